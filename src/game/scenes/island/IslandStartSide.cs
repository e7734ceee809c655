using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Island;

/// <summary>The developer start on the battle side ("--side battle"): the camera is put there on the first frame.</summary>
internal sealed class IslandStartSide : Component
{
    public const string BATTLE = "battle";

    public scrollCameraRight? scroll;

    protected override void Start()
    {
        if (scroll is null || !string.Equals(GameOptions.Side, BATTLE, StringComparison.OrdinalIgnoreCase)) return;
        scroll.JumpTo(SCREEN.BATTLE_FIELD);
    }
}
