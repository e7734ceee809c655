/*
 * Publishes three finished screenshots with the same timestamp and checks that each one keeps its
 * own name and content. ScreenshotFiles.Publish takes a temporary file, a target folder and a
 * time, and returns the path it chose.
 */
using Tidewatch.Desktop.Window;
using Xunit;

namespace Tidewatch.Desktop.Tests.Window;

public sealed class ScreenshotFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tw-shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Shots_in_the_same_second_never_overwrite_each_other()
    {
        var when = new DateTime(2026, 6, 1, 12, 30, 5);
        // The folder is not created here, so Publish has to make it.
        string folder = Path.Combine(_dir, "screenshots");
        var paths = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            string tmp = Path.Combine(_dir, $"t{i}.png");
            File.WriteAllText(tmp, $"shot {i}");
            paths.Add(ScreenshotFiles.Publish(tmp, folder, when));
        }
        // The first shot has the plain name, and numbering starts at 2 for the next ones.
        Assert.Equal(
            ["tidewatch-20260601-123005.png", "tidewatch-20260601-123005-2.png", "tidewatch-20260601-123005-3.png"],
            paths.ConvertAll(Path.GetFileName));
        // Each file is read through its returned path, so a shot written over another would show
        // the wrong text.
        for (int i = 0; i < 3; i++) Assert.Equal($"shot {i}", File.ReadAllText(paths[i]));
    }
}
