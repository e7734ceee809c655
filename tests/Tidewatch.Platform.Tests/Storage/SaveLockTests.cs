using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Xunit.Abstractions;

namespace Tidewatch.Platform.Tests.Storage;

public sealed class SaveLockTests : IDisposable
{
    // How many commits the writer reports before it is killed, and how long it may take to get there.
    private const int CommitsBeforeKill = 300;
    private static readonly TimeSpan s_writerPatience = TimeSpan.FromSeconds(60);

    // Kills of the ledger writer in a normal run; TW_KILL_TRIES=300 runs the full fault test (about
    // two minutes: each try starts a process).
    private const int DefaultKillTries = 20;
    private const int LatestKillMilliseconds = 700;

    private readonly SaveFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public SaveLockTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_where_the_lock_cannot_be_made_is_named_to_the_player_not_the_lock_file()
    {
        // A folder in the lock's place stands in for a read-only folder: the open is refused the same way, even for root.
        Directory.CreateDirectory(System.IO.Path.Combine(_folder.Path, "save.lock"));
        var refused = Assert.Throws<SaveUnavailableException>(() => _folder.Open());
        Assert.Contains($"The folder {_folder.Path} can't be written", refused.Message);
        Assert.DoesNotContain("save.lock", refused.Message);
    }

    [Fact]
    public void ASecondOpenIsRefusedWhileTheFirstIsOpen()
    {
        using (var first = _folder.Open())
        {
            first.SetInt("A", 1);
            first.Save();

            var refused = Assert.Throws<SaveInUseException>(() => _folder.Open());
            Assert.Equal($"Another Tidewatch is already running on this save ({_folder.SavePath}).", refused.Message);

            // The refused open touched nothing: the first one goes on as before.
            first.SetInt("A", 2);
            first.Save();
        }

        using var afterwards = _folder.Open();
        Assert.Equal(2, afterwards.GetInt("A"));
    }

    [Fact]
    public void AKilledWriterLosesNothingItCommitted()
    {
        using var writer = StartWriter(_folder.Path);
        var committed = new List<int>();
        var deadline = DateTime.UtcNow + s_writerPatience;
        try
        {
            Assert.Equal("open", ReadLine(writer, deadline));
            while (committed.Count < CommitsBeforeKill)
                committed.Add(int.Parse(ReadLine(writer, deadline), CultureInfo.InvariantCulture));

            // While it runs, the save is its alone.
            Assert.Throws<SaveInUseException>(() => _folder.Open());
        }
        finally
        {
            writer.Kill();
            writer.WaitForExit();
        }
        // Lines still in the pipe were printed after their commit too; a cut-off last line is
        // a prefix of a committed index, which is itself an earlier committed index.
        foreach (string line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                committed.Add(index);
        }

        using var prefs = _folder.Open();
        foreach (int index in committed)
            Assert.Equal(index, prefs.GetInt("K" + index.ToString(CultureInfo.InvariantCulture), -1));
        // The four keys of one commit travel together.
        int last = prefs.GetInt("LAST", -1);
        Assert.True(last >= committed[^1], $"LAST is {last}, the writer reported {committed[^1]}");
        Assert.Equal(last / 2f, prefs.GetFloat("HALF"));
        Assert.Equal("v" + last.ToString(CultureInfo.InvariantCulture), prefs.GetString("TEXT"));
    }

    [Fact]
    public void KillingTheGameAtRandomMomentsOfPlayKeepsTheSaveSoundAndLosesNothingAcknowledged()
    {
        string? asked = Environment.GetEnvironmentVariable("TW_KILL_TRIES");
        int tries = int.TryParse(asked, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : DefaultKillTries;
        var random = new Random(9);
        long ackedGold = 0, ackedKills = 0;
        int killedMidPlay = 0;
        for (int t = 0; t < tries; t++)
        {
            using var writer = StartWriter(_folder.Path, "ledger");
            // Anywhere from the open and the load to deep into play.
            Thread.Sleep(random.Next(LatestKillMilliseconds));
            writer.Kill();
            writer.WaitForExit();

            bool played = false;
            foreach (string line in writer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                string[] f = line.TrimEnd('\r').Split(' ');
                // A line cut off by the kill is incomplete; whole lines name committed values.
                if (f.Length < 2 || !long.TryParse(f[^1], NumberStyles.None, CultureInfo.InvariantCulture, out long last)) continue;
                long first = long.Parse(f[1], CultureInfo.InvariantCulture);
                switch (f[0])
                {
                    case "loaded" when f.Length == 3:
                        // Loaded through the ledger, whose integrity value would zero the gold on a mismatch.
                        Assert.True(first >= ackedGold, $"try {t}: the game loaded {first} gold, {ackedGold} had been saved");
                        Assert.True(last >= ackedKills, $"try {t}: the game loaded {last} kills, {ackedKills} had been saved");
                        break;
                    case "saved" when f.Length == 3:
                        ackedGold = first;
                        ackedKills = Math.Max(ackedKills, last);
                        played = true;
                        break;
                    case "counted":
                        ackedKills = Math.Max(ackedKills, last);
                        break;
                }
            }
            if (played) killedMidPlay++;

            Assert.Equal("ok", _folder.Scalar("PRAGMA integrity_check"));
            // Killed before its first commit made the table: nothing was saved yet, so nothing can be lost.
            if (!HasPrefsTable())
            {
                Assert.Equal(0, ackedGold + ackedKills);
                continue;
            }
            long gold = Stored("TORVALE_RESOURCES_GOLD");
            long kills = Stored("GAME_STAT_ENEMY");
            Assert.True(gold >= ackedGold, $"try {t}: {gold} gold on disk, {ackedGold} was saved");
            Assert.True(kills >= ackedKills, $"try {t}: {kills} kills on disk, {ackedKills} were saved");
        }
        Assert.True(killedMidPlay >= tries / 2, $"only {killedMidPlay} of {tries} kills came after play had begun");
        _output.WriteLine($"{tries} kills, {killedMidPlay} of them after a ledger save; integrity ok every time; "
            + $"the last saved {ackedGold} gold and {ackedKills} kills all on disk");
    }

    private bool HasPrefsTable() =>
        _folder.Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'") is long n && n > 0;

    private long Stored(string key) => _folder.Scalar($"SELECT value FROM prefs WHERE key = '{key}'") switch
    {
        long l => l,
        string text => long.Parse(text, CultureInfo.InvariantCulture),
        _ => 0,
    };

    private static string ReadLine(Process writer, DateTime deadline)
    {
        var read = writer.StandardOutput.ReadLineAsync();
        TimeSpan left = deadline - DateTime.UtcNow;
        if (left <= TimeSpan.Zero || !read.Wait(left) || read.Result == null)
            Assert.Fail("The writer stopped early: " + (writer.HasExited ? writer.StandardError.ReadToEnd() : "no output in time"));
        return read.Result!.TrimEnd('\r');
    }

    /// <summary>Starts the PrefsWriter console program in one of its modes.</summary>
    private static Process StartWriter(string folder, string? mode = null) =>
        mode == null ? WriterProcess.Start(folder) : WriterProcess.Start(folder, mode);
}
