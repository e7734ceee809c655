using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>Shows the arrow that leads to the other side of the island: right on the base, left on the battle field.</summary>
internal sealed class SideArrows : Component
{
    public GameObject? Left;
    public GameObject? Right;

    protected override void Update()
    {
        var battle = GameData.CurrentScreen == IslandSide.BattleField;
        if (Left is not null && Left.ActiveSelf != battle) Left.SetActive(battle);
        if (Right is not null && Right.ActiveSelf == battle) Right.SetActive(!battle);
    }
}
