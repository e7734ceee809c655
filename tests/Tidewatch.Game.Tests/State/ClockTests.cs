/*
 * Checks the rules of the session that depend on time: the daily grant, offline gold, the
 * last-online moment and the rest of the two bosses. Each test sets preferences or ledger values,
 * moves the manual clock and calls the session, then compares memory with the stored text. StartAt
 * begins with an empty save, whereas Restart loads the parts again from the save in use, so the
 * two must not be swapped.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

/// <summary>The daily grant, offline gold, last-online moment and boss rest, on a manual clock.</summary>
public sealed class ClockTests
{
    private HeadlessHost _host = TestHost.New(0);

    private static readonly TimeSpan s_fourMinutes = TimeSpan.FromMinutes(4);
    private MemoryPreferences Prefs => _host.Prefs();
    private Ledger Ledger => _host.Session().Upgrades;

    /// <summary>
    /// xUnit makes a new instance for each case, so each begins from an empty save at the same
    /// moment; a test that needs another moment calls StartAt again.
    /// </summary>
    public ClockTests() => StartAt(TestGame.Start);

    /// <summary>A fresh process at a moment: empty save, the ledger, counters and daily moment loaded.</summary>
    private void StartAt(DateTime utc)
    {
        _host = TestHost.New(0, utc);
        Restart();
    }

    /// <summary>What a start-up does with the parts these tests need (the save is kept).</summary>
    private void Restart()
    {
        Ledger.InitializeResourcesAndUpgrades();
        _host.Session().Statistic.InitializeCounter();
        Ledger.LoadUpgradesFromStore();
        // A readable stored moment is kept and anything else is replaced by the next midnight, so
        // a restart after midnight still sees the old moment and the grant stays due.
        _host.Session().TimeToNewDailyThings =
            StoredTicks.ReadOrWrite(_host.World.Prefs, _host.World.Log, GameSession.KeyTimeToNewThings, Timer.GetTicksMidnight(_host.Clock));
    }

    private int Tokens => Ledger.GetQuantity(LedgerEntry.Token);

    /// <summary>
    /// Walks the clock across one midnight in three steps: a minute before, exactly on it and one
    /// tick after. Only the last one grants, taking the tokens from the starting 3 to 6 and the
    /// double-speed stock from no key to 180.
    /// </summary>
    [Fact]
    public void FirstStartAt2359GivesTheGrantOnceAfterMidnight()
    {
        StartAt(new DateTime(2026, 3, 10, 23, 59, 0, DateTimeKind.Utc));
        Assert.Equal(new DateTime(2026, 3, 11, 0, 0, 0, DateTimeKind.Utc).Ticks, _host.Session().TimeToNewDailyThings);
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3, Tokens);
        Assert.False(Prefs.HasKey("ISLAND_X2_TIME"));

        _host.Clock.Advance(TimeSpan.FromMinutes(1)); // exactly midnight: not later than the moment
        Restart();
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3, Tokens);

        _host.Clock.Advance(TimeSpan.FromTicks(1));
        Restart();
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(6, Prefs.GetInt("TORVALE_RESOURCES_TOKEN"));
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
        // The grant moves the moment to the midnight after the current time and stores it at once,
        // which is what keeps the later start on the same day from granting again.
        long nextMidnight = new DateTime(2026, 3, 12, 0, 0, 0, DateTimeKind.Utc).Ticks;
        Assert.Equal(nextMidnight, _host.Session().TimeToNewDailyThings);
        Assert.Equal(nextMidnight.ToString(), Prefs.GetString("TORVALE_TIME_TO_NEW_THINGS"));

        // A second start-up the same day gives nothing.
        _host.Clock.Advance(TimeSpan.FromHours(10));
        Restart();
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    [Fact]
    public void ThreeDaysAwayGiveOneGrant()
    {
        // A stock already held is added to, not replaced: 40 + 180 = 220.
        Prefs.SetInt("ISLAND_X2_TIME", 40);
        _host.Clock.Advance(TimeSpan.FromDays(3));
        Restart();
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        // The second call finds the moment already moved past now. It moves from 2 June straight
        // to 5 June, so the skipped midnights are not paid one by one.
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(6, Tokens);
        Assert.Equal(220, Prefs.GetInt("ISLAND_X2_TIME"));
        Assert.Equal(new DateTime(2026, 6, 5, 0, 0, 0, DateTimeKind.Utc).Ticks, _host.Session().TimeToNewDailyThings);
    }

    /// <summary>
    /// The rows fit one captain level per 50 experience and a grant of 3 tokens plus one per 5
    /// levels: 249 is level 4 and gives 3, 250 is level 5 and gives 4, 500 is level 10 and gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(249, 3)] // captain level 4
    [InlineData(250, 4)] // level 5: one more token
    [InlineData(500, 5)] // level 10
    [InlineData(-5000, 0)] // a hand-edited experience below 0 gives nothing rather than taking tokens
    public void DailyTokensFollowTheCaptainLevel(int experience, int grant)
    {
        Ledger.Upgrades[LedgerEntry.CaptainVip] = experience;
        _host.Clock.Advance(TimeSpan.FromDays(1));
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(3 + grant, Tokens);
    }

    [Fact]
    public void DoubleSpeedStockOfTheWrongKindBecomesTheDailySeconds()
    {
        // Text under a key that holds an int counts as no stock, so the result is 0 + 180.
        Prefs.SetString("ISLAND_X2_TIME", "lots");
        _host.Clock.Advance(TimeSpan.FromDays(1));
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(180, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    [Fact]
    public void DoubleSpeedStockDoesNotWrapPastTheLargestInt()
    {
        // Adding 180 to a stock 10 below the largest int would wrap to a negative number; the sum
        // stops at int.MaxValue instead.
        Prefs.SetInt("ISLAND_X2_TIME", int.MaxValue - 10);
        _host.Clock.Advance(TimeSpan.FromDays(1));
        _host.Session().CheckIsNecessaryToGiveDailyThings();
        Assert.Equal(int.MaxValue, Prefs.GetInt("ISLAND_X2_TIME"));
    }

    /// <summary>
    /// A value such as -5 parses as a number but is no moment on the calendar, so it is handled
    /// like plain text: replaced in memory and in the save, with the key named in the log.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("-5")]
    [InlineData("")]
    public void UnreadableDailyMomentIsReplacedByTheNextMidnight(string stored)
    {
        Prefs.SetString(GameSession.KeyTimeToNewThings, stored);
        Restart();
        long midnight = new DateTime(2026, 6, 2, 0, 0, 0, DateTimeKind.Utc).Ticks;
        Assert.Equal(midnight, _host.Session().TimeToNewDailyThings);
        Assert.Equal(midnight.ToString(), Prefs.GetString(GameSession.KeyTimeToNewThings));
        Assert.True(_host.Log().Contains(GameSession.KeyTimeToNewThings));
    }

    [Fact]
    public void LastTimeOnlineIsWrittenOnFirstRead()
    {
        long now = TestGame.Start.Ticks;
        Assert.False(Prefs.HasKey(GameSession.KeyTimerOnliner));
        Assert.Equal(now, _host.Session().GetLastTimeOnline());
        Assert.Equal(now.ToString(), Prefs.GetString(GameSession.KeyTimerOnliner));

        // Reading again must not move the moment, or the time away would shrink with each look;
        // RefreshTimeOnline is the call that moves it.
        _host.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(now, _host.Session().GetLastTimeOnline());
        _host.Session().RefreshTimeOnline();
        Assert.Equal(now + TimeSpan.FromHours(1).Ticks, _host.Session().GetLastTimeOnline());
    }

    [Fact]
    public void OfflineWindowNeedsStrictlyMoreThanFourMinutes()
    {
        _host.Session().RefreshTimeOnline();
        _host.Clock.Advance(s_fourMinutes);
        Assert.False(_host.Session().IsNeedToGiveIncomeGold());
        _host.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.True(_host.Session().IsNeedToGiveIncomeGold());

        // Four minutes earn 1 gold at level 0, the same rate as 120 gold over eight hours.
        _host.Session().AddGoldForOffline();
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.False(_host.Session().IsNeedToGiveIncomeGold()); // collecting restarts the offline time
    }

    /// <summary>
    /// Level 0 gives 120 for the ten hours, and each level adds 2% of that: level 10 gives 1.2 ×
    /// 120 = 144. The factor stops at 2, so level 60 gives 240 and not 264. Fractions are dropped,
    /// as in 237.6 to 237.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(10, 144)]
    [InlineData(49, 237)] // trunc(1.98 × 120)
    [InlineData(60, 240)]
    public void OfflineGoldForTenHours(int incomeLevel, int expected)
    {
        _host.Session().RefreshTimeOnline();
        Ledger.Upgrades[LedgerEntry.IdleOfflineIncome] = incomeLevel;
        // Gold already held shows that the income is added to the balance and does not replace it.
        Ledger.Resources[LedgerEntry.Gold] = 5;
        _host.Clock.Advance(TimeSpan.FromHours(10));

        _host.Session().AddGoldForOffline();

        Assert.Equal(5 + expected, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(5 + expected, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        // Collecting also stores now as the last-online moment, so the same hours can't be paid
        // twice.
        Assert.Equal(Timer.GetCurrentTimeInTicks(_host.Clock).ToString(), Prefs.GetString(GameSession.KeyTimerOnliner));
        Restart();
        Assert.Equal(5 + expected, Ledger.GetQuantity(LedgerEntry.Gold)); // the integrity value matches
    }

    /// <summary>
    /// With the clock five hours behind the last-online moment the time away is negative; it must
    /// count as nothing, or the 50 gold held would shrink.
    /// </summary>
    [Fact]
    public void ClockSetBackGivesNoWindowAndTakesNoGold()
    {
        _host.Session().RefreshTimeOnline();
        Ledger.Resources[LedgerEntry.Gold] = 50;
        _host.Clock.Advance(TimeSpan.FromHours(-5));
        Assert.False(_host.Session().IsNeedToGiveIncomeGold());
        _host.Session().AddGoldForOffline();
        Assert.Equal(50, Ledger.GetQuantity(LedgerEntry.Gold));
    }

    /// <summary>
    /// An unreadable moment must not look like a long absence: it becomes now, which leaves no time
    /// to pay for, and the replacement is stored and logged.
    /// </summary>
    [Theory]
    [InlineData("soon")]
    [InlineData("-1")]
    [InlineData("3155378976000000001")] // one tick past the calendar's end
    public void UnreadableLastOnlineIsTakenAsNow(string stored)
    {
        Prefs.SetString(GameSession.KeyTimerOnliner, stored);
        Assert.False(_host.Session().IsNeedToGiveIncomeGold());
        Assert.Equal(TestGame.Start.Ticks.ToString(), Prefs.GetString(GameSession.KeyTimerOnliner));
        Assert.True(_host.Log().Contains(GameSession.KeyTimerOnliner));
    }

    /// <summary>
    /// 0 lies before any present moment, so a boss with no stored timer is available. The first
    /// read also writes the 0.
    /// </summary>
    [Fact]
    public void BossTimersReadAsZeroOnAnEmptySaveAndAreWritten()
    {
        Assert.Equal(0, _host.Session().GetResurectTimeOfOctopus());
        Assert.Equal(0, _host.Session().GetResurectTimeOfDutchman());
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_1"));
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_2"));
    }

    /// <summary>
    /// The rest is 24 hours less 15 minutes per captain level, at 50 experience a level. Level 4
    /// takes off 60 minutes, level 96 takes off 1,440, the whole day, and level 120 takes off
    /// 1,800, which puts the moment six hours before now.
    /// </summary>
    [Theory]
    [InlineData(200, 23 * 60)]  // captain level 4: 23 hours
    [InlineData(0, 24 * 60)]
    [InlineData(4800, 0)]       // level 96: at once
    [InlineData(6000, -6 * 60)] // level 120: the moment lies behind now, so at once too
    public void BossRestShortensWithTheCaptainLevel(int experience, int restMinutes)
    {
        Ledger.Upgrades[LedgerEntry.CaptainVip] = experience;
        long now = TestGame.Start.Ticks;

        _host.Session().SetTimeDeathOfOctopus();
        _host.Session().SetTimeDeathOfDutchman();

        long expected = now + TimeSpan.FromMinutes(restMinutes).Ticks;
        Assert.Equal(expected, _host.Session().GetResurectTimeOfOctopus());
        Assert.Equal(expected, _host.Session().GetResurectTimeOfDutchman());
        Assert.Equal(expected.ToString(), Prefs.GetString("GAME_TIMER_BOSS_1"));
    }

    [Fact]
    public void UnreadableBossTimerMeansTheBossIsAvailable()
    {
        // The timer is stored as text, so an int under its key is unreadable and is overwritten
        // with the text 0.
        Prefs.SetInt("GAME_TIMER_BOSS_2", 5);
        Assert.Equal(0, _host.Session().GetResurectTimeOfDutchman());
        Assert.Equal("0", Prefs.GetString("GAME_TIMER_BOSS_2"));
    }
}
