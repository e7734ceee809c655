/*
 * Checks when alerts are sent, in what words, and when they are withdrawn, using a fake
 * notification service and a device whose focus the test switches. Started wires both into a start
 * scene run at a chosen UTC time. Each test then changes focus or the tower's Defense, runs the
 * host forward, and reads what the service recorded or what was saved.
 */
using Tidewatch.Game.Tests.State;
using Tidewatch.GameServices.Notifications;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The alerts reach the notification service in the shown language, at their moment, while the window is away.</summary>
public class AlertNotifierTests
{
    // 23:59:30 UTC: the daily presents come in half a minute.
    private static readonly DateTime s_beforeMidnight = new(2026, 6, 1, 23, 59, 30, DateTimeKind.Utc);

    private static (StartSceneRun Run, FakeNotificationService Service, NullDevice Device) Started(DateTime at)
    {
        var run = new StartSceneRun(utcStart: at);
        var service = new FakeNotificationService();
        // The service and the device are put in place before the run moves on, so the alerts'
        // channel can be registered with this service.
        run.World.Register<INotificationService>(service);
        var device = new NullDevice();
        run.World.Device = device;
        run.Run(0.2f);
        return (run, service, device);
    }

    [Fact]
    public void The_daily_presents_alert_goes_at_midnight_while_away_and_focus_back_takes_it_off_the_screen()
    {
        var (run, service, device) = Started(s_beforeMidnight);
        Assert.Contains(AlertNotifications.ChannelId, service.Channels);

        device.RaiseFocus(false);
        // Midnight is 30 seconds from the start: 0.2 + 20 seconds falls short of it, and the next
        // 15 reach about 35, just past it.
        run.Host.RunFor(20f);
        Assert.Empty(service.Sent); // nothing is scheduled ahead any more
        run.Host.RunFor(15f);
        var sent = Assert.Single(service.Sent);
        Assert.Equal("We have a present for you!", sent.Text.TrimEnd(), ignoreCase: true);
        Assert.Equal(new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc), sent.At, TimeSpan.FromSeconds(1));
        Assert.Equal(sent.Id, run.Prefs.GetInt(AlertNotifications.IdKey));

        device.RaiseFocus(true);
        Assert.Equal([sent.Id], service.Cancelled);
    }

    [Fact]
    public void With_the_window_in_front_midnight_and_a_fallen_tower_send_nothing()
    {
        // Focus is never taken away here. Both causes arise, a tower at 1 and midnight within the
        // 40 seconds, so only the window being in front keeps the service quiet.
        var (run, service, _) = Started(s_beforeMidnight);
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = 1;
        run.Host.RunFor(40f);
        Assert.Empty(service.Sent);
    }

    [Fact]
    public void The_tower_alert_is_in_the_shown_language_and_its_switch_turned_off_keeps_it_quiet()
    {
        var (run, service, device) = Started(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        // Set after the scene has started, so the alert has to take its language when it is sent,
        // not at start-up.
        run.Session.Language = "Russian";
        device.RaiseFocus(false);
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = 1;
        run.Host.RunFor(1f);
        var sent = Assert.Single(service.Sent);
        Assert.Equal(Dialogs.GetText(run.Session, Dialog.ALERT_TOWER_TITLE), sent.Title);
        Assert.StartsWith("Башн", sent.Title);

        device.RaiseFocus(true);
        AlertSwitches.Set(run.World.Prefs, AlertKind.TowerLow, false);
        Assert.Equal(0, run.Prefs.GetInt(AlertSwitches.KeyTower)); // kept in the save
        // The tower is restored to full before it falls again, so this is a new fall. Otherwise
        // the silence could come from the first alert having already covered it, not from the
        // switch.
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = run.Session.GetMaxHPTower();
        device.RaiseFocus(false);
        run.Session.Upgrades.Resources[LedgerEntry.Defense] = 1;
        run.Host.RunFor(90f);
        // The one alert is still the first, sent before the switch was turned off.
        Assert.Single(service.Sent);
    }

    [Fact]
    public void Without_a_service_focus_changes_do_nothing()
    {
        var run = new StartSceneRun(utcStart: s_beforeMidnight);
        var device = new NullDevice();
        run.World.Device = device;
        run.Run(0.2f);
        device.RaiseFocus(false);
        run.Host.RunFor(40f);
        device.RaiseFocus(true);
        // A sent alert leaves its id under this key, so a missing key shows that none was recorded
        // although midnight passed while the window was away.
        Assert.False(run.Prefs.HasKey(AlertNotifications.IdKey));
    }
}
