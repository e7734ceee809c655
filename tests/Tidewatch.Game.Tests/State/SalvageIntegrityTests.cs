/*
 * Damages SQLite saves on purpose and checks how the salvage in SqlitePreferences and the
 * integrity check in Ledger work together. WriteSave builds a sound file by hand; each test spoils
 * bytes of it, opens the result through SqlitePreferences, which salvages what it can, and then
 * has the ledger load from it. Rows lost in a salvage must not cause a reset, but a save with
 * every protected entry present and a wrong value must. The Ledger property follows _host, so
 * replacing the host also replaces the ledger in use.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// A damaged save is salvaged into a fresh one, and the ledger's integrity check on the next load does not take
/// back what the salvage kept: every value SQLite could still read is the game's value afterwards.
/// </summary>
public sealed class SalvageIntegrityTests : IDisposable
{
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// The tests find pages by multiplying with this size, so it must be the size the file is
    /// created with.
    /// </summary>
    private const int PageSize = 4096;
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-salvage-").FullName;

    /// <summary>
    /// The preferences opened in a test are disposed before this runs, so no open database stands
    /// in the way of deleting the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Ledger Ledger => _host.Session().Upgrades;

    // The ledger's saved form of a player some way in, each row behind a few counters, so the rows fill a dozen
    // pages and one damaged page loses some of the protected entries but not all.
    private string WriteSave()
    {
        _host = TestHost.New(0);
        Ledger.InitializeResourcesAndUpgrades();
        Ledger.LoadUpgradesFromStore();
        Ledger.Resources[LedgerEntry.Gold] = 113;
        Ledger.Resources[LedgerEntry.ChestA] = 2;
        Ledger.Resources[LedgerEntry.Token] = 9;
        Ledger.Upgrades[LedgerEntry.BuildingHut01] = 3;
        Ledger.Upgrades[LedgerEntry.IdleEnemyChanceGold] = 4;
        // Saving through the ledger makes the integrity value match the entries; the rows copied
        // below are therefore consistent until a test spoils them.
        Ledger.SaveUpgradesToStore();

        string file = Path.Combine(_dir, "whole.db");
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        // The page size has to be set before the first table is created, because SQLite fixes it
        // once the database has content.
        Run(c, $"PRAGMA page_size={PageSize}; CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)");
        int filler = 0;
        foreach (string key in Ledger.SavedKeys())
        {
            // Eight rows of 90 characters take up roughly a kilobyte, so only a few ledger rows
            // share a page.
            for (int i = 0; i < 8; i++, filler++)
                Run(c, $"INSERT INTO prefs VALUES('GAME_STAT_FILLER_{filler}', 2, '{new string('7', 90)}')");
            Run(c, $"INSERT INTO prefs VALUES('{key}', 0, {_host.Prefs().GetInt(key).ToString(CultureInfo.InvariantCulture)})");
        }
        return file;
    }

    private static void Run(SqliteConnection c, string sql)
    {
        using var q = c.CreateCommand();
        q.CommandText = sql;
        q.ExecuteNonQuery();
    }

    [Fact]
    public void Whatever_page_is_damaged_every_ledger_value_still_readable_survives_the_integrity_check()
    {
        string whole = WriteSave();
        byte[] bytes = File.ReadAllBytes(whole);
        int pages = bytes.Length / PageSize;
        Assert.True(pages > 10, $"the fixture should spread the ledger over many pages, not {pages}");
        var lost = new List<string>();
        int partial = 0;
        // Starts at page 2 because page 1 holds the file header and the schema, without which
        // there would be no table to salvage from.
        for (int page = 2; page <= pages; page++)
        {
            string folder = Path.Combine(_dir, "page" + page.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            byte[] damaged = (byte[])bytes.Clone();
            // SQLite counts pages from 1, so page 2 covers bytes 4096 to 8191. The array is a
            // fresh clone on every pass, which keeps the damage to one page.
            damaged.AsSpan((page - 1) * PageSize, PageSize).Fill(0xA5);
            File.WriteAllBytes(Path.Combine(folder, SqlitePreferences.FileName), damaged);

            _host = TestHost.New(0);
            using var prefs = new SqlitePreferences(folder, new MemoryLog());
            _host.World.Prefs = prefs;
            // Notes what the salvage kept before the ledger touches it; keys that are gone are
            // left out and so cannot count as changed later.
            var read = new Dictionary<string, int>();
            foreach (string key in Ledger.SavedKeys())
                if (prefs.HasInt(key)) read[key] = prefs.GetInt(key);
            // A pass may lose no ledger row at all, for instance when only index or filler content
            // is hit, so the passes that do lose some are counted.
            if (read.Count < Ledger.SavedKeys().Count()) partial++;

            Ledger.InitializeResourcesAndUpgrades();
            Ledger.LoadUpgradesFromStore();
            Ledger.SaveUpgradesToStore();
            // The integrity value itself is left out, since the save above may write a new one to
            // fit the entries that remain.
            foreach (var (key, value) in read)
                if (key != Ledger.KeyIntegrity && prefs.GetInt(key) != value)
                    lost.Add($"page {page}: {key} {value} -> {prefs.GetInt(key)}");
            Assert.False(Ledger.ResetAfterSalvage, $"page {page}: the integrity check reset a salvaged save");
        }
        // Without enough passes that really lost entries, an empty list of losses would prove
        // nothing.
        Assert.True(partial > 3, $"only {partial} damaged pages lost any ledger row: the fixture shows nothing");
        Assert.Empty(lost);
    }

    [Fact]
    public void A_salvage_that_kept_every_protected_entry_but_an_edited_gold_is_reset_and_says_so()
    {
        string whole = WriteSave();
        using (var c = new SqliteConnection($"Data Source={whole};Pooling=False"))
        {
            c.Open();
            // Changes the gold behind the ledger's back, so the stored integrity value still
            // belongs to 113.
            Run(c, "UPDATE prefs SET value = 999999 WHERE key = 'TORVALE_RESOURCES_GOLD'");
            Run(c, "DELETE FROM prefs WHERE key LIKE 'GAME_STAT_FILLER_%'");
            // Deleting the filler leaves free pages behind; VACUUM rebuilds the file without them,
            // which brings the table down to one page and puts the index on page 3.
            Run(c, "VACUUM");
        }
        byte[] bytes = File.ReadAllBytes(whole);
        string folder = Path.Combine(_dir, "edited");
        Directory.CreateDirectory(folder);
        // Offset 8192 is the first byte of page 3, where SQLite keeps the page type. An index page
        // has 2 or 10 there, so 5, an inner table page, makes the index invalid while the rows
        // stay whole.
        bytes[2 * PageSize] = 0x05; // the key index's page, after the one table page: every row still reads
        File.WriteAllBytes(Path.Combine(folder, SqlitePreferences.FileName), bytes);

        _host = TestHost.New(0);
        using var prefs = new SqlitePreferences(folder, new MemoryLog());
        Assert.True(prefs.WasSalvaged);
        _host.World.Prefs = prefs;
        Ledger.InitializeResourcesAndUpgrades();
        Ledger.LoadUpgradesFromStore();
        // Neither the edited 999999 nor the earlier 113 survives: the reset takes the gold to
        // zero.
        Assert.Equal(0, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.True(Ledger.ResetAfterSalvage);
        Assert.True(_host.Log().Contains("salvaged save's protected values do not match"));
    }
}
