/*
 * Turns taps on the settings buttons into changed options and writes the outcome back to the
 * labels. Start wires each button to a handler; the handler looks its service up at every tap,
 * changes one value and ends in Refresh, which reads all values again, so no setting is cached
 * here. Without their service the handlers return and change nothing, except those for scale and
 * text size, which fall back on UiSystem. Values of IDesktopOptions are followed by a Save call,
 * while those of IDisplayOptions are only assigned.
 */
using System.Globalization;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Main;

/// <summary>
/// The settings' rows for the screen: UI scale and text size in steps of 25 % from 75 % to 200 %, the display
/// mode (window, borderless, full screen), the frame rate (30, 60, 120 or the screen's own) and, with several
/// monitors, the monitor, and the desktop notifications
/// on or off. Each change applies at once and is kept (settings.json, through the desktop's
/// <see cref="IDesktopOptions"/> and <see cref="IDisplayOptions"/>). Without a desktop (headless) the scale goes
/// to the UI alone and the rest shows a dash.
/// </summary>
public sealed class DisplaySettingsRows : LanguageAware
{
    public const int PercentStep = 25;
    /// <summary>
    /// Both bounds are whole multiples of the step (3 and 8 times 25), so clamping can't leave a
    /// value off the steps.
    /// </summary>
    public const int MinPercent = 75;
    public const int MaxPercent = 200;
    private const string Unavailable = "-";

    public Text? TxtScaleHeader, TxtScaleInfo, TxtTextHeader, TxtTextInfo, TxtDisplayHeader, TxtMonitorHeader, TxtNotificationsHeader, TxtFrameRateHeader;
    public Button? BtnScaleDown, BtnScaleUp, BtnTextDown, BtnTextUp, BtnDisplayMode, BtnMonitor, BtnNotifications, BtnFrameRate;
    /// <summary>The monitor's row, shown only when there are several.</summary>
    public GameObject? RowMonitor;

    /// <summary>
    /// Buttons left null are skipped, so a screen may carry only some of the rows. The closing
    /// Refresh fills the captions before the first tap.
    /// </summary>
    protected override void Start()
    {
        BtnScaleDown?.OnClick.AddListener(() => ChangeScale(-1));
        BtnScaleUp?.OnClick.AddListener(() => ChangeScale(+1));
        BtnTextDown?.OnClick.AddListener(() => ChangeText(-1));
        BtnTextUp?.OnClick.AddListener(() => ChangeText(+1));
        BtnDisplayMode?.OnClick.AddListener(NextDisplayMode);
        BtnMonitor?.OnClick.AddListener(NextMonitor);
        BtnNotifications?.OnClick.AddListener(ToggleNotifications);
        BtnFrameRate?.OnClick.AddListener(NextFrameRate);
        Refresh();
    }

    /// <summary>The next step of 25 % up or down (from a value off the steps, the nearest one that way), within
    /// 75 % to 200 %; no steps puts the value onto the nearest.</summary>
    public static int StepPercent(int percent, int steps)
    {
        double quarters = percent / (double)PercentStep;
        // Rounding against the direction of travel makes an off-step value stop at the nearest
        // step that way. From 110 (4.4 quarters) up: floor 4, so 100 + 25 = 125; down: ceiling 5,
        // so 125 - 25 = 100; with no steps: 4, so 100. The clamp then turns 225 into 200.
        double from = steps > 0 ? Math.Floor(quarters) : steps < 0 ? Math.Ceiling(quarters) : Math.Round(quarters, MidpointRounding.AwayFromZero);
        return Math.Clamp((int)from * PercentStep + steps * PercentStep, MinPercent, MaxPercent);
    }

    public void ChangeScale(int steps)
    {
        var options = World.Service<IDesktopOptions>();
        var ui = UiSystem.For(World);
        // The stored percentage is the starting point when there is a desktop; otherwise the UI's
        // factor is converted, 1.25 counting as 125.
        int next = StepPercent(options?.UiScalePercent ?? Percent(ui.Scale), steps);
        if (options is null) ui.Scale = next / 100f;
        else
        {
            options.UiScalePercent = next;
            options.Save(out _);
        }
        Refresh();
    }

    public void ChangeText(int steps)
    {
        var options = World.Service<IDesktopOptions>();
        var ui = UiSystem.For(World);
        int next = StepPercent(options?.TextSizePercent ?? Percent(ui.TextScale), steps);
        // Only without a desktop is the UI's factor written here; otherwise the new percentage
        // goes to the options alone.
        if (options is null) ui.TextScale = next / 100f;
        else
        {
            options.TextSizePercent = next;
            options.Save(out _);
        }
        Refresh();
    }

    public void NextDisplayMode()
    {
        if (World.Service<IDisplayOptions>() is not { } display) return;
        // The last arm takes full screen, and any unlisted mode, back to the window, which closes
        // the cycle.
        display.Mode = display.Mode switch
        {
            DisplayMode.Window => DisplayMode.Borderless,
            DisplayMode.Borderless => DisplayMode.Fullscreen,
            _ => DisplayMode.Window,
        };
        Refresh();
    }

