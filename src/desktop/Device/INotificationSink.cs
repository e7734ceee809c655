namespace Tidewatch.Desktop.Device;

/// <summary>Puts a notification on the desktop now and takes it off again; the D-Bus form, or a test's.</summary>
public interface INotificationSink
{
    /// <summary>Shows it; the desktop's identifier, or 0 when it was not shown.</summary>
    uint Show(string title, string text);

    void Close(uint desktopId);
}
