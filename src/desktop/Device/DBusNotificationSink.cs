using Tds = Tmds.DBus.Protocol;
using Tidewatch.Platform;

namespace Tidewatch.Desktop.Device;

/// <summary>
/// The freedesktop notification service (org.freedesktop.Notifications) on the session bus, spoken to
/// through Tmds.DBus.Protocol, never through a program or a shell. The connection is made in the
/// background at start; without a session bus, or when it can't be reached, one log line says so and
/// every later call does nothing.
/// </summary>
public sealed class DBusNotificationSink : INotificationSink, IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    public const string InterfaceName = "org.freedesktop.Notifications";
    private const string AppName = "Tidewatch";
    private const string AppIcon = "notify_icon_big";
    private static readonly TimeSpan s_callTimeout = TimeSpan.FromSeconds(3);

    private readonly Tds.DBusConnection? _connection;
    private readonly Task<bool> _connected;
    private readonly ILog _log;

    /// <param name="log">Where a missing bus and failed calls are noted.</param>
    /// <param name="address">The bus address; null takes the session bus of the environment.</param>
    public DBusNotificationSink(ILog log, string? address = null)
    {
        _log = log;
        address ??= Tds.DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            log.Info("Notifications: no session bus (DBUS_SESSION_BUS_ADDRESS is unset); none will be shown");
            _connected = Task.FromResult(false);
            return;
        }
        _connection = new Tds.DBusConnection(address);
        _connected = ConnectAsync(_connection, log);
    }

    /// <summary>Whether the bus was reached (waits for the connection a few seconds at most).</summary>
    public bool Available => _connected.Wait(s_callTimeout) && _connected.Result;

    private static async Task<bool> ConnectAsync(Tds.DBusConnection connection, ILog log)
    {
        try
        {
            await connection.ConnectAsync().ConfigureAwait(false);
            return true;
        }
        catch (Exception e)
        {
            log.Info($"Notifications: the session bus can't be reached ({e.Message}); none will be shown");
            return false;
        }
    }

    public uint Show(string title, string text)
    {
        if (!Available) return 0;
        try
        {
            var connection = _connection!;
            Tds.MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "Notify", "susssasa{sv}i", Tds.MessageFlags.None);
                writer.WriteString(AppName);
                writer.WriteUInt32(0);
                writer.WriteString(AppIcon);
                writer.WriteString(title);
                writer.WriteString(text);
                writer.WriteArray(Array.Empty<string>());
                var hints = writer.WriteDictionaryStart();
                writer.WriteDictionaryEnd(hints);
                writer.WriteInt32(-1);
                message = writer.CreateMessage();
            }
            var call = connection.CallMethodAsync(message, static (Tds.Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
            return call.Wait(s_callTimeout) ? call.Result : 0;
        }
        catch (Exception e)
        {
            _log.Warning("Notification not shown: " + (e.InnerException ?? e).Message);
            return 0;
        }
    }

    public void Close(uint desktopId)
    {
        if (!Available) return;
        try
        {
            var connection = _connection!;
            Tds.MessageBuffer message;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(ServiceName, ObjectPath, InterfaceName, "CloseNotification", "u", Tds.MessageFlags.None);
                writer.WriteUInt32(desktopId);
                message = writer.CreateMessage();
            }
            connection.CallMethodAsync(message).Wait(s_callTimeout);
        }
        catch (Exception e)
        {
            _log.Warning("Notification not closed: " + (e.InnerException ?? e).Message);
        }
    }

    public void Dispose() => _connection?.Dispose();
}
