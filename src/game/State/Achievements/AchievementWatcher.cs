using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// The one hook that judges the goals: beside the game's state in every scene, it reads the reached goals when
/// the state is loaded, reaches quietly those an older save's counters already meet, and judges again each time
/// a counter or a building level changes (loudly: the toast follows).
/// </summary>
public sealed class AchievementWatcher : Component
{
    private readonly AchievementFacts _facts = new();
    private AchievementTracker? _tracker;
    private Action? _judge;

    public AchievementTracker? Tracker => _tracker;

    protected override void Awake()
    {
        _judge = JudgeLoudly;
        _tracker = World.Get<AchievementTracker>();
        if (_tracker is null)
        {
            _tracker = new AchievementTracker();
            World.Set(_tracker);
        }
        if (!GameData.Statistic.IsLoaded) return;
        _tracker.Load(Services.Prefs);
        RunStart.EnsureRecorded(Services.Prefs);
        _facts.ReadFromGame();
        int quiet = _tracker.Judge(_facts, Services.Prefs, Timer.GetCurrentTimeInTicks(), quietly: true);
        if (quiet > 0) Log.Info($"{quiet} achievements reached quietly: the save's counters already met them");
    }

    protected override void OnEnable()
    {
        GameData.Statistic.Changed += _judge;
        GameData.Upgrades.LevelRaised += _judge;
    }

    protected override void OnDisable()
    {
        GameData.Statistic.Changed -= _judge;
        GameData.Upgrades.LevelRaised -= _judge;
    }

    private void JudgeLoudly()
    {
        if (_tracker is null || !_tracker.IsLoaded) return;
        _facts.ReadFromGame();
        _tracker.Judge(_facts, Services.Prefs, Timer.GetCurrentTimeInTicks(), quietly: false);
    }
}
