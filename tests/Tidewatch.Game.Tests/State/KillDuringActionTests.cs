using System.Numerics;
using Microsoft.Data.Sqlite;
using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// A player action that writes many keys, killed at each of its writes in turn on a real save file: the file then
/// holds the whole save from before the action or the whole save after it, never a mix (a rebirth torn between its
/// writes paid the spoils twice or forgot the new run).
/// </summary>
public sealed class KillDuringActionTests : IDisposable
{
    private static readonly DateTime s_now = new(2026, 12, 24, 13, 15, 0, DateTimeKind.Utc);
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    public enum PlayerAction { Rebirth, StorePurchase, ChestOpening }

    [Theory]
    [InlineData(PlayerAction.Rebirth)]
    [InlineData(PlayerAction.StorePurchase)]
    [InlineData(PlayerAction.ChestOpening)]
    public void A_kill_at_any_write_of_the_action_leaves_the_whole_save_before_or_the_whole_save_after(PlayerAction action)
    {
        var dry = Run(action, "dry", killAt: 0);
        Assert.True(dry.Writes > 1, $"the {action} wrote {dry.Writes} keys");
        Assert.NotEqual(dry.Before, dry.After);

        var torn = new List<string>();
        for (int k = 1; k <= dry.Writes; k++)
        {
            var killed = Run(action, "kill" + k, k);
            Assert.Equal(dry.Before, killed.Before);
            if (killed.After != dry.Before && killed.After != dry.After) torn.Add($"write {k}: {Difference(dry.Before, killed.After)}");
        }
        Assert.True(torn.Count == 0, $"{torn.Count} of {dry.Writes} kill points left a torn save: {string.Join("; ", torn.Take(3))}");
    }

    private sealed record Outcome(int Writes, string Before, string After);

    /// <summary>Seeds a save at the end of a lost run, starts the game on it, does the action with the kill switch
    /// armed over its frames, closes the save and reads the file back.</summary>
    private Outcome Run(PlayerAction action, string name, int killAt)
    {
        string folder = Path.Combine(_root, name);
        var log = new MemoryLog();
        var inner = new SqlitePreferences(folder, log);
        var save = new KillSwitchPreferences(inner) { KillAt = killAt };
        var host = TestHost.New(5, s_now, prefs: save);
        save.SetString(GameSession.KeyGameStatus, action == PlayerAction.Rebirth ? "LOSE" : "IDLE");
        save.SetInt("TORVALE_RESOURCES_WAVE", 37);
        save.SetInt("TORVALE_RESOURCES_GOLD", 500);
        save.SetInt("TORVALE_RESOURCES_WOOD", 3000);
        save.SetInt("TORVALE_UPGRADES_WOOD", 40);
        save.SetInt("TORVALE_UPGRADES_DEFENSE", 25);
        save.SetInt("TORVALE_UPGRADES_CAPTAIN_VIP", 1);
        save.SetString(GameSession.KeyEnemyCard, nameof(EventCard.ENEMY_ATTACK_UP));
        save.SetInt("TORVALE_RESOURCES_CHEST_F", 2);
        save.Save();
        host.World.Register<IPurchaseService>(new CheckoutPurchaseService(host.World));

        host.LoadScene(MenuScene.Name);
        host.RunFor(0.2f);
        if (action == PlayerAction.StorePurchase)
        {
            Tap(host, "store");
            Tap(host, "card-5"); // gold: its checkout opens
        }
        save.Save(); // outside a frame: everything so far is on the file
        string before = ReadFile(inner.DatabasePath);

        save.Armed = true;
        if (action == PlayerAction.Rebirth)
        {
            // the spoils window's take, as its confirmation runs it: one frame
            var act = host.World.CreateObject("take").AddComponent<FrameAction>();
            act.Act = () => RunEnd.CollectSpoilsAndRebirth(host.Session(), 250);
            host.StepFrame();
        }
        else if (action == PlayerAction.ChestOpening)
        {
            // the chests window's open button: the countdown, the chest taken, the count, the kind
            var act = host.World.CreateObject("open").AddComponent<FrameAction>();
            act.Act = () => host.World.Session().Chest.Start(LedgerEntry.ChestF, "CHEST_F", 180);
            host.StepFrame();
        }
        else
        {
            Assert.True(TapTargets.TryFindCentre(host.World, "confirm", out Vector2 at), "no checkout to confirm");
            host.TapCanvas(at);
        }
        save.Armed = false;
        int writes = save.Writes;
        if (!save.Dead) save.Save();
        inner.Dispose();
        return new Outcome(writes, before, ReadFile(inner.DatabasePath));
    }

    private static void Tap(HeadlessHost host, string target)
    {
        Assert.True(TapTargets.TryFindCentre(host.World, target, out Vector2 at), $"'{target}' is not tappable");
        host.TapCanvas(at);
        host.RunFor(0.1f);
    }

    /// <summary>Every row of the file's prefs table, one line each, as the committed file holds them.</summary>
    private static string ReadFile(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new System.Text.StringBuilder();
        while (reader.Read()) rows.Append(reader.GetString(0)).Append('=').Append(reader.GetValue(2)).Append('\n');
        return rows.ToString();
    }

    private static string Difference(string before, string got)
    {
        var was = before.Split('\n').ToHashSet();
        return string.Join(", ", got.Split('\n').Where(l => !was.Contains(l)).Take(4));
    }

    private sealed class FrameAction : Component
    {
        public Action? Act;

        protected override void Update()
        {
            var act = Act;
            Act = null;
            act?.Invoke();
        }
    }
}
