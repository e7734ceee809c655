using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tidewatch.Platform.Tests.Storage;

public sealed class SaveLockTests : IDisposable
{
    // How many commits the writer reports before it is killed, and how long it may take to get there.
    private const int CommitsBeforeKill = 300;
    private static readonly TimeSpan s_writerPatience = TimeSpan.FromSeconds(60);

    private readonly SaveFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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

    private static string ReadLine(Process writer, DateTime deadline)
    {
        var read = writer.StandardOutput.ReadLineAsync();
        TimeSpan left = deadline - DateTime.UtcNow;
        if (left <= TimeSpan.Zero || !read.Wait(left) || read.Result == null)
            Assert.Fail("The writer stopped early: " + (writer.HasExited ? writer.StandardError.ReadToEnd() : "no output in time"));
        return read.Result!.TrimEnd('\r');
    }

    /// <summary>Starts the PrefsWriter console program, which the test project builds next to itself.</summary>
    private static Process StartWriter(string folder)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "PrefsWriter.dll");
        Assert.True(File.Exists(dll), "PrefsWriter.dll is not next to the tests: " + dll);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    // The dotnet host that runs these tests: the SDK names it in DOTNET_HOST_PATH; otherwise it
    // sits three folders above the runtime's own folder.
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string exe = OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet";
        string runtime = RuntimeEnvironment.GetRuntimeDirectory();
        string candidate = Path.GetFullPath(Path.Combine(runtime, "..", "..", "..", exe));
        return File.Exists(candidate) ? candidate : exe;
    }
}
