/*
 * Follows one run from a prepared save through the defeat to the menu, touching the game by its
 * tap targets alone. The order is fixed by the game: the tower falls, the hint is closed, the ship
 * is boarded, the spoils are counted, taken and confirmed. Each wait polls for a state with a time
 * limit, so a step that never comes fails with its own message. At the end the folder is opened a
 * second time to check what was stored for the next run.
 */
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Island;

/// <summary>
/// A whole lost run as a player plays it, on a real save file: the island at wave 60 falls, the rebirth
/// hint is closed, the ship boarded, the spoils taken; the save then holds the next run.
/// </summary>
public sealed class DefeatToRebirthTests : IDisposable
{
    /// <summary>
    /// A fixed clock keeps the run independent of the day on which it is played.
    /// </summary>
    private static readonly DateTime s_now = new(2026, 12, 24, 13, 15, 0, DateTimeKind.Utc);
    private readonly SaveFileFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void From_wave_60_the_tower_falls_the_ship_sails_and_take_pays_the_spoils_into_a_reborn_run()
    {
        var host = TestHost.New(seed: 3, s_now, prefs: _saves.Open());
        var prefs = host.World.Prefs;
        // Chosen so that each value shows its fate: wood 900 and the upgrades 12 and 5 are to be
        // reset, the 3 chests and hut level 3 kept. Idle_INITIAL_RESOURCES sets the starting
        // goods, and Idle_SPOILS_OF_WAR enters the gold reward.
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        prefs.SetInt("TORVALE_RESOURCES_WAVE", 60);
        prefs.SetInt("TORVALE_RESOURCES_GOLD", 40);
        prefs.SetInt("TORVALE_RESOURCES_WOOD", 900);
        prefs.SetInt("TORVALE_RESOURCES_CHEST_WOODEN", 3);
        prefs.SetInt("TORVALE_UPGRADES_WOOD", 12);
        prefs.SetInt("TORVALE_UPGRADES_FISH", 5);
        prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 1);
        prefs.SetInt("TORVALE_UPGRADES_BUILDING_HUT_01", 3);
        prefs.SetInt("Idle_INITIAL_RESOURCES", 4);
        prefs.SetInt("Idle_SPOILS_OF_WAR", 10);
        prefs.SetInt(GiftBag.KeyGiftType, 0);
        prefs.SetString(AutoModeController.KeyState, "false");
        prefs.Save();

        host.LoadScene(IslandScene.Name);
        var world = host.World;

        Assert.True(host.RunUntil(() => host.Session().GetGameStatus() == GameStatus.LOSE, 240f), "the tower did not fall");
        Assert.Equal(60, host.Session().GetWave());
        var tutorial = Find<TutorialController>(world);
        Assert.True(host.RunUntil(() => tutorial.IsShowing, 2f), "no rebirth hint before the first rebirth");
        Tap(host, IslandTutorial.HintTarget);
        Tap(host, IslandEnvironment.OwnShipTarget);
        var window = Find<SpoilsOfWarWindow>(world);
        Assert.True(host.RunUntil(() => window.IsComplete, 6f), "the spoils were not counted");
        Assert.Equal(156, window.GoldReward); // trunc(1.2 x (2 x 60 + 10))
        // Read after the battle and before the take, because gold may have changed from the stored
        // 40 on the way.
        var goldBefore = host.Session().Upgrades.GetQuantity(LedgerEntry.Gold);
        Tap(host, IslandSpoilsOfWar.TakeTarget);
        Tap(host, "take"); // the question before the rebirth: its yes is "take" too
        host.StepFrame();
        Assert.Equal(MenuScene.Name, world.Scenes.ActiveSceneName);

        Assert.Single(SaveCopies.List(_saves.Path));
        // Opened afresh from the folder, so the values come from the save and not from the host's
        // own prefs.
        var saved = _saves.Open();
        Assert.Equal("BEGIN", saved.GetString(GameSession.KeyGameStatus));
        Assert.Equal("1", saved.GetString("GAME_STAT_RESTART"));
        Assert.Equal(1, saved.GetInt("TORVALE_RESOURCES_WAVE"));
        Assert.Equal(goldBefore + 156, saved.GetInt("TORVALE_RESOURCES_GOLD"));
        // Level 4 gives 1 + 5 x 4 = 21 of each good, so wood falls from 900 to 21. Ore and stone
        // were not written above and must get the same.
        foreach (var line in new[] { "WOOD", "FISH", "ORE", "STONE" })
        {
            Assert.Equal(0, saved.GetInt("TORVALE_UPGRADES_" + line));
            Assert.Equal(1 + 5 * 4, saved.GetInt("TORVALE_RESOURCES_" + line));
        }
        Assert.Equal(3, saved.GetInt("TORVALE_RESOURCES_CHEST_WOODEN"));
        Assert.Equal(3, saved.GetInt("TORVALE_UPGRADES_BUILDING_HUT_01"));
        Assert.Equal(4, saved.GetInt("Idle_INITIAL_RESOURCES"));
        Assert.Equal(10, saved.GetInt("Idle_SPOILS_OF_WAR"));
    }

    /// <summary>
    /// Returns the first match in the world's object order and throws when there is none, so
    /// callers need no null check.
    /// </summary>
    private static T Find<T>(World world) where T : Component
    {
        foreach (var o in world.Objects)
            if (o.GetComponent<T>() is { } c) return c;
        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    private static void Tap(HeadlessHost host, string name)
    {
        // Fails with the names that can be tapped at that moment, which tells a missing target
        // from a covered or renamed one.
        Assert.True(TapTargets.TryFindCentre(host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(host.World))}");
        host.TapCanvas(at);
    }
}
