/*
 * Each test works in a temporary folder of its own, with a live save under "live" that holds the
 * whole ledger and 500 gold. Make turns the name of a case into a file or path beside that save,
 * and Refusals pairs each name with a piece of the expected reason. The refusal test hands the
 * path to ReadForImport and compares Snapshot before and after; the other test imports a good file
 * and looks at what replaced the save. The live store stays open during a test, so Run's direct
 * SQL goes only to the import files.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tidewatch.Desktop.Hosting;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Desktop.Tests.Saves;

/// <summary>
/// An import takes only a file that holds this game's progress: anything else is refused at once, with a reason,
/// before the save is touched, and a pipe or a device is never even opened.
/// </summary>
public sealed class SaveImportTests : IDisposable
{
    private const string GoldKey = "TORVALE_RESOURCES_GOLD";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));
    private readonly SqlitePreferences _prefs;

    public SaveImportTests()
    {
        Directory.CreateDirectory(_root);
        _prefs = new SqlitePreferences(Path.Combine(_root, "live"), new MemoryLog());
        FillLikeTheGame(_prefs, gold: 500);
    }

    public void Dispose()
    {
        // The store goes first: on Windows a folder with an open database file in it can't be
        // deleted.
        _prefs.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// The clock is fixed, and the check is the real SaveSchema.Problem, so a refusal here is the
    /// one a player would get.
    /// </summary>
    private SaveTransfer Transfer() => new(_prefs, _prefs.Save, () => new DateTime(2026, 12, 24, 10, 0, 0), SaveSchema.Problem);

    // What a save of ours holds at least: the whole ledger and the game status.
    private static void FillLikeTheGame(SqlitePreferences prefs, int gold)
    {
        foreach (string key in Ledger.SavedKeys()) prefs.SetInt(key, 1);
        // Set after the loop, so this amount stands even where the ledger's own keys include gold.
        prefs.SetInt(GoldKey, gold);
        prefs.SetString(GameSession.KeyGameStatus, "IDLE");
        prefs.Save();
    }

    /// <summary>
    /// Fills a second store in its own folder and disposes it before the copy, so the copied file
    /// is closed and complete. Cases then spoil the copy in one respect each.
    /// </summary>
    private string ExportedSave(int gold)
    {
        string folder = Path.Combine(_root, "other");
        using (var other = new SqlitePreferences(folder, new MemoryLog()))
            FillLikeTheGame(other, gold);
        string file = Path.Combine(_root, "mine.db");
        File.Copy(Path.Combine(folder, SqlitePreferences.FileName), file, overwrite: true);
        return file;
    }

    private static void Run(string file, string sql)
    {
        // Without pooling, disposing the connection lets go of the file at once. A missing file is
        // created by the default open mode, which "one stray key" relies on.
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = sql;
        q.ExecuteNonQuery();
    }

    private string Make(string kind)
    {
        string file = Path.Combine(_root, "import.db");
        switch (kind)
        {
            case "fifo":
                // Waiting for mkfifo makes sure the pipe exists before it is read. Nothing ever
                // writes to it, so a plain open for reading would block.
                using (var mkfifo = Process.Start("mkfifo", file)) mkfifo.WaitForExit();
                return file;
            case "device":
                return "/dev/zero";
            case "folder":
                Directory.CreateDirectory(file);
                return file;
            case "link to the live save":
                File.CreateSymbolicLink(file, _prefs.DatabasePath);
                return file;
            case "hard link to the live save":
                // A hard link has no target to resolve: only the identity of the file shows that
                // it is the save.
                using (var ln = Process.Start("ln", [_prefs.DatabasePath, file])) ln.WaitForExit();
                return file;
            case "link to the live folder":
                // Here the folder is the link and the file name in it is ordinary, so looking at
                // the last part of the path alone finds nothing.
                Directory.CreateSymbolicLink(Path.Combine(_root, "alias"), Path.Combine(_root, "live"));
                return Path.Combine(_root, "alias", SqlitePreferences.FileName);
            case "one stray key":
                Run(file, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value); INSERT INTO prefs VALUES('ZZZ', 0, 1)");
                return file;
            case "a whole save and a stray key":
                file = ExportedSave(900);
                Run(file, "INSERT INTO prefs VALUES('ZZZ', 0, 1)");
                return file;
            case "gold as text":
                file = ExportedSave(900);
                // Kind and value change together, so the row agrees with itself and only the
                // schema's kind for gold is broken.
                Run(file, $"UPDATE prefs SET kind = 2, value = '900' WHERE key = '{GoldKey}'");
                return file;
            case "no game status":
                file = ExportedSave(900);
                Run(file, $"DELETE FROM prefs WHERE key = '{GameSession.KeyGameStatus}'");
                return file;
            case "too many rows":
                file = ExportedSave(900);
                // The recursion counts from 1 to 6000 and adds GAME_STAT_X1 to GAME_STAT_X6000, so
                // it is the number of rows that must be refused.
                Run(file, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 6000)"
                    + " INSERT INTO prefs SELECT 'GAME_STAT_X' || i, 2, '0' FROM n");
                return file;
            case "too large":
                file = ExportedSave(900);
                // hex writes two characters for each byte: half the limit plus 1024 bytes becomes
                // the limit plus about 2048 characters, so this one value outgrows it.
                Run(file, $"INSERT INTO prefs VALUES('GAME_STAT_BIG', 2, hex(zeroblob({SaveFileCopy.MaxImportBytes / 2 + 1024})))");
                return file;
        }
        // A name in Refusals without a case here fails its test instead of passing on some other
        // file.
        throw new ArgumentException(kind);
    }

    public static TheoryData<string, string> Refusals() => new()
    {
        { "fifo", "named pipe" },
        { "device", "device" },
        { "folder", "folder" },
        { "link to the live save", "the save itself" },
        { "link to the live folder", "the save itself" },
        { "hard link to the live save", "the save itself" },
        { "one stray key", "\"ZZZ\"" },
        { "a whole save and a stray key", "\"ZZZ\"" },
        { "gold as text", GoldKey },
        { "no game status", GameSession.KeyGameStatus },
        { "too many rows", "values" },
        { "too large", "MB" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_file_that_is_not_this_games_progress_is_refused_with_its_reason_and_the_save_unchanged(string kind, string reason)
    {
        string file = Make(kind);
        // Taken after Make, so only the read lies between the two snapshots.
        byte[] before = Snapshot();
        string? error = null;
        // A read that waited on the pipe would never end: it must be over long before this.
        var read = Task.Run(() => Transfer().ReadForImport(file, out error));
        // A read that hangs ends in a TimeoutException, which fails the test; null is the refusal.
        Assert.Null(await read.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Contains(reason, error);
        // Gold is checked in the open store, and the snapshot checks the rows on disk.
        Assert.Equal(500, _prefs.GetInt(GoldKey));
        Assert.Equal(before, Snapshot());
        // No backup either: the refusal has to come before that step.
        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(_root, "live")), f => f.Contains("before-import"));
    }

    [Fact]
    public void A_save_this_game_wrote_is_taken_whole_in_place_of_the_current_one()
    {
        string file = ExportedSave(777);
        // Only the live save gets this key; the exported file was made before and lacks it.
        _prefs.SetInt("CONFIRM_OFF_IMPORT", 1);
        _prefs.Save();
        Assert.True(Transfer().Import(file, out string? error), error);
        Assert.Equal(777, _prefs.GetInt(GoldKey));
        Assert.False(_prefs.HasKey("CONFIRM_OFF_IMPORT")); // what the file lacks is gone: the whole save is the file's
    }

    // The save's rows as the disk holds them.
    private byte[] Snapshot()
    {
        // A separate read-only connection sees what is committed, not what the store holds in
        // memory.
        using var c = new SqliteConnection($"Data Source={_prefs.DatabasePath};Pooling=False;Mode=ReadOnly");
        c.Open();
        using var q = c.CreateCommand();
        // The inner ORDER BY gives the rows a steady order, so equal saves give equal bytes.
        q.CommandText = "SELECT group_concat(key || '=' || value, ';') FROM (SELECT key, value FROM prefs ORDER BY key)";
        return System.Text.Encoding.UTF8.GetBytes(q.ExecuteScalar() as string ?? "");
    }
}
