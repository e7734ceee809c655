namespace Tidewatch.State.Achievements;

/// <summary>The goals' rules, as functions of the figures alone: whether a goal is met and how far along it is.</summary>
public static class AchievementRules
{
    /// <summary>Met exactly from the target on.</summary>
    public static bool IsMet(AchievementGoal goal, AchievementFacts facts) => facts[goal.Measure] >= goal.Target;

    /// <summary>The bar's figure: the measure held between 0 and the target ("312 / 500").</summary>
    public static long Progress(AchievementGoal goal, AchievementFacts facts) => Math.Clamp(facts[goal.Measure], 0, goal.Target);
}
