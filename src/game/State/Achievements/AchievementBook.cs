using Tidewatch.Platform;

namespace Tidewatch.State.Achievements;

/// <summary>
/// Reached goals in the save: one key per goal, <see cref="KeyPrefix"/> and its name, that exists only once the
/// goal is reached and holds the moment (a ticks string on the game's clock).
/// </summary>
public static class AchievementBook
{
    public const string KeyPrefix = "ACHIEVEMENT_";

    public static string KeyOf(AchievementGoal goal) => KeyPrefix + goal.Name;

    /// <summary>Whether the goal is reached, with its moment (0 when the stored moment can't be read).</summary>
    public static bool TryRead(IPreferences prefs, ILog log, AchievementGoal goal, out long moment)
    {
        moment = 0;
        string key = KeyOf(goal);
        if (!prefs.HasKey(key)) return false;
        if (!StoredTicks.TryRead(prefs, log, key, out moment)) moment = 0;
        return true;
    }

    /// <summary>Stores the goal as reached at <paramref name="moment"/>; the save's next batch commits it.</summary>
    public static void Write(IPreferences prefs, AchievementGoal goal, long moment)
    {
        prefs.SetString(KeyOf(goal), StoredTicks.Format(moment));
        prefs.SaveSoon();
    }
}
