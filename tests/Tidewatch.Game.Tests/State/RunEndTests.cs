/*
 * Plays lost runs on a real SQLite save and checks what RunEnd.CollectSpoilsAndRebirth leaves
 * behind. StartOnSave builds a host on the save and runs the menu briefly so the session is
 * loaded; a test then sets up the lost run, collects the spoils, closes the save and starts again,
 * so that the later checks see stored values and not memory. Read looks into the kept copy
 * directly, past the game's own preferences. Each start replaces _host, so a ledger or session
 * taken earlier belongs to the old host and must be fetched again.
 */
using Microsoft.Data.Sqlite;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// Collecting the spoils at the end of a lost run, on a real save file: the copy kept first, the new run's
/// state (BEGIN, the ledger reset, the permanent progress kept), and all of it still there after a restart.
/// </summary>
public sealed class RunEndTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 12, 24, 13, 15, 0, DateTimeKind.Utc);
    private readonly SaveFileFolder _saves = new();

    public void Dispose() => _saves.Dispose();

    private HeadlessHost _host = TestHost.New(5, s_now);

    private HeadlessHost StartOnSave()
    {
        // Uses the save that is already open, or opens it when there is none, so the same call
        // serves for the first start and for a restart after Close.
        var host = _host = TestHost.New(5, s_now, prefs: _saves.Save ?? _saves.Open());
        host.LoadScene(MenuScene.Name);
        // The menu needs a moment of running before the tests touch the ledger, because a ledger
        // that has not read the save writes nothing to it.
        host.RunFor(0.1f);
        return host;
    }

    [Fact]
    public void The_spoils_are_paid_the_run_reset_the_permanent_progress_kept_and_a_copy_of_the_lost_run_kept()
    {
        StartOnSave();
        var ledger = _host.Session().Upgrades;
        // The values fall into two groups: wave, wood and the levels of wood, ore and defense must
        // be reset, while gold, token, chest, building and Idle entries must survive. All differ
        // from their reset values, so a missed reset or a wrong one shows.
        ledger.Resources[LedgerEntry.Wave] = 37;
        ledger.Resources[LedgerEntry.Gold] = 500;
        ledger.Resources[LedgerEntry.Token] = 9;
        ledger.Resources[LedgerEntry.ChestB] = 2;
        ledger.Resources[LedgerEntry.Wood] = 3000;
        ledger.Upgrades[LedgerEntry.Wood] = 40;
        ledger.Upgrades[LedgerEntry.Ore] = 12;
        ledger.Upgrades[LedgerEntry.Defense] = 25;
        ledger.Upgrades[LedgerEntry.BuildingHut01] = 3;
        ledger.Upgrades[LedgerEntry.IdleInitialResources] = 4;
        ledger.Upgrades[LedgerEntry.IdleEnemyDecreaseHP] = 7;
        ledger.SaveUpgradesToStore();
        _host.Session().SetGameStatus(GameStatus.LOSE);
        _host.Session().EnemyEvents = EventCard.ENEMY_ATTACK_UP;
        // An active card is stored before the end of the run so that the "NONE" checked after the
        // restart proves it was cleared.
        _host.Session().SaveEventCardsToPP();

        RunEnd.CollectSpoilsAndRebirth(_host.Session(), 250);

        Assert.Equal(MenuWindow.Map, _host.Session().MenuStartWindow);
        var copies = SaveCopies.List(_saves.Path);
        var copy = Assert.Single(copies);
        // The name comes from the host's clock, 24 December 2026 at 13:15:00, which is why the
        // start time is fixed.
        Assert.Equal("save-20261224-131500.db", Path.GetFileName(copy));
        // the copy is the run as it ended: lost, wave 37, the spoils not yet paid
        Assert.Equal("LOSE", Read(copy, "TORVALE_GAME_STATUS"));
        Assert.Equal(37L, Read(copy, "TORVALE_RESOURCES_WAVE"));
        // Still 500 and not 750, so the copy must be made before the spoils are added.
        Assert.Equal(500L, Read(copy, "TORVALE_RESOURCES_GOLD"));
        // the run goes on the board of best runs with the wave it reached and its spoils
        var run = Assert.Single(Tidewatch.State.RunBoard.Entries(_host.World.Prefs));
        Assert.Equal((37, 250L), (run.Wave, run.Spoils));

        // a new start on the same save finds the new run
        _saves.Close();
        StartOnSave();
        // The restart made a new session, so the ledger from before it would only show the old
        // values.
        ledger = _host.Session().Upgrades;
        Assert.Equal(GameStatus.BEGIN, _host.Session().GetGameStatus());
        Assert.Equal(1, _host.Session().GetWave());
        // The 500 gold held at the end plus the 250 spoils.
        Assert.Equal(750, ledger.GetQuantity(LedgerEntry.Gold));
        foreach (var line in new[] { LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone })
        {
            Assert.Equal(0, ledger.GetLVL(line));
            // Each resource starts at 1 plus 5 for each level of IdleInitialResources; that level
            // was kept at 4, so the new run begins with 21 and not with the 3000 wood of the lost
            // one.
            Assert.Equal(1 + 5 * 4, ledger.GetQuantity(line));
        }
        Assert.Equal(1, ledger.GetLVL(LedgerEntry.Defense));
        // The quantity of the defense line is the tower's health, so a new run must begin with it
        // full at level 1.
        Assert.Equal(_host.Session().GetMaxHPTower(), ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(9, ledger.GetQuantity(LedgerEntry.Token));
        Assert.Equal(2, ledger.GetQuantity(LedgerEntry.ChestB));
        Assert.Equal(3, ledger.GetLVL(LedgerEntry.BuildingHut01));
        Assert.Equal(4, ledger.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(7, ledger.GetLVL(LedgerEntry.IdleEnemyDecreaseHP));
        Assert.Equal(1, _host.Session().Statistic.Get(StatCounter.Restart));
        Assert.Equal("NONE", _host.World.Prefs.GetString(GameSession.KeyEnemyCard));
    }

    /// <summary>
    /// Reads one raw value from a save file, or null when the key has no row. SQLite integers come
    /// back as long, hence 37L in the checks. The connection is read-only and unpooled, so it
    /// neither alters the copy nor holds the file open once disposed, which would hinder deleting
    /// the folder.
    /// </summary>
    private static object? Read(string file, string key)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar();
    }

    [Fact]
    public void Three_lost_runs_stand_on_the_board_of_best_runs_best_wave_first()
    {
        // The waves come in neither rising nor falling order, so the board cannot pass by keeping
        // the order of play or reversing it.
        foreach (var (wave, spoils) in new[] { (8, 90), (23, 400), (15, 210) })
        {
            StartOnSave();
            _host.Session().Upgrades.Resources[LedgerEntry.Wave] = wave;
            _host.Session().SetGameStatus(GameStatus.LOSE);
            RunEnd.CollectSpoilsAndRebirth(_host.Session(), spoils);
            // Closing after each run makes the next one load the board from the file, so the three
            // entries must add up across restarts.
            _saves.Close();
        }
        StartOnSave();
        var runs = Tidewatch.State.RunBoard.Entries(_host.World.Prefs);
        Assert.Equal([23, 15, 8], runs.Select(r => r.Wave).ToArray());
        Assert.Equal([400L, 210L, 90L], runs.Select(r => r.Spoils).ToArray());
    }
}
