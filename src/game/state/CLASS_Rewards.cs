using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Today's advert rewards taken, per kind, and the moment (next midnight) when the
/// counts go back to 0. One instance: <c>GameData.VideoRewards</c>.
/// </summary>
public sealed class CLASS_Rewards
{
    public int automodeRewardsQuantity;
    public int chestsRewardsQuantity;
    public int resourcesRewardsQuantity;
    public int minigamesRewardsQuantity;
    public long timeToDefaultRewards;

    public const string KEY_CHESTS = "GAME_CHESTS_REWARDS";
    public const string KEY_AUTOMODE = "GAME_AUTOMODE_REWARDS";
    public const string KEY_MINIGAMES = "GAME_MINIGAMES_REWARDS";
    public const string KEY_RESOURCES = "GAME_RESOURCES_REWARDS";
    public const string KEY_TIME_REFRESH = "GAME_TIME_REFRESH_REWARDS";

    /// <summary>Loads the four counts (a missing one is written as 0), then <see cref="CheckRewards"/>.</summary>
    public void InitializeQuantity()
    {
        chestsRewardsQuantity = LoadCount(KEY_CHESTS);
        automodeRewardsQuantity = LoadCount(KEY_AUTOMODE);
        minigamesRewardsQuantity = LoadCount(KEY_MINIGAMES);
        resourcesRewardsQuantity = LoadCount(KEY_RESOURCES);
        CheckRewards();
    }

    /// <summary>Resets the counts once their day is over (or when no reset moment is stored).</summary>
    public void CheckRewards()
    {
        if (!StoredTicks.TryRead(KEY_TIME_REFRESH, out long stored))
        {
            ResetCountsToNextMidnight();
            return;
        }
        timeToDefaultRewards = stored;
        if (Timer.GetCurrentTimeInTicks() > timeToDefaultRewards) ResetCountsToNextMidnight();
    }

    /// <summary>Writes the four counts and the reset moment, then commits.</summary>
    public void SaveToStoreRewardsQuantity()
    {
        IPreferences prefs = Services.Prefs;
        prefs.SetInt(KEY_CHESTS, chestsRewardsQuantity);
        prefs.SetInt(KEY_AUTOMODE, automodeRewardsQuantity);
        prefs.SetInt(KEY_MINIGAMES, minigamesRewardsQuantity);
        prefs.SetInt(KEY_RESOURCES, resourcesRewardsQuantity);
        prefs.SetString(KEY_TIME_REFRESH, StoredTicks.Format(timeToDefaultRewards));
        prefs.Save();
    }

    public void DefaultRewards() => ResetCountsToNextMidnight();

    private void ResetCountsToNextMidnight()
    {
        automodeRewardsQuantity = 0;
        chestsRewardsQuantity = 0;
        resourcesRewardsQuantity = 0;
        minigamesRewardsQuantity = 0;
        timeToDefaultRewards = Timer.GetTicksMidnight();
        SaveToStoreRewardsQuantity();
    }

    /// <summary>
    /// A stored count, or 0 written at once when it is missing. A count of another kind or
    /// below 0 (a hand-edited save) is taken as missing, so it cannot grant extra rewards.
    /// </summary>
    private static int LoadCount(string key)
    {
        if (StoredValues.TryGetInt(key, out int value))
        {
            if (value >= 0) return value;
            Log.Warning("Stored value under " + key + " is below 0; using 0");
        }
        Services.Prefs.SetInt(key, 0);
        Services.Prefs.Save();
        return 0;
    }
}
