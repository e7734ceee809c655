using System.Diagnostics;
using SkiaSharp;

namespace Tidewatch.Desktop.Text;

/// <summary>The font file chosen for the game's texts, and how it was found.</summary>
public sealed record FontChoice(string? Path, string Source, int MissingProbeCharacters);

/// <summary>
/// Finds a font that covers Latin, Latin Extended (Turkish, Polish) and Cyrillic: the
/// "--font" file first, then fontconfig on Linux (fc-match, run with an argument list),
/// then the usual font folders of each system. Only TrueType and OpenType files are taken
/// (what raylib loads); each candidate is opened and checked for the probe letters.
/// </summary>
public static class FontLocator
{
    /// <summary>Letters the game's languages need beyond ASCII: Turkish, Polish, Cyrillic.</summary>
    public const string Probe = "İıŞşĞğÇçÖöÜüąęłżźćńóśŁŻЖжЯяЁёЩщЫы";

    private static readonly string[] s_fontconfigPatterns =
    [
        "sans:bold:lang=ru", "DejaVu Sans:bold", "Noto Sans:bold", "Liberation Sans:bold", "sans:bold", "sans",
    ];

    private static readonly string[] s_linuxFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] s_windowsFiles = ["segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf", "verdanab.ttf", "segoeui.ttf", "arial.ttf"];

    private static readonly string[] s_macFiles =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/System/Library/Fonts/Supplemental/Tahoma Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    /// <summary>
    /// The best font available. A candidate that covers every probe letter wins at once; failing
    /// that, the one missing the fewest; with none at all, Path is null.
    /// </summary>
    public static FontChoice Find(string? fontOption, Action<string>? note = null)
    {
        FontChoice? best = null;
        if (!string.IsNullOrWhiteSpace(fontOption))
        {
            string full = System.IO.Path.GetFullPath(fontOption);
            int missing = Missing(full);
            if (missing == 0) return new FontChoice(full, "--font", 0);
            if (missing < 0) note?.Invoke($"Font {full} from --font cannot be used (missing, unreadable, or not .ttf/.otf); looking for a system font");
            else best = new FontChoice(full, "--font", missing);
        }

        foreach (var (path, source) in Candidates())
        {
            int missing = Missing(path);
            if (missing < 0) continue;
            if (missing == 0) return new FontChoice(path, source, 0);
            if (best == null || missing < best.MissingProbeCharacters) best = new FontChoice(path, source, missing);
        }
        return best ?? new FontChoice(null, "none", Probe.Length);
    }

    /// <summary>The file in the cache folder that remembers the last font found.</summary>
    public const string MemoFileName = "font.txt";

    /// <summary>
    /// <see cref="Find"/>, remembered: the font found last time (kept in <paramref name="memoFile"/>) is taken at once
    /// while that file is unchanged (same length and time), so a start needs neither fontconfig nor a glyph probe.
    /// A --font option is always checked afresh.
    /// </summary>
    public static FontChoice FindRemembered(string? fontOption, string memoFile, Action<string>? note = null)
    {
        if (!string.IsNullOrWhiteSpace(fontOption)) return Find(fontOption, note);
        if (ReadMemo(memoFile) is FontChoice remembered) return remembered;
        var found = Find(null, note);
        if (found.Path != null) WriteMemo(memoFile, found);
        return found;
    }

    private static FontChoice? ReadMemo(string memoFile)
    {
        try
        {
            if (!File.Exists(memoFile)) return null;
            string[] f = File.ReadAllText(memoFile).TrimEnd('\n').Split('\t');
            if (f.Length != 5 || !File.Exists(f[0])) return null;
            var info = new FileInfo(f[0]);
            if (info.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) != f[1]
                || info.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) != f[2]
                || !int.TryParse(f[3], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int missing))
                return null;
            return new FontChoice(f[0], f[4], missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteMemo(string memoFile, FontChoice font)
    {
        try
        {
            var info = new FileInfo(font.Path!);
            string? dir = System.IO.Path.GetDirectoryName(memoFile);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            string tmp = memoFile + ".tmp" + Environment.ProcessId;
            File.WriteAllText(tmp, string.Join('\t', font.Path, info.Length.ToString(System.Globalization.CultureInfo.InvariantCulture),
                info.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture),
                font.MissingProbeCharacters.ToString(System.Globalization.CultureInfo.InvariantCulture), font.Source) + "\n");
            File.Move(tmp, memoFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // not remembered: the next start looks again
        }
    }

    private static IEnumerable<(string Path, string Source)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(fonts)) fonts = System.IO.Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
            foreach (string f in s_windowsFiles) yield return (System.IO.Path.Combine(fonts, f), "system fonts folder");
            yield break;
        }
        if (OperatingSystem.IsMacOS())
        {
            foreach (string f in s_macFiles) yield return (f, "system fonts folder");
            yield break;
        }
        foreach (string pattern in s_fontconfigPatterns)
        {
            string? file = FcMatch(pattern);
            if (file != null) yield return (file, $"fontconfig '{pattern}'");
        }
        foreach (string f in s_linuxFiles) yield return (f, "standard fonts folder");
    }

    /// <summary>How many probe letters the font lacks; -1 when it is not a usable TrueType/OpenType file.</summary>
    internal static int Missing(string path)
    {
        string ext = System.IO.Path.GetExtension(path);
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return -1;
        if (!File.Exists(path)) return -1;
        try
        {
            using var typeface = SKTypeface.FromFile(path, 0);
            if (typeface == null) return -1;
            using var font = new SKFont(typeface);
            if (!font.ContainsGlyphs("AaZz09")) return -1;
            int missing = 0;
            foreach (var rune in Probe.EnumerateRunes())
                if (!font.ContainsGlyph(rune.Value)) missing++;
            return missing;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return -1;
        }
    }

    private static string? FcMatch(string pattern)
    {
        var psi = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        psi.ArgumentList.Add("-f");
        psi.ArgumentList.Add("%{file}");
        psi.ArgumentList.Add(pattern);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            output = output.Trim();
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig here
        }
    }
}
