using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

/// <summary>The daily grant, offline gold, last-online moment and boss rest, on a manual clock.</summary>
public sealed class ClockTests
{
    private static readonly TimeSpan s_fourMinutes = TimeSpan.FromMinutes(4);
    private static MemoryPreferences Prefs => TestGame.Prefs;
    private static Ledger Ledger => GameData.Upgrades;

    public ClockTests() => StartAt(TestGame.Start);

    /// <summary>A fresh process at a moment: empty save, the ledger, counters and daily moment loaded.</summary>
    private static void StartAt(DateTime utc)
    {
        TestGame.Reset(utcNow: utc);
        Restart();
    }

    /// <summary>What a start-up does with the parts these tests need (the save is kept).</summary>
    private static void Restart()
    {
        Ledger.InitializeResourcesAndUpgrades();
        GameData.Statistic.InitializeCounter();
        Ledger.LoadUpgradesFromStore();
        GameData.TimeToNewDailyThings =
            StoredTicks.ReadOrWrite(Services.Prefs, Services.Log, GameData.KeyTimeToNewThings, Timer.GetTicksMidnight(Services.Clock));
    }

    private static int Tokens => Ledger.GetQuantity(LedgerEntry.Token);

    [Fact]
    public void FirstStartAt2359GivesTheGrantOnceAfterMidnight()
    {
        StartAt(new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Utc).Ticks, GameData.TimeToNewDailyThings);
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3, Tokens);
        Assert.False(Prefs.HasKey("ISLAND_X2_TIME"));

        TestGame.Clock.Advance(TimeSpan.FromMinutes(1)); // exactly midnight: not later than the moment
        Restart();
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3, Tokens);

        TestGame.Clock.Advance(TimeSpan.FromTicks(1));
        Restart();
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(6, Prefs.GetInt("TORVALE_RESOURCES_TOKEN"));
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
        long nextMidnight = new DateTime(2026, 3, 12, 0, 0, 0, DateTimeKind.Utc).Ticks;
        Assert.Equal(nextMidnight, GameData.TimeToNewDailyThings);
        Assert.Equal(nextMidnight.ToString(), Prefs.GetString("TORVALE_TIME_TO_NEW_THINGS"));

        // A second start-up the same day gives nothing.
        TestGame.Clock.Advance(TimeSpan.FromHours(10));
        Restart();
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    [Fact]
    public void ThreeDaysAwayGiveOneGrant()
    {
        Prefs.SetInt("ISLAND_X2_TIME", 40);
        TestGame.Clock.Advance(TimeSpan.FromDays(3));
        Restart();
        GameData.CheckIsNecessaryToGiveDailyThings();
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(220, Prefs.GetInt("ISLAND_X2_TIME"));
        Assert.Equal(new DateTime(2026, 6, 5, 0, 0, 0, DateTimeKind.Utc).Ticks, GameData.TimeToNewDailyThings);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(249, 3)] // captain level 4
    [InlineData(250, 4)] // level 5: one more token
    [InlineData(500, 5)] // level 10
    [InlineData(-5000, 0)] // a hand-edited experience below 0 gives nothing rather than taking tokens
    public void DailyTokensFollowTheCaptainLevel(int experience, int grant)
    {
        Ledger.Upgrades[LedgerEntry.CaptainVip] = experience;
        TestGame.Clock.Advance(TimeSpan.FromDays(1));
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3 + grant, Tokens);
    }

    [Fact]
    public void DoubleSpeedStockOfTheWrongKindBecomesTheDailySeconds()
    {
        Prefs.SetString("ISLAND_X2_TIME", "lots");
        TestGame.Clock.Advance(TimeSpan.FromDays(1));
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    [Fact]
    public void DoubleSpeedStockDoesNotWrapPastTheLargestInt()
    {
        Prefs.SetInt("ISLAND_X2_TIME", int.MaxValue - 10);
        TestGame.Clock.Advance(TimeSpan.FromDays(1));
        GameData.CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(int.MaxValue, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    [Theory]
    [InlineData("tomorrow")]
    [InlineData("-5")]
    [InlineData("")]
    public void UnreadableDailyMomentIsReplacedByTheNextMidnight(string stored)
    {
        Prefs.SetString(GameData.KeyTimeToNewThings, stored);
        Restart();
        long midnight = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc).Ticks;
        Assert.Equal(midnight, GameData.TimeToNewDailyThings);
        Assert.Equal(midnight.ToString(), Prefs.GetString(GameData.KeyTimeToNewThings));
        Assert.True(TestGame.Log.Contains(GameData.KeyTimeToNewThings));
    }

    [Fact]
    public void LastTimeOnlineIsWrittenOnFirstRead()
    {
        long now = TestGame.Start.Ticks;
        Assert.False(Prefs.HasKey(GameData.KeyTimerOnliner));
        Assert.Equal(now, GameData.GetLastTimeOnline());
        Assert.Equal(now.ToString(), Prefs.GetString(GameData.KeyTimerOnliner));

        TestGame.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(now, GameData.GetLastTimeOnline());
        GameData.RefreshTimeOnline();
        Assert.Equal(now + TimeSpan.FromHours(1).Ticks, GameData.GetLastTimeOnline());
    }

    [Fact]
    public void OfflineWindowNeedsStrictlyMoreThanFourMinutes()
    {
        GameData.RefreshTimeOnline();
        TestGame.Clock.Advance(s_fourMinutes);
        Assert.False(GameData.IsNeedToGiveIncomeGold());
        TestGame.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(GameData.IsNeedToGiveIncomeGold());

        GameData.AddGoldForOffline();
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.False(GameData.IsNeedToGiveIncomeGold()); // collecting restarts the offline time
    }

    [Theory]
    [InlineData(0, 120)]
    [InlineData(10, 144)]
    [InlineData(49, 237)] // trunc(1.98 × 120)
    [InlineData(60, 240)]
    public void OfflineGoldForTenHours(int incomeLevel, int expected)
    {
        GameData.RefreshTimeOnline();
        Ledger.Upgrades[LedgerEntry.IdleOfflineIncome] = incomeLevel;
        Ledger.Resources[LedgerEntry.Gold] = 5;
        TestGame.Clock.Advance(TimeSpan.FromHours(10));

        GameData.AddGoldForOffline();

        Assert.Equal(5 + expected, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(5 + expected, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.Equal(Timer.GetCurrentTimeInTicks(Services.Clock).ToString(), Prefs.GetString(GameData.KeyTimerOnliner));
        Restart();
        Assert.Equal(5 + expected, Ledger.GetQuantity(LedgerEntry.Gold)); // the integrity value matches
    }

    [Fact]
    public void ClockSetBackGivesNoWindowAndTakesNoGold()
    {
        GameData.RefreshTimeOnline();
        Ledger.Resources[LedgerEntry.Gold] = 50;
        TestGame.Clock.Advance(TimeSpan.FromHours(-5));
        Assert.False(GameData.IsNeedToGiveIncomeGold());
        GameData.AddGoldForOffline();
        Assert.Equal(50, Ledger.GetQuantity(LedgerEntry.Gold));
    }

    [Theory]
    [InlineData("soon")]
    [InlineData("-1")]
    [InlineData("3155378976000000001")] // one tick past the calendar's end
    public void UnreadableLastOnlineIsTakenAsNow(string stored)
    {
        Prefs.SetString(GameData.KeyTimerOnliner, stored);
        Assert.False(GameData.IsNeedToGiveIncomeGold());
        Assert.Equal(TestGame.Start.Ticks.ToString(), Prefs.GetString(GameData.KeyTimerOnliner));
        Assert.True(TestGame.Log.Contains(GameData.KeyTimerOnliner));
    }

    [Fact]
    public void BossTimersReadAsZeroOnAnEmptySaveAndAreWritten()
    {
        Assert.Equal(0, GameData.GetResurectTimeOfOctopus());
        Assert.Equal(0, GameData.GetResurectTimeOfDutchman());
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_1"));
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_2"));
    }

    [Theory]
    [InlineData(200, 23 * 60)]  // captain level 4: 23 hours
    [InlineData(0, 24 * 60)]
    [InlineData(4800, 0)]       // level 96: at once
    [InlineData(6000, -6 * 60)] // level 120: the moment lies behind now, so at once too
    public void BossRestShortensWithTheCaptainLevel(int experience, int restMinutes)
    {
        Ledger.Upgrades[LedgerEntry.CaptainVip] = experience;
        long now = TestGame.Start.Ticks;

        GameData.SetTimeDeathOfOctopus();
        GameData.SetTimeDeathOfDutchman();

        long expected = now + TimeSpan.FromMinutes(restMinutes).Ticks;
        Assert.Equal(expected, GameData.GetResurectTimeOfOctopus());
        Assert.Equal(expected, GameData.GetResurectTimeOfDutchman());
        Assert.Equal(expected.ToString(), Prefs.GetString("GAME_TIMER_BOSS_1"));
    }

    [Fact]
    public void UnreadableBossTimerMeansTheBossIsAvailable()
    {
        Prefs.SetInt("GAME_TIMER_BOSS_2", 5);
        Assert.Equal(0, GameData.GetResurectTimeOfDutchman());
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_2"));
    }
}
