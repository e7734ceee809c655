namespace Tidewatch.Platform;

/// <summary>
/// A rewarded-video advert service. Every event is raised on the game's main loop.
/// An implementation reports <see cref="IRewardedAd.UserEarnedReward"/> only when the
/// player really watched to the reward point.
/// </summary>
public interface IRewardedAdService
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs once it is ready.</summary>
    void Initialize(Action onInitialized);
    /// <summary>A new advert for the unit, not loaded yet.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>One rewarded advert: load it, ask whether it is ready, show it.</summary>
public interface IRewardedAd
{
    event Action? Loaded;
    /// <summary>Loading failed; the argument is the service's message.</summary>
    event Action<string>? FailedToLoad;
    event Action? Opening;
    /// <summary>Showing failed; the argument is the service's message.</summary>
    event Action<string>? FailedToShow;
    /// <summary>The player earned the reward: amount and type of the service's reward.</summary>
    event Action<double, string>? UserEarnedReward;
    event Action? Closed;

    /// <summary>Starts loading with a default (empty) request.</summary>
    void Load();
    bool IsLoaded();
    /// <summary>Shows the advert if it is loaded; otherwise reports <see cref="FailedToShow"/>.</summary>
    void Show();
}
