using System.Globalization;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.GameServices;

/// <summary>
/// The one wrapper between the game's advert rewards and the advert service. It keeps an
/// advert loading, shows it on request and runs the requester's reward action only when
/// the service reports the reward as earned. Every call into the service is guarded: a
/// failure is logged and dropped.
/// </summary>
public sealed class RewardedAds : IRewardedAdverts
{
    /// <summary>The advert unit every advert is created for.</summary>
    public const string AdUnitId = "tidewatch-rewarded-break";


    private readonly IRewardedAdService _service;
    private readonly World _world;

    /// <summary>The most recently created advert (loading or loaded).</summary>
    private IRewardedAd? _rewardedAd;

    /// <summary>Starts the installed advert service, or the one that has no breaks when none is installed.</summary>
    public RewardedAds(World world)
    {
        _world = world;
        _service = world.Service<IRewardedAdService>() ?? UnavailableRewardedAdService.Instance;
        try
        {
            _service.Initialize(static () => { });
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Advert service did not start: {e.Message}");
        }
    }

    /// <summary>Creates a new advert for the unit, listens to it and starts loading it.</summary>
    public void RewardedVideo()
    {
        try
        {
            var ad = _service.CreateRewardedAd(AdUnitId);
            ad.Loaded += HandleRewardedAdLoaded;
            ad.FailedToLoad += HandleRewardedAdFailedToLoad;
            ad.Opening += HandleRewardedAdOpening;
            ad.FailedToShow += HandleRewardedAdFailedToShow;
            ad.UserEarnedReward += HandleUserEarnedReward;
            ad.Closed += HandleRewardedAdClosed;
            _rewardedAd = ad;
            ad.Load();
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Rewarded advert could not be created: {e.Message}");
        }
    }

    /// <summary>Whether an advert is ready to show; callers show their advert buttons only then.</summary>
    public bool IsVideoLoaded()
    {
        try
        {
            return _rewardedAd != null && _rewardedAd.IsLoaded();
        }
        catch (Exception e)
        {
            _world.Log.Warning($"Rewarded advert state unknown: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Remembers the reward, shows the advert if one is ready, and starts loading the next
    /// one either way. The reward runs only when a shown advert reports it as earned.
    /// </summary>
    public void SetRewardAndWatchVideo(Action rewardForWatching)
    {
        PerWorld.RewardAction = rewardForWatching;
        if (IsVideoLoaded())
        {
            try
            {
                _rewardedAd!.Show();
            }
            catch (Exception e)
            {
                _world.Log.Warning($"Rewarded advert could not be shown: {e.Message}");
            }
        }
        RewardedVideo();
    }

    private void HandleRewardedAdLoaded() { }

    private void HandleRewardedAdFailedToLoad(string message) =>
        _world.Log.Debug("HandleRewardedAdFailedToLoad event received with message: " + message);

    private void HandleRewardedAdOpening() => _world.Log.Debug("HandleRewardedAdOpening event received");

    private void HandleRewardedAdFailedToShow(string message) =>
        _world.Log.Debug("HandleRewardedAdFailedToShow event received with message: " + message);

    private void HandleUserEarnedReward(double amount, string type)
    {
        _world.Log.Debug("HandleRewardedAdRewarded event received for "
                 + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        var reward = PerWorld.RewardAction;
        PerWorld.RewardAction = null;
        reward?.Invoke();
    }

    private void HandleRewardedAdClosed()
    {
        _world.Log.Debug("HandleRewardedAdClosed event received");
        RewardedVideo();
    }

    // This world's share of it (the session keeps one per world).
    private PendingReward PerWorld => _world.Session().Part<PendingReward>();

    private sealed class PendingReward
    {
        /// <summary>
        /// The reward of the latest request; one slot for the whole game. It is taken out when it runs, so one
        /// request pays at most once however many "earned" reports reach it.
        /// </summary>
        public Action? RewardAction;
    }
}
