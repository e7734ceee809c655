using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// Notes when the window goes to the background and, when it comes back, asks the display to show what came in the
/// meantime. The island keeps running behind the window, so this is a replay, not offline income. A spell begun while
/// the game was paused is not time away and shows nothing.
/// </summary>
public sealed class BackgroundSpellWatcher : Component
{
    public IslandHudController? Hud;

    private IDevice? _device;
    private Action<bool>? _onFocus;
    private long _since;

    protected override void Start()
    {
        _device = World.Device;
        _onFocus = OnFocus;
        _device.FocusChanged += _onFocus;
    }

    protected override void OnDestroy()
    {
        if (_device != null && _onFocus != null) _device.FocusChanged -= _onFocus;
    }

    private void OnFocus(bool focused)
    {
        if (!focused)
        {
            _since = World.Time.Paused ? 0 : State.Timer.GetCurrentTimeInTicks(World.Clock);
            return;
        }
        var since = _since;
        _since = 0;
        if (since != 0 && Hud is not null && Hud.GameObject.ActiveInHierarchy) Hud.OfferBackgroundSummary(since);
    }
}
