/*
 * Exercises the ad reward counts against a headless host with preferences held in memory and a
 * clock the tests move by hand. InitializeQuantity is the step under test: it reads the four
 * counts and the stored reset moment, starts again from zero when that moment is past or unusable,
 * and stores the next UTC midnight in ticks. Tests change counts through the properties and must
 * call SaveToStoreRewardsQuantity before initializing again, since the counts are read back from
 * the preferences. The expected moments show that the host's clock starts on 1 June 2026.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public sealed class RewardQuotaTests
{
    private HeadlessHost _host = TestHost.New(0);

    private AdRewardQuotas Quotas => _host.Session().VideoRewards;
    private MemoryPreferences Prefs => _host.Prefs();
    /// <summary>
    /// Gives the reset moment in the form the quotas use, UTC ticks at 00:00 of a day in June 2026,
    /// so Midnight(2) is the end of 1 June.
    /// </summary>
    private long Midnight(int day) => new DateTime(2026, 6, day, 0, 0, 0, DateTimeKind.Utc).Ticks;


    private (int, int, int, int) Counts() => (Quotas.ChestsRewardsQuantity, Quotas.AutomodeRewardsQuantity,
        Quotas.MinigamesRewardsQuantity, Quotas.ResourcesRewardsQuantity);

    [Fact]
    public void EmptySaveWritesZeroCountsAndTheNextMidnight()
    {
        Quotas.InitializeQuantity();
        Assert.Equal((0, 0, 0, 0), Counts());
        // HasInt is checked beside the value so that a key left unwritten cannot pass as a stored
        // zero.
        foreach (string key in new[] { "GAME_CHESTS_REWARDS", "GAME_AUTOMODE_REWARDS", "GAME_MINIGAMES_REWARDS", "GAME_RESOURCES_REWARDS" })
            Assert.Equal((true, 0), (Prefs.HasInt(key), Prefs.GetInt(key)));
        Assert.Equal(Midnight(2), Quotas.TimeToDefaultRewards);
        Assert.Equal(Midnight(2).ToString(), Prefs.GetString("GAME_TIME_REFRESH_REWARDS"));
    }

    [Fact]
    public void CountsHoldUntilMidnightThenReset()
    {
        Quotas.InitializeQuantity();
        Quotas.ChestsRewardsQuantity = 2;
        Quotas.AutomodeRewardsQuantity = 1;
        Quotas.MinigamesRewardsQuantity = 3;
        Quotas.ResourcesRewardsQuantity = 4;
        Quotas.SaveToStoreRewardsQuantity();

        _host.Clock.UtcNow = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc); // not later than the moment
        Quotas.InitializeQuantity();
        Assert.Equal((2, 1, 3, 4), Counts());

        // A single tick past midnight is enough, so the reset compares with a strict "later than";
        // the new moment is then 3 June.
        _host.Clock.Advance(TimeSpan.FromTicks(1));
        Quotas.InitializeQuantity();
        Assert.Equal((0, 0, 0, 0), Counts());
        Assert.Equal(Midnight(3), Quotas.TimeToDefaultRewards);
        Assert.Equal(0, Prefs.GetInt("GAME_CHESTS_REWARDS"));
    }

    [Fact]
    public void DefaultRewardsClearsTheCountsAndSaves()
    {
        Quotas.InitializeQuantity();
        Quotas.ResourcesRewardsQuantity = 4;
        Quotas.SaveToStoreRewardsQuantity();
        Quotas.DefaultRewards();
        Assert.Equal(0, Quotas.ResourcesRewardsQuantity);
        Assert.Equal(0, Prefs.GetInt("GAME_RESOURCES_REWARDS"));
        // Clearing by hand keeps the reset moment at 2 June, because the clock is still on 1 June.
        Assert.Equal(Midnight(2), Quotas.TimeToDefaultRewards);
    }

    [Fact]
    public void BadCountsReadAsZeroAndAreWrittenBack()
    {
        Prefs.SetInt("GAME_CHESTS_REWARDS", -3);
        Prefs.SetString("GAME_AUTOMODE_REWARDS", "2");
        Prefs.SetInt("GAME_MINIGAMES_REWARDS", 2);
        // The reset moment must be valid and still ahead, or the good count of 2 would be cleared
        // too and the test could not tell bad values from a daily reset.
        Prefs.SetString("GAME_TIME_REFRESH_REWARDS", Midnight(2).ToString());
        Quotas.InitializeQuantity();
        Assert.Equal((0, 0, 2, 0), Counts());
        Assert.Equal(0, Prefs.GetInt("GAME_CHESTS_REWARDS"));
        // The text "2" was stored under this key, so HasInt turns true only once it has been
        // replaced by an integer.
        Assert.True(Prefs.HasInt("GAME_AUTOMODE_REWARDS"));
        Assert.True(_host.Log().Contains("GAME_CHESTS_REWARDS"));
        Assert.True(_host.Log().Contains("GAME_AUTOMODE_REWARDS"));
    }

    [Fact]
    public void UnreadableResetMomentIsTakenAsMissing()
    {
        Prefs.SetInt("GAME_MINIGAMES_REWARDS", 2);
        Prefs.SetString("GAME_TIME_REFRESH_REWARDS", "midnight");
        Quotas.InitializeQuantity();
        // The stored 2 is a valid count, yet it is dropped: without a readable moment the counts
        // start a new day.
        Assert.Equal(0, Quotas.MinigamesRewardsQuantity);
        Assert.Equal(Midnight(2).ToString(), Prefs.GetString("GAME_TIME_REFRESH_REWARDS"));
        Assert.True(_host.Log().Contains("GAME_TIME_REFRESH_REWARDS"));
    }
}
