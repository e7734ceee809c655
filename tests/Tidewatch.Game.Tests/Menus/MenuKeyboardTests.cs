using Tidewatch.Common;
using Tidewatch.Game.Tests.State;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The menu played with the keyboard alone, and the settings' rows for the screen and the save file.</summary>
public class MenuKeyboardTests
{
    private static readonly DateTime s_now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private readonly RecordingPreferences _prefs = new();
    private HeadlessHost _host = null!;

    private sealed class Options : IDesktopOptions
    {
        public int UiScalePercent { get; set; } = 100;
        public int TextSizePercent { get; set; } = 100;
        public bool NotificationsEnabled { get; set; } = true;
        /// <summary>
        /// Counts the calls to Save, so a test can tell that each step was stored at once.
        /// </summary>
        public int Saves;
        public bool Save(out string? error) { error = null; Saves++; return true; }
    }

    /// <summary>
    /// The number of monitors is fixed for each instance, because the monitor row depends on it;
    /// the other values can be set by the rows and read back.
    /// </summary>
    private sealed class Display(int monitors) : IDisplayOptions
    {
        public DisplayMode Mode { get; set; }
        public int MonitorCount => monitors;
        public int Monitor { get; set; }
        public int FrameRate { get; set; } = FrameRates.Display;
        /// <summary>
        /// Shows up in the caption of the screen's own rate, "Screen (144 Hz)".
        /// </summary>
        public int DisplayRate => 144;
    }

    /// <summary>
    /// Notes the paths it is given and touches no file. Exports succeed, while a read for import is
    /// refused with a fixed error.
    /// </summary>
    private sealed class Transfer : ISaveTransfer
    {
        public readonly List<string> Imports = [], Exports = [];
        public IReadOnlyList<string> Backups => [];
        public bool Export(string path, out string? error) { Exports.Add(path); error = null; return true; }
        private int _reads;
        public int Reads => Volatile.Read(ref _reads);
        public CheckedSaveFile? ReadForImport(string path, out string? error)
        {
            // Runs on the card's reading thread. The path goes in before the count rises, so a
            // test that has seen the count can find the path in the list.
            lock (Imports) Imports.Add(path);
            Interlocked.Increment(ref _reads);
            error = "it is not a save";
            return null;
        }
        public bool Import(CheckedSaveFile file, out string? error) { error = null; return true; }
    }

    /// <summary>The file is read on a thread of its own, which a busy machine (the other tests) may start late: frames
    /// go on until that read is over and a frame has taken its answer.</summary>
    private void AwaitRead(Transfer transfer, int reads)
    {
        var card = _host.World.FindObjectOfType<SaveFileCard>()!;
        var patience = System.Diagnostics.Stopwatch.StartNew();
        // Two things must be over: the read itself, and the frame in which the card takes the
        // answer. The reads argument is a total since the start, so a second import waits for 2.
        // After 30 seconds the loop gives up and the caller's assertions fail.
        while ((transfer.Reads < reads || card.IsImportPending) && patience.Elapsed.TotalSeconds < 30)
        {
            Thread.Sleep(1);
            _host.StepFrame();
        }
    }

    private MenuController Menu => _host.World.FindObjectOfType<MenuController>()!;
    private ModalWindowController Modal => _host.World.FindObjectOfType<ModalWindowController>()!;
    /// <summary>
    /// Null when nothing has the focus or the focused object is no tap target, so comparing it with
    /// a name is simply false.
    /// </summary>
    private string? Focused => UiSystem.For(_host.World).Focus.Focused?.GameObject.GetComponent<TapTarget>()?.TargetName;

    private void Start(params object[] services)
    {
        _host = TestHost.New(2, s_now, prefs: _prefs);
        // Each object is registered under the interfaces it implements, and before the scene
        // loads, so the settings rows can find it.
        foreach (var s in services)
        {
            if (s is IDesktopOptions o) _host.World.Register(o);
            if (s is IDisplayOptions d) _host.World.Register(d);
            if (s is ISaveTransfer t) _host.World.Register(t);
        }
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
    }

    private void Key(string name)
    {
        _host.World.Input.PressKey(name);
        _host.RunFor(0.05f);
    }

