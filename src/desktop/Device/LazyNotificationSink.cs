namespace Tidewatch.Desktop.Device;

/// <summary>
/// A notification sink made on its first use: a run that never shows a notification (most headless runs) never
/// looks for the desktop's notification service.
/// </summary>
public sealed class LazyNotificationSink(Func<DBusNotificationSink> make) : INotificationSink, IDisposable
{
    private readonly Lazy<DBusNotificationSink> _sink = new(make);

    public uint Show(string title, string text) => _sink.Value.Show(title, text);

    public void Close(uint desktopId)
    {
        if (_sink.IsValueCreated) _sink.Value.Close(desktopId);
    }

    public void Dispose()
    {
        if (_sink.IsValueCreated) _sink.Value.Dispose();
    }
}
