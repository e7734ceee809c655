using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Battle;

/// <summary>Writes a boss's name into its label once the texts are loaded (on the first frame, after the game data's).</summary>
public sealed class BossNameLabel : Component
{
    public Dialog Text;

    protected override void Start()
    {
        var label = GameObject.GetComponent<Text>();
        if (label is not null) label.Value = Dialogs.GetText(World.Session(), Text);
    }
}
