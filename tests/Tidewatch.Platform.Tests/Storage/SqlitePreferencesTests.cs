/*
 * Checks the preference store by writing through one SqlitePreferences and reading back through a
 * second one opened on the same folder, or through raw SQL on a connection of its own. A test
 * reopens only after the first store is disposed, since disposing commits what is pending and a
 * folder takes one open store at a time. Raw SQL plays the outside tool: it seeds rows before an
 * open, edits them behind an open store, or shows what a commit really put on disk. Kinds are
 * stored as numbers beside the value: 0 int, 1 float, 2 string.
 */
namespace Tidewatch.Platform.Tests.Storage;

public sealed class SqlitePreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so no two cases
    /// share a save; Dispose then removes the folder.
    /// </summary>
    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesOfEveryKindSurviveCloseAndReopen()
    {
        // Longer than SQLite's default 4096-byte page, so the text has to survive being spread
        // over several pages.
        string longText = new('x', 20_000);
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("INT_MAX", int.MaxValue);
            prefs.SetInt("INT_MIN", int.MinValue);
            prefs.SetInt("ZERO", 0);
            prefs.SetFloat("TENTH", 0.1f);
            prefs.SetFloat("FLOAT_MAX", float.MaxValue);
            prefs.SetFloat("TINY", float.Epsilon);
            // Negative zero equals zero in a plain comparison, so only its sign bit can show
            // whether it survived; the check after reopening looks at that.
            prefs.SetFloat("NEG_ZERO", -0f);
            prefs.SetFloat("INFINITE", float.NegativeInfinity);
            // A float with no fraction is easily mistaken for an int once stored; the kind kept
            // beside the value must still say Float.
            prefs.SetFloat("WHOLE", 3f);
            prefs.SetString("EMPTY", "");
            prefs.SetString("TICKS", "638512345678901234");
            prefs.SetString("ЯЗЫК", "Türkçe ąę Жёлтый 🏴‍☠️");
            prefs.SetString("LONG", longText);
            // One key holds one value of one kind: the later string replaces the int, so after
            // reopening GetInt falls back to its default.
            prefs.SetInt("REPLACED", 1);
            prefs.SetString("REPLACED", "now text");
            // Saved first and deleted afterwards, so the second Save has to remove a row already
            // on disk rather than just drop a pending change.
            prefs.SetInt("GONE", 5);
            prefs.Save();
            prefs.DeleteKey("GONE");
            prefs.Save();
        }

        using var reopened = _folder.Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("INT_MAX"));
        Assert.Equal(int.MinValue, reopened.GetInt("INT_MIN"));
        Assert.Equal(PrefKind.Int, reopened.KindOf("ZERO"));
        Assert.Equal(0.1f, reopened.GetFloat("TENTH"));
        Assert.Equal(float.MaxValue, reopened.GetFloat("FLOAT_MAX"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("TINY"));
        // The default of 1 is positive, so a missing key would fail here as well as a lost sign.
        Assert.True(float.IsNegative(reopened.GetFloat("NEG_ZERO", 1f)));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("INFINITE"));
        Assert.Equal(PrefKind.Float, reopened.KindOf("WHOLE"));
        Assert.Equal(3f, reopened.GetFloat("WHOLE"));
        Assert.Equal(PrefKind.String, reopened.KindOf("EMPTY"));
        Assert.Equal("", reopened.GetString("EMPTY", "default"));
        Assert.Equal("638512345678901234", reopened.GetString("TICKS"));
        Assert.Equal("Türkçe ąę Жёлтый 🏴‍☠️", reopened.GetString("ЯЗЫК"));
        Assert.Equal(longText, reopened.GetString("LONG"));
        Assert.Equal("now text", reopened.GetString("REPLACED"));
        Assert.Equal(0, reopened.GetInt("REPLACED", 0));
        Assert.False(reopened.HasKey("GONE"));
        Assert.Null(reopened.RecoveredFrom);
    }

    [Theory]
    [InlineData("an empty file")]
    [InlineData("a database without the table")]
    public void ASaveKilledBeforeItsTableExistedOpensAsNothingSavedYet(string left)
    {
        Directory.CreateDirectory(_folder.Path);
        // A zero-byte file is a valid empty SQLite database. The other case sets user_version,
        // which writes a database header but creates no table. Both must open as a save without
        // keys.
        if (left == "an empty file") File.WriteAllBytes(_folder.SavePath, []);
        else using (var connection = _folder.Connect()) { using var c = connection.CreateCommand(); c.CommandText = "PRAGMA user_version = 1"; c.ExecuteNonQuery(); }

        var log = new MemoryLog();
        using (var prefs = _folder.Open(log))
        {
            Assert.False(prefs.HasKey("A"));
            Assert.Null(prefs.RecoveredFrom);
            prefs.SetInt("A", 1);
            prefs.Save();
        }
        // An absent table must be neither logged as an error nor treated as damage, which would
        // show as a .broken- file in the folder.
        Assert.DoesNotContain(log.Lines, l => l.Contains("no such table", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
        using var again = _folder.Open();
        Assert.Equal(1, again.GetInt("A"));
    }

    [Fact]
    public void DisposeCommitsWhatIsPending()
    {
        // Save is not called here: leaving the using block is the only thing that can commit the
        // 7.
        using (var prefs = _folder.Open())
            prefs.SetInt("UNSAVED", 7);

        using var reopened = _folder.Open();
        Assert.Equal(7, reopened.GetInt("UNSAVED"));
    }

    [Fact]
    public void AKeyOfAnotherKindReadsAsMissing()
    {
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("I", 5);
            prefs.SetFloat("F", 2.5f);
            prefs.SetString("S", "12");
        }

        using var reopened = _folder.Open();
        // Kinds are not converted on reading: the int 5 does not become 5.0 and the text "12" is
        // not parsed as 12. Each mismatch gives the caller's default, although HasKey still
        // reports the key as present.
        Assert.Equal(-1f, reopened.GetFloat("I", -1f));
        Assert.Equal("d", reopened.GetString("I", "d"));
        Assert.Equal(-1, reopened.GetInt("F", -1));
        Assert.Equal("d", reopened.GetString("F", "d"));
        Assert.Equal(-1, reopened.GetInt("S", -1));
        Assert.Equal(-1f, reopened.GetFloat("S", -1f));
        Assert.True(reopened.HasKey("I") && reopened.HasKey("F") && reopened.HasKey("S"));
        Assert.Equal(PrefKind.Int, reopened.KindOf("I"));
        Assert.Equal(PrefKind.Float, reopened.KindOf("F"));
        Assert.Equal(PrefKind.String, reopened.KindOf("S"));
    }

    // A save written by a tool with nothing but the prefs table, as its own format allows.
    [Theory]
    [InlineData("0, 42", PrefKind.Int, "42")]
    [InlineData("0, -2147483648", PrefKind.Int, "-2147483648")]
    [InlineData("1, 2.5", PrefKind.Float, "2.5")]
    [InlineData("1, 3", PrefKind.Float, "3")]
    [InlineData("2, 'hi'", PrefKind.String, "hi")]
    [InlineData("2, ''", PrefKind.String, "")]
    public void RowsWrittenByAToolLoad(string kindAndValue, PrefKind kind, string expected)
    {
        // The value column has no declared type, so SQLite keeps each literal in the form it was
        // written. In the row "1, 3" the value is therefore stored as an integer, and the loader
        // must still give the float 3.
        _folder.Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value);"
            + $"INSERT INTO prefs VALUES ('K', {kindAndValue});");

        using var prefs = _folder.Open();
        Assert.Equal(kind, prefs.KindOf("K"));
        string loaded = kind switch
        {
            PrefKind.Int => prefs.GetInt("K").ToString(System.Globalization.CultureInfo.InvariantCulture),
            PrefKind.Float => prefs.GetFloat("K").ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => prefs.GetString("K", "missing"),
        };
        Assert.Equal(expected, loaded);
    }

    [Theory]
    [InlineData("0, 'abc'")]
    [InlineData("0, 1.5")]
    [InlineData("0, 3000000000")]
    [InlineData("0, NULL")]
    [InlineData("0, x'0102'")]
    [InlineData("1, 'x'")]
    [InlineData("1, 1e300")]
    [InlineData("1, NULL")]
    [InlineData("2, 5")]
    [InlineData("2, NULL")]
    [InlineData("3, 1")]
    [InlineData("'int', 1")]
    public void RowsThatDoNotFitTheirKindReadAsMissingAndAreLogged(string kindAndValue)
    {
        // SQLite accepts all these rows, even the text 'int' in an INTEGER column, so the loader
        // has to judge them. For example 3000000000 is above int.MaxValue (2147483647) and 1e300
        // is beyond the range of a float. The GOOD row shows that one bad row does not stop the
        // others from loading.
        _folder.Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value);"
            + $"INSERT INTO prefs VALUES ('BAD_KEY', {kindAndValue});"
            + "INSERT INTO prefs VALUES ('GOOD', 0, 9);");
        var log = new MemoryLog();

        using (var prefs = _folder.Open(log))
        {
            Assert.False(prefs.HasKey("BAD_KEY"));
            Assert.Null(prefs.KindOf("BAD_KEY"));
            Assert.Equal(-1, prefs.GetInt("BAD_KEY", -1));
            Assert.Equal(9, prefs.GetInt("GOOD"));
            Assert.Null(prefs.RecoveredFrom);
            // Gives the closing Dispose something to commit, so the count below proves that a real
            // write leaves the bad row in place.
            prefs.SetInt("GOOD", 10);
        }
        Assert.Contains(log.Lines, l => l.Contains("BAD_KEY", StringComparison.Ordinal));
        // The odd row is left as it was: the game only reads it as missing.
        Assert.Equal(1L, _folder.Scalar("SELECT count(*) FROM prefs WHERE key = 'BAD_KEY'"));
    }

    [Fact]
    public void SaveWritesOnlyTheChangedKeys()
    {
        using var prefs = _folder.Open();
        prefs.SetInt("A", 1);
        prefs.SetInt("B", 2);
        prefs.SetInt("C", 3);
        prefs.Save();
        // Both counters are running totals, so the test compares differences from this point.
        long rowsBefore = prefs.RowsWritten;
        long commitsBefore = prefs.Commits;

        // A tool edits B and C behind the game's back; the game then changes only A, and sets C
        // to the value it already holds.
        _folder.Execute("UPDATE prefs SET value = 99 WHERE key = 'B'; UPDATE prefs SET value = 98 WHERE key = 'C';");
        prefs.SetInt("A", 5);
        prefs.SetInt("C", 3);
        prefs.Save();
        // Nothing is pending any more, so this call must add no commit. Of the two sets before it
        // only A differs from the value held, 1 to 5, which makes one row and one commit in total.
        prefs.Save();

        Assert.Equal(1, prefs.RowsWritten - rowsBefore);
        Assert.Equal(1, prefs.Commits - commitsBefore);
        Assert.Equal(5L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'A'"));
        Assert.Equal(99L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'B'"));
        Assert.Equal(98L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'C'"));
    }

    [Theory]
    [InlineData(0L)]
    [InlineData(-17L)]
    [InlineData(long.MaxValue)]
    [InlineData(long.MinValue)]
    public void ANumberStoredAsDecimalTextIsThatTextInTheFileAndToEveryReader(long value)
    {
        string text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using (var prefs = _folder.Open())
        {
            prefs.SetDecimalText("COUNT", value);
            Assert.Equal(PrefKind.String, prefs.KindOf("COUNT"));
            prefs.Save();
            // Read through a second connection while the store is open: it sees committed data,
            // and the number must be there as text with kind 2, just as SetString would store it.
            Assert.Equal(text, _folder.Scalar("SELECT value FROM prefs WHERE key = 'COUNT'"));
            Assert.Equal(2L, _folder.Scalar("SELECT kind FROM prefs WHERE key = 'COUNT'"));

            // The same value as text or as number again is no change; a new number is.
            long rows = prefs.RowsWritten;
            prefs.SetString("COUNT", text);
            prefs.SetDecimalText("COUNT", value);
            prefs.Save();
            Assert.Equal(rows, prefs.RowsWritten);
            Assert.Equal(text, prefs.GetString("COUNT"));
            // Flipping the lowest bit always gives a different number and cannot overflow, as
            // adding 1 to long.MaxValue would: 0 becomes 1, and -17 becomes -18.
            prefs.SetDecimalText("COUNT", value ^ 1);
            prefs.Save();
            Assert.Equal(rows + 1, prefs.RowsWritten);
        }
        using var reopened = _folder.Open();
        Assert.Equal((value ^ 1).ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.GetString("COUNT"));
    }

    [Fact]
    public void ACommitOfNumbersTextsAndCountersMakesNoGarbage()
    {
        using var prefs = _folder.Open();
        string[] words = ["day", "night", "Жёлтый 🏴‍☠️"];
        void Change(int i)
        {
            prefs.SetInt("INT", i);
            prefs.SetFloat("FLOAT", i * 0.5f);
            prefs.SetString("WORD", words[i % words.Length]);
            prefs.SetDecimalText("COUNT", 5_000_000_000L + i);
            if (i % 2 == 0) prefs.DeleteKey("GONE");
            else prefs.SetInt("GONE", i);
        }
        // Three warm-up rounds use each word once and take both the delete and the set branch, so
        // one-time allocations happen before the measurement starts.
        for (var i = 0; i < 3; i++) { Change(i); prefs.Save(); }
        // This counter covers the current thread only, and reading it before the loop leaves the
        // 47 measured rounds as the whole difference. A single allocated object in any of them
        // fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 3; i < 50; i++) { Change(i); prefs.Save(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last round has i = 49, so the counter ends at 5000000000 + 49 and the word is at
        // index 1. This proves the measured saves really wrote.
        Assert.Equal("5000000049", (string?)_folder.Scalar("SELECT value FROM prefs WHERE key = 'COUNT'"));
        Assert.Equal(words[49 % 3], (string?)_folder.Scalar("SELECT value FROM prefs WHERE key = 'WORD'"));
    }

    [Fact]
    public void FlushPutsWhatIsCommittedIntoTheSaveFileItself()
    {
        using var prefs = _folder.Open();
        prefs.SetInt("GOLD", 41);
        prefs.Save();
        prefs.SetInt("GOLD", 42);
        prefs.Save();
        // A commit lives in the journal until it is copied over: the file alone, as a power cut could leave
        // it, does not hold it yet.
        Assert.NotEqual(42L, ValueInTheFileAlone("GOLD"));

        prefs.Flush();

        Assert.Equal(42L, ValueInTheFileAlone("GOLD"));
        Assert.Equal(42, prefs.GetInt("GOLD"));
        prefs.SetInt("GOLD", 43);
        prefs.Save(); // the save goes on writing after a flush
        Assert.Equal(43L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'GOLD'"));
        prefs.Flush(); // within the flush period: the disk is left alone, the commit waits in the journal
        Assert.Equal(42L, ValueInTheFileAlone("GOLD"));
    }

    private object? ValueInTheFileAlone(string key)
    {
        // The copy goes into a folder of its own, without the journal file that SQLite would look
        // for beside it under the same name. What is read from it is thus only what the main file
        // holds.
        string copy = Path.Combine(_folder.Path, "alone", SqlitePreferences.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(_folder.SavePath, copy, overwrite: true);
        try
        {
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Pooling=False;Mode=ReadOnly");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM prefs WHERE key = $key";
            command.Parameters.AddWithValue("$key", key);
            // SQLite integers come back as long, hence the 42L in the assertions; a missing row
            // gives null.
            return command.ExecuteScalar();
        }
        catch (Microsoft.Data.Sqlite.SqliteException)
        {
            return null; // not even the table yet
        }
    }

    [Fact]
    public void DeleteAllRemovesEveryRowAtTheNextSave()
    {
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("A", 1);
            prefs.SetString("B", "b");
            prefs.Save();
        }
        // Text under the int kind is a row the store cannot read as a value, yet DeleteAll has to
        // remove it along with A and B.
        _folder.Execute("INSERT INTO prefs VALUES ('ODD', 0, 'not an int')");

        using (var prefs = _folder.Open())
        {
            prefs.DeleteAll();
            Assert.False(prefs.HasKey("A"));
            // DeleteAll shows at once to the store's own readers, but the file keeps A, B and ODD
            // until Save. AFTER is set following the delete and must outlive it, leaving one row.
            Assert.Equal(3L, _folder.Scalar("SELECT count(*) FROM prefs"));
            prefs.SetInt("AFTER", 2);
            prefs.Save();
            Assert.Equal(1L, _folder.Scalar("SELECT count(*) FROM prefs"));
        }

        using var reopened = _folder.Open();
        Assert.False(reopened.HasKey("A"));
        Assert.False(reopened.HasKey("B"));
        Assert.Equal(2, reopened.GetInt("AFTER"));
    }

    [Fact]
    public void DeleteKeyRemovesAnUnreadableRowToo()
    {
        _folder.Execute("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value);"
            + "INSERT INTO prefs VALUES ('ODD', 1, 'not a float');");

        // The store reads ODD as missing, so the delete must reach the table even for a key it
        // does not report as present.
        using (var prefs = _folder.Open())
            prefs.DeleteKey("ODD");

        Assert.Equal(0L, _folder.Scalar("SELECT count(*) FROM prefs"));
    }

    [Fact]
    public void AFailedCommitIsLoggedKeptAndWrittenByTheNextSaveOnceTheRetryIsDue()
    {
        var log = new MemoryLog();
        // The one-second busy timeout keeps the blocked Save short, and a retry delay of zero
        // makes the next Save try again at once.
        using var prefs = new SqlitePreferences(_folder.Path, log, busyTimeoutSeconds: 1, retrySeconds: 0);
        prefs.SetInt("A", 1);
        prefs.Save();

        using (var tool = _folder.Connect())
        {
            // A tool holds the write lock, so the game's commit cannot get through.
            using var begin = tool.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock straight away, without waiting for a first
            // write. The transaction is never committed: closing the connection at the end of the
            // block rolls it back and frees the lock.
            begin.CommandText = "BEGIN IMMEDIATE";
            begin.ExecuteNonQuery();
            prefs.SetInt("A", 2);
            prefs.Save();
            Assert.Contains(log.Lines, l => l.Contains("Saving", StringComparison.Ordinal) && l.Contains(prefs.DatabasePath, StringComparison.Ordinal));
            Assert.Equal(2, prefs.GetInt("A"));
        }

        // No key was set since the failed commit, so the 2 can reach the file only if the store
        // kept the change pending.
        prefs.Save();
        Assert.Equal(2L, _folder.Scalar("SELECT value FROM prefs WHERE key = 'A'"));
    }

    [Fact]
    public void TheSaveUsesWalAndTheDocumentedTable()
    {
        using (var prefs = _folder.Open())
            prefs.SetInt("A", 1);

        // WAL mode is recorded in the database file itself, so a new connection that asks for no
        // mode still reports it.
        Assert.Equal("wal", _folder.Scalar("PRAGMA journal_mode"));
        // SQLite keeps the text of the CREATE statement, so a change of column, type or even
        // spacing fails here. Tools that write this table themselves depend on its shape.
        Assert.Equal("CREATE TABLE prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, value)",
            _folder.Scalar("SELECT sql FROM sqlite_master WHERE name = 'prefs'"));
    }
}
