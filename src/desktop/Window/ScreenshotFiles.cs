using System.Globalization;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// Names for the screenshot key's pictures: "tidewatch-20260601-120000.png" in the
/// screenshots folder, with "-2", "-3" ... when a picture of that second already exists.
/// A picture is first written to a temporary name and then moved without overwriting, so
/// two shots never replace each other.
/// </summary>
public static class ScreenshotFiles
{
    private const int MaxSuffix = 1000;

    public static string BaseName(DateTime local) =>
        "tidewatch-" + local.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>Moves the written file <paramref name="tempFile"/> to a fresh name in <paramref name="folder"/>; the final path.</summary>
    public static string Publish(string tempFile, string folder, DateTime local)
    {
        Directory.CreateDirectory(folder);
        string stem = BaseName(local);
        for (int i = 1; i <= MaxSuffix; i++)
        {
            string name = i == 1 ? stem + ".png" : stem + "-" + i.ToString(CultureInfo.InvariantCulture) + ".png";
            string path = Path.Combine(folder, name);
            if (File.Exists(path)) continue;
            try
            {
                File.Move(tempFile, path, overwrite: false);
                return path;
            }
            catch (IOException) when (File.Exists(path))
            {
                // Taken between the check and the move: try the next suffix.
            }
        }
        throw new IOException($"no free screenshot name for {stem} in {folder}");
    }
}
