using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>The player's settings kept in the save: the language, the sound and music volumes, the best-buy adviser.</summary>
public sealed class PlayerSettings(GameSession session)
{
    private readonly GameSession _session = session;

    public const string KeyLanguage = "TORVALE_LANGUAGE";
    public const string KeySound = "TORVALE_SOUND";
    public const string DefaultLanguage = "English";
    public const float DefaultSoundVolume = 0.1f;
    public const string KeyMusic = "TORVALE_MUSIC";
    /// <summary>The music is mastered under the sounds, so it starts at a level that sits beneath them.</summary>
    public const float DefaultMusicVolume = 0.3f;
    /// <summary>The best-buy adviser: 1 on (also when missing), 0 off.</summary>
    public const string KeyAdviser = "TORVALE_ADVISER";

    /// <summary>A stored or device language shorter than this means "not chosen".</summary>
    private const int MinLanguageNameLength = 2;

    /// <summary>The names a stored setting may hold; "Spanish" is accepted and shows English texts.</summary>
    private static readonly string[] s_knownLanguages =
    [
        "Russian", "English", "Polish", "German", "Indonesian", "French", "Portuguese", "Italian", "Turkish", "Spanish",
    ];

    private string _currentLanguage = DefaultLanguage;
    private float _soundVolume = DefaultSoundVolume;
    private float _musicVolume = DefaultMusicVolume;
    private bool? _adviserOn;

    /// <summary>The language to use: the stored choice, else the device's, else English. Leaves the setting alone.</summary>
    public string LoadLanguageFromPP()
    {
        StoredValues.TryGetString(_session.Prefs, _session.Log, KeyLanguage, out var language);
        if (language.Length < MinLanguageNameLength) language = _session.Device.Language ?? string.Empty;
        return IsKnownLanguage(language) ? language : DefaultLanguage;
    }

    public void SaveLanguageToPP()
    {
        _session.Prefs.SetString(KeyLanguage, _currentLanguage);
        _session.Prefs.Save();
    }

    public void SetLanguage(string lang) => _currentLanguage = lang;

    /// <summary>The language last chosen in the settings panel.</summary>
    public string GetLanguage() => _currentLanguage;

    /// <summary>
    /// The stored volume. No value (a fresh save) reads as the default, so a new player hears the game; a damaged or
    /// negative one reads as 0. Nothing caps it at 1 here.
    /// </summary>
    public void LoadSound()
    {
        if (!StoredValues.TryGetFloat(_session.Prefs, _session.Log, KeySound, out var volume))
        {
            _soundVolume = _session.Prefs.HasKey(KeySound) ? 0f : DefaultSoundVolume;
            return;
        }
        if (!float.IsFinite(volume))
        {
            _session.Log.Warning($"Stored value under {KeySound} is not a number; using 0");
            volume = 0f;
        }
        else if (volume < 0f)
        {
            _session.Log.Warning($"Stored value under {KeySound} is below 0 ({volume}); using 0");
            volume = 0f;
        }
        _soundVolume = volume;
    }

    public void SaveSound()
    {
        _session.Prefs.SetFloat(KeySound, _soundVolume);
        _session.Prefs.Save();
    }

    public float GetSoundVolume() => _soundVolume;

    /// <summary>The stored music volume, 0 to 1; missing or unreadable reads as the default.</summary>
    public void LoadMusic()
    {
        _musicVolume = StoredValues.TryGetFloat(_session.Prefs, _session.Log, KeyMusic, out var volume) && float.IsFinite(volume)
            ? Math.Clamp(volume, 0f, 1f)
            : DefaultMusicVolume;
    }

    public void SaveMusic()
    {
        _session.Prefs.SetFloat(KeyMusic, _musicVolume);
        _session.Prefs.Save();
    }

    public float GetMusicVolume() => _musicVolume;

    public void SetMusicVolume(float volume) => _musicVolume = Math.Clamp(volume, 0f, 1f);

    public void SetSoundVolume(float volume) => _soundVolume = volume;

    /// <summary>Whether the best-buy adviser marks purchases: read from the save on first use, on unless it says 0.</summary>
    public bool IsAdviserOn => _adviserOn ??= !StoredValues.TryGetInt(_session.Prefs, _session.Log, KeyAdviser, out var on) || on != 0;

    public void SetAdviserOn(bool on)
    {
        _adviserOn = on;
        _session.Prefs.SetInt(KeyAdviser, on ? 1 : 0);
        _session.Prefs.Save();
    }

    private static bool IsKnownLanguage(string name)
    {
        for (int i = 0; i < s_knownLanguages.Length; i++)
            if (string.Equals(s_knownLanguages[i], name, StringComparison.Ordinal)) return true;
        return false;
    }
}
