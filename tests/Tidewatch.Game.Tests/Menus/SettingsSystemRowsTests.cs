/*
 * Opens the settings panel of the menu with a test implementation of IDesktopOptions and checks
 * the notifications row and the version text. OpenSettings registers the options before it loads
 * the scene, so the rows are built from them. A test that keeps its Options object can see what a
 * tap wrote into it.
 */
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The settings rows that depend on the system the game runs on: the notifications and the version.</summary>
public class SettingsSystemRowsTests
{
    /// <summary>
    /// Keeps the options in memory; the defaults describe a system that offers notifications and
    /// has them switched on.
    /// </summary>
    private sealed class Options : IDesktopOptions
    {
        public int UiScalePercent { get; set; } = 100;
        public int TextSizePercent { get; set; } = 100;
        public bool NotificationsEnabled { get; set; } = true;
        /// <summary>
        /// Settable only on creation: whether the system offers notifications doesn't change while
        /// the game runs, unlike the player's own switch above.
        /// </summary>
        public bool NotificationsOffered { get; init; } = true;

        /// <summary>
        /// Reports success without writing anything, so no test touches the disk or meets the error
        /// path.
        /// </summary>
        public bool Save(out string? error)
        {
            error = null;
            return true;
        }
    }

    private HeadlessHost _host = null!;

    private void OpenSettings(Options options)
    {
        _host = TestHost.New(2, TestGame.Start);
        _host.World.Register<IDesktopOptions>(options);
        _host.LoadScene(MenuScene.Name);
        _host.RunFor(0.2f);
        Tap("settings");
    }

    private void Tap(string name)
    {
        Assert.True(TapTargets.TryFindCentre(_host.World, name, out var at), $"'{name}' is not tappable: {string.Join(", ", TapTargets.ActiveNames(_host.World))}");
        _host.TapCanvas(at);
        _host.RunFor(0.1f);
    }

    /// <summary>
    /// Inactive children are searched too, so the caption can be read whatever state the row is in.
    /// </summary>
    private string NotificationsCaption() =>
        _host.World.FindObjectOfType<DisplaySettingsRows>()!.BtnNotifications!.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    [Fact]
    public void Where_the_system_offers_no_notifications_the_row_says_so_and_cannot_be_switched()
    {
        OpenSettings(new Options { NotificationsOffered = false });

        Assert.Equal("Not offered by this system", NotificationsCaption());
        // The row still shows its caption but is no tap target, so neither a player nor a script
        // can switch it.
        Assert.DoesNotContain("notifications", TapTargets.ActiveNames(_host.World));
    }

    [Fact]
    public void Where_it_offers_them_the_row_switches_them()
    {
        var options = new Options();
        OpenSettings(options);

        Assert.Equal("On", NotificationsCaption());
        Tap("notifications");
        // The tap changed the very object registered in the world, and the caption below follows
        // it without the panel being opened again.
        Assert.False(options.NotificationsEnabled);
        Assert.Equal("Off", NotificationsCaption());
    }

    [Fact]
    public void The_settings_show_the_version_the_program_prints()
    {
        OpenSettings(new Options());

        var settings = _host.World.FindObjectOfType<SettingsPanel>()!;
        Assert.Equal("v" + GameVersion.Number, settings.TxtVersion!.Value);
        // At least two groups of digits are needed after the v: "v1.2" and "v1.2.3" match, while
        // "v1" and "v1.2-beta" don't.
        Assert.Matches(@"^v[0-9]+(\.[0-9]+)+$", settings.TxtVersion.Value);
    }
}
