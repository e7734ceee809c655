using Tidewatch.Platform;

namespace Tidewatch.State;

/// <summary>
/// Today's advert rewards taken, per kind, and the moment (next midnight) when the
/// counts go back to 0. One instance: <c>_session.VideoRewards</c>.
/// </summary>
public sealed class AdRewardQuotas(GameSession session)
{
    private readonly GameSession _session = session;

    public int AutomodeRewardsQuantity;
    public int ChestsRewardsQuantity;
    public int ResourcesRewardsQuantity;
    public int MinigamesRewardsQuantity;
    public long TimeToDefaultRewards;

    public const string KeyChests = "GAME_CHESTS_REWARDS";
    public const string KeyAutomode = "GAME_AUTOMODE_REWARDS";
    public const string KeyMinigames = "GAME_MINIGAMES_REWARDS";
    public const string KeyResources = "GAME_RESOURCES_REWARDS";
    public const string KeyTimeRefresh = "GAME_TIME_REFRESH_REWARDS";

    /// <summary>Loads the four counts (a missing one is written as 0), then <see cref="CheckRewards"/>.</summary>
    public void InitializeQuantity()
    {
        ChestsRewardsQuantity = LoadCount(KeyChests);
        AutomodeRewardsQuantity = LoadCount(KeyAutomode);
        MinigamesRewardsQuantity = LoadCount(KeyMinigames);
        ResourcesRewardsQuantity = LoadCount(KeyResources);
        CheckRewards();
    }

    /// <summary>Resets the counts once their day is over (or when no reset moment is stored).</summary>
    public void CheckRewards()
    {
        if (!StoredTicks.TryRead(_session.Prefs, _session.Log, KeyTimeRefresh, out long stored))
        {
            ResetCountsToNextMidnight();
            return;
        }
        TimeToDefaultRewards = stored;
        if (Timer.GetCurrentTimeInTicks(_session.Clock) > TimeToDefaultRewards) ResetCountsToNextMidnight();
    }

    /// <summary>Writes the four counts and the reset moment, then commits.</summary>
    public void SaveToStoreRewardsQuantity()
    {
        IPreferences prefs = _session.Prefs;
        prefs.SetInt(KeyChests, ChestsRewardsQuantity);
        prefs.SetInt(KeyAutomode, AutomodeRewardsQuantity);
        prefs.SetInt(KeyMinigames, MinigamesRewardsQuantity);
        prefs.SetInt(KeyResources, ResourcesRewardsQuantity);
        prefs.SetString(KeyTimeRefresh, StoredTicks.Format(TimeToDefaultRewards));
        prefs.Save();
    }

    public void DefaultRewards() => ResetCountsToNextMidnight();

    private void ResetCountsToNextMidnight()
    {
        AutomodeRewardsQuantity = 0;
        ChestsRewardsQuantity = 0;
        ResourcesRewardsQuantity = 0;
        MinigamesRewardsQuantity = 0;
        TimeToDefaultRewards = Timer.GetTicksMidnight(_session.Clock);
        SaveToStoreRewardsQuantity();
    }

    /// <summary>
    /// A stored count, or 0 written at once when it is missing. A count of another kind or
    /// below 0 (a hand-edited save) is taken as missing, so it cannot grant extra rewards.
    /// </summary>
    private int LoadCount(string key)
    {
        if (StoredValues.TryGetInt(_session.Prefs, _session.Log, key, out int value))
        {
            if (value >= 0) return value;
            _session.Log.Warning("Stored value under " + key + " is below 0; using 0");
        }
        _session.Prefs.SetInt(key, 0);
        _session.Prefs.Save();
        return 0;
    }
}
