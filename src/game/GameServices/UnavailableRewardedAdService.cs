using Tidewatch.Platform;

namespace Tidewatch.GameServices;

/// <summary>
/// The advert service used when no real one is installed: it starts, and every advert it
/// creates reports "no break available" instead of loading. It never reports a reward.
/// </summary>
public sealed class UnavailableRewardedAdService : IRewardedAdService
{
    public const string NoBreakMessage = "no break available";

    public static readonly UnavailableRewardedAdService Instance = new();

    public void Initialize(Action onInitialized) => onInitialized();

    public IRewardedAd CreateRewardedAd(string adUnitId) => new UnavailableAd();

    private sealed class UnavailableAd : IRewardedAd
    {
        // Never raised: nothing loads, opens, pays or closes.
        public event Action? Loaded { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action<double, string>? UserEarnedReward { add { } remove { } }
        public event Action? Closed { add { } remove { } }

        public event Action<string>? FailedToLoad;
        public event Action<string>? FailedToShow;

        public void Load() => FailedToLoad?.Invoke(NoBreakMessage);
        public bool IsLoaded() => false;
        public void Show() => FailedToShow?.Invoke(NoBreakMessage);
    }
}
