/*
 * Drives the island through IslandHudRun and checks what a pause holds still and which actions end
 * it. Snapshot packs the values to watch into a tuple, so the first test can compare them by value
 * across two minutes of host time. The second test sets the pause again before each way out it
 * tries: back, a tap on the veil and a scene change.
 */
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Island;

public class PauseTests
{
    // What the rules read: game time, the battle's kills and the tower, and the stocks the workers bring.
    private static (double Time, long Kills, int Hp, int Wood, int Gold) Snapshot(IslandHudRun run) => (
        run.World.Time.ElapsedAsDouble, run.Session.Statistic.Get(StatCounter.Enemy),
        run.Session.Upgrades.GetQuantity(LedgerEntry.Defense), run.Session.Upgrades.GetQuantity(LedgerEntry.Wood),
        run.Session.Upgrades.GetQuantity(LedgerEntry.Gold));

    [Fact]
    public void A_pause_stops_the_clock_the_rules_read_and_the_battle_and_workers_go_on_after_it()
    {
        var run = new IslandHudRun(battleSide: true);
        run.Host.RunFor(20f); // the first wave is under way and the workers are out
        var pause = run.Find<PauseController>();

        run.Tap("pause");
        Assert.True(pause.IsPaused);
        var before = Snapshot(run);
        run.Host.RunFor(120f);
        Assert.Equal(before, Snapshot(run));

        run.World.Input.PressKey(KeyShortcut.Space);
        run.Host.StepFrame();
        Assert.False(pause.IsPaused);
        run.Host.RunFor(120f);
        var after = Snapshot(run);
        Assert.True(after.Time > before.Time + 100);
        // Unequal tuples need only one differing member, so a kill, a hit on the tower or a change
        // in the wood is enough to show that play resumed.
        Assert.NotEqual((before.Kills, before.Hp, before.Wood), (after.Kills, after.Hp, after.Wood));
    }

    [Fact]
    public void Esc_and_a_tap_on_the_veil_end_the_pause_and_leaving_the_island_never_carries_it_along()
    {
        var run = new IslandHudRun();
        var pause = run.Find<PauseController>();

        run.World.Input.PressKey(KeyShortcut.Space);
        run.Host.StepFrame();
        Assert.True(pause.IsPaused);
        run.Host.PressBack();
        Assert.False(pause.IsPaused);

        pause.Pause();
        run.Host.TapCanvas(new System.Numerics.Vector2(960f, 200f)); // anywhere on the veil
        Assert.False(pause.IsPaused);

        pause.Pause();
        run.Host.LoadScene("SCENE_MENU");
        run.Host.StepFrame();
        // Read from the world's clock after the change of scene, because a pause still set there
        // would hold the menu's time as well.
        Assert.False(run.World.Time.Paused);
    }
}
