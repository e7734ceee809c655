using System.Text.Json;
using System.Text.Json.Nodes;
using Tidewatch.Desktop.Device;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Hosting;

/// <summary>
/// The settings window's way to the choices kept in settings.json (<see cref="IDesktopOptions"/>): the UI scale
/// and text size go to the world's UI at once, the notifications setting to the notification service; Save writes
/// the "ui" and "notifications" sections and keeps the rest of the file.
/// </summary>
public sealed class DesktopOptions : IDesktopOptions
{
    private readonly string _file;
    private readonly DesktopNotifications? _notifications;
    private int _scale, _text;
    private bool _notify;
    private string _palette;

    private readonly ILog _log;

    public DesktopOptions(string file, DesktopSettings loaded, DesktopNotifications? notifications, ILog log)
    {
        _log = log;
        _file = file;
        _notifications = notifications;
        _scale = loaded.UiScalePercent;
        _text = loaded.TextSizePercent;
        _notify = loaded.NotificationsEnabled;
        _palette = loaded.Palette;
    }

    /// <summary>False where the game has no way to the system's notifications (Windows and macOS: their libraries want a
    /// signed, installed program).</summary>
    public bool NotificationsOffered { get; init; } = true;

    /// <summary>The world whose UI the scale applies to (the window's or the headless host's).</summary>
    public World? World { get; set; }

    public int UiScalePercent
    {
        get => _scale;
        set
        {
            _scale = Math.Clamp(value, DesktopSettings.MinPercent, DesktopSettings.MaxPercent);
            Apply();
        }
    }

    public int TextSizePercent
    {
        get => _text;
        set
        {
            _text = Math.Clamp(value, DesktopSettings.MinPercent, DesktopSettings.MaxPercent);
            Apply();
        }
    }

    public bool NotificationsEnabled
    {
        get => _notify;
        set
        {
            _notify = value;
            if (_notifications != null) _notifications.Enabled = value;
        }
    }

    /// <summary>"normal" or "colour-blind"; any other name is ignored. The game applies it.</summary>
    public string Palette
    {
        get => _palette;
        set
        {
            if (value is DesktopSettings.NormalPalette or DesktopSettings.ColourBlindPalette) _palette = value;
        }
    }

    /// <summary>Puts the scale and text size on the world's UI.</summary>
    public void Apply()
    {
        if (World is not { } world) return;
        var ui = UiSystem.For(world);
        ui.Scale = _scale / 100f;
        ui.TextScale = _text / 100f;
    }

    public bool Save(out string? error)
    {
        error = null;
        try
        {
            JsonObject root = new();
            if (File.Exists(_file) && new FileInfo(_file).Length <= DesktopSettings.MaxBytes)
            {
                try
                {
                    if (DesktopSettings.ReadObject(File.ReadAllText(_file)) is JsonObject existing) root = existing;
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException)
                {
                    // A broken file is replaced by what this can vouch for; the load warned about it.
                }
            }
            root["ui"] = new JsonObject { ["scale"] = _scale, ["text"] = _text, ["palette"] = _palette };
            root["notifications"] = new JsonObject { ["enabled"] = _notify };
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_file))!);
            string tmp = _file + ".tmp";
            File.WriteAllText(tmp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            _log.Warning($"Settings not saved to {_file}: {e.Message}");
            return false;
        }
    }
}
