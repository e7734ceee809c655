/*
 * Drives the SQLite save through damage, a full disk, refused writes and an old table layout, and
 * checks that values survive. SaveFolder supplies a temporary folder, the store opened on it, and
 * Execute and Scalar for looking at the database apart from the store. Values set on the store
 * live in memory until a commit takes them, so many tests compare what the store returns with what
 * Scalar finds on disk. Constructor arguments of 0 or 3600 seconds make a wait end at once or
 * outlast the test, which avoids sleeping.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tidewatch.Platform.Tests.Storage;

/// <summary>The save when the file, the disk or the folder goes wrong: nothing the player earned is lost.</summary>
public sealed class SaveFaultTests : IDisposable
{
    /// <summary>
    /// Byte offsets into the file are computed from this, so it has to equal the page size the save
    /// is created with.
    /// </summary>
    private const int PageSize = 4096;
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A small save like a player's: one leaf page of rows (page 2) and its key index (page 3).
    private Dictionary<string, int> WriteSmallSave()
    {
        // The returned map is what callers check the recovered save against: TORVALE_KEY_0 is 1000
        // and TORVALE_KEY_39 is 1039.
        var values = new Dictionary<string, int>();
        using var prefs = _folder.Open();
        for (int i = 0; i < 40; i++)
        {
            string key = "TORVALE_KEY_" + i.ToString(CultureInfo.InvariantCulture);
            values[key] = 1000 + i;
            prefs.SetInt(key, 1000 + i);
        }
        prefs.Save();
        return values;
    }

    /// <summary>
    /// Each name must match a case of the switch below; a name without one would leave the file
    /// intact and fail the test, since nothing would be recovered.
    /// </summary>
    public static TheoryData<string> Damages() => ["rowid of a prefs row", "one byte cut off the end", "index page type", "reserved bytes", "freelist count"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedSaveIsMovedAsideAndEveryValueStillReadableGoesIntoAFreshOne(string damage)
    {
        var values = WriteSmallSave();
        // Read only after WriteSmallSave has closed its store, so the rows are in the main file
        // and not just in the WAL.
        byte[] bytes = File.ReadAllBytes(_folder.SavePath);
        Assert.True(bytes.Length >= 3 * PageSize, "the fixture should have a table page and an index page");
        switch (damage)
        {
            // A leaf page has an 8-byte header, then big-endian two-byte cell offsets counted from
            // the page start. With 0x0F 0xE0 there, the cell is at 4096 + 4064 = 8160. The loop
            // passes the length bytes that have their high bit set and stops on the last one, so
            // the next byte begins the rowid. Flipping its low seven bits turns rowid 1 into 126
            // without changing the varint's length, and the index no longer matches the row.
            case "rowid of a prefs row":
                // The first cell of page 2: its payload length varint, then the rowid varint.
                int cell = PageSize + ((bytes[PageSize + 8] << 8) | bytes[PageSize + 9]);
                while ((bytes[cell] & 0x80) != 0) cell++;
                bytes[cell + 1] ^= 0x7f;
                break;
            case "one byte cut off the end":
                // The file's size is no longer a whole number of pages.
                bytes = bytes[..^1];
                break;
            case "index page type":
                bytes[2 * PageSize] = 0x05; // an interior table page where the index leaf was
                break;
            case "reserved bytes":
                // This header byte is the space reserved at the end of each page; 32 shrinks the
                // usable part from 4096 to 4064 bytes, which does not fit how the pages were laid
                // out.
                bytes[20] = 32;
                break;
            case "freelist count":
                // The low byte of the header's four-byte count of free pages, which now claims
                // three.
                bytes[39] = 3;
                break;
        }
        File.WriteAllBytes(_folder.SavePath, bytes);
        var log = new MemoryLog();

        using (var prefs = _folder.Open(log))
        {
            Assert.NotNull(prefs.RecoveredFrom);
            // The file set aside must be the damaged one byte for byte, so that nothing is lost by
            // the salvage itself.
            Assert.Equal(bytes, File.ReadAllBytes(prefs.RecoveredFrom));
            Assert.Contains(log.Lines, l => l.Contains("damaged", StringComparison.Ordinal) && l.Contains(prefs.RecoveredFrom, StringComparison.Ordinal));
            Assert.Equal(values.Count, prefs.SalvagedValues);
        }
        using var reopened = _folder.Open();
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal("ok", _folder.Scalar("PRAGMA integrity_check"));
        // The default of -1 is none of the stored values, so a missing key cannot pass for a
        // recovered one.
        foreach (var (key, value) in values)
            Assert.Equal(value, reopened.GetInt(key, -1));
    }

    [Fact]
    public void AFileDamagedDuringPlayIsMovedAsideAndWrittenAfreshFromMemory()
    {
        var log = new MemoryLog();
        using var prefs = new SqlitePreferences(_folder.Path, log, busyTimeoutSeconds: 1);
        for (int i = 0; i < 40; i++)
            prefs.SetInt("TORVALE_KEY_" + i.ToString(CultureInfo.InvariantCulture), i);
        prefs.Save();

        // Behind the game's back: the rows' page goes bad on disk, and a tool's write makes the
        // game's connection read the file again rather than trust its cache.
        _folder.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        // The store still has the file open, so sharing must be allowed. The checkpoint has moved
        // the rows out of the WAL, otherwise SQLite would go on reading the good page from there.
        using (var file = new FileStream(_folder.SavePath, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
        {
            // Zeroes the start of page 2, including its page header.
            file.Position = PageSize;
            file.Write(new byte[64]);
        }
        _folder.Execute("CREATE TABLE tool(x)");

        prefs.SetInt("TORVALE_RESOURCES_GOLD", 500);
        prefs.Save();

        Assert.Null(prefs.Failure);
        Assert.NotNull(prefs.RecoveredFrom);
        Assert.True(File.Exists(prefs.RecoveredFrom));
        Assert.Contains(log.Lines, l => l.Contains("written afresh from memory", StringComparison.Ordinal));
        Assert.Equal("ok", _folder.Scalar("PRAGMA integrity_check"));
        Assert.Equal(500L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'TORVALE_RESOURCES_GOLD'"));
        // The 40 keys saved earlier plus the gold: the new file is filled from everything in
        // memory, not only from the latest change.
        Assert.Equal(41L, _folder.Scalar("SELECT count(*) FROM prefs"));
    }

    [Fact]
    public async Task APipeInPlaceOfTheSaveIsRefusedWithoutHanging()
    {
        if (OperatingSystem.IsWindows()) return; // no named pipes in the file system there
        using (var mkfifo = Process.Start("mkfifo", _folder.SavePath))
            mkfifo.WaitForExit();
        Assert.True(File.Exists(_folder.SavePath));

        // Opening a pipe for reading can block until something writes to it, so the open runs on
        // its own task and a hang becomes a failed assertion after 20 seconds.
        var open = Task.Run(() => _folder.Open());
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open, "opening a named pipe hung");
        // The task wraps its error in an AggregateException, so the store's own exception is the
        // inner one.
        var refused = Assert.IsType<SaveUnavailableException>(open.Exception?.InnerException);
        Assert.Contains("named pipe", refused.Message);
    }

    [Fact]
    public void AFullDiskFailsTheCommitKeepsEverythingAndAnEasedDiskTakesItAll()
    {
        var log = new MemoryLog();
        // With no wait between retries, each Save and CommitIfDue below really tries to commit.
        using var prefs = new SqlitePreferences(_folder.Path, log, busyTimeoutSeconds: 1, retrySeconds: 0);
        prefs.SetInt("TORVALE_RESOURCES_GOLD", 100);
        prefs.Save();
        long pages = (long)_folder.Scalar("PRAGMA page_count")!;

        // The file may not grow by a page more: as good as a full disk to SQLite.
        prefs.RunOnConnection("PRAGMA max_page_count=" + pages.ToString(CultureInfo.InvariantCulture));
        prefs.SetInt("TORVALE_RESOURCES_GOLD", 250);
        // Fifty values of 500 characters come to 25,000 bytes, more than six pages, which cannot
        // fit without the file growing.
        for (int i = 0; i < 50; i++)
            prefs.SetString("BIG_" + i.ToString(CultureInfo.InvariantCulture), new string('x', 500));
        for (int i = 0; i < 20; i++)
        {
            prefs.Save();
            prefs.CommitIfDue();
        }

        Assert.Equal(SaveFailureKind.DiskFull, prefs.Failure);
        Assert.True(prefs.HasPendingChanges);
        Assert.Equal(250, prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        // The gold alone would have fitted, but it shares a transaction with the large values, so
        // the disk keeps the old amount while memory has the new one.
        Assert.Equal(100L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'TORVALE_RESOURCES_GOLD'"));
        // Forty failed tries, one line: a full disk must not fill the log too.
        Assert.Single(log.Lines, l => l.Contains("disk is full", StringComparison.Ordinal));

        prefs.RunOnConnection("PRAGMA max_page_count=1000000");
        // No value is set again: the pending changes alone must be enough for the retry.
        prefs.CommitIfDue();
        Assert.Null(prefs.Failure);
        Assert.False(prefs.HasPendingChanges);
        Assert.Equal(250L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'TORVALE_RESOURCES_GOLD'"));
        Assert.Equal(50L, _folder.Scalar("SELECT count(*) FROM prefs WHERE key LIKE 'BIG_%'"));
    }

    [Fact]
    public void While_the_disk_is_full_the_game_saves_do_not_retry_before_the_retry_is_due()
    {
        // An hour between retries: every save of this test falls within the first one's wait.
        using var prefs = new SqlitePreferences(_folder.Path, new MemoryLog(), busyTimeoutSeconds: 1, retrySeconds: 3600);
        prefs.SetInt("TORVALE_RESOURCES_GOLD", 100);
        prefs.Save();
        long pages = (long)_folder.Scalar("PRAGMA page_count")!;
        prefs.RunOnConnection("PRAGMA max_page_count=" + pages.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < 200; i++)
        {
            prefs.SetString("BIG_" + i.ToString(CultureInfo.InvariantCulture), new string('x', 500));
            prefs.Save();
            prefs.CommitIfDue();
        }
        Assert.Equal(SaveFailureKind.DiskFull, prefs.Failure);
        // The loop makes 400 calls that could commit, yet after the first failure the others must
        // only leave their changes pending.
        Assert.Equal(1, prefs.FailedCommits);
        Assert.True(prefs.HasPendingChanges);

        // Closing still tries once more, with everything kept.
        prefs.RunOnConnection("PRAGMA max_page_count=1000000");
        // Disposed by hand so the result can be read afterwards; the using declaration disposes it
        // again at the end, so a second call must do no harm.
        prefs.Dispose();
        Assert.Equal(200L, _folder.Scalar("SELECT count(*) FROM prefs WHERE key LIKE 'BIG_%'"));
    }

    [Fact]
    public void AnUnwritableSaveDuringPlayIsReportedAsReadOnlyAndRetriedUntilItTakes()
    {
        using var prefs = new SqlitePreferences(_folder.Path, new MemoryLog(), busyTimeoutSeconds: 1, retrySeconds: 0);
        // SQLite then refuses writes on this connection, which gives the read-only failure without
        // touching file permissions.
        prefs.RunOnConnection("PRAGMA query_only=1");
        prefs.SetInt("A", 7);
        prefs.Save();
        Assert.Equal(SaveFailureKind.ReadOnly, prefs.Failure);

        prefs.RunOnConnection("PRAGMA query_only=0");
        prefs.CommitIfDue();
        Assert.Null(prefs.Failure);
        Assert.Equal(7L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'A'"));
    }

    [Fact]
    public void TheWalStaysSmallOverALongBattle()
    {
        using var prefs = new SqlitePreferences(_folder.Path, new MemoryLog(), busyTimeoutSeconds: 1, flushSeconds: 0);
        // A battle's worth of commits: each changes a few keys, as kills and ledger saves do, and every
        // twentieth is an autosave that flushes (a battle commits its counters every 3 s, its ledger with
        // each wave: some ten to fifteen commits in the autosave's 30 s).
        for (int i = 0; i < 1500; i++)
        {
            prefs.SetInt("TORVALE_RESOURCES_GOLD", i);
            prefs.SetString("GAME_STAT_ENEMY", i.ToString(CultureInfo.InvariantCulture));
            prefs.Save();
            // Flushes at i = 19, 39 and so on up to 1499, 75 times in all.
            if (i % 20 == 19) prefs.Flush();
        }
        // Measured while the store is open, because SQLite normally removes the WAL when the last
        // connection closes.
        long wal = new FileInfo(_folder.SavePath + "-wal").Length;
        // The limit is 32 pages' worth. Each commit adds at least one 4096-byte page, so 1500 of
        // them would pass 6 MB if the WAL were not reused.
        Assert.True(wal <= 128 * 1024, $"the WAL is {wal} bytes after 1500 commits");
    }

    [Fact]
    public void DeferredChangesWaitForTheirWindowOrTheNextSave()
    {
        using (var prefs = new SqlitePreferences(_folder.Path, new MemoryLog(), busyTimeoutSeconds: 1, commitWindowSeconds: 3600))
        {
            prefs.SetInt("KILLS", 1);
            prefs.SaveSoon();
            // The window is an hour long, so this call must find nothing due.
            prefs.CommitIfDue();
            Assert.Equal(0L, _folder.Scalar("SELECT count(*) FROM prefs"));
            prefs.SetInt("GOLD", 5);
            prefs.Save(); // a ledger save takes the waiting counters along
            Assert.Equal(1L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'KILLS'"));
            prefs.SetInt("KILLS", 2);
            prefs.SaveSoon();
        }
        Assert.Equal(2L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'KILLS'")); // and closing does

        // A window of zero makes the deferred change due at the very next check, without a Save or
        // a close.
        using var due = new SqlitePreferences(_folder.Path, new MemoryLog(), busyTimeoutSeconds: 1, commitWindowSeconds: 0);
        due.SetInt("KILLS", 3);
        due.SaveSoon();
        due.CommitIfDue();
        Assert.Equal(3L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'KILLS'"));
    }

    [Fact]
    public void ATableWithoutAUniqueKeyGetsOneAndKeepsTheLastRowOfAKeyGivenTwice()
    {
        // Key A is there twice, with 1 and then 2, which a unique key would forbid; opening the
        // store has to settle this before its writes can replace rows by key.
        _folder.Execute("CREATE TABLE prefs(key TEXT, kind INTEGER NOT NULL, value);"
            + "INSERT INTO prefs VALUES ('A', 0, 1); INSERT INTO prefs VALUES ('A', 0, 2); INSERT INTO prefs VALUES ('B', 0, 3);");

        using (var prefs = _folder.Open())
        {
            Assert.Equal(2, prefs.GetInt("A"));
            prefs.SetInt("A", 4);
            prefs.SetInt("C", 5);
        }

        Assert.Equal(1L, _folder.Scalar("SELECT count(*) FROM prefs WHERE key = 'A'"));
        Assert.Equal(4L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'A'"));
        // One row each for A, B and C: the duplicate is gone, B is untouched and C was added.
        Assert.Equal(3L, _folder.Scalar("SELECT count(*) FROM prefs"));
    }
}
