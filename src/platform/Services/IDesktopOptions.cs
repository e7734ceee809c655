namespace Tidewatch.Platform;

/// <summary>
/// The player's choices that live beside the save rather than in it (the desktop's settings.json):
/// the UI scale, the text size and the notifications. Setting a value applies it at once;
/// <see cref="Save"/> keeps it for the next start.
/// </summary>
public interface IDesktopOptions
{
    /// <summary>The UI scale in percent, 75 to 200 (values outside are brought into range).</summary>
    int UiScalePercent { get; set; }

    /// <summary>The text size in percent, 75 to 200.</summary>
    int TextSizePercent { get; set; }

    bool NotificationsEnabled { get; set; }

    /// <summary>Whether this system shows the game's notifications at all; where it does not, the setting says so.</summary>
    bool NotificationsOffered => true;

    /// <summary>"ui.palette": the colours of good and bad ("normal" or "colour-blind"); the game reads the name.</summary>
    string Palette { get => "normal"; set { } }

    /// <summary>Writes the choices to the settings file; false and the reason when it can't.</summary>
    bool Save(out string? error);
}
