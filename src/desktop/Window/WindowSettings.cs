using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tidewatch.Desktop.Window;

/// <summary>
/// The window's size, position and mode, remembered between starts under "window" in the
/// desktop settings file (settings.json). Other entries of that file belong to other parts of
/// the desktop build and are kept as they are when the window writes its own.
/// </summary>
public sealed class WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    private const string Section = "window";

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;
    /// <summary>Top-left corner on the desktop; null lets the system place the window.</summary>
    public int? X { get; set; }
    public int? Y { get; set; }
    /// <summary>Borderless over the whole monitor (F11; stored as "fullscreen", as it always was).</summary>
    public bool Fullscreen { get; set; }
    /// <summary>The monitor's own full-screen mode (stored as "exclusive").</summary>
    public bool Exclusive { get; set; }
    /// <summary>The monitor chosen in the settings; null leaves it to the system.</summary>
    public int? Monitor { get; set; }
    /// <summary>Framebuffer pixels per window unit last time (2 on a Retina or 200 % display), so the art read before
    /// the window opens is drawn at the scale the window will have.</summary>
    public float PixelScale { get; set; } = 1f;
    public const float MaxPixelScale = 4f;
    /// <summary>Frames a second at most, one of the settings' choices (stored as "frameRate": 30, 60, 120 or "display").</summary>
    public int FrameRate { get; set; } = Platform.FrameRates.Display;
    private const string DisplayRateName = "display";

    /// <summary>Reads the file; a missing or broken file (or section) gives the defaults.</summary>
    public static WindowSettings Load(string path)
    {
        var s = new WindowSettings();
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > Hosting.DesktopSettings.MaxBytes) return s;
            if (Hosting.DesktopSettings.ReadObject(File.ReadAllText(path)) is not JsonObject root || root[Section] is not JsonObject w) return s;
            if (Int(w, "width") is int width && width >= 320 && width <= 16384) s.Width = width;
            if (Int(w, "height") is int height && height >= 160 && height <= 16384) s.Height = height;
            s.X = Int(w, "x");
            s.Y = Int(w, "y");
            string? mode = w["mode"] is JsonValue m && m.TryGetValue(out string? text) ? text : null;
            s.Fullscreen = mode == "fullscreen";
            s.Exclusive = mode == "exclusive";
            if (Int(w, "monitor") is int monitor && monitor >= 0) s.Monitor = monitor;
            if (w["scale"] is JsonValue sv && sv.TryGetValue(out double scale) && scale >= 1 && scale <= MaxPixelScale) s.PixelScale = (float)scale;
            if (Int(w, "frameRate") is int rate && rate != Platform.FrameRates.Display && Platform.FrameRates.IsChoice(rate)) s.FrameRate = rate;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            // The desktop settings' own load has already warned about this file.
        }
        return s;
    }

    /// <summary>Writes the "window" section, keeping the rest of the file; false (and the reason) when it cannot.</summary>
    public bool Save(string path, out string? error)
    {
        error = null;
        try
        {
            JsonObject root = new();
            if (File.Exists(path) && new FileInfo(path).Length <= Hosting.DesktopSettings.MaxBytes)
            {
                try
                {
                    if (Hosting.DesktopSettings.ReadObject(File.ReadAllText(path)) is JsonObject existing) root = existing;
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException)
                {
                    // A broken file is replaced; the window's section is all it can vouch for.
                }
            }
            var w = new JsonObject
            {
                ["width"] = Width,
                ["height"] = Height,
                ["mode"] = Exclusive ? "exclusive" : Fullscreen ? "fullscreen" : "windowed",
            };
            if (Monitor is int monitor) w["monitor"] = monitor;
            if (PixelScale > 1f && PixelScale <= MaxPixelScale) w["scale"] = Math.Round(PixelScale, 3);
            w["frameRate"] = FrameRate == Platform.FrameRates.Display ? DisplayRateName : FrameRate;
            if (X is int x) w["x"] = x;
            if (Y is int y) w["y"] = y;
            root[Section] = w;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    private static int? Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue(out int i) ? i : null;
}
