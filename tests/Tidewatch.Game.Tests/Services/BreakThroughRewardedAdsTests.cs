using Tidewatch.GameServices;
using Tidewatch.GameServices.Breaks;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

/// <summary>The game's advert wrapper over the break service: a feature's reward runs only for a break watched to the end.</summary>
public class BreakThroughRewardedAdsTests
{
    private const float Countdown = BreakAdService.CountdownSeconds;
    private const float Margin = BreakStage.Margin;

    private readonly BreakStage _stage = new();
    private readonly RewardedAds _ads;
    private int _early, _watched, _closedEarly;

    public BreakThroughRewardedAdsTests()
    {
        _ads = new RewardedAds(_stage.World);
        _ads.RewardedVideo();
    }

    private void WaitForLoad() => _stage.Host.RunFor(BreakAdService.LoadSeconds + Margin);

    [Fact]
    public void The_reward_action_runs_once_and_only_for_a_break_watched_to_the_end()
    {
        Assert.False(_ads.IsVideoLoaded());
        _ads.SetRewardAndWatchVideo(() => _early++); // nothing loaded yet: nothing shows
        Assert.Null(_stage.Card);

        WaitForLoad();
        Assert.True(_ads.IsVideoLoaded());
        _ads.SetRewardAndWatchVideo(() =>
        {
            _watched++;
            _stage.Time.TimeScale = 2f; // a reward that turns on double speed
        });
        Assert.NotNull(_stage.Card);
        Assert.False(_ads.IsVideoLoaded()); // the next break is loading

        _stage.Host.RunFor(Countdown - 0.5f);
        Assert.Equal(0, _watched);
        _stage.Host.RunFor(0.5f + Margin);

        Assert.Equal((0, 1), (_early, _watched));
        Assert.Equal(2f, _stage.Time.TimeScale);
        Assert.True(_stage.Host.Log().Contains("HandleRewardedAdRewarded event received for 1 break"));
        Assert.True(_stage.Host.Log().Contains("HandleRewardedAdClosed event received"));

        // closed early: the new request's action does not run, the old one does not run again
        WaitForLoad();
        _ads.SetRewardAndWatchVideo(() => _closedEarly++);
        _stage.Host.RunFor(3f);
        _stage.TapClose();
        _stage.Host.RunFor(Countdown);

        Assert.Equal((0, 1, 0), (_early, _watched, _closedEarly));
        Assert.True(_ads.IsVideoLoaded()); // a break loaded again after the close
    }
}
