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
        Assert.NotEqual(gathered, Services.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));

        GameData.SaveAll();

        Assert.Equal(gathered, Services.Prefs.GetInt("TORVALE_RESOURCES_WOOD"));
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
