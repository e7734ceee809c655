/*
 * Tests the in-process notification queue with a recording sink in place of the desktop and a
 * clock the test sets by hand. Make builds the three together; a test sends, moves the clock and
 * calls Poll, then looks at what the sink was asked to show or close. Automatic polling is off, so
 * nothing happens between those calls.
 */
using Tidewatch.Desktop.Device;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

/// <summary>Notifications wait in-process for their moment, then go to the desktop; a cancel drops or closes them.</summary>
public sealed class DesktopNotificationsTests
{
    private const string Channel = "kestrava_1";

    internal sealed class RecordingSink : INotificationSink
    {
        public readonly List<(string Title, string Text)> Shown = [];
        public readonly List<uint> Closed = [];
        public uint Show(string title, string text)
        {
            Shown.Add((title, text));
            // The count is taken after the add, so the first id is 101. Starting above 100 keeps
            // these desktop ids apart from the small ids the service might give out.
            return (uint)(100 + Shown.Count);
        }
        public void Close(uint desktopId) => Closed.Add(desktopId);
    }

    private static (DesktopNotifications Service, RecordingSink Sink, Func<DateTime, DateTime> SetNow) Make(bool enabled = true)
    {
        // Both lambdas capture this one variable, so calling SetNow changes the time the service
        // reads at its next Poll.
        var now = new DateTime(2026, 12, 24, 23, 0, 0, DateTimeKind.Utc);
        var sink = new RecordingSink();
        var service = new DesktopNotifications(sink, enabled, () => now, poll: false);
        service.RegisterChannel(Channel, "MyDefaultChannel", "Generic notifications");
        return (service, sink, t => now = t);
    }

    [Fact]
    public void A_notification_is_shown_at_its_moment_once_and_a_cancel_then_takes_it_off_the_screen()
    {
        var (service, sink, setNow) = Make();
        var at = new DateTime(2026, 12, 25, 0, 0, 0, DateTimeKind.Utc);
        int id = service.Send(Channel, "Captain!", "We have a present for you!", at);
        Assert.Equal(NotificationStatus.Scheduled, service.GetStatus(id));
        service.Poll();
        Assert.Empty(sink.Shown);

        setNow(at);
        // The clock stands exactly on the moment, which already counts as due. The second Poll
        // must not show the notification again.
        service.Poll();
        service.Poll();
        Assert.Equal([("Captain!", "We have a present for you!")], sink.Shown);
        Assert.Equal(NotificationStatus.Delivered, service.GetStatus(id));

        service.Cancel(id);
        Assert.Equal([101u], sink.Closed);
        Assert.Equal(NotificationStatus.Unknown, service.GetStatus(id));
    }

    [Fact]
    public void A_cancel_before_the_moment_drops_it_and_an_update_moves_it()
    {
        var (service, sink, setNow) = Make();
        var at = new DateTime(2026, 12, 25, 0, 0, 0, DateTimeKind.Utc);
        int a = service.Send(Channel, "t", "x", at);
        int b = service.Send(Channel, "t", "x", at);
        // The update keeps the id but replaces the texts and moves the moment to 01:00. At
        // midnight nothing may appear, as one notification is cancelled and the other has moved.
        service.Update(b, "t2", "x2", at.AddHours(1));
        service.Cancel(a);
        Assert.Equal(1, service.ScheduledCount);
        setNow(at);
        service.Poll();
        Assert.Empty(sink.Shown);
        setNow(at.AddHours(1));
        service.Poll();
        Assert.Equal([("t2", "x2")], sink.Shown);
        // Cancelling one that still waits never reaches the sink, as the desktop has nothing to
        // close.
        Assert.Empty(sink.Closed);
    }

    [Fact]
    public void Turned_off_or_on_an_unknown_channel_nothing_is_scheduled()
    {
        var (off, _, _) = Make(enabled: false);
        var moment = new DateTime(2026, 12, 24, 23, 0, 0, DateTimeKind.Utc);
        // Zero is the answer when nothing was scheduled.
        Assert.Equal(0, off.Send(Channel, "t", "x", moment));
        var (on, _, _) = Make();
        Assert.Equal(0, on.Send("other", "t", "x", moment));
        int id = on.Send(Channel, "t", "x", moment.AddHours(1));
        on.Enabled = false; // the player turns it off: what waits is dropped
        Assert.Equal(0, on.ScheduledCount);
        Assert.Equal(NotificationStatus.Unknown, on.GetStatus(id));
        // An id that was issued and then dropped reads Unknown, while 99, which was not issued
        // here, reads Unavailable.
        Assert.Equal(NotificationStatus.Unavailable, on.GetStatus(99));
    }
}
