using Tidewatch.Battle;
using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// The battle's part of the display's refresh: the tower's hit points, the wave's progress and the
/// enemies left, once when the island starts and then every second of game time.
/// </summary>
internal sealed class BattleDisplayRefresh : Component
{
    public const float Period = 1f;

    public BattleProgressBars? ProgressBar;

    private Action? _refresh;

    protected override void Start()
    {
        _refresh = Refresh;
        Refresh();
        InvokeRepeating(_refresh, Period, Period);
    }

    private void Refresh() => ProgressBar?.RefreshFromGame();
}
