using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// Which goals are reached, and those reached in play that still wait for their toast. One per world (kept
/// through scene loads with <see cref="World.Set{T}"/>), so a goal reached just before a scene changes is
/// still shown in the next one. A goal is reached once: its key is written then and never again.
/// </summary>
public sealed class AchievementTracker
{
    private readonly IReadOnlyList<AchievementGoal> _goals;
    private readonly bool[] _reached;
    private readonly long[] _moments;
    private readonly Queue<AchievementGoal> _toasts = new(8);
    private readonly ILog _log;

    public AchievementTracker(ILog log, IReadOnlyList<AchievementGoal>? goals = null)
    {
        _log = log;
        _goals = goals ?? AchievementGoals.All;
        _reached = new bool[_goals.Count];
        _moments = new long[_goals.Count];
    }

    /// <summary>Raised when a goal is reached in play and its toast waits.</summary>
    public event Action? ToastWaiting;

    public IReadOnlyList<AchievementGoal> Goals => _goals;

    /// <summary>Whether the save has been read since this world started or last loaded a scene.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsReached(int index) => _reached[index];

    /// <summary>The moment a reached goal was reached (ticks; 0 when unknown).</summary>
    public long ReachedAt(int index) => _moments[index];

    public int ReachedCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _reached.Length; i++) if (_reached[i]) n++;
            return n;
        }
    }

    public int ToastsWaiting => _toasts.Count;

    /// <summary>Reads the reached goals from the save (the save is the truth, so every scene start reads it again).</summary>
    public void Load(IPreferences prefs)
    {
        for (int i = 0; i < _goals.Count; i++) _reached[i] = AchievementBook.TryRead(prefs, _log, _goals[i], out _moments[i]);
        IsLoaded = true;
    }

    /// <summary>
    /// Reaches every goal the figures meet that is not reached yet: stores it at <paramref name="now"/> and, unless
    /// <paramref name="quietly"/> (a save whose counters met it before it was judged), queues its toast.
    /// Returns how many were reached.
    /// </summary>
    public int Judge(AchievementFacts facts, IPreferences prefs, long now, bool quietly)
    {
        if (!IsLoaded) return 0;
        int reached = 0;
        for (int i = 0; i < _goals.Count; i++)
        {
            if (_reached[i] || !AchievementRules.IsMet(_goals[i], facts)) continue;
            _reached[i] = true;
            _moments[i] = now;
            AchievementBook.Write(prefs, _goals[i], now);
            reached++;
            if (quietly) continue;
            _log.Info("Achievement reached: " + _goals[i].Name);
            _toasts.Enqueue(_goals[i]);
        }
        if (reached > 0 && !quietly) ToastWaiting?.Invoke();
        return reached;
    }

    /// <summary>The next goal whose toast waits; it stays first until <see cref="ToastShown"/>, so a toast cut off by a scene change is shown whole in the next.</summary>
    public bool TryPeekToast(out AchievementGoal goal) => _toasts.TryPeek(out goal!);

    /// <summary>The first waiting toast has been shown: off the queue, never shown again.</summary>
    public void ToastShown() => _toasts.TryDequeue(out _);
}
