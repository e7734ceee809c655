using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>The developer start on the battle side ("--side battle"): the camera is put there on the first frame.</summary>
internal sealed class IslandStartSide : Component
{
    public const string Battle = "battle";

    public SideCameraScroller? Scroll;

    protected override void Start()
    {
        if (Scroll is null || !string.Equals(GameOptions.Of(World).Side, Battle, StringComparison.OrdinalIgnoreCase)) return;
        Scroll.JumpTo(IslandSide.BattleField);
    }
}
