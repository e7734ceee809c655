namespace Tidewatch.Desktop.Art;

/// <summary>
/// Where the game's assets are: the "assets" folder copied next to the executable, or, when
/// running from a build tree without it, the repository's own assets/ found by walking up.
/// </summary>
public static class AssetFolders
{
    private const int MaxParents = 8;

    /// <summary>The sprites folder (assets/sprites), or null when there is none anywhere near.</summary>
    public static string? FindSprites(string? baseDirectory = null)
    {
        string start = baseDirectory ?? AppContext.BaseDirectory;
        string beside = Path.Combine(start, "assets", "sprites");
        if (Directory.Exists(beside)) return beside;
        var dir = new DirectoryInfo(start);
        for (int i = 0; i < MaxParents && dir != null; i++, dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Tidewatch.slnx")))
                return candidate;
        }
        string cwd = Path.Combine(Directory.GetCurrentDirectory(), "assets", "sprites");
        return Directory.Exists(cwd) ? cwd : null;
    }
}
