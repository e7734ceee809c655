using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus;

/// <summary>Writes one text of the text table into a label on the first frame, when the table has been filled.</summary>
public sealed class DialogLabel : Component
{
    public Dialog Key;
    public Text? Label;

    public void Set(Dialog key, Text label)
    {
        Key = key;
        Label = label;
    }

    protected override void Start()
    {
        if (Label is not null) Label.Value = Dialogs.GetText(World.Session(), Key);
    }
}
