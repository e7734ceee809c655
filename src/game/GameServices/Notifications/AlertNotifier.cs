using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices.Notifications;

/// <summary>
/// The scene face of <see cref="AwayAlerts"/>: notes when the window goes to the background, then each frame hands it
/// the tower's hit points and sends the alert it asks for; when the window comes back, the last alert is taken off the
/// screen. The one place the alerts read the game's state; their own state is the world's, across scenes.
/// </summary>
public sealed class AlertNotifier : GameComponent
{
    private AwayAlerts _alerts = new();
    private Func<AlertKind, bool>? _isOn;
    private IDevice? _device;
    private Action<bool>? _onFocus;
    private long _chestReady;

    protected override void Start()
    {
        // kept by the world: a scene that changes while the window is away must not forget it is away
        if (World.Get<AwayAlerts>() is { } kept) _alerts = kept;
        else World.Set(_alerts);
        _isOn = kind => AlertSwitches.IsOn(World.Prefs, World.Log, kind);
        AlertNotifications.CreateNotificationChannel(World);
        _device = World.Device;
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
        if (_alerts.Step(State.Timer.GetCurrentTimeInTicks(World.Clock), Session.Upgrades.GetHPTower(), Session.GetMaxHPTower(), _chestReady,
                _isOn!, out var kind))
            AlertNotifications.Send(World, kind);
    }

    private void OnFocus(bool focused)
    {
        AlertNotifications.CreateNotificationChannel(World);
        if (focused)
        {
            _alerts.WindowBack();
            AlertNotifications.CancelLast(World);
            return;
        }
        // no chest starts opening while the window is away, so its moment is read once
        _chestReady = AwayMoments.FromSave(Session).ChestReady;
        _alerts.WindowLeft(State.Timer.GetCurrentTimeInTicks(World.Clock), Session.Upgrades.GetHPTower(), Session.GetMaxHPTower());
    }
}
