/*
 * Checks SaveAll as the last step of a program's life, calling it directly where a closing window
 * would. Two tests play on the island, note what the session holds, save, and compare that with
 * the preferences; the battle test uses a real SQLite file and reads it through a second instance.
 * The last one saves without loading any scene and expects the stored value untouched.
 */
using Tidewatch.Platform;
using Tidewatch.Scenes.Island;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.State;

/// <summary>The end of the program keeps what was gathered since the last save, and never writes an unloaded ledger.</summary>
public class SaveOnExitTests
{
    [Fact]
    public void Ending_the_program_on_the_island_saves_what_the_workers_gathered()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        // Starting from no wood means that whatever the ledger holds after 20 seconds came from
        // this session.
        host.World.Prefs.SetInt("TORVALE_RESOURCES_WOOD", 0);
        host.LoadScene(IslandScene.Name);
        host.RunFor(20f);
        var gathered = host.Session().Upgrades.GetQuantity(LedgerEntry.Wood);
        Assert.True(gathered > 0);

        host.Session().SaveAll();

        Assert.Equal(gathered, host.World.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));
    }

    [Fact]
    public void Every_kill_of_a_battle_counted_in_batches_is_in_the_file_once_the_program_ends()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tw-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            var prefs = new SqlitePreferences(folder, new MemoryLog());
            // These values must be in the save before the island loads, because the battle is set
            // up from them.
            prefs.SetString(GameSession.KeyGameStatus, "IDLE");
            prefs.SetInt("TORVALE_RESOURCES_WAVE", 20);
            prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
            prefs.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
            var host = TestHost.New(1, step: 0.1f, prefs: prefs);
            host.LoadScene(IslandScene.Name);
            host.RunFor(120f);
            var kills = host.Session().Statistic.Get(StatCounter.Enemy);
            var waves = host.Session().Statistic.Get(StatCounter.Wave);
            // Guards the comparison below, which would say little about batched counting if hardly
            // any enemy had fallen.
            Assert.True(kills > 10, $"only {kills} kills");

            host.Session().SaveAll(); // what closing the window or the end of a headless run does
            // The first connection is closed before the file is opened again, so the counts read
            // next come from disk.
            prefs.Dispose();

            using var reopened = new SqlitePreferences(folder, new MemoryLog());
            // Counters are stored as text, hence the comparison with a string in the invariant
            // culture.
            Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("GAME_STAT_ENEMY"));
            Assert.Equal(waves.ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("GAME_STAT_WAVE"));
        }
        finally
        {
            // A file still in use must not turn the cleanup into a failure that hides the test's
            // own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Ending_the_program_before_any_scene_loaded_the_game_leaves_the_save_alone()
    {
        var host = TestHost.New(1);
        host.World.Prefs.SetInt("TORVALE_RESOURCES_WOOD", 77);

        // The ledger has not read the 77 wood, so writing its own amount here would wipe out the
        // player's stock.
        host.Session().SaveAll();

        Assert.Equal(77, host.World.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));
    }
}
