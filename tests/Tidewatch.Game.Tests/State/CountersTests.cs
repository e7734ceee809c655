using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public sealed class CountersTests
{
    private static Counters Stats => GameData.Statistic;
    private static MemoryPreferences Prefs => TestGame.Prefs;

    public CountersTests() => TestGame.Reset();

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
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.UPGRADE_FOOD));
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.UPGRADE_REPAIRE));
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.RESOURCE_GOLD));
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.REPAIRE_TOWER));
        Assert.Equal(1, Stats.Get(TYPE_COUNTER.RESOURCE_WOOD)); // no key: keeps its initial 1
        Assert.Equal(1, Stats.Get(TYPE_COUNTER.UPGRADE_GOLD));
        Assert.Equal(32, Stats.mainCounter.Count);
        Assert.False(Prefs.HasKey("GAME_STAT_SESSION")); // loading writes nothing
    }

    [Fact]
    public void AddValueSavesAllKeyedCountersAsDecimalText()
    {
        Stats.InitializeCounter();
        Stats.AddValue(TYPE_COUNTER.ENEMY, 5);
        Stats.AddValue(TYPE_COUNTER.RESOURCE_WOOD, 5);

        Assert.Equal("5", Prefs.GetString("GAME_STAT_ENEMY"));
        foreach (string key in s_keys) Assert.True(Prefs.HasString(key), key);
        Assert.Equal(6, Stats.Get(TYPE_COUNTER.RESOURCE_WOOD));
        Assert.False(Prefs.HasKey("RESOURCE_WOOD"));

        Stats.AddValue(TYPE_COUNTER.ENEMY, -7);
        Assert.Equal(-2, Stats.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal("-2", Prefs.GetString("GAME_STAT_ENEMY"));
    }

    [Fact]
    public void CountsSurviveAReloadAsSixtyFourBitValues()
    {
        Prefs.SetString("GAME_STAT_ENEMY", "9000000000");
        Prefs.SetString("GAME_STAT_REPAIRE_TOWER", "42");
        Stats.InitializeCounter();
        Assert.Equal(9_000_000_000, Stats.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(42, Stats.Get(TYPE_COUNTER.REPAIRE_TOWER));

        Stats.AddValue(TYPE_COUNTER.ENEMY, int.MaxValue);
        Stats.InitializeCounter();
        Assert.Equal(9_000_000_000 + int.MaxValue, Stats.Get(TYPE_COUNTER.ENEMY));
    }

    [Fact]
    public void AddingPastTheLargestCountWraps()
    {
        Prefs.SetString("GAME_STAT_WAVE", long.MaxValue.ToString());
        Stats.InitializeCounter();
        Stats.AddValue(TYPE_COUNTER.WAVE, 1);
        Assert.Equal(long.MinValue, Stats.Get(TYPE_COUNTER.WAVE));
    }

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
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.ENEMY));
        Assert.Equal(4, Stats.Get(TYPE_COUNTER.RESTART));
        Assert.True(TestGame.Log.Contains("GAME_STAT_ENEMY"));
    }

    [Fact]
    public void CountOfTheWrongKindLoadsAsZero()
    {
        Prefs.SetInt("GAME_STAT_OPEN_CHEST", 12);
        Stats.InitializeCounter();
        Assert.Equal(0, Stats.Get(TYPE_COUNTER.OPENED_CHEST));
        Assert.True(TestGame.Log.Contains("GAME_STAT_OPEN_CHEST"));
    }

    [Fact]
    public void SetMaxWavesOnlyRaisesAndWritesOnlyItsKey()
    {
        Prefs.SetString("GAME_STAT_MAX_WAVES", "15");
        Stats.InitializeCounter();

        Stats.SetMaxWaves(12);
        Assert.Equal(15, Stats.GetMaxWaves());

        int saves = Prefs.SaveCount;
        Stats.SetMaxWaves(16);
        Assert.Equal(16, Stats.GetMaxWaves());
        Assert.Equal("16", Prefs.GetString("GAME_STAT_MAX_WAVES"));
        Assert.False(Prefs.HasKey("GAME_STAT_ENEMY"));
        Assert.Equal(saves + 1, Prefs.SaveCount);
    }

    [Fact]
    public void PlusOneSessionWritesOnlyTheSessionKey()
    {
        Stats.InitializeCounter();
        Stats.PlusOneSession();
        Stats.PlusOneSession();
        Assert.Equal(2, Stats.Get(TYPE_COUNTER.SESSION_START));
        Assert.Equal("2", Prefs.GetString("GAME_STAT_SESSION"));
        Assert.False(Prefs.HasKey("GAME_STAT_ENEMY"));
    }

    [Fact]
    public void SavingBeforeAnyLoadDoesNotOverwriteStoredCounts()
    {
        Prefs.SetString("GAME_STAT_ENEMY", "300");
        Stats.AddValue(TYPE_COUNTER.RESTART, 1); // the counters were never loaded
        Assert.Equal("300", Prefs.GetString("GAME_STAT_ENEMY"));
    }
}
