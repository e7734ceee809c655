/*
 * Runs the desktop notifications against a fake server that owns the notification service's name
 * on the session bus. StartServer puts the server on its own connection, the sink under test
 * connects separately, and DesktopNotifications sits between the sink and the test or the game.
 * Polling is switched off, so nothing is delivered until a test calls Poll. The last test needs no
 * bus and checks how the sink behaves when it cannot reach one.
 */
using Tidewatch.Desktop.Device;
using Tidewatch.GameServices.Notifications;
using Tidewatch.Platform;
using Tmds.DBus.Protocol;
using Xunit;

namespace Tidewatch.Desktop.Tests.Device;

/// <summary>
/// The notification over a real session bus (run under dbus-run-session; skipped without one), with a fake
/// notification server on the bus: losing focus before the daily moment schedules exactly one notification,
/// focus back cancels it; one that is due reaches the server and a cancel closes it there.
/// </summary>
[Collection(SessionBusCollection.Name)]
public sealed class DBusNotificationTests
{
    /// <summary>
    /// A Fact that skips itself: xUnit reads Skip from the attribute, so setting it in the
    /// constructor is enough to leave the test out on a machine without a bus.
    /// </summary>
    public sealed class SessionBusFactAttribute : FactAttribute
    {
        public SessionBusFactAttribute()
        {
            if (string.IsNullOrEmpty(DBusAddress.Session))
                Skip = "no session bus (DBUS_SESSION_BUS_ADDRESS unset): run under dbus-run-session";
        }
    }

    /// <summary>org.freedesktop.Notifications as a desktop offers it, keeping what it is asked.</summary>
    private sealed class FakeServer : IPathMethodHandler
    {
        /// <summary>
        /// Both lists are changed under the lock on Notified, since requests are handled apart from
        /// the test's own flow.
        /// </summary>
        public readonly List<(string Summary, string Body)> Notified = [];
        public readonly List<uint> Closed = [];
        /// <summary>
        /// Incremented before use, so the first notification gets id 41, the number the cancel test
        /// expects to see closed.
        /// </summary>
        private uint _next = 40;

        public string Path => DBusNotificationSink.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.InterfaceAsString != DBusNotificationSink.InterfaceName)
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            var reader = request.GetBodyReader();
            switch (request.MemberAsString)
            {
                case "Notify":
                {
                    // The body can only be read in order, so the application name, the replaced id
                    // and the icon are read and dropped to reach the summary and the body text.
                    // The arguments after those are left unread.
                    reader.ReadString();
                    reader.ReadUInt32();
                    reader.ReadString();
                    string summary = reader.ReadString();
                    string body = reader.ReadString();
                    uint id;
                    lock (Notified)
                    {
                        Notified.Add((summary, body));
                        id = ++_next;
                    }
                    // The signature "u" announces one unsigned integer, the id under which the
                    // sink can later close this notification.
                    using var writer = context.CreateReplyWriter("u");
                    writer.WriteUInt32(id);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                case "CloseNotification":
                {
                    lock (Notified) Closed.Add(reader.ReadUInt32());
                    // CloseNotification returns no value, but an empty reply is still sent so that
                    // a caller waiting for the answer is released.
                    using var writer = context.CreateReplyWriter(null);
                    context.Reply(writer.CreateMessage());
                    break;
                }
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return default;
        }
    }

    /// <summary>
    /// The handler is added before the name is requested, so no call can arrive under that name
    /// while nobody answers it. The caller owns the returned connection and must keep it open for
    /// the whole test, since the name is lost when it closes.
    /// </summary>
    private static async Task<(DBusConnection Bus, FakeServer Server)> StartServer()
    {
        var bus = new DBusConnection(DBusAddress.Session!);
        await bus.ConnectAsync();
        var server = new FakeServer();
        bus.AddMethodHandler(server);
        await bus.RequestNameAsync(DBusNotificationSink.ServiceName, RequestNameOptions.ReplaceExisting);
        return (bus, server);
    }

    [SessionBusFact]
    public async Task Focus_lost_before_the_daily_moment_shows_the_alert_at_midnight_and_focus_back_closes_it()
    {
        var (bus, server) = await StartServer();
        using var _ = bus;
        using var sink = new DBusNotificationSink(new MemoryLog());
        Assert.True(sink.Available);
        var christmasEve = new DateTime(2026, 12, 24, 23, 59, 50, DateTimeKind.Utc);
        var host = DesktopTestHost.New(1, christmasEve);
        // the notifier reads the game's clock, as the game does: the wall clock's day must not matter
        using var notifications = new DesktopNotifications(sink, enabled: true, () => host.World.Clock.UtcNow, poll: false);
        // The service and the device are put into the world before the start scene loads, so the
        // scene runs with them from its first frame.
        host.World.Register<INotificationService>(notifications);
        var device = new NullDevice();
        host.World.Device = device;
        host.LoadScene(Tidewatch.GameRuntime.StartSceneName);
        host.RunFor(0.2f);

        // The clock began at 23:59:50 and has run 0.2 seconds. Five more make 23:59:55.2, still
        // the old day; the later six make 00:00:01.2, just past midnight.
        device.RaiseFocus(false);
        host.RunFor(5f);
        notifications.Poll(); // before midnight: the desktop hears nothing yet
        Assert.Empty(server.Notified);
        host.RunFor(6f);
        notifications.Poll();
        Assert.Single(server.Notified);
        // The stored id must survive the delivery, not only the wait for it.
        Assert.True(host.World.Prefs.HasKey(AlertNotifications.IdKey));
        device.RaiseFocus(true);
        // Nothing is awaited here, so the close must have reached the server by the time
        // RaiseFocus returns.
        Assert.Single(server.Closed);
    }

    [SessionBusFact]
    public async Task A_due_notification_reaches_the_desktop_service_and_a_cancel_closes_it_there()
    {
        var (bus, server) = await StartServer();
        using var _ = bus;
        using var sink = new DBusNotificationSink(new MemoryLog());
        var now = new DateTime(2026, 12, 24, 23, 0, 0, DateTimeKind.Utc);
        using var notifications = new DesktopNotifications(sink, enabled: true, () => now, poll: false);
        notifications.RegisterChannel(AlertNotifications.ChannelId, "n", "d");
        // The moment is already one second past, so the first Poll has to deliver it.
        int id = notifications.Send(AlertNotifications.ChannelId, "Капитан!", "У нас для тебя подарок!", now.AddSeconds(-1));
        notifications.Poll();
        Assert.Equal([("Капитан!", "У нас для тебя подарок!")], server.Notified);
        notifications.Cancel(id);
        // Cancel takes the service's own id, but the server must be told the one it handed out
        // itself, 41.
        Assert.Equal([41u], server.Closed);
    }

    [Fact]
    public void Without_a_bus_one_line_is_logged_and_nothing_is_shown()
    {
        var log = new MemoryLog();
        using var sink = new DBusNotificationSink(log, address: "");
        Assert.False(sink.Available);
        Assert.Equal(0u, sink.Show("t", "x"));
        sink.Close(5);
        // One line in all: Show and Close after the failed connection must not log again.
        Assert.Single(log.Lines);
        Assert.Contains("no session bus", log.Lines[0]);
    }
}
