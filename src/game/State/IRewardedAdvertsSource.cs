namespace Tidewatch.State;

/// <summary>
/// Where the game's rewarded adverts come from: the wrapper each scene's first frame starts with, and whether the
/// player switched the breaks off. The services layer gives each world its implementation.
/// </summary>
public interface IRewardedAdvertsSource
{
    IRewardedAdverts Create();

    /// <summary>Breaks are off in the desktop's settings (or no advert service is installed at all).</summary>
    bool SwitchedOff();
}
