/*
 * Exercises FileLog against a real folder and two string writers that stand for the terminal's
 * output and error streams. The tests cover the line format and immediate writing, rotation by
 * size, and the fallback to the terminal when the folder cannot be used. ReadShared lets them read
 * a log file that is still open for writing. Each test instance has its own folder path, and
 * Dispose removes whatever was left there.
 */
namespace Tidewatch.Platform.Tests.Storage;

public sealed class FileLogTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    /// <summary>
    /// One test puts a plain file at the folder's path, so both kinds have to be cleaned up.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
        else if (File.Exists(_folder))
            File.Delete(_folder);
    }

    [Fact]
    public void EachLineReachesTheFileAtOnceAndTheTerminalOnlyItsWarningsAndErrors()
    {
        using (var log = new FileLog(_folder, console: _out, consoleErrors: _err))
        {
            log.Write(LogLevel.Info, "hello");
            log.Write(LogLevel.Warning, "careful");
            log.Write(LogLevel.Error, "broken");
            log.Write(LogLevel.Debug, "You will be funny!");

            // Read while the log is still open: nothing waits in a buffer.
            string[] lines = ReadShared(log.FilePath);
            Assert.Equal(4, lines.Length);
            // The level is padded to five characters, so INFO is followed by two spaces and ERROR
            // by one.
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z INFO  hello$", lines[0]);
            Assert.EndsWith("WARN  careful", lines[1]);
            Assert.EndsWith("ERROR broken", lines[2]);
            Assert.EndsWith("DEBUG You will be funny!", lines[3]);
        }
        // While the file can be written, the output stream gets nothing at all.
        Assert.Equal("", _out.ToString());
        Assert.Contains("careful", _err.ToString());
        Assert.Contains("broken", _err.ToString());
        Assert.DoesNotContain("hello", _err.ToString());
        Assert.DoesNotContain("funny", _err.ToString());

        // A new session appends.
        using (var again = new FileLog(_folder, console: _out, consoleErrors: _err))
            again.Write(LogLevel.Info, "next session");
        Assert.Equal(5, ReadShared(Path.Combine(_folder, FileLog.FileName)).Length);
    }

    [Fact]
    public void TheFileRotatesAndKeepsTheNewestFiles()
    {
        const int maxBytes = 300;
        using (var log = new FileLog(_folder, maxFileBytes: maxBytes, keepFiles: 3, console: _out, consoleErrors: _err))
        {
            for (int i = 0; i < 100; i++)
                log.Write(LogLevel.Info, "line " + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture));
        }

        string current = Path.Combine(_folder, FileLog.FileName);
        Assert.True(File.Exists(current + ".1") && File.Exists(current + ".2"));
        Assert.False(File.Exists(current + ".3"));
        var kept = new List<string>();
        // Read from oldest to newest: a higher suffix means an older file, so the joined lines
        // come out in the order they were written.
        foreach (string file in new[] { current + ".2", current + ".1", current })
        {
            Assert.True(new FileInfo(file).Length <= maxBytes, file + " is over the limit");
            kept.AddRange(ReadShared(file));
        }
        // The files kept are the unbroken tail of the log, ending with the last line written.
        Assert.EndsWith("line 099", kept[^1]);
        // The number of lines lost is not fixed, so counting starts from the three digits ending
        // the oldest line kept.
        int first = int.Parse(kept[0][^3..], System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < kept.Count; i++)
            Assert.EndsWith("line " + (first + i).ToString("D3", System.Globalization.CultureInfo.InvariantCulture), kept[i]);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenNeverThrowsAndIsNotedOnce()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_folder)!);
        // A file at this path keeps the log from creating its folder there.
        File.WriteAllText(_folder, "a file where the log folder should be");

        using var log = new FileLog(_folder, console: _out, consoleErrors: _err);
        log.Write(LogLevel.Info, "one");
        log.Write(LogLevel.Error, "two");
        log.Write(LogLevel.Info, "three");

        Assert.False(log.WritingToFile);
        // Without a file, information lines go to the output stream instead of being lost.
        Assert.Contains("three", _out.ToString());
        string errors = _err.ToString();
        int first = errors.IndexOf("cannot be written", StringComparison.Ordinal);
        Assert.True(first >= 0, errors);
        // A second search from just past the first hit finds nothing, so three writes gave one
        // notice.
        Assert.Equal(-1, errors.IndexOf("cannot be written", first + 1, StringComparison.Ordinal));
        Assert.Contains("two", errors);
    }

    private static string[] ReadShared(string path)
    {
        // The log may still hold the file open for writing, and on Windows the open would fail if
        // this reader did not allow that.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
