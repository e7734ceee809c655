/*
 * Checks the copies made of a save: dated daily backups, exports to a chosen file and imports that
 * replace the current values. Transfer builds a SaveTransfer around an open store, with a commit
 * callback and a fixed clock, so the names of kept copies are known beforehand. Gold reads a
 * single value straight from a database file, which shows what a copy holds without going through
 * the store. The last tests cover temporary files left by an interrupted copy and the dropping of
 * uncommitted changes.
 */
namespace Tidewatch.Platform.Tests.Storage;

/// <summary>Daily backups, Export and Import: copies are whole committed states; a bad import changes nothing.</summary>
public sealed class SaveFileCopyTests : IDisposable
{
    private readonly SaveFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Opens the file read-only and without pooling, so no handle outlives the call to get in the
    /// way of a later move or delete. A missing row reads as 0, because Convert.ToInt32 turns null
    /// into 0.
    /// </summary>
    private static int Gold(string db)
    {
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db};Pooling=False;Mode=ReadOnly");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT value FROM prefs WHERE key = 'GOLD'";
        return Convert.ToInt32(q.ExecuteScalar());
    }

    [Fact]
    public void A_backup_is_taken_once_a_day_while_the_game_holds_the_save_and_the_last_seven_are_kept()
    {
        using var prefs = _folder.Open(_log);
        Assert.Null(DailyBackups.TakeIfDue(_folder.Path, new DateTime(2026, 12, 1, 9, 0, 0), _log)); // nothing to keep yet
        prefs.SetInt("GOLD", 10);
        prefs.Save(); // committed into the WAL, not yet into the file
        var day = new DateTime(2026, 12, 1, 9, 0, 0);
        string first = DailyBackups.TakeIfDue(_folder.Path, day, _log)!;
        // The value was only in the WAL, so a plain copy of the main file would have missed it.
        Assert.Equal(10, Gold(first));
        prefs.SetInt("GOLD", 20);
        prefs.Save();
        Assert.Null(DailyBackups.TakeIfDue(_folder.Path, day.AddHours(5), _log)); // the day's first start only
        Assert.Equal(10, Gold(first));

        // Days 2 to 10 December join the first, making ten backups; keeping seven leaves the 4th
        // to the 10th. The list runs from newest to oldest.
        for (int d = 1; d <= 9; d++) DailyBackups.TakeIfDue(_folder.Path, day.AddDays(d), _log);
        var kept = DailyBackups.List(_folder.Path);
        Assert.Equal(DailyBackups.Kept, kept.Count);
        Assert.EndsWith("save-backup-2026-12-10.db", kept[0]);
        Assert.EndsWith("save-backup-2026-12-04.db", kept[^1]);
        Assert.Equal(20, Gold(kept[0]));
    }

    /// <summary>
    /// The callback notes each commit that the transfer asks for and then saves. The clock's
    /// 10:00:00 becomes the 100000 in the name of the copy kept before an import.
    /// </summary>
    private SaveTransfer Transfer(SqlitePreferences prefs, List<string>? commits = null) =>
        new(prefs, () => { commits?.Add("commit"); prefs.Save(); }, () => new DateTime(2026, 12, 24, 10, 0, 0));

    [Fact]
    public void An_exported_save_imports_back_in_place_of_the_current_values_and_the_old_save_is_kept()
    {
        string exported = System.IO.Path.Combine(_folder.Path, "out", "mine.db");
        using var prefs = _folder.Open(_log);
        prefs.SetInt("GOLD", 500);
        prefs.SetString("NAME", "Anne");
        var commits = new List<string>();
        // The values above were set but not saved, and the "out" folder does not exist, so Export
        // has to commit first and create the folder.
        Assert.True(Transfer(prefs, commits).Export(exported, out string? error), error);
        Assert.Single(commits); // what the game held was committed before the copy

        prefs.SetInt("GOLD", 1);
        prefs.SetInt("EXTRA", 3);
        prefs.Save();
        Assert.True(Transfer(prefs).Import(exported, out error), error);
        Assert.Equal(500, prefs.GetInt("GOLD"));
        Assert.Equal("Anne", prefs.GetString("NAME"));
        // EXTRA was set after the export, so its absence shows that an import replaces the values
        // and does not merge them.
        Assert.False(prefs.HasKey("EXTRA"));
        Assert.Equal(500, Gold(_folder.SavePath));
        // The copy kept holds the gold as it was just before the import.
        Assert.Equal(1, Gold(System.IO.Path.Combine(_folder.Path, "save-before-import-2026-12-24-100000.db")));
    }

    /// <summary>
    /// Each row pairs a kind of file for MakeBad with text the error must contain; "no-db" only
    /// marks the case whose message is not compared.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "noise", "no-db" },
        { "no prefs table", "it has no prefs table" },
        { "empty prefs table", "it holds no progress" },
        { "damaged pages", "integrity" },
        { "missing", "does not exist" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_and_the_current_save_is_untouched(string kind, string reason)
    {
        string bad = System.IO.Path.Combine(_folder.Path, "bad.db");
        MakeBad(kind, bad);
        using var prefs = _folder.Open(_log);
        prefs.SetInt("GOLD", 77);
        prefs.Save();
        Assert.False(Transfer(prefs).Import(bad, out string? error));
        if (reason != "no-db") Assert.Contains(reason, error);
        Assert.Equal(77, prefs.GetInt("GOLD"));
        Assert.Equal(77, Gold(_folder.SavePath));
        // A refused file must be turned down before the current save is copied aside, or each
        // failed try would leave a needless copy.
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => f.Contains("before-import"));
    }

    private static void MakeBad(string kind, string path)
    {
        switch (kind)
        {
            case "noise":
                File.WriteAllBytes(path, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37)).ToArray());
                return;
            case "missing":
                return;
        }
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var q = c.CreateCommand();
            // The last arm serves "damaged pages": 2000 rows of 200 hex characters make about
            // 400,000 bytes, enough that the pages overwritten below exist.
            q.CommandText = kind switch
            {
                "no prefs table" => "CREATE TABLE other(x); INSERT INTO other VALUES (1)",
                "empty prefs table" => "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)",
                _ => "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value);"
                     + "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 2000)"
                     + " INSERT INTO prefs SELECT 'K' || i, 2, hex(randomblob(100)) FROM n",
            };
            q.ExecuteNonQuery();
        }
        if (kind == "damaged pages")
        {
            // Scribble over pages in the middle of the file, past the header.
            using var f = new FileStream(path, FileMode.Open, FileAccess.Write);
            // Offset 20480 is the start of page 6, and three pages are overwritten. Page 1 stays
            // intact, so the file still opens and shows its prefs table, and the integrity check
            // has to find the damage.
            f.Position = 4096 * 5;
            f.Write(Enumerable.Repeat((byte)0xA5, 4096 * 3).ToArray());
        }
    }

    [Fact]
    public void A_copy_cut_short_leaves_its_temporary_file_to_the_next_start_which_removes_only_that()
    {
        string players = System.IO.Path.Combine(_folder.Path, "home");
        Directory.CreateDirectory(players);
        string cutShort = System.IO.Path.Combine(players, "mine.db.part");
        string theirs = System.IO.Path.Combine(players, "notes.part");
        // What a kill during an export leaves: the temporary copy, and the note that lists it.
        UnfinishedCopies.Begin(_folder.Path, cutShort);
        File.WriteAllText(cutShort, "half a copy");
        File.WriteAllText(theirs, "the player's own");

        // The result counts the files removed. Sweep goes by the note and not by the ending, so
        // the player's own .part file stays, and the note goes once it is dealt with.
        Assert.Equal(1, UnfinishedCopies.Sweep(_folder.Path, _log));
        Assert.False(File.Exists(cutShort));
        Assert.True(File.Exists(theirs));
        Assert.False(File.Exists(System.IO.Path.Combine(_folder.Path, UnfinishedCopies.NoteName)));
    }

    [Fact]
    public void A_finished_export_leaves_no_temporary_file_and_no_note()
    {
        string exported = System.IO.Path.Combine(_folder.Path, "out", "mine.db");
        using var prefs = _folder.Open(_log);
        prefs.SetInt("GOLD", 5);
        Assert.True(Transfer(prefs).Export(exported, out string? error), error);
        Assert.False(File.Exists(exported + ".part"));
        Assert.False(File.Exists(System.IO.Path.Combine(_folder.Path, UnfinishedCopies.NoteName)));
    }

    [Fact]
    public void Dropping_pending_changes_leaves_the_save_as_last_committed()
    {
        using (var prefs = _folder.Open(_log))
        {
            prefs.SetInt("GOLD", 5);
            prefs.Save();
            prefs.SetInt("GOLD", 6);
            // Closing the store commits whatever is pending, so the change to 6 has to be dropped
            // before the block ends.
            prefs.DropPendingChanges();
        }
        Assert.Equal(5, Gold(_folder.SavePath));
    }
}
