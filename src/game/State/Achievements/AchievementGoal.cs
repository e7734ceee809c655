namespace Tidewatch.State.Achievements;

/// <summary>The badge's metal: how hard a goal is among its kind.</summary>
public enum AchievementTier
{
    Bronze,
    Silver,
    Gold,
}

/// <summary>
/// One goal: reached once <see cref="Measure"/> is at least <see cref="Target"/>. <see cref="Name"/> is stored
/// (the save key is <c>ACHIEVEMENT_</c> and the name) and names its title and line in the text table.
/// </summary>
public sealed record AchievementGoal(string Name, AchievementMeasure Measure, long Target, AchievementTier Tier, string Icon);