    public void NextMonitor()
    {
        // The count check also keeps the remainder below from dividing by zero. With three
        // monitors the index runs 0, 1, 2 and back to 0.
        if (World.Service<IDisplayOptions>() is not { } display || display.MonitorCount < 2) return;
        display.Monitor = (display.Monitor + 1) % display.MonitorCount;
        Refresh();
    }

    public void NextFrameRate()
    {
        if (World.Service<IDisplayOptions>() is not { } display) return;
        display.FrameRate = FrameRates.Next(display.FrameRate);
        Refresh();
    }

    /// <summary>The frame-rate button's caption: "60 fps", or the screen's own rate with its hertz.</summary>
    public string FrameRateText(int choice, int displayRate)
    {
        // FrameRates.Display is a marker for following the screen and not a rate to show, so
        // displayRate takes its place in the text.
        var key = choice == FrameRates.Display ? Dialog.Settings_frame_rate_display : Dialog.Settings_frame_rate_fixed;
        int shown = choice == FrameRates.Display ? displayRate : choice;
        return Dialogs.GetText(Session, key).Replace("{0}", shown.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void ToggleNotifications()
    {
        if (World.Service<IDesktopOptions>() is not { } options) return;
        // Whether notifications are offered is not asked here; Refresh disables the button when
        // they are not.
        options.NotificationsEnabled = !options.NotificationsEnabled;
        options.Save(out _);
        Refresh();
    }

    public override void Refresh()
    {
        var options = World.Service<IDesktopOptions>();
        var display = World.Service<IDisplayOptions>();
        var ui = UiSystem.For(World);
        Set(TxtScaleHeader, Dialogs.GetText(Session, Dialog.Settings_ui_scale));
        Set(TxtTextHeader, Dialogs.GetText(Session, Dialog.Settings_text_size));
        Set(TxtDisplayHeader, Dialogs.GetText(Session, Dialog.Settings_display));
        Set(TxtMonitorHeader, Dialogs.GetText(Session, Dialog.Settings_monitor));
        Set(TxtNotificationsHeader, Dialogs.GetText(Session, Dialog.Settings_notifications));
        Set(TxtFrameRateHeader, Dialogs.GetText(Session, Dialog.Settings_frame_rate));
        Set(TxtScaleInfo, PercentText(options?.UiScalePercent ?? Percent(ui.Scale)));
        Set(TxtTextInfo, PercentText(options?.TextSizePercent ?? Percent(ui.TextScale)));

        // The mode is read only when the display service exists, as the conditional skips the
        // switch otherwise. The last argument greys the button out together with the dash.
        Caption(BtnDisplayMode, display is null ? Unavailable : Dialogs.GetText(Session, display.Mode switch
        {
            DisplayMode.Borderless => Dialog.Settings_display_borderless,
            DisplayMode.Fullscreen => Dialog.Settings_display_fullscreen,
            _ => Dialog.Settings_display_window,
        }), display is not null);
        Caption(BtnFrameRate, display is null ? Unavailable : FrameRateText(display.FrameRate, display.DisplayRate), display is not null);
        // The pattern is false for a missing service as well as for a single monitor, so display
        // can't be null where the caption is built. The index counts from zero and is shown from
        // one: index 0 of 2 reads "1 / 2".
        bool severalMonitors = display is { MonitorCount: > 1 };
        RowMonitor?.SetActive(severalMonitors);
        if (severalMonitors)
            Caption(BtnMonitor, (display!.Monitor + 1).ToString(CultureInfo.InvariantCulture) + " / " + display.MonitorCount.ToString(CultureInfo.InvariantCulture), true);
        // Three cases: no service shows the dash, a service that doesn't offer notifications says
        // so, and otherwise the caption is on or off. Only the last leaves the button usable.
        Caption(BtnNotifications, options is null ? Unavailable
            : !options.NotificationsOffered ? Dialogs.GetText(Session, Dialog.Settings_notifications_not_offered)
            : Dialogs.GetText(Session, options.NotificationsEnabled ? Dialog.Settings_on : Dialog.Settings_off), options is { NotificationsOffered: true });
    }

    public static string PercentText(int percent) => percent.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Rounded because a float factor can land just under its whole percent: cut to 124 instead of
    /// 125, the next step up would give 125 again and not 150.
    /// </summary>
    private static int Percent(float scale) => (int)MathF.Round(scale * 100f);

    private static void Caption(Button? button, string text, bool usable)
    {
        if (button is null) return;
        button.Interactable = usable;
        // Inactive children are searched too, so a caption is also found while its part of the
        // page is hidden.
        var caption = button.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (caption is not null) caption.Value = text;
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.Value = text;
    }
}
