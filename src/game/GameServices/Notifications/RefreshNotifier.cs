using Tidewatch.Platform;

namespace Tidewatch.GameServices.Notifications;

/// <summary>
/// The scene face of <see cref="RefreshNotifications"/>: registers the channel on its first frame and,
/// on every focus change, registers it again and then cancels (focus back) or schedules (focus lost).
/// </summary>
public sealed class RefreshNotifier : Component
{
    private IDevice? _device;
    private Action<bool>? _onFocus;

    protected override void Start()
    {
        RefreshNotifications.CreateNotificationChannel();
        _device = Services.Device;
        _onFocus = OnFocus;
        _device.FocusChanged += _onFocus;
    }

    protected override void OnDestroy()
    {
        if (_device != null && _onFocus != null) _device.FocusChanged -= _onFocus;
    }

    private static void OnFocus(bool focused)
    {
        RefreshNotifications.CreateNotificationChannel();
        if (focused) RefreshNotifications.CancelNotificationAboutRefreshPresentsInMidnight();
        else RefreshNotifications.CreateNotificationAboutRefreshPresentsInMidnight();
    }
}
