/*
 * Drives RewardedAds through a fake advert service and counts what it pays out. NewAds builds the
 * wrapper on the host's world and starts it; a test then asks for a reward and plays the service's
 * part by making the created adverts load, earn, close or fail. The two counters tell which
 * request was paid, and the created list shows when another advert was fetched.
 */
using Tidewatch.GameServices;
using Tidewatch.Platform;
using Xunit;

namespace Tidewatch.Game.Tests.GameServices;

public class RewardedAdsTests
{
    private readonly FakeRewardedAdService _service = new();
    private int _rewardsA;
    private int _rewardsB;

    private HeadlessHost _host = TestHost.New();

    /// <summary>
    /// The service is registered before any test calls NewAds, because the wrapper is given only
    /// the world.
    /// </summary>
    public RewardedAdsTests() => _host.World.Register<IRewardedAdService>(_service);

    private MemoryLog Log => _host.Log();

    private RewardedAds NewAds()
    {
        var ads = new RewardedAds(_host.World);
        ads.RewardedVideo();
        return ads;
    }

    [Fact]
    public void The_reward_runs_only_when_the_shown_advert_reports_it_earned()
    {
        var ads = NewAds();
        var first = _service.Latest;
        Assert.True(ads.IsVideoLoaded());
        Assert.Equal(RewardedAds.AdUnitId, first.Unit);

        ads.SetRewardAndWatchVideo(() => _rewardsA++);

        Assert.True(first.Shown);
        Assert.Equal(2, _service.Created.Count); // the next advert loads at once
        // Showing the advert pays nothing yet; the reward waits for the earned report below.
        Assert.Equal(0, _rewardsA);
        first.Earn(10, "coins");
        Assert.Equal(1, _rewardsA);
        Assert.Contains("HandleRewardedAdRewarded event received for 10 coins", Log.Lines);
    }

    [Fact]
    public void A_request_without_a_loaded_advert_shows_and_grants_nothing_but_starts_a_load()
    {
        // Set before NewAds, otherwise the first advert would already be loaded when the request
        // comes.
        _service.LoadAtOnce = false;
        var ads = NewAds();

        ads.SetRewardAndWatchVideo(() => _rewardsA++);

        Assert.False(_service.Created[0].Shown);
        Assert.Equal(2, _service.Created.Count);
        Assert.True(_service.Latest.LoadRequested);
        Assert.Equal(0, _rewardsA);
    }

    [Fact]
    public void Of_two_requests_before_any_advert_shows_only_the_second_can_pay()
    {
        _service.LoadAtOnce = false;
        var ads = NewAds();
        ads.SetRewardAndWatchVideo(() => _rewardsA++);
        // The second request replaces the first instead of queueing behind it, so the first reward
        // is lost.
        ads.SetRewardAndWatchVideo(() => _rewardsB++);

        // A late report from an advert of this wrapper pays the one remembered request.
        _service.Created[0].Earn();

        Assert.Equal(0, _rewardsA);
        Assert.Equal(1, _rewardsB);
    }

    [Fact]
    public void A_request_pays_at_most_once_however_many_earned_reports_reach_it()
    {
        var ads = NewAds();
        var shown = _service.Latest;
        ads.SetRewardAndWatchVideo(() => _rewardsA++);

        shown.Earn();
        shown.Earn(); // a service that reports twice
        _service.Created[^1].FinishLoading();
        // The first report used up the request, so neither the repeat nor this later advert finds
        // anything to pay.
        _service.Created[^1].Earn(); // or a later advert reporting without a new request

        Assert.Equal(1, _rewardsA);
        ads.SetRewardAndWatchVideo(() => _rewardsB++);
        // The second request shows the advert that was waiting and fetches another behind it, so
        // the shown one is now next to last.
        _service.Created[^2].Earn();
        Assert.Equal((1, 1), (_rewardsA, _rewardsB));
    }

    [Fact]
    public void An_advert_closed_early_pays_nothing_and_another_one_loads()
    {
        var ads = NewAds();
        var shown = _service.Latest;
        ads.SetRewardAndWatchVideo(() => _rewardsA++);
        // Counted after the show, which has already fetched one advert, so the increase checked
        // below comes from the close alone.
        int created = _service.Created.Count;

        shown.Close();

        Assert.Equal(0, _rewardsA);
        Assert.Equal(created + 1, _service.Created.Count);
        Assert.Contains("HandleRewardedAdClosed event received", Log.Lines);
    }

    [Fact]
    public void Service_failures_are_logged_and_play_goes_on()
    {
        // Two failures in one test: starting the service throws, and the advert then reports a
        // failed load. Each must end up in the log without an exception reaching the caller.
        _service.ThrowOnInitialize = true;
        _service.LoadAtOnce = false;
        var ads = NewAds();
        _service.Latest.FailLoading("timeout");

        Assert.False(ads.IsVideoLoaded());
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: timeout", Log.Lines);
        Assert.Contains(Log.Lines, l => l.Contains("no advert network"));
    }

    [Fact]
    public void Without_an_installed_service_no_break_is_available_and_nothing_is_granted()
    {
        // A fresh host drops the service the constructor registered; NewAds reads the field, so it
        // builds on this one.
        _host = TestHost.New();
        var ads = NewAds();

        ads.SetRewardAndWatchVideo(() => _rewardsA++);

        Assert.False(ads.IsVideoLoaded());
        Assert.Equal(0, _rewardsA);
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: no break available", Log.Lines);
    }
}
