using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The settings: the language (previous and next through the nine, switched at once on every screen and
/// kept), music (not in the game yet) and the sound volume in steps of a tenth from 0 to 100 %, heard at
/// once and kept, and the best-buy adviser on or off. The version sits in the corner.
/// </summary>
public sealed class SettingsPanel : GameComponent
{
    public const float VolumeStep = 0.1f;

    public Text? TxtLanguageHeader, TxtLanguageInfo, TxtMusicHeader, TxtMusicInfo, TxtSoundHeader, TxtSoundInfo, TxtVersion;
    public Button? BtnPreviousLanguage, BtnNextLanguage, BtnMusicDown, BtnMusicUp, BtnSoundDown, BtnSoundUp;
    /// <summary>The palette's row: normal or colour-blind, kept in the desktop settings.</summary>
    public Text? TxtPaletteHeader, TxtPaletteInfo;
    public Button? BtnPalettePrevious, BtnPaletteNext;
    /// <summary>The best-buy adviser's row: on or off, kept in the save.</summary>
    public Text? TxtAdviserHeader;
    public Button? BtnAdviser;

    protected override void Start()
    {
        BtnPreviousLanguage?.OnClick.AddListener(PreviousLanguage);
        BtnNextLanguage?.OnClick.AddListener(NextLanguage);
        BtnSoundDown?.OnClick.AddListener(SoundDown);
        BtnSoundUp?.OnClick.AddListener(SoundUp);
        BtnPalettePrevious?.OnClick.AddListener(SwitchPalette);
        BtnPaletteNext?.OnClick.AddListener(SwitchPalette);
        BtnMusicDown?.OnClick.AddListener(MusicDown);
        BtnMusicUp?.OnClick.AddListener(MusicUp);
        BtnAdviser?.OnClick.AddListener(ToggleAdviser);
        Session.Settings.LoadSound();
        Session.Settings.LoadMusic();
        InitializeTexts();
    }

    protected override void OnEnable() => InitializeTexts();

    public void NextLanguage()
    {
        Analytics.Send(World, AnalyticsEvent.change_language, 1);
        Dialogs.SelectNextLanguage(World.Session());
        InitializeTexts();
    }

    public void PreviousLanguage()
    {
        Analytics.Send(World, AnalyticsEvent.change_language, 1);
        Dialogs.SelectPreviousLanguage(World.Session());
        InitializeTexts();
    }

    public void SoundUp() => ChangeVolume(+1);

    public void SoundDown() => ChangeVolume(-1);

    /// <summary>Volume in tenths, kept on the step (no float drift after many taps), clamped to 0..1, saved and applied.</summary>
    private void ChangeVolume(int steps)
    {
        float volume = Session.Settings.GetSoundVolume();
        float next = MathF.Round(volume / VolumeStep + steps) * VolumeStep;
        next = Math.Clamp(next, 0f, 1f);
        Session.Settings.SetSoundVolume(next);
        Session.Settings.SaveSound();
        SoundController.SetVolume(World, next);
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        WriteVolume();
    }

    public void MusicUp() => ChangeMusicVolume(+1);

    public void MusicDown() => ChangeMusicVolume(-1);

    /// <summary>The music's volume in tenths like the sounds', heard at once and kept.</summary>
    private void ChangeMusicVolume(int steps)
    {
        float next = Math.Clamp(MathF.Round(Session.Settings.GetMusicVolume() / VolumeStep + steps) * VolumeStep, 0f, 1f);
        SoundController.SetMusicVolume(World, next);
        Session.Settings.SaveMusic();
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        WriteMusicVolume();
    }

    private void WriteMusicVolume() => Set(TxtMusicInfo, VolumeText(Session.Settings.GetMusicVolume()));

    /// <summary>The other palette, applied at once and kept.</summary>
    public void SwitchPalette()
    {
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Palette.For(World.Session()).Choose(Palette.For(World.Session()).IsColourBlind ? PaletteKind.Normal : PaletteKind.ColourBlind);
        WritePalette();
    }

    /// <summary>The adviser on or off, kept at once; its marks follow where they are next weighed.</summary>
    public void ToggleAdviser()
    {
        SoundController.PlayAudio(World, GameSound.OnClickButton);
        Session.Settings.SetAdviserOn(!Session.Settings.IsAdviserOn);
        WriteAdviser();
    }

    private void WriteAdviser()
    {
        Set(TxtAdviserHeader, Dialogs.GetText(World.Session(), Dialog.Settings_adviser));
        if (BtnAdviser?.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            caption.Value = Dialogs.GetText(World.Session(), Session.Settings.IsAdviserOn ? Dialog.Settings_on : Dialog.Settings_off);
    }

    private void WritePalette()
    {
        Set(TxtPaletteHeader, Dialogs.GetText(World.Session(), Dialog.SETTINGS_PALETTE));
        Set(TxtPaletteInfo, Dialogs.GetText(World.Session(), Palette.For(World.Session()).IsColourBlind ? Dialog.PALETTE_COLOUR_BLIND : Dialog.PALETTE_NORMAL));
    }

    public void InitializeTexts()
    {
        WritePalette();
        WriteAdviser();
        Set(TxtLanguageHeader, Dialogs.GetText(World.Session(), Dialog.Settings_language));
        Set(TxtLanguageInfo, Dialogs.GetText(World.Session(), Dialog.Settings_current_language));
        Set(TxtMusicHeader, Dialogs.GetText(World.Session(), Dialog.Settings_music));
        WriteMusicVolume();
        Set(TxtSoundHeader, Dialogs.GetText(World.Session(), Dialog.Settings_sound));
        Set(TxtVersion, "v" + GameVersion.Number);
        WriteVolume();
    }

    /// <summary>The volume as a whole percentage, halves to even.</summary>
    public static string VolumeText(float volume) =>
        ((int)Math.Round(volume * 100.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    private void WriteVolume() => Set(TxtSoundInfo, VolumeText(Session.Settings.GetSoundVolume()));

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
