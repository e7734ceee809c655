namespace Tidewatch.Menus.Achievements;

/// <summary>The achievements window's three pages, in the order of their tabs.</summary>
public enum AchievementTab
{
    Achievements,
    Statistics,
    Runs,
}
