/*
 * Opens the menu's settings by tapping, then taps one alert switch twice and checks all the
 * alerts, the stored value and the button's caption between the taps. Taps go through the canvas
 * at the target's centre, so a switch that is hidden or not tappable fails the test as well.
 */
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.Scenes.Menu;
using Tidewatch.State;

namespace Tidewatch.Game.Tests.Menus;

/// <summary>The settings' three alert switches: each turns only its own alert, shows it and is kept in the save.</summary>
public class AlertSwitchesTests
{
    [Theory]
    [InlineData("alert-tower", AlertKind.TowerLow)]
    [InlineData("alert-chest", AlertKind.ChestReady)]
    [InlineData("alert-grant", AlertKind.DailyGrant)]
    public void A_tap_turns_its_alert_off_and_on_and_the_save_keeps_it(string tap, AlertKind kind)
    {
        var host = TestHost.New(2, TestGame.Start);
        host.LoadScene(MenuScene.Name);
        host.RunFor(0.2f);
        void Tap(string name)
        {
            // On failure the message lists the names that could be tapped at that moment.
            Assert.True(TapTargets.TryFindCentre(host.World, name, out var at), $"'{name}' is not tappable: {string.Join(", ", TapTargets.ActiveNames(host.World))}");
            host.TapCanvas(at);
            host.RunFor(0.1f);
        }

        Tap("settings");
        var switches = host.World.FindObjectOfType<AlertSwitchButtons>()!;
        // Each alert must begin on, or the first tap would turn it on instead of off.
        Assert.All(Enum.GetValues<AlertKind>(), k => Assert.True(AlertSwitches.IsOn(Services.Prefs, Services.Log, k)));
        Assert.Equal("✓ Tower", switches.BtnTower!.GameObject.GetComponentInChildren<Text>()!.Value);

        Tap(tap);
        // Only the tapped kind may be off; for TowerLow, ChestReady and DailyGrant must still be
        // on.
        Assert.All(Enum.GetValues<AlertKind>(), k => Assert.Equal(k != kind, AlertSwitches.IsOn(Services.Prefs, Services.Log, k)));
        Assert.Equal(0, host.World.Prefs.GetInt(AlertSwitches.KeyOf(kind)));
        // The last arm stands for DailyGrant, the one remaining kind in the test data.
        var caption = (kind switch { AlertKind.TowerLow => switches.BtnTower, AlertKind.ChestReady => switches.BtnChest, _ => switches.BtnGrant })!
            .GameObject.GetComponentInChildren<Text>()!.Value;
        Assert.StartsWith("×", caption);

        Tap(tap);
        Assert.True(AlertSwitches.IsOn(Services.Prefs, Services.Log, kind));
    }
}
