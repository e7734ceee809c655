/*
 * Covers the language choice, the sound volume and the question asked on Back, all on a
 * StartSceneRun with a NullDevice. Device language and stored settings have to be in place before
 * Run, since the start scene reads them then. Session.Language holds the name in use, Dialogs
 * turns it into texts and steps through the languages, and Settings reads and writes the
 * preferences. The Back tests swap or remove the window that asks the question and watch whether
 * the device was told to quit.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public class SettingsAndLanguageTests
{
    private readonly StartSceneRun _run = new();

    private void Device(string language) => ((NullDevice)_run.World.Device).Language = language;

    [Fact]
    public void A_fresh_install_on_a_spanish_device_shows_english_and_cycles_to_english_then_german()
    {
        Device("Spanish");
        _run.Run(0.1f);

        // The device's name is kept although there are no Spanish texts; only the text lookup
        // falls back to English.
        Assert.Equal("Spanish", _run.Session.Language);
        Assert.Equal("BOSS!", Dialogs.GetText(_run.Session, Dialog.BOSS));
        // A language taken from the device is not stored, so the save stays free of it until the
        // player picks one.
        Assert.False(_run.Prefs.HasKey("TORVALE_LANGUAGE"));

        // Spanish has no place in the cycle, so the first step lands on English, and only the
        // second moves on to German.
        Dialogs.SelectNextLanguage(_run.Session);
        Assert.Equal("English", _run.Session.Language);
        Dialogs.SelectNextLanguage(_run.Session);
        Assert.Equal("German", _run.Session.Language);
        Assert.Equal("string:German", _run.Prefs.Describe("TORVALE_LANGUAGE"));
        Assert.Equal("German", _run.Session.Settings.GetLanguage());
        Assert.Equal("Deutsch", Dialogs.GetText(_run.Session, Dialog.Settings_current_language));
    }

    /// <summary>
    /// English comes first and Russian last, and the cycle wraps at both ends. A name outside it
    /// leads to English in either direction, and not to a neighbour.
    /// </summary>
    [Theory]
    [InlineData("English", +1, "German")]
    [InlineData("German", +1, "Polish")]
    [InlineData("Turkish", +1, "Russian")]
    [InlineData("Russian", +1, "English")]
    [InlineData("English", -1, "Russian")]
    [InlineData("German", -1, "English")]
    [InlineData("Spanish", +1, "English")]
    [InlineData("Spanish", -1, "English")]
    [InlineData("Klingon", -1, "English")]
    public void The_language_cycle(string from, int direction, string expected)
    {
        _run.Session.Language = from;
        if (direction > 0) Dialogs.SelectNextLanguage(_run.Session); else Dialogs.SelectPreviousLanguage(_run.Session);
        Assert.Equal(expected, _run.Session.Language);
    }

    /// <summary>
    /// A stored name that is long enough but unknown, such as "english", gives English and does not
    /// fall through to the German device. Only a missing or one-letter setting lets the device
    /// decide.
    /// </summary>
    [Theory]
    [InlineData("Russian", "German", "Russian")]   // the stored choice wins over the device
    [InlineData("english", "German", "English")]   // names are compared exactly
    [InlineData(null, "German", "German")]         // nothing stored: the device's language
    [InlineData("X", "Polish", "Polish")]          // a one-letter setting counts as none
    [InlineData(null, "Japanese", "English")]      // a device language without texts
    [InlineData(null, "", "English")]
    public void The_language_setting_is_read_from_the_save_or_the_device(string? stored, string device, string expected)
    {
        Device(device);
        // Null leaves the key out altogether, which is a different case from storing an empty
        // text.
        if (stored != null) _run.Prefs.SetString("TORVALE_LANGUAGE", stored);

        _run.Run(0.1f);

        Assert.Equal(expected, _run.Session.Language);
        Assert.Equal(expected, _run.Session.Settings.LoadLanguageFromPP());
    }

    [Fact]
    public void A_language_stored_with_the_wrong_kind_counts_as_none_and_is_logged()
    {
        Device("Italian");
        // An integer under a text key must be treated as missing, so the device's Italian is used
        // and the log names the key.
        _run.Prefs.SetInt("TORVALE_LANGUAGE", 3);
        _run.Run(0.1f);

        Assert.Equal("Italian", _run.Session.Language);
        Assert.Contains(_run.Log.Lines, l => l.Contains("TORVALE_LANGUAGE"));
    }

    /// <summary>
    /// Only the lower end is limited: -0.5 becomes 0, while 1.5 stays as it is. NaN also becomes 0,
    /// which a plain comparison with zero would not catch, as every ordering test with NaN is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(null, PlayerSettings.DefaultSoundVolume)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(float.NaN, 0f)]
    public void A_missing_volume_reads_as_the_default_and_a_stored_one_as_at_least_0(float? stored, float expected)
    {
        if (stored.HasValue) _run.Prefs.SetFloat("TORVALE_SOUND", stored.Value);

        _run.Session.Settings.LoadSound();

        Assert.Equal(expected, _run.Session.Settings.GetSoundVolume());
    }

    [Fact]
    public void The_volume_is_saved_as_a_float()
    {
        // The volume is already 0.1 before anything has been loaded.
        Assert.Equal(0.1f, _run.Session.Settings.GetSoundVolume());
        _run.Session.Settings.SetSoundVolume(0.7f);
        _run.Session.Settings.SaveSound();
        // Describe shows the kind along with the value, so storing the volume as text or as an
        // integer would fail here.
        Assert.Equal("float:0.7", _run.Prefs.Describe("TORVALE_SOUND"));
    }

    [Fact]
    public void Texts_of_the_shown_language_and_english_for_unknown_languages()
    {
        _run.Run(0.1f);
        // Set directly on the session, so the lookup is tested apart from the rules for reading
        // the setting.
        _run.Session.Language = "Russian";
        Assert.Equal("Русский", Dialogs.GetText(_run.Session, Dialog.Settings_current_language));
        _run.Session.Language = "Spanish";
        Assert.Equal("English", Dialogs.GetText(_run.Session, Dialog.Settings_current_language));
        Assert.Equal("Menu", Dialogs.GetText(_run.Session));
        Assert.Equal("", Dialogs.GetText(_run.Session, Dialog.MainMenu_Events));
    }

    [Fact]
    public void Back_asks_the_exit_question_and_only_yes_quits()
    {
        _run.Run(0.1f);
        var window = new GameObject(_run.Host.World, "modal").AddComponent<RecordingChoiceWindow>();
        // Replaces the window after the scene has started, so the Back handler asks the recorder
        // and the test can answer for the player.
        _run.Host.World.FindObjectOfType<ExitOnBack>()!.ModalWindow = window;

        _run.Host.PressBack();

        Assert.Equal(("Exit", "Do you want to quit the game?", "Yes", "Cancel"), window.Asked);
        var device = (NullDevice)_run.World.Device;
        // Asking alone must not quit; the request may come only from the action handed over for
        // "Yes".
        Assert.False(device.QuitRequested);
        window.Yes!();
        Assert.True(device.QuitRequested);
    }

    [Fact]
    public void Back_without_a_choice_window_never_quits()
    {
        _run.Run(0.1f);
        _run.Host.World.Find(Tidewatch.Common.ModalWindowTemplate.RootName)!.Destroy();
        // Lets the world run on after the removal, so Back is pressed when the window is truly
        // gone.
        _run.Host.RunFor(0.1f);
        _run.Host.PressBack();

        Assert.False(((NullDevice)_run.World.Device).QuitRequested);
        // The press is not lost silently: the handler logs it when there is nobody to ask.
        Assert.Contains(_run.Log.Lines, l => l.Contains("Back pressed"));
    }

    /// <summary>
    /// Stands in for the real window by keeping the texts and the action without running it, so the
    /// test decides when "Yes" is pressed. Both stay null until a question has been asked.
    /// </summary>
    private sealed class RecordingChoiceWindow : Component, IChoiceWindow
    {
        public (string, string, string, string)? Asked { get; private set; }
        public Action? Yes { get; private set; }

        public void ShowChooseWindow(string textHeader, string textDescriprion, string textOk, string textCancel, Action yesAction)
        {
            Asked = (textHeader, textDescriprion, textOk, textCancel);
            Yes = yesAction;
        }
    }
}
