/*
 * Covers opening a save path that holds something other than a sound save: noise, text, half a
 * database, a foreign schema or nothing at all. Each test puts the content in place, opens the
 * folder and looks at RecoveredFrom, which is null when the file was used and otherwise names
 * where it was moved. The moved file is compared byte for byte with what was there, and the path
 * must then work as a normal save.
 */
using System.Text;

namespace Tidewatch.Platform.Tests.Storage;

public sealed class SaveRecoveryTests : IDisposable
{
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The fixed seed gives the same bytes on every run.
        var random = new Random(7);
        var noise = new byte[8192];
        random.NextBytes(noise);
        var fakeHeader = new byte[8192];
        random.NextBytes(fakeHeader);
        // Sixteen bytes of valid signature over noise: a test of the signature alone would take
        // this file for a database.
        Encoding.ASCII.GetBytes("SQLite format 3\0").CopyTo(fakeHeader, 0);
        return new TheoryData<string, byte[]>
        {
            { "noise", noise },
            { "a few bytes", "hello"u8.ToArray() },
            { "a text file", Encoding.UTF8.GetBytes(new string('a', 5000)) },
            { "a database header over noise", fakeHeader },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatIsNoSaveIsMovedAsideAndAFreshSaveStarts(string what, byte[] contents)
    {
        Assert.NotEmpty(what);
        File.WriteAllBytes(_folder.SavePath, contents);
        // A leftover WAL belongs to the file beside it. It has to move along under the matching
        // name, or it would lie next to the fresh database as if it were that one's journal.
        byte[] wal = "old journal"u8.ToArray();
        File.WriteAllBytes(_folder.SavePath + "-wal", wal);
        var log = new MemoryLog();

        string movedTo;
        using (var prefs = _folder.Open(log))
        {
            Assert.NotNull(prefs.RecoveredFrom);
            movedTo = prefs.RecoveredFrom;
            Assert.False(prefs.HasKey("ANY"));
            prefs.SetInt("FRESH", 1);
            prefs.Save();
        }

        Assert.StartsWith(_folder.SavePath + ".broken-", movedTo);
        Assert.Equal(contents, File.ReadAllBytes(movedTo));
        Assert.Equal(wal, File.ReadAllBytes(movedTo + "-wal"));
        Assert.Contains(log.Lines, l => l.Contains(_folder.SavePath, StringComparison.Ordinal) && l.Contains(movedTo, StringComparison.Ordinal));

        // The fresh save must be an ordinary one: opening it again reports no recovery and finds
        // the value written before.
        using var reopened = _folder.Open();
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(1, reopened.GetInt("FRESH"));
    }

    [Fact]
    public void ATruncatedSaveIsMovedAsideWhole()
    {
        // Closing commits the 2000 values and brings them into the main file. They come to over
        // 200,000 characters, so cutting the file in half loses many whole pages.
        using (var prefs = _folder.Open())
        {
            for (int i = 0; i < 2000; i++)
                prefs.SetString("KEY_" + i, new string('v', 100));
        }
        byte[] whole = File.ReadAllBytes(_folder.SavePath);
        byte[] half = whole[..(whole.Length / 2)];
        File.WriteAllBytes(_folder.SavePath, half);

        using var reopened = _folder.Open();
        Assert.NotNull(reopened.RecoveredFrom);
        Assert.Equal(half, File.ReadAllBytes(reopened.RecoveredFrom));
        // The new save does not hold even the first key written.
        Assert.False(reopened.HasKey("KEY_0"));
    }

    [Fact]
    public void TwoRecoveriesInOneSecondKeepBothFiles()
    {
        File.WriteAllBytes(_folder.SavePath, "first"u8.ToArray());
        string first;
        using (var prefs = _folder.Open())
            first = prefs.RecoveredFrom!;
        // Replaces the fresh save that the first recovery left, so the next open has to recover
        // again.
        File.WriteAllBytes(_folder.SavePath, "second"u8.ToArray());

        using var again = _folder.Open();
        // If the name came from the time in seconds alone, the second file could collide with the
        // first.
        Assert.NotEqual(first, again.RecoveredFrom);
        Assert.Equal("first"u8.ToArray(), File.ReadAllBytes(first));
        Assert.Equal("second"u8.ToArray(), File.ReadAllBytes(again.RecoveredFrom!));
    }

    /// <summary>
    /// A table without the key, kind and value columns cannot serve, nor can a view, which takes no
    /// plain writes; both are moved aside. A database with no prefs table is kept and gets one, and
    /// an extra column does no harm.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE prefs(name TEXT, data)", true)]
    [InlineData("CREATE VIEW prefs AS SELECT 1 AS key, 0 AS kind, 2 AS value", true)]
    [InlineData("CREATE TABLE other(x); INSERT INTO other VALUES (1)", false)]
    [InlineData("CREATE TABLE prefs(key, kind, value, extra); INSERT INTO prefs VALUES ('K', 0, 4, 'x')", false)]
    public void ADatabaseIsUsedWhenItsPrefsTableCanServe(string schema, bool movedAside)
    {
        _folder.Execute(schema);
        byte[] before = File.ReadAllBytes(_folder.SavePath);

        using (var prefs = _folder.Open())
        {
            Assert.Equal(movedAside, prefs.RecoveredFrom != null);
            if (movedAside)
                Assert.Equal(before, File.ReadAllBytes(prefs.RecoveredFrom!));
            // In the last case this replaces the stored 4. Closing commits it, without a call to
            // Save.
            prefs.SetInt("K", 5);
        }

        using var reopened = _folder.Open();
        Assert.Equal(5, reopened.GetInt("K"));
        // Being given a prefs table must not cost the database its other tables.
        if (!movedAside && schema.Contains("other", StringComparison.Ordinal))
            Assert.Equal(1L, _folder.Scalar("SELECT x FROM other"));
    }

    [Fact]
    public void AnEmptyFileIsAnEmptySave()
    {
        // SQLite reads a file of zero bytes as an empty database, so there is nothing to move
        // aside.
        File.WriteAllBytes(_folder.SavePath, []);

        using var prefs = _folder.Open();
        Assert.Null(prefs.RecoveredFrom);
        prefs.SetInt("K", 1);
        prefs.Save();
        Assert.Equal(1L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'K'"));
    }
}
