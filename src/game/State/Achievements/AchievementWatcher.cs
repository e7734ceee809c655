using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// The one hook that judges the goals: beside the game's state in every scene, it reads the reached goals when
/// the state is loaded, reaches quietly those an older save's counters already meet, and judges again each time
/// a counter or a building level changes (loudly: the toast follows).
/// </summary>
public sealed class AchievementWatcher : GameComponent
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
            _tracker = new AchievementTracker(World.Log);
            World.Set(_tracker);
        }
        var session = Session;
        if (!session.Statistic.IsLoaded) return;
        _tracker.Load(World.Prefs);
        RunStart.EnsureRecorded(World.Prefs, World.Log, session.Statistic);
        _facts.ReadFromGame(session);
        int quiet = _tracker.Judge(_facts, World.Prefs, Timer.GetCurrentTimeInTicks(World.Clock), quietly: true);
        if (quiet > 0) World.Log.Info($"{quiet} achievements reached quietly: the save's counters already met them");
    }

    protected override void OnEnable()
    {
        Session.Statistic.Changed += _judge;
        Session.Upgrades.LevelRaised += _judge;
    }

    protected override void OnDisable()
    {
        Session.Statistic.Changed -= _judge;
        Session.Upgrades.LevelRaised -= _judge;
    }

    private void JudgeLoudly()
    {
        if (_tracker is null || !_tracker.IsLoaded) return;
        _facts.ReadFromGame(Session);
        _tracker.Judge(_facts, World.Prefs, Timer.GetCurrentTimeInTicks(World.Clock), quietly: false);
    }
}