    private void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable; tappable: {string.Join(", ", TapTargets.ActiveNames(_host.World))}");
        // The target's centre is in canvas units. Tests here change the interface scale, so the
        // point is multiplied by the current scale to hit the same button on the screen.
        _host.TapScreen(at * Canvas.ScaleFor(_host.World.ScreenSize, UiSystem.For(_host.World).LayoutScale)); // the canvas at the scale the screen holds
        _host.RunFor(0.1f);
    }

    /// <summary>Tab until the ring is on <paramref name="name"/>; false when a whole round never gets there.</summary>
    private bool TabTo(string name)
    {
        // Tab is pressed before the first look, so a ring already on the name has to come round to
        // it again. Forty presses are the limit that ends a search for a name the ring never
        // reaches.
        for (int i = 0; i < 40; i++)
        {
            Key("tab");
            if (Focused == name) return true;
        }
        return false;
    }

    private string Caption(string name)
    {
        // Only an active target counts, as a hidden window may hold one of the same name; First
        // throws when there is none.
        var target = _host.World.Objects.Select(o => o.GetComponent<TapTarget>()).First(t => t is not null && t.TargetName == name && t.IsActiveAndEnabled)!;
        return target.GameObject.GetComponentInChildren<Text>()!.Value;
    }

    public static TheoryData<string, MenuWindow> Windows => new()
    {
        { "hero", MenuWindow.Hero }, { "chests", MenuWindow.Chests }, { "idle", MenuWindow.Idle }, { "map", MenuWindow.Map },
        { "rewards", MenuWindow.AdsRewards }, { "settings", MenuWindow.Settings }, { "store", MenuWindow.Store },
        { "achievements", MenuWindow.Achievements },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_window_opens_by_its_letter_and_by_tab_and_enter_and_esc_closes_it(string button, MenuWindow window)
    {
        Start();
        var letter = MenuKeys.KeyOf(button);
        var cap = _host.World.Objects.First(o => o.GetComponent<TapTarget>()?.TargetName == button)
            .Transform.Find("key_cap")!.GameObject.GetComponentInChildren<Text>()!;
        Assert.Equal(letter.ToString(), cap.Value); // shown on the button

        // The cap shows a capital, but the input knows the key by its small letter.
        Key(char.ToLowerInvariant(letter).ToString());
        Assert.Equal(window, Menu.Shown);
        // Were the row still listening, the letter for quit would bring up its question over the
        // open window.
        Key(char.ToLowerInvariant(MenuKeys.KeyOf("quit")).ToString()); // the row's letters are under the window now
        Assert.False(Modal.IsOpen);
        _host.PressBack();
        _host.RunFor(0.1f);
        Assert.Equal(MenuWindow.Menu, Menu.Shown);

        Assert.True(TabTo(button), $"the ring never reached '{button}'");
        Key("enter");
        Assert.Equal(window, Menu.Shown);
        // the ring goes on inside the window: at least its close button
        Assert.True(TabTo("close"));
        Key("enter");
        Assert.Equal(MenuWindow.Menu, Menu.Shown);
    }

    [Fact]
    public void The_menu_letters_are_all_different_and_q_asks_before_quitting()
    {
        var keys = MenuKeys.Buttons.Select(b => b.Key).ToList();
        // Two buttons with one letter would make the distinct count smaller than the full one.
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Start();
        Key("q");
        Assert.True(Modal.IsChoiceOpen);
        Assert.True(TabTo("cancel"));
        Key("enter");
        Assert.False(Modal.IsOpen);
    }

    [Fact]
    public void Ui_scale_and_text_size_step_by_a_quarter_within_75_and_200_and_are_kept_at_once()
    {
        // 110 lies between two steps, so the first tap only moves up to 125. Three taps down then
        // give 100, 75 and 75 again.
        var options = new Options { UiScalePercent = 110 };
        Start(options);
        Tap("settings");
        Tap("ui-scale-up");
        Assert.Equal(125, options.UiScalePercent); // onto the steps first
        Assert.Equal(1, options.Saves);
        Tap("ui-scale-down");
        Tap("ui-scale-down");
        Tap("ui-scale-down");
        Assert.Equal(75, options.UiScalePercent);
        Assert.Equal("75%", _host.World.FindObjectOfType<DisplaySettingsRows>()!.TxtScaleInfo!.Value);
        for (int i = 0; i < 7; i++) Tap("text-up");
        Assert.Equal(200, options.TextSizePercent);
        // One save for the tap up, three for the taps down and seven for the text: a tap at the
        // limit saves too.
        Assert.Equal(11, options.Saves);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.75f)]
    public void At_any_ui_scale_every_menu_button_stays_on_screen_and_the_scale_can_be_brought_back(float scale)
    {
        Start();
        // Set straight on the UI system, so the test begins at an extreme; one tap must then move
        // it by a quarter, from 2 to 1.75 or from 0.75 to 1.
        UiSystem.For(_host.World).Scale = scale;
        _host.RunFor(0.1f);
        var names = TapTargets.ActiveNames(_host.World);
        foreach (var b in MenuKeys.Buttons) Assert.Contains(b.Tap, names);
        Key("s");
        Assert.Equal(MenuWindow.Settings, Menu.Shown);
        Tap(scale > 1f ? "ui-scale-down" : "ui-scale-up");
        Assert.Equal(scale > 1f ? 1.75f : 1f, UiSystem.For(_host.World).Scale);
    }

    /// <summary>
    /// A value between two steps moves to the next quarter in its direction: 137 down gives 125,
    /// not 100, and 110 up gives 125. Zero steps still pull a value into range, so 60 becomes 75.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 100)]
    [InlineData(60, 0, 75)]
    [InlineData(190, 1, 200)]
    [InlineData(137, -1, 125)]
    [InlineData(200, -5, 75)]
    [InlineData(110, 1, 125)]
    public void A_percent_steps_onto_the_quarters_and_stays_in_range(int from, int steps, int to) =>
        Assert.Equal(to, DisplaySettingsRows.StepPercent(from, steps));

    [Fact]
    public void Display_mode_cycles_notifications_toggle_and_the_monitor_row_shows_only_with_several()
    {
        var options = new Options();
        var display = new Display(2);
        Start(options, display);
        Tap("settings");
        Assert.Equal("Window", Caption("display-mode"));
        // Three taps go round the modes: window, borderless, fullscreen and window again.
        Tap("display-mode");
        Assert.Equal(DisplayMode.Borderless, display.Mode);
        Tap("display-mode");
        Assert.Equal("Fullscreen", Caption("display-mode"));
        Tap("display-mode");
        Assert.Equal(DisplayMode.Window, display.Mode);
        Tap("monitor");
        // Monitors count from 0 in the options and from 1 in the caption, so monitor 1 reads "2 /
        // 2".
        Assert.Equal(1, display.Monitor);
        Assert.Equal("2 / 2", Caption("monitor"));
        Tap("notifications");
        Assert.False(options.NotificationsEnabled);
        Assert.Equal("Off", Caption("notifications"));

        // A new host with a single monitor, where there is nothing to choose and the row must
        // offer no target.
        Start(options, new Display(1));
        Tap("settings");
        Assert.DoesNotContain("monitor", TapTargets.ActiveNames(_host.World));
    }

    [Fact]
    public void The_frame_rate_steps_through_30_60_120_and_the_screens_own()
    {
        var display = new Display(1);
        Start(new Options(), display);
        Tap("settings");
        Assert.Equal("Screen (144 Hz)", Caption("frame-rate"));
        var seen = new List<(int, string)>();
        for (int i = 0; i < 4; i++)
        {
            Tap("frame-rate");
            seen.Add((display.FrameRate, Caption("frame-rate")));
        }
        Assert.Equal([(30, "30 fps"), (60, "60 fps"), (120, "120 fps"), (FrameRates.Display, "Screen (144 Hz)")], seen);
    }

    [Fact]
    public void Without_a_desktop_the_display_rows_are_greyed_and_the_scale_still_works()
    {
        // No services are passed, so there is no desktop to ask; the scale needs none, since it
        // acts on the UI system directly.
        Start();
        Tap("settings");
        var names = TapTargets.ActiveNames(_host.World);
        Assert.DoesNotContain("display-mode", names);
        Assert.DoesNotContain("notifications", names);
        Tap("ui-scale-up");
        Assert.Equal(1.25f, UiSystem.For(_host.World).Scale);
    }

    [Fact]
    public void Import_asks_first_cancel_does_nothing_and_dont_ask_again_is_kept_in_the_save()
    {
        var transfer = new Transfer();
        Start(transfer);
        Tap("settings");
        Tap("import");
        Assert.True(Modal.IsChoiceOpen);
        Assert.Contains("dont-ask", TapTargets.ActiveNames(_host.World));
        Tap("cancel");
        Assert.Empty(transfer.Imports);

        Tap("import");
        Assert.False(Modal.ToggleDontAsk!.IsOn); // unticked at every question
        Tap("dont-ask");
        Tap("ok");
        // Without this wait the list of paths and the status line could be read before the other
        // thread has answered.
        AwaitRead(transfer, 1);
        Assert.Equal([SaveFileCard.DefaultPath()], transfer.Imports);
        Assert.Equal(1, _prefs.GetInt(Confirmations.KeyImport));
        // The reason after the colon is the error that Transfer returns, passed on to the player.
        Assert.StartsWith("Not imported: it is not a save", _host.World.FindObjectOfType<SaveFileCard>()!.TxtStatus!.Value);

        Tap("import"); // not asked again
        Assert.False(Modal.IsOpen);
        AwaitRead(transfer, 2);
        Assert.Equal(2, transfer.Imports.Count);
        // The tick stored for imports must not silence the question before a rebirth.
        Assert.True(Confirmations.IsAsked(_host.World.Prefs, Confirmation.Rebirth)); // one key per question
    }

    [Fact]
    public void Export_writes_to_the_typed_path_with_home_for_a_tilde_and_says_where()
    {
        var transfer = new Transfer();
        Start(transfer);
        Tap("settings");
        Tap("save-path");
        var field = _host.World.FindObjectOfType<SaveFileCard>()!.FieldPath!;
        // The presses are taken up in the frames that follow, so the length stays the same while
        // the loop queues them. The five extra ones land on an empty field and must do no harm.
        for (int i = 0; i < field.Value.Length + 5; i++) _host.World.Input.PressKey("backspace");
        _host.RunFor(0.05f);
        _host.World.Input.TypeText("~/copy.db");
        _host.World.Input.PressKey("s"); // typed, not the settings' letter
        _host.RunFor(0.05f);
        Assert.Equal("~/copy.db", field.Value);
        Tap("export");
        // The tilde stands for the user's profile folder, and both the export and the status line
        // must carry the full path.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal([Path.Combine(home, "copy.db")], transfer.Exports);
        Assert.Equal("Save written to " + Path.Combine(home, "copy.db"), _host.World.FindObjectOfType<SaveFileCard>()!.TxtStatus!.Value);
    }

    [Fact]
    public void Export_over_a_file_that_is_there_asks_first_and_cancel_keeps_the_file()
    {
        // A real file is needed, because the question depends on whether the path exists on disk;
        // the random name keeps test runs apart.
        string file = Path.Combine(Path.GetTempPath(), $"tw-export-{Guid.NewGuid():N}.db");
        File.WriteAllText(file, "another save the player keeps");
        try
        {
            var transfer = new Transfer();
            Start(transfer);
            Tap("settings");
            _host.World.FindObjectOfType<SaveFileCard>()!.FieldPath!.Value = file;
            Tap("export");
            Assert.True(Modal.IsChoiceOpen);
            Tap("cancel");
            Assert.Empty(transfer.Exports);

            Tap("export");
            Tap("ok");
            Assert.Equal([file], transfer.Exports);
        }
        finally
        {
            // In the finally block, so the file goes away even when an assertion fails.
            File.Delete(file);
        }
    }

    [Fact]
    public void The_key_list_names_every_letter_and_follows_the_language()
    {
        Start();
        Tap("settings");
        var list = _host.World.FindObjectOfType<KeyListText>()!;
        // The letters are spread over two texts, so they are joined and read afresh at each call,
        // before and after the language changes.
        string All() => list.TxtLetters!.Value + "\n" + list.TxtMoreLetters!.Value;
        var lines = All().Split('\n');
        // The lines must follow the order of MenuKeys.Buttons. The continue button is matched
        // against a fixed word, and the others against their dialog text in the session's
        // language.
        Assert.Equal(MenuKeys.Buttons.Select(b => b.Key + "  " + (b.Tap == "continue" ? "Continue" : Dialogs.GetText(_host.Session(), b.Caption))), lines);
        Assert.Contains("Esc", list.TxtGeneral!.Value);
        var english = All();
        Tap("language-next");
        Assert.NotEqual(english, All());
    }
}
