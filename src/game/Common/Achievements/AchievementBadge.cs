using Tidewatch.State.Achievements;

namespace Tidewatch.Common;

/// <summary>The badge frame of a goal's tier, drawn round its picture in the list and on the toast.</summary>
public static class AchievementBadge
{
    public static string FrameOf(AchievementTier tier) => tier switch
    {
        AchievementTier.Gold => "badge_frame_gold",
        AchievementTier.Silver => "badge_frame_silver",
        _ => "badge_frame_bronze",
    };
}
