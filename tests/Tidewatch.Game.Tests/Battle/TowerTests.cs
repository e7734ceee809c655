/*
 * Checks the two ways a battle is lost when the tower's hit points run out. A hit through
 * DecreaseHP looks for the loss at once, while TowerController looks when it starts and then on a
 * repeating timer, which catches hit points that went without a hit.
 */
using Tidewatch.Battle;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Battle;

public class TowerTests
{
    [Theory]
    [InlineData(5, 5, true)]   // to exactly 0: lost at once
    [InlineData(6, 5, false)]  // 1 left: still standing
    [InlineData(5, 9, true)]   // below 0
    public void A_hit_on_the_tower_checks_for_the_loss_at_once(int hp, int damage, bool lost)
    {
        var field = new DefenceField();
        // The hit points are set directly in the ledger, which changes the status of nothing by
        // itself.
        field.Session.Upgrades.Resources[LedgerEntry.Defense] = hp;

        field.Session.DecreaseHP(damage);

        Assert.Equal(lost ? GameStatus.LOSE : GameStatus.IDLE, field.Session.GetGameStatus());
        // The status has to reach the stored settings too, not just the session.
        Assert.Equal(lost ? "LOSE" : "IDLE", field.World.Prefs.GetString(GameSession.KeyGameStatus));
    }

    [Fact]
    public void The_repeating_check_starts_a_second_after_the_tower_and_stops_at_the_first_loss()
    {
        var field = new DefenceField();
        var tower = field.World.CreateObject("TowerController").AddComponent<TowerController>();
        field.Host.StepFrame();
        Assert.True(tower.IsChecking);

        // hit points gone without a hit (as a repair-free drain would): only the timer sees it
        field.Session.Upgrades.Resources[LedgerEntry.Defense] = 0;
        // The first timed check is due a second after the start: nothing at 0.9 s, the loss by 1.1
        // s.
        field.Run(0.9f);
        Assert.Equal(GameStatus.IDLE, field.Session.GetGameStatus());

        field.Run(0.2f);
        Assert.Equal(GameStatus.LOSE, field.Session.GetGameStatus());
        Assert.False(tower.IsChecking);
    }

    [Fact]
    public void A_tower_stored_as_fallen_loses_when_it_starts()
    {
        var field = new DefenceField();
        // The stored hit points must be set before the first use of the session's value, and -1
        // must survive loading as it is.
        field.World.Prefs.SetInt(GameSession.KeyTowerHP, -1);
        field.World.CreateObject("TowerController").AddComponent<TowerController>();

        field.Host.StepFrame();

        Assert.Equal(-1, field.Session.Upgrades.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(GameStatus.LOSE, field.Session.GetGameStatus());
    }
}
