/*
 * Checks how focus changes drive the reminder. A test raises focus events on a NullDevice, and the
 * game's handler sends to or cancels at the registered notification service, keeping the
 * identifier in the preferences between the two. The fake service records the calls, and its
 * settable status steers what happens right after a send.
 */
using Tidewatch.Game.Tests.State;
using Tidewatch.GameServices.Notifications;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The reminder of the daily presents: scheduled when the game loses focus, cancelled when it comes back.</summary>
public class RefreshNotificationTests
{
    // 23:00 UTC: the daily refresh is an hour away.
    private static readonly DateTime s_lateEvening = new(2026, 6, 1, 23, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The service and the device are put in place before the first Run, so that the scene's start
    /// finds them, registers its channel and listens to this device. Replacing the device later
    /// would leave the tests raising focus on an object that nobody hears.
    /// </summary>
    private static (StartSceneRun Run, FakeNotificationService Service, NullDevice Device) Started(DateTime at)
    {
        var run = new StartSceneRun(utcStart: at);
        var service = new FakeNotificationService();
        Services.Register<INotificationService>(service);
        var device = new NullDevice();
        Services.Device = device;
        run.Run(0.2f);
        return (run, service, device);
    }

    [Fact]
    public void Losing_focus_an_hour_before_the_refresh_schedules_one_notification_an_hour_ahead_and_focus_back_cancels_it()
    {
        var (run, service, device) = Started(s_lateEvening);
        Assert.Contains(RefreshNotifications.ChannelId, service.Channels);

        device.RaiseFocus(false);
        var sent = Assert.Single(service.Sent);
        // Allows 58 to 60 minutes ahead. The clock has moved a little past 23:00 during the start,
        // so midnight is just under an hour away.
        Assert.Equal(run.Host.Clock.UtcNow.AddMinutes(59), sent.At, TimeSpan.FromMinutes(1));
        Assert.Equal("We have a present for you!", sent.Text.TrimEnd(), ignoreCase: true);
        Assert.Single(service.Scheduled);
        // The identifier must outlive the send, because the cancel on regaining focus depends on
        // it.
        Assert.Equal(sent.Id, run.Prefs.GetInt(RefreshNotifications.IdKey));

        device.RaiseFocus(true);
        Assert.Equal([sent.Id], service.Cancelled);
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void An_unknown_status_right_after_sending_sends_once_more_and_keeps_only_the_first_identifier()
    {
        var (run, service, device) = Started(s_lateEvening);
        // The fake gives this status for the second send too, so a count of 2 also proves that the
        // retry doesn't loop.
        service.StatusAfterSend = NotificationStatus.Unknown;
        device.RaiseFocus(false);
        Assert.Equal(2, service.Sent.Count);
        // The sends get identifiers 1 and 2, and 1 is the one kept.
        Assert.Equal(service.Sent[0].Id, run.Prefs.GetInt(RefreshNotifications.IdKey));
    }

    [Fact]
    public void A_notification_already_delivered_when_scheduled_is_cancelled_at_once()
    {
        var (_, service, device) = Started(s_lateEvening);
        service.StatusAfterSend = NotificationStatus.Delivered;
        device.RaiseFocus(false);
        // Focus has not come back yet, so the cancel belongs to the scheduling step itself.
        Assert.Equal([service.Sent[0].Id], service.Cancelled);
    }

    [Fact]
    public void Without_a_service_or_a_stored_identifier_focus_changes_do_nothing()
    {
        var run = new StartSceneRun(utcStart: s_lateEvening);
        var device = new NullDevice();
        Services.Device = device;
        run.Run(0.2f);
        device.RaiseFocus(false);
        device.RaiseFocus(true);
        // No send took place, so no identifier may be stored that a later cancel would pick up.
        Assert.False(run.Prefs.HasKey(RefreshNotifications.IdKey));

        var service = new FakeNotificationService();
        Services.Register<INotificationService>(service);
        device.RaiseFocus(true); // nothing stored: nothing to cancel
        Assert.Empty(service.Cancelled);
    }
}
