using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Island;

/// <summary>
/// Shows the arrow that leads to the other side of the island: right on the base, left on the battle
/// field. After a defeat the way to the battle is closed, so its arrow is not offered; in the first game,
/// where they do nothing, neither is.
/// </summary>
internal sealed class SideArrows : GameComponent
{
    public GameObject? Left;
    public GameObject? Right;

    protected override void Update()
    {
        var status = Session.GetGameStatus();
        // in the first game the tutorial's own arrows take their places
        var battle = Session.CurrentScreen == IslandSide.BattleField;
        var left = battle && status != GameStatus.FIRST_RUN;
        var right = !battle && status is not (GameStatus.LOSE or GameStatus.FIRST_RUN);
        if (Left is not null && Left.ActiveSelf != left) Left.SetActive(left);
        if (Right is not null && Right.ActiveSelf != right) Right.SetActive(right);
    }
}
