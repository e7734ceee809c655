using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices;

/// <summary>
/// Commits what the game holds (the ledger's kill gold, counters, tasks, tower) every
/// <see cref="PeriodSeconds"/> of game time and whenever the window loses focus, so a crash, a
/// kill or a power cut loses at most that much play. Lives beside the game-data component.
/// </summary>
public sealed class Autosave : GameComponent
{
    public const float PeriodSeconds = 30f;

    private Action? _tick;
    private Action<bool>? _onFocus;
    private IDevice? _device;

    /// <summary>How many times this component has committed (tests).</summary>
    public int Commits { get; private set; }

    protected override void Start()
    {
        _tick = Commit;
        InvokeRepeating(_tick, PeriodSeconds, PeriodSeconds);
        _device = World.Device;
        _onFocus = focused => { if (!focused) Commit(); };
        _device.FocusChanged += _onFocus;
    }

    protected override void OnDestroy()
    {
        if (_device != null && _onFocus != null) _device.FocusChanged -= _onFocus;
    }

    public void Commit()
    {
        Session.SaveAll();
        World.Prefs.Save();
        World.Prefs.Flush(); // and onto the disk for good: a power cut loses no more than one period
        Commits++;
    }
}
