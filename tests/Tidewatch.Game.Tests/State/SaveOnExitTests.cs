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
        GameRuntime.ResetForTests(1);
        Services.Prefs.SetString(GameData.KeyGameStatus, "IDLE");
        Services.Prefs.SetInt("TORVALE_RESOURCES_WOOD", 0);
        var host = new HeadlessHost(1);
        GameRuntime.RegisterScenes(host.World);
        host.LoadScene(IslandScene.Name);
        host.RunFor(20f);
        var gathered = GameData.Upgrades.GetQuantity(LedgerEntry.Wood);
        Assert.True(gathered > 0);

        GameData.SaveAll();

        Assert.Equal(gathered, Services.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));
    }

    [Fact]
    public void Every_kill_of_a_battle_counted_in_batches_is_in_the_file_once_the_program_ends()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tw-kills-" + Guid.NewGuid().ToString("N"));
        try
        {
            GameRuntime.ResetForTests(1);
            var prefs = new SqlitePreferences(folder, new MemoryLog());
            Services.Prefs = prefs;
            prefs.SetString(GameData.KeyGameStatus, "IDLE");
            prefs.SetInt("TORVALE_RESOURCES_WAVE", 20);
            prefs.SetInt("TORVALE_UPGRADES_DEFENSE", 2_000_000);
            prefs.SetInt("TORVALE_UPGRADES_MUSKETERS", 40);
            var host = new HeadlessHost(1, step: 0.1f);
            GameRuntime.RegisterScenes(host.World);
            host.LoadScene(IslandScene.Name);
            host.RunFor(120f);
            var kills = GameData.Statistic.Get(StatCounter.Enemy);
            var waves = GameData.Statistic.Get(StatCounter.Wave);
            Assert.True(kills > 10, $"only {kills} kills");

            GameData.SaveAll(); // what closing the window or the end of a headless run does
            prefs.Dispose();

            using var reopened = new SqlitePreferences(folder, new MemoryLog());
            Assert.Equal(kills.ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("GAME_STAT_ENEMY"));
            Assert.Equal(waves.ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("GAME_STAT_WAVE"));
        }
        finally
        {
            Services.Prefs = new MemoryPreferences();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Ending_the_program_before_any_scene_loaded_the_game_leaves_the_save_alone()
    {
        GameRuntime.ResetForTests(1);
        Services.Prefs.SetInt("TORVALE_RESOURCES_WOOD", 77);

        GameData.SaveAll();

        Assert.Equal(77, Services.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));
    }
}
