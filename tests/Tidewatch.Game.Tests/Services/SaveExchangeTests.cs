using Tidewatch.Game.Tests.State;
using Tidewatch.GameServices;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>An imported save is what the game goes on from: the old state in memory never writes over it.</summary>
public class SaveExchangeTests
{
    private const string GoldKey = "TORVALE_RESOURCES_GOLD";

    /// <summary>Stands in for the host: an import puts a whole saved game in place, a refused one does nothing.</summary>
    private sealed class Transfer(IPreferences prefs, bool accept, Dictionary<string, (PrefKind Kind, object Value)> file) : ISaveTransfer
    {
        public IReadOnlyList<string> Backups => [];
        public bool Export(string path, out string? error) { error = null; return true; }
        public CheckedSaveFile? ReadForImport(string path, out string? error)
        {
            error = accept ? null : "it fails SQLite's integrity check";
            return accept ? new CheckedSaveFile(path, []) : null;
        }

        public bool Import(CheckedSaveFile checkedFile, out string? error)
        {
            error = null;
            prefs.DeleteAll();
            foreach (var (key, (kind, value)) in file)
            {
                if (kind == PrefKind.Int) prefs.SetInt(key, (int)value);
                else if (kind == PrefKind.Float) prefs.SetFloat(key, (float)value);
                else prefs.SetString(key, (string)value);
            }
            prefs.Save();
            return true;
        }
    }

    // The save as a file would hold it: every key with its kind and value.
    private static Dictionary<string, (PrefKind, object)> Copy(RecordingPreferences prefs)
    {
        var copy = new Dictionary<string, (PrefKind, object)>();
        foreach (string key in prefs.Keys.ToList())
        {
            copy[key] = prefs.KindOf(key) switch
            {
                PrefKind.Int => (PrefKind.Int, prefs.GetInt(key)),
                PrefKind.Float => (PrefKind.Float, prefs.GetFloat(key)),
                _ => (PrefKind.String, prefs.GetString(key)),
            };
        }
        return copy;
    }

    [Theory]
    [InlineData(true, 4242)]
    [InlineData(false, 15)]
    public void After_an_import_the_game_holds_the_imported_values_and_autosave_keeps_them(bool accept, int gold)
    {
        var run = new StartSceneRun().Run(1f);
        run.Session.Upgrades.Resources[LedgerEntry.Gold] = 4242;
        run.Session.SaveAll();
        var exported = Copy(run.Prefs);
        run.Session.Upgrades.Resources[LedgerEntry.Gold] = 15; // the game went on, in memory only
        run.World.Register<ISaveTransfer>(new Transfer(run.Prefs, accept, exported));
        Assert.Equal(accept, SaveExchange.Import(run.Host.World, "/tmp/some.db", out string? error));
        Assert.Equal(accept, error == null);
        run.Host.RunFor(Autosave.PeriodSeconds + 1f);
        Assert.Equal(gold, run.Session.GetAmountGold());
        Assert.Equal(gold, run.Prefs.GetInt(GoldKey));
    }
}
