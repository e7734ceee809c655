using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices.Notifications;

/// <summary>
/// The scene face of <see cref="AwayAlerts"/>: notes when the window goes to the background, then each frame hands it
/// the tower's hit points and sends the alert it asks for; when the window comes back, the last alert is taken off the
/// screen. The one place the alerts read the game's state; their own state is the world's, across scenes.
/// </summary>
public sealed class AlertNotifier : Component
{
    private AwayAlerts _alerts = new();
    private readonly Func<AlertKind, bool> _isOn = AlertSwitches.IsOn;
    private IDevice? _device;
    private Action<bool>? _onFocus;
    private long _chestReady;

    protected override void Start()
    {
        // kept by the world: a scene that changes while the window is away must not forget it is away
        if (World.Get<AwayAlerts>() is { } kept) _alerts = kept;
        else World.Set(_alerts);
        AlertNotifications.CreateNotificationChannel();
        _device = Services.Device;
        _onFocus = OnFocus;
        _device.FocusChanged += _onFocus;
    }

    protected override void OnDestroy()
    {
        if (_device != null && _onFocus != null) _device.FocusChanged -= _onFocus;
    }

    protected override void Update()
    {
        if (!_alerts.Away) return;
        if (_alerts.Step(State.Timer.GetCurrentTimeInTicks(), GameData.Upgrades.GetHPTower(), GameData.GetMaxHPTower(), _chestReady,
                _isOn, out var kind))
            AlertNotifications.Send(kind);
    }

    private void OnFocus(bool focused)
    {
        AlertNotifications.CreateNotificationChannel();
        if (focused)
        {
            _alerts.WindowBack();
            AlertNotifications.CancelLast();
            return;
        }
        // no chest starts opening while the window is away, so its moment is read once
        _chestReady = AwayMoments.FromSave().ChestReady;
        _alerts.WindowLeft(State.Timer.GetCurrentTimeInTicks(), GameData.Upgrades.GetHPTower(), GameData.GetMaxHPTower());
    }
}
