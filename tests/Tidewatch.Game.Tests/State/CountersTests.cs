/*
 * Checks how the lifetime counters are loaded, changed and stored, using the session's Counters on
 * in-memory preferences. InitializeCounter reads the saved text into memory, and the adding
 * methods then change memory and write it back, so tests put raw text in place before loading.
 * Many checks concern how much is written: AddValue stores the whole keyed set, while SetMaxWaves
 * and PlusOneSession store one key.
 */
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public sealed class CountersTests
{
    private HeadlessHost _host = TestHost.New(0);

    private Counters Stats => _host.Session().Statistic;
    private MemoryPreferences Prefs => _host.Prefs();


    /// <summary>
    /// The 23 stored counters out of the 32 in memory. One AddValue must write text under each of
    /// these keys, whichever counter it changed.
    /// </summary>
    private static readonly string[] s_keys =
    [
        "GAME_STAT_SESSION", "GAME_STAT_RESTART", "GAME_STAT_MAX_WAVES", "GAME_STAT_EARN_GOLD",
        "GAME_STAT_CATCH_BIRD", "GAME_STAT_OPEN_CHEST", "GAME_STAT_MINIGAME_PLAY", "GAME_STAT_ENEMY",
        "GAME_STAT_UPGRADE_WAR_TOOLS", "GAME_STAT_UPGRADE_RESOURCES", "GAME_STAT_UPGRADE_FOOD",
        "GAME_STAT_UPGRADE_WOOD", "GAME_STAT_UPGRADE_STONE", "GAME_STAT_UPGRADE_ORE", "GAME_STAT_WAVE",
        "GAME_STAT_UPGRADE_DEFENSE", "GAME_STAT_UPGRADE_REPAIRE", "GAME_STAT_UPGRADE_GUNS",
        "GAME_STAT_UPGRADE_BFG", "GAME_STAT_REPAIRE_TOWER", "GAME_STAT_ISLAND_A_BOSSES_FALL",
        "GAME_STAT_BOSS_FALL_OCTOPUS", "GAME_STAT_BOSS_FALL_DUTCHMAN",
    ];

    [Fact]
    public void FreshInstallLoadsEveryKeyedCounterAsZero()
    {
        Stats.InitializeCounter();
        Assert.Equal(0, Stats.Get(StatCounter.UpgradeFood));
        Assert.Equal(0, Stats.Get(StatCounter.UpgradeRepair));
        Assert.Equal(0, Stats.Get(StatCounter.ResourceGold));
        Assert.Equal(0, Stats.Get(StatCounter.RepairTower));
        Assert.Equal(1, Stats.Get(StatCounter.ResourceWood)); // no key: keeps its initial 1
        Assert.Equal(1, Stats.Get(StatCounter.UpgradeGold));
        Assert.Equal(32, Stats.MainCounter.Count);
        Assert.False(Prefs.HasKey("GAME_STAT_SESSION")); // loading writes nothing
    }

    [Fact]
    public void AddValueSavesAllKeyedCountersAsDecimalText()
    {
        Stats.InitializeCounter();
        Stats.AddValue(StatCounter.Enemy, 5);
        Stats.AddValue(StatCounter.ResourceWood, 5);

        Assert.Equal("5", Prefs.GetString("GAME_STAT_ENEMY"));
        foreach (string key in s_keys) Assert.True(Prefs.HasString(key), key);
        // The initial 1 plus 5; the value changes in memory though no key is written for it.
        Assert.Equal(6, Stats.Get(StatCounter.ResourceWood));
        Assert.False(Prefs.HasKey("RESOURCE_WOOD"));

        // A negative amount is subtracted and the result may go below zero: 5 - 7 = -2.
        Stats.AddValue(StatCounter.Enemy, -7);
        Assert.Equal(-2, Stats.Get(StatCounter.Enemy));
        Assert.Equal("-2", Prefs.GetString("GAME_STAT_ENEMY"));
    }

    [Fact]
    public void CountsSurviveAReloadAsSixtyFourBitValues()
    {
        Prefs.SetString("GAME_STAT_ENEMY", "9000000000");
        Prefs.SetString("GAME_STAT_REPAIRE_TOWER", "42");
        Stats.InitializeCounter();
        Assert.Equal(9_000_000_000, Stats.Get(StatCounter.Enemy));
        Assert.Equal(42, Stats.Get(StatCounter.RepairTower));

        // The sum, 11,147,483,647, is far beyond an int. Loading again proves that it was stored
        // in full and not just held in memory.
        Stats.AddValue(StatCounter.Enemy, int.MaxValue);
        Stats.InitializeCounter();
        Assert.Equal(9_000_000_000 + int.MaxValue, Stats.Get(StatCounter.Enemy));
    }

    /// <summary>
    /// Covers both ways of adding. From one below the largest long, the first PlusOneSession
    /// reaches the limit and the second stays there, while AddValue meets it in a single large
    /// step.
    /// </summary>
    [Theory]
    [InlineData("GAME_STAT_WAVE", StatCounter.Wave)]
    [InlineData("GAME_STAT_ENEMY", StatCounter.Enemy)]
    [InlineData("GAME_STAT_SESSION", StatCounter.SessionStart)]
    public void ACountAtTheLargestValueStaysThereInsteadOfWrappingNegative(string key, StatCounter counter)
    {
        Prefs.SetString(key, (long.MaxValue - 1).ToString());
        Stats.InitializeCounter();
        if (counter == StatCounter.SessionStart)
        {
            Stats.PlusOneSession();
            Stats.PlusOneSession();
        }
        else Stats.AddValue(counter, int.MaxValue);
        Assert.Equal(long.MaxValue, Stats.Get(counter));
        Assert.Equal(long.MaxValue.ToString(), Prefs.GetString(key));

        // The excess is not remembered, so subtracting 3 counts down from the limit itself.
        Stats.AddValue(counter, -3);
        Assert.Equal(long.MaxValue - 3, Stats.Get(counter));
    }

    [Fact]
    public void AddValueLeavesItsCommitToTheSavesNextBatch()
    {
        Stats.InitializeCounter();
        // A commit for each counted enemy would be costly, so AddValue asks for a deferred one:
        // 100 calls give 100 deferred requests and no immediate save, yet the new text can be read
        // at once.
        int saves = Prefs.SaveCount;
        for (int i = 0; i < 100; i++) Stats.AddValue(StatCounter.Enemy, 1);
        Assert.Equal(saves, Prefs.SaveCount);
        Assert.Equal(100, Prefs.DeferredSaveCount);
        Assert.Equal("100", Prefs.GetString("GAME_STAT_ENEMY"));
    }

    /// <summary>
    /// One bad value costs only its own counter and is logged by key. The row of twenty nines is a
    /// whole number but too large for a long, so it is refused like the others.
    /// </summary>
    [Theory]
    [InlineData("12abc")]
    [InlineData("")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    public void UnreadableCountLoadsAsZeroAndOthersAreKept(string text)
    {
        Prefs.SetString("GAME_STAT_ENEMY", text);
        Prefs.SetString("GAME_STAT_RESTART", "4");
        Stats.InitializeCounter();
        Assert.Equal(0, Stats.Get(StatCounter.Enemy));
        Assert.Equal(4, Stats.Get(StatCounter.Restart));
        Assert.True(_host.Log().Contains("GAME_STAT_ENEMY"));
    }

    [Fact]
    public void CountOfTheWrongKindLoadsAsZero()
    {
        // Counts are stored as text, so the int 12 is not converted: it loads as 0 and is logged.
        Prefs.SetInt("GAME_STAT_OPEN_CHEST", 12);
        Stats.InitializeCounter();
        Assert.Equal(0, Stats.Get(StatCounter.OpenedChest));
        Assert.True(_host.Log().Contains("GAME_STAT_OPEN_CHEST"));
    }

    [Fact]
    public void SetMaxWavesOnlyRaisesAndWritesOnlyItsKey()
    {
        Prefs.SetString("GAME_STAT_MAX_WAVES", "15");
        Stats.InitializeCounter();

        // A lower wave than the stored best of 15 is ignored.
        Stats.SetMaxWaves(12);
        Assert.Equal(15, Stats.GetMaxWaves());

        int saves = Prefs.SaveCount;
        Stats.SetMaxWaves(16);
        Assert.Equal(16, Stats.GetMaxWaves());
        Assert.Equal("16", Prefs.GetString("GAME_STAT_MAX_WAVES"));
        Assert.False(Prefs.HasKey("GAME_STAT_ENEMY"));
        // Unlike AddValue, a new best is committed at once, with exactly one save.
        Assert.Equal(saves + 1, Prefs.SaveCount);
    }

    [Fact]
    public void PlusOneSessionWritesOnlyTheSessionKey()
    {
        Stats.InitializeCounter();
        Stats.PlusOneSession();
        Stats.PlusOneSession();
        Assert.Equal(2, Stats.Get(StatCounter.SessionStart));
        Assert.Equal("2", Prefs.GetString("GAME_STAT_SESSION"));
        Assert.False(Prefs.HasKey("GAME_STAT_ENEMY"));
    }

    /// <summary>
    /// AddValue stores the whole keyed set, so before a load it would write initial values over
    /// real progress; the stored 300 must survive that.
    /// </summary>
    [Fact]
    public void SavingBeforeAnyLoadDoesNotOverwriteStoredCounts()
    {
        Prefs.SetString("GAME_STAT_ENEMY", "300");
        Stats.AddValue(StatCounter.Restart, 1); // the counters were never loaded
        Assert.Equal("300", Prefs.GetString("GAME_STAT_ENEMY"));
    }
}
