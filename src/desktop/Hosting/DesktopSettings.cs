using System.Text.Json;
using System.Text.Json.Nodes;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// Desktop-only settings that the game's save does not hold, from settings.json beside the window's:
/// <c>{"analytics": {"optOut": true}, "breaks": {"enabled": true}}</c>. A missing file gives the
/// defaults (analytics on, written only to the local file; breaks on). A file that can't be parsed (broken JSON, a
/// key given twice) or is larger than <see cref="MaxBytes"/> is kept aside as it is, as settings.json.broken-TIME, and a
/// fresh file takes its place; a file that can't be read (no access) is left where it is. Either way a warning says so,
/// the rest are the defaults, and the analytics stay off: the player's opt-out may be in the file that can't be read,
/// and it holds until the player chooses again. A value of the wrong type, or a key the game does not know (a
/// misspelling), is named in a warning and ignored.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";

    // The sections of the file and their keys; "window" belongs to the window and is its to check.
    private const string WindowSection = "window";
    private static readonly Dictionary<string, string[]> s_known = new(StringComparer.Ordinal)
    {
        ["analytics"] = ["optOut"],
        ["breaks"] = ["enabled"],
        ["ui"] = ["scale", "text", "palette"],
        ["notifications"] = ["enabled"],
        ["review"] = ["page"],
    };

    public bool AnalyticsOptOut { get; private set; }
    public bool BreaksEnabled { get; private set; } = true;
    /// <summary>"ui.scale" and "ui.text": the UI scale and the text size in percent (75 to 200).</summary>
    public int UiScalePercent { get; private set; } = 100;
    public int TextSizePercent { get; private set; } = 100;
    /// <summary>"ui.palette": "normal" or "colour-blind" (the colours of good and bad).</summary>
    public string Palette { get; private set; } = NormalPalette;
    public const string NormalPalette = "normal";
    public const string ColourBlindPalette = "colour-blind";
    /// <summary>"notifications.enabled": the desktop notification when the daily presents are back.</summary>
    public bool NotificationsEnabled { get; private set; } = true;
    /// <summary>"review.page": the https link a good rating opens; null when none is set.</summary>
    public string? ReviewPage { get; private set; }

    /// <summary>The warnings the load gave (also written to the log).</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>The largest settings file read: a real one is well under a kilobyte.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Where an unreadable file was kept aside at this load; null when none was.</summary>
    public string? KeptAsideAt { get; private set; }

    private ILog? _log;

    /// <summary>Reads the file; what it finds wrong is in <see cref="Warnings"/> and, given one, in <paramref name="log"/>.</summary>
    public static DesktopSettings Load(string path, ILog? log = null) => Load(path, DateTime.UtcNow, log);

    public static DesktopSettings Load(string path, DateTime utcNow, ILog? log = null)
    {
        var s = new DesktopSettings { _log = log };
        JsonObject? root;
        try
        {
            if (!File.Exists(path)) return s;
            long bytes = new FileInfo(path).Length;
            if (bytes > MaxBytes)
            {
                s.KeepAside(path, utcNow, $"it is {bytes} bytes, larger than a settings file can be ({MaxBytes} at most)");
                return s;
            }
            root = ReadObject(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            s.KeepAside(path, utcNow, e.Message);
            return s;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            s.AnalyticsOptOut = true;
            s.Warn($"Settings in {path} could not be read ({e.Message}); using the defaults, with analytics off until it can be read");
            return s;
        }
        if (root == null)
        {
            s.KeepAside(path, utcNow, "it is not a JSON object");
            return s;
        }

        foreach (var (name, node) in root)
        {
            if (name == WindowSection) continue;
            if (!s_known.TryGetValue(name, out string[]? keys))
            {
                s.Warn($"Settings in {path}: unknown entry \"{name}\" is ignored");
                continue;
            }
            if (node is not JsonObject section)
            {
                s.Warn($"Settings in {path}: \"{name}\" should be an object; it is ignored");
                continue;
            }
            foreach (var (key, _) in section)
            {
                if (Array.IndexOf(keys, key) < 0)
                    s.Warn($"Settings in {path}: unknown entry \"{name}.{key}\" is ignored");
            }
        }
        if (s.Flag(path, root, "analytics", "optOut") is bool optOut) s.AnalyticsOptOut = optOut;
        if (s.Flag(path, root, "breaks", "enabled") is bool enabled) s.BreaksEnabled = enabled;
        if (s.Percent(path, root, "ui", "scale") is int scale) s.UiScalePercent = scale;
        if (s.Percent(path, root, "ui", "text") is int text) s.TextSizePercent = text;
        if (root["ui"] is JsonObject ui && ui.ContainsKey("palette"))
        {
            if (ui["palette"] is JsonValue pv && pv.TryGetValue(out string? palette) && palette is NormalPalette or ColourBlindPalette)
                s.Palette = palette;
            else
                s.Warn($"Settings in {path}: \"ui.palette\" should be \"{NormalPalette}\" or \"{ColourBlindPalette}\", not {ui["palette"]?.ToJsonString() ?? "null"}; using the default");
        }
        if (s.Flag(path, root, "notifications", "enabled") is bool notify) s.NotificationsEnabled = notify;
        if (root["review"] is JsonObject review && review["page"] is JsonValue page && page.TryGetValue(out string? link))
        {
            if (Device.UrlOpener.Check(link) is { } refusal) s.Warn($"Settings in {path}: \"review.page\" is not used ({refusal})");
            else s.ReviewPage = link;
        }
        return s;
    }

    /// <summary>
    /// The file's top object, or null when it is JSON of another shape. Throws JsonException for
    /// broken JSON and for a key given twice in any object (the last one would win unseen).
    /// </summary>
    public static JsonObject? ReadObject(string text)
    {
        using (var document = JsonDocument.Parse(text))
            RefuseDuplicates(document.RootElement);
        return JsonNode.Parse(text) as JsonObject;
    }

    private static void RefuseDuplicates(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray()) RefuseDuplicates(item);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object) return;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!seen.Add(property.Name)) throw new JsonException($"the key \"{property.Name}\" is given twice");
            RefuseDuplicates(property.Value);
        }
    }

    private bool? Flag(string path, JsonObject root, string section, string key)
    {
        if (root[section] is not JsonObject o || !o.ContainsKey(key)) return null;
        if (o[key] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        string shown = o[key]?.ToJsonString() ?? "null";
        Warn($"Settings in {path}: \"{section}.{key}\" should be true or false, not {shown}; using the default");
        return null;
    }

    /// <summary>The smallest and largest percent of "ui.scale" and "ui.text".</summary>
    public const int MinPercent = 75;
    public const int MaxPercent = 200;

    // A percent out of range is brought into it (the player asked for "big", not for nothing).
    private int? Percent(string path, JsonObject root, string section, string key)
    {
        if (root[section] is not JsonObject o || !o.ContainsKey(key)) return null;
        if (o[key] is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d))
        {
            int p = (int)Math.Round(d);
            if (p is >= MinPercent and <= MaxPercent) return p;
            int clamped = Math.Clamp(p, MinPercent, MaxPercent);
            Warn($"Settings in {path}: \"{section}.{key}\" is {p}; kept within {MinPercent} to {MaxPercent}: {clamped}");
            return clamped;
        }
        Warn($"Settings in {path}: \"{section}.{key}\" should be a percent from {MinPercent} to {MaxPercent}, not {o[key]?.ToJsonString() ?? "null"}; using the default");
        return null;
    }

    // The file as it is goes aside, never deleted; the fresh one in its place holds the one choice that is safe to
    // assume, analytics off, so it also holds at the next start.
    private void KeepAside(string path, DateTime utcNow, string why)
    {
        AnalyticsOptOut = true;
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = path + ".broken-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            KeptAsideAt = aside;
            File.WriteAllText(path, FreshFile);
            Warn($"Settings in {path} could not be read ({why}); the file was kept as {aside} and a fresh one started, with analytics off until you turn them on");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"Settings in {path} could not be read ({why}) nor kept aside ({e.Message}); using the defaults, with analytics off");
        }
    }

    private const string FreshFile = "{\n  \"analytics\": {\n    \"optOut\": true\n  }\n}\n";

    private void Warn(string line)
    {
        Warnings.Add(line);
        _log?.Warning(line);
    }
}
