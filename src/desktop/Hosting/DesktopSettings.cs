using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// Desktop-only settings that the game's save does not hold, from settings.json beside the window's:
/// <c>{"analytics": {"optOut": true}, "breaks": {"enabled": true}}</c>. A missing or broken file gives the
/// defaults (analytics on, written only to the local file; breaks on).
/// </summary>
public sealed class DesktopSettings
{
    public bool AnalyticsOptOut { get; private set; }
    public bool BreaksEnabled { get; private set; } = true;

    public static DesktopSettings Load(string path)
    {
        var s = new DesktopSettings();
        try
        {
            if (!File.Exists(path) || JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root) return s;
            if (root["analytics"] is JsonObject a && a["optOut"] is JsonValue o && o.TryGetValue(out bool optOut)) s.AnalyticsOptOut = optOut;
            if (root["breaks"] is JsonObject b && b["enabled"] is JsonValue e && e.TryGetValue(out bool enabled)) s.BreaksEnabled = enabled;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Platform.Log.Warning($"Settings in {path} could not be read ({e.Message}); using the defaults");
        }
        return s;
    }
}
