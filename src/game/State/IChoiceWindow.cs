namespace Tidewatch.State;

/// <summary>
/// A yes/cancel question window: <paramref name="yesAction"/> runs on OK, Cancel only closes.
/// The shared modal window provides it; the back button asks its exit question through it.
/// </summary>
public interface IChoiceWindow
{
    void ShowChooseWindow(string textHeader, string textDescriprion, string textOk, string textCancel, Action yesAction);
}
