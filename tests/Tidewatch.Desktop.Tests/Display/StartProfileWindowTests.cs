/*
 * Prepares the profile file in one of four states, starts the game on that data folder, and checks
 * that it draws a frame, exits with 0 and leaves a profile that is not empty. Each case has its
 * own temporary folder, so no profile carries over from one to another.
 */
using Tidewatch.Desktop.Hosting;
using Xunit;

namespace Tidewatch.Desktop.Tests.Display;

/// <summary>The profile of what a start compiled: whatever the cache holds, the game starts and leaves one for the next start.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StartProfileWindowTests : IDisposable
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-profile-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [DisplayTheory]
    [InlineData("none")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("the last start's")]
    public void The_title_starts_with_any_profile_and_leaves_one(string kept)
    {
        string data = Path.Combine(_dir, "data");
        string profile = Path.Combine(data, "cache", JitProfile.FileName);
        string shot = Path.Combine(_dir, "title.png");
        string[] args = ["--window", "960x540", "--screenshot", shot, "--after", "0", "--data-dir", data];
        // Here the game itself makes the profile, in an extra run with the same arguments.
        if (kept == "the last start's") Assert.Equal(0, AppProcess.Run(s_timeout, null, args).ExitCode);
        else if (kept != "none")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
            // The garbage is 4,096 bytes, each 37 above the last and wrapping at 256: 0, 37, 74,
            // and at i = 7 the value 259 becomes 3. The remaining case writes a file of length
            // zero.
            File.WriteAllBytes(profile, kept == "garbage" ? [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))] : []);
        }

        var (code, output) = AppProcess.Run(s_timeout, null, args);
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot), output);
        Assert.Contains("First frame ", File.ReadAllText(Path.Combine(data, Tidewatch.Platform.FileLog.FileName))); // an info line: the log keeps it
        // A missing file fails here too, since Length throws for it.
        Assert.True(new FileInfo(profile).Length > 0, "no profile left for the next start");
    }
}
