using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>The player's two settings, the language and the sound volume, with their save.</summary>
public sealed class CLASS_Settings
{
    public const string KEY_LANGUAGE = "TORVALE_LANGUAGE";
    public const string KEY_SOUND = "TORVALE_SOUND";
    public const string DEFAULT_LANGUAGE = "English";
    public const float DEFAULT_SOUND_VOLUME = 0.1f;

    /// <summary>A stored or device language shorter than this means "not chosen".</summary>
    private const int MIN_LANGUAGE_NAME_LENGTH = 2;

    /// <summary>The names a stored setting may hold; "Spanish" is accepted and shows English texts.</summary>
    private static readonly string[] s_knownLanguages =
    [
        "Russian", "English", "Polish", "German", "Indonesian", "French", "Portuguese", "Italian", "Turkish", "Spanish",
    ];

    private string currentLanguage = DEFAULT_LANGUAGE;
    private float soundVolume = DEFAULT_SOUND_VOLUME;

    /// <summary>The language to use: the stored choice, else the device's, else English. Leaves the setting alone.</summary>
    public string LoadLanguageFromPP()
    {
        StoredValues.TryGetString(KEY_LANGUAGE, out var language);
        if (language.Length < MIN_LANGUAGE_NAME_LENGTH) language = Services.Device.Language ?? string.Empty;
        return IsKnownLanguage(language) ? language : DEFAULT_LANGUAGE;
    }

    public void SaveLanguageToPP()
    {
        Services.Prefs.SetString(KEY_LANGUAGE, currentLanguage);
        Services.Prefs.Save();
    }

    public void SetLanguage(string lang) => currentLanguage = lang;

    /// <summary>The language last chosen in the settings panel.</summary>
    public string GetLanguage() => currentLanguage;

    /// <summary>The stored volume; missing, damaged or below zero reads as 0. Nothing caps it at 1 here.</summary>
    public void LoadSound()
    {
        if (!StoredValues.TryGetFloat(KEY_SOUND, out var volume))
        {
            soundVolume = 0f;
            return;
        }
        if (!float.IsFinite(volume))
        {
            Log.Warning($"Stored value under {KEY_SOUND} is not a number; using 0");
            volume = 0f;
        }
        else if (volume < 0f)
        {
            Log.Warning($"Stored value under {KEY_SOUND} is below 0 ({volume}); using 0");
            volume = 0f;
        }
        soundVolume = volume;
    }

    public void SaveSound()
    {
        Services.Prefs.SetFloat(KEY_SOUND, soundVolume);
        Services.Prefs.Save();
    }

    public float GetSoundVolume() => soundVolume;

    public void SetSoundVolume(float volume) => soundVolume = volume;

    private static bool IsKnownLanguage(string name)
    {
        for (int i = 0; i < s_knownLanguages.Length; i++)
            if (string.Equals(s_knownLanguages[i], name, StringComparison.Ordinal)) return true;
        return false;
    }
}
