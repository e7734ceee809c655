using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Shows the arrow that leads to the other side of the island: right on the base, left on the battle
/// field. After a defeat the way to the battle is closed, so its arrow is not offered.
/// </summary>
internal sealed class SideArrows : Component
{
    public GameObject? Left;
    public GameObject? Right;

    protected override void Update()
    {
        var battle = GameData.CurrentScreen == IslandSide.BattleField;
        var right = !battle && GameData.GetGameStatus() != GameStatus.LOSE;
        if (Left is not null && Left.ActiveSelf != battle) Left.SetActive(battle);
        if (Right is not null && Right.ActiveSelf != right) Right.SetActive(right);
    }
}
