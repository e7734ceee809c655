namespace Tidewatch.Desktop.Art;

/// <summary>
/// --export-icons DIR: every icon file the packages need, drawn from assets/icon.svg: tidewatch.ico (the Windows
/// program's), tidewatch.icns (the macOS bundle's) and the freedesktop theme folders hicolor/SIZE/apps/ of the
/// Linux desktop entry.
/// </summary>
public static class IconExport
{
    public const string BaseName = "tidewatch";

    /// <summary>The sizes of the freedesktop icon theme's fixed-size folders.</summary>
    public static IReadOnlyList<int> FreedesktopSizes { get; } = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes the files into <paramref name="folder"/>; returns the paths written.</summary>
    /// <exception cref="FileNotFoundException">The game's icon is not found beside the assets.</exception>
    public static IReadOnlyList<string> WriteAll(string folder, string? iconSvg = null)
    {
        string svgPath = iconSvg ?? GameIcon.Find() ?? throw new FileNotFoundException($"no assets/{GameIcon.FileName} near the program");
        string svg = File.ReadAllText(svgPath);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = GameIcon.Png(svg, size);

        var written = new List<string>();
        Directory.CreateDirectory(folder);
        void Save(string path, byte[] bytes)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }

        Save(Path.Combine(folder, BaseName + ".ico"), IcoFile.Write([.. IcoFile.Sizes.Select(s => (s, Png(s)))]));
        Save(Path.Combine(folder, BaseName + ".icns"), IcnsFile.Write([.. IcnsFile.Types.Select(t => (t.Type, Png(t.Size)))]));
        foreach (int size in FreedesktopSizes)
            Save(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", BaseName + ".png"), Png(size));
        Save(Path.Combine(folder, "hicolor", "scalable", "apps", BaseName + ".svg"), File.ReadAllBytes(svgPath));
        return written;
    }
}
