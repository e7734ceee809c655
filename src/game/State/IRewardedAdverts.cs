namespace Tidewatch.State;

/// <summary>
/// The rewarded adverts as the game asks for them: keep one loading, tell whether one is ready, and run a reward
/// only when a shown advert reports it earned. The services layer wraps the advert service behind it.
/// </summary>
public interface IRewardedAdverts
{
    /// <summary>Starts loading a new advert.</summary>
    void RewardedVideo();

    /// <summary>Whether an advert is ready to show.</summary>
    bool IsVideoLoaded();

    /// <summary>Remembers the reward, shows the advert if one is ready and starts loading the next one.</summary>
    void SetRewardAndWatchVideo(Action rewardForWatching);
}
