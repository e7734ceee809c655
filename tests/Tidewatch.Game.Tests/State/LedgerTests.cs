using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

public sealed class LedgerTests
{
    private static CLASS_Upgrades Ledger => GameData.Upgrades;
    private static MemoryPreferences Prefs => TestGame.Prefs;

    public LedgerTests()
    {
        TestGame.Reset();
        GameData.Statistic.InitializeCounter();
    }

    /// <summary>The ledger's part of a start-up: initial values, then the save laid over them.</summary>
    private static void Load()
    {
        Ledger.InitializeResourcesAndUpgrades();
        Ledger.LoadUpgradesFromStore();
    }

    [Fact]
    public void InitialValuesHoldExactlyTheListedEntries()
    {
        Ledger.InitializeResourcesAndUpgrades();
        Assert.Equal(17, Ledger.Resources.Count);
        Assert.Equal(27, Ledger.Upgrades.Count);
        Assert.Equal(3000, Ledger.GetQuantity(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_CANNON));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.Idle_LUCK));
        Assert.Equal(6, Ledger.GetLVL(RESOURCES_TYPE.CAPTAIN_BUCKSHOT));
        Assert.Equal(2.02f, Ledger.GetCritPowerCaptain());
        Assert.False(Ledger.Resources.ContainsKey(RESOURCES_TYPE.BALLISTA));
        Assert.False(Ledger.Upgrades.ContainsKey(RESOURCES_TYPE.GOLD));
    }

    [Fact]
    public void FreshInstallLoadsDefaultsAndCreatesTheIntegrityValue()
    {
        Load();

        foreach (var r in new[] { RESOURCES_TYPE.WOOD, RESOURCES_TYPE.FISH, RESOURCES_TYPE.ORE, RESOURCES_TYPE.STONE })
            Assert.Equal(1, Ledger.GetQuantity(r));
        Assert.Equal(0, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.Equal(3, Ledger.GetQuantity(RESOURCES_TYPE.TOKEN));
        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.WAVE));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_CANNON));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.Idle_LUCK));
        Assert.Single(TestGame.Log.Lines, l => l == "You will be funny!");
        Assert.True(Prefs.HasInt(CLASS_Upgrades.KEY_INTEGRITY));
        Assert.False(Prefs.HasKey("TORVALE_RESOURCES_GOLD")); // only the integrity value is written

        // The next start-up trusts the value it finds: no second line, nothing reset.
        Load();
        Assert.Single(TestGame.Log.Lines, l => l == "You will be funny!");
    }

    [Fact]
    public void SaveAndLoadRoundTripEveryEntryOfTheSavedForm()
    {
        Load();
        int v = 100;
        foreach (RESOURCES_TYPE r in Ledger.Resources.Keys.ToArray()) Ledger.Resources[r] = v++;
        foreach (RESOURCES_TYPE r in Ledger.Upgrades.Keys.ToArray()) Ledger.Upgrades[r] = v++;
        var saved = (new Dictionary<RESOURCES_TYPE, int>(Ledger.Resources), new Dictionary<RESOURCES_TYPE, int>(Ledger.Upgrades));
        Ledger.SaveUpgradesToStore();

        Load();

        foreach (var (r, value) in saved.Item1)
        {
            // Not in the saved form: the tower's hit points (kept elsewhere) and two unused quantities.
            int expected = r is RESOURCES_TYPE.DEFENSE ? 3000 : r is RESOURCES_TYPE.REPAIRE or RESOURCES_TYPE.MUSKETERS ? 1 : value;
            Assert.Equal((r, expected), (r, Ledger.GetQuantity(r)));
        }
        foreach (var (r, value) in saved.Item2)
        {
            int expected = r == RESOURCES_TYPE.CAPTAIN_BUCKSHOT ? 6 : value; // the buckshot has no key
            Assert.Equal((r, expected), (r, Ledger.GetLVL(r)));
        }
        Assert.Equal(saved.Item1[RESOURCES_TYPE.SECONDS], Prefs.GetInt("TORVALE_RESOURCES_MINUTES"));
    }

    [Fact]
    public void SaveWritesTheDocumentedKeys()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.CHEST_A] = 7;
        Ledger.Resources[RESOURCES_TYPE.SECONDS] = 300;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_CANNON] = 4;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_OFFLINE_INCOME] = 9;
        int savesBefore = Prefs.SaveCount;
        Ledger.SaveUpgradesToStore();

        Assert.Equal(7, Prefs.GetInt("TORVALE_RESOURCES_CHEST_WOODEN"));
        Assert.Equal(300, Prefs.GetInt("TORVALE_RESOURCES_MINUTES"));
        Assert.Equal(4, Prefs.GetInt("TORVALE_UPGRADES_BUILDING_CANNON"));
        Assert.Equal(9, Prefs.GetInt("Idle_OFFLINE_INCOME"));
        Assert.False(Prefs.HasKey("TORVALE_UPGRADES_CAPTAIN_BUCKSHOT"));
        Assert.False(Prefs.HasKey("TORVALE_RESOURCES_DEFENSE"));
        Assert.True(Prefs.SaveCount > savesBefore);
    }

    [Theory]
    [InlineData(3, 6, 6)]
    [InlineData(5, 6, 6)]
    [InlineData(6, 6, 6)]
    [InlineData(11, 11, 11)]
    public void StoredMusketBelowSixIsRaisedAndWrittenBack(int stored, int loaded, int inStore)
    {
        Prefs.SetInt("TORVALE_UPGRADES_CAPTAIN_MUSKET", stored);
        Load();
        Assert.Equal(loaded, Ledger.GetLVL(RESOURCES_TYPE.CAPTAIN_MUSKET));
        Assert.Equal(inStore, Prefs.GetInt("TORVALE_UPGRADES_CAPTAIN_MUSKET"));
    }

    [Fact]
    public void EditedGoldResetsTheProtectedEntriesAndKeepsTheRest()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 500;
        Ledger.Resources[RESOURCES_TYPE.TOKEN] = 40;
        Ledger.Resources[RESOURCES_TYPE.CHEST_C] = 2;
        Ledger.Resources[RESOURCES_TYPE.CHEST_F] = 1;
        Ledger.Resources[RESOURCES_TYPE.WOOD] = 900;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_INITIAL_RESOURCES] = 8;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD] = 8;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP] = 8;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER] = 8;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_BALLISTA] = 2;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_HUT_01] = 5;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_CAVE_01] = 5;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_SHIP] = 5;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_TOWER_01] = 5;
        Ledger.Upgrades[RESOURCES_TYPE.Idle_OFFLINE_INCOME] = 8;
        Ledger.SaveUpgradesToStore();

        Prefs.SetInt("TORVALE_RESOURCES_GOLD", 999_999);
        Load();

        Assert.Equal(0, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.Equal(3, Ledger.GetQuantity(RESOURCES_TYPE.TOKEN));
        for (var c = RESOURCES_TYPE.CHEST_A; c <= RESOURCES_TYPE.CHEST_F; c++) Assert.Equal(0, Ledger.GetQuantity(c));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.Idle_INITIAL_RESOURCES));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.Idle_ENEMY_CHANCE_GOLD));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.Idle_ENEMY_DECREASE_HP));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.Idle_RESOURCES_DECREASE_COST_UPGRADER));
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_BALLISTA));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_HUT_01));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_CAVE_01));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_SHIP));
        // Unprotected entries survive.
        Assert.Equal(900, Ledger.GetQuantity(RESOURCES_TYPE.WOOD));
        Assert.Equal(5, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_TOWER_01));
        Assert.Equal(8, Ledger.GetLVL(RESOURCES_TYPE.Idle_OFFLINE_INCOME));
        // Saved at once: the store holds the reset values with a matching integrity value.
        Assert.Equal(0, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Load();
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.Idle_INITIAL_RESOURCES));
        Assert.Equal(3, Ledger.GetQuantity(RESOURCES_TYPE.TOKEN));
        Assert.Single(TestGame.Log.Lines, l => l == "You will be funny!");
    }

    [Theory]
    [InlineData("TORVALE_RESOURCES_GOLD", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_WOODEN", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_IRON", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_GOLD", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_D", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_E", true)]
    [InlineData("TORVALE_RESOURCES_CHEST_F", true)]
    [InlineData("TORVALE_RESOURCES_TOKEN", true)]
    [InlineData("Idle_INITIAL_RESOURCES", true)]
    [InlineData("Idle_ENEMY_CHANCE_GOLD", true)]
    [InlineData("Idle_ENEMY_DECREASE_HP", true)]
    [InlineData("TORVALE_UPGRADES_BUILDING_BALLISTA", true)]
    [InlineData("TORVALE_UPGRADES_BUILDING_HUT_01", true)]
    [InlineData("TORVALE_UPGRADES_BUILDING_CAVE_01", true)]
    [InlineData("TORVALE_UPGRADES_BUILDING_SHIP", true)]
    [InlineData("Idle_RESOURCES_DECREASE_COST_UPGRADER", true)]
    [InlineData("TORVALE_UPGRADES_BUILDING_TOWER_01", false)]
    [InlineData("Idle_LUCK", false)]
    [InlineData("Idle_OFFLINE_INCOME", false)]
    [InlineData("TORVALE_RESOURCES_WOOD", false)]
    [InlineData("TORVALE_UPGRADES_CAPTAIN_VIP", false)]
    public void OnlyTheProtectedKeysAreCheckedForEdits(string key, bool protectedKey)
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 500;
        Ledger.SaveUpgradesToStore();

        Prefs.SetInt(key, Prefs.GetInt(key) + 3);
        Load();

        Assert.Equal(protectedKey ? 0 : 500, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
    }

    [Fact]
    public void IntegritySumWrapsAt32Bits()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = int.MaxValue;
        Ledger.Resources[RESOURCES_TYPE.TOKEN] = int.MaxValue;
        Ledger.SaveUpgradesToStore();
        Load();
        Assert.Equal(int.MaxValue, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.Equal(int.MaxValue, Ledger.GetQuantity(RESOURCES_TYPE.TOKEN));
    }

    [Fact]
    public void KeysOfTheWrongKindReadAsMissing()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 250;
        Ledger.Resources[RESOURCES_TYPE.WOOD] = 40;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_TOWER_01] = 3;
        Ledger.SaveUpgradesToStore();

        Prefs.SetString("TORVALE_RESOURCES_WOOD", "forty");       // "if present": keeps the initial 1
        Prefs.SetFloat("TORVALE_UPGRADES_BUILDING_TOWER_01", 3f); // "else 1"
        Load();

        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.WOOD));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_TOWER_01));
        Assert.Equal(250, Ledger.GetQuantity(RESOURCES_TYPE.GOLD)); // not protected keys: gold is kept
        Assert.True(TestGame.Log.Contains("TORVALE_RESOURCES_WOOD"));
        Assert.True(TestGame.Log.Contains("TORVALE_UPGRADES_BUILDING_TOWER_01"));
    }

    [Fact]
    public void IntegrityValueOfTheWrongKindIsTakenAsMissing()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 250;
        Ledger.SaveUpgradesToStore();
        Prefs.SetString(CLASS_Upgrades.KEY_INTEGRITY, "x");
        Load();
        Assert.Equal(250, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.True(Prefs.HasInt(CLASS_Upgrades.KEY_INTEGRITY));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void StoredWaveBelowOneStartsAtWaveOne(int stored)
    {
        Prefs.SetInt("TORVALE_RESOURCES_WAVE", stored);
        Load();
        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.WAVE));
        Assert.True(TestGame.Log.Contains("TORVALE_RESOURCES_WAVE"));
    }

    [Fact]
    public void SavingALedgerThatWasNeverLoadedKeepsTheSave()
    {
        Prefs.SetInt("TORVALE_RESOURCES_GOLD", 77);
        Ledger.SaveUpgradesToStore();
        Assert.Equal(77, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.False(Prefs.HasKey(CLASS_Upgrades.KEY_INTEGRITY));
    }

    [Theory]
    [InlineData(RESOURCES_TYPE.WOOD, RESOURCES_TYPE.ORE, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_WOOD)]
    [InlineData(RESOURCES_TYPE.FISH, RESOURCES_TYPE.WOOD, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_FOOD)]
    [InlineData(RESOURCES_TYPE.ORE, RESOURCES_TYPE.STONE, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_ORE)]
    [InlineData(RESOURCES_TYPE.STONE, RESOURCES_TYPE.FISH, TYPE_COUNTER.UPGRAGRADE_RESOURCES, TYPE_COUNTER.UPGRADE_STONE)]
    [InlineData(RESOURCES_TYPE.DEFENSE, RESOURCES_TYPE.STONE, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_DEFENSE)]
    [InlineData(RESOURCES_TYPE.REPAIRE, RESOURCES_TYPE.WOOD, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_REPAIRE)]
    [InlineData(RESOURCES_TYPE.MUSKETERS, RESOURCES_TYPE.FISH, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_MUSKETER)]
    [InlineData(RESOURCES_TYPE.BALLISTA, RESOURCES_TYPE.ORE, TYPE_COUNTER.UPGRADE_WAR_TOOLS, TYPE_COUNTER.UPGRADE_BFG)]
    public void IncreaseLVLPaysWithTheLinesResourceAndCountsIt(RESOURCES_TYPE line, RESOURCES_TYPE payWith,
        TYPE_COUNTER group, TYPE_COUNTER lineCounter)
    {
        Load();
        Ledger.Upgrades[line] = 1;
        int price = Ledger.GetCostUpgradeLVL(line);
        Ledger.Resources[payWith] = price; // equal is not enough
        Assert.False(Ledger.IncreaseLVL(line));
        Assert.Equal(1, Ledger.GetLVL(line));

        Ledger.Resources[payWith] = price + 5;
        Assert.True(Ledger.IncreaseLVL(line));
        Assert.Equal(2, Ledger.GetLVL(line));
        Assert.Equal(5, Ledger.GetQuantity(payWith));
        Assert.Equal(1, GameData.Statistic.Get(group));
        Assert.Equal(1, GameData.Statistic.Get(lineCounter));
        Assert.Equal("1", Prefs.GetString(group == TYPE_COUNTER.UPGRADE_WAR_TOOLS ? "GAME_STAT_UPGRADE_WAR_TOOLS" : "GAME_STAT_UPGRADE_RESOURCES"));
        Assert.False(Prefs.HasKey("TORVALE_UPGRADES_" + line)); // the ledger itself is not saved
    }

    [Fact]
    public void IncreaseLVLPrices()
    {
        Load();
        Assert.Equal(0, Ledger.GetCostUpgradeLVL(RESOURCES_TYPE.WOOD));
        Assert.True(Ledger.IncreaseLVL(RESOURCES_TYPE.WOOD)); // ore 1 > price 0
        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.ORE));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.WOOD));

        Assert.Equal(120, Ledger.GetCostUpgradeLVL(RESOURCES_TYPE.DEFENSE));
        Ledger.Resources[RESOURCES_TYPE.STONE] = 120;
        Assert.False(Ledger.IncreaseLVL(RESOURCES_TYPE.DEFENSE));
        Ledger.Resources[RESOURCES_TYPE.STONE] = 121;
        Assert.True(Ledger.IncreaseLVL(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.STONE));
    }

    [Theory]
    [InlineData(RESOURCES_TYPE.GOLD)]
    [InlineData(RESOURCES_TYPE.BUILDING_HUT_01)]
    [InlineData(RESOURCES_TYPE.CAPTAIN_VIP)]
    public void IncreaseLVLRefusesOtherEntries(RESOURCES_TYPE res)
    {
        Load();
        foreach (RESOURCES_TYPE r in Ledger.Resources.Keys.ToArray()) Ledger.Resources[r] = 100_000;
        int level = Ledger.GetLVL(res);
        Assert.False(Ledger.IncreaseLVL(res));
        Assert.Equal(level, Ledger.GetLVL(res));
        Assert.Equal(100_000, Ledger.GetQuantity(RESOURCES_TYPE.ORE));
    }

    [Fact]
    public void RepaireTowerCountsOnlyTicksBelowTheMaximum()
    {
        Load();
        int max = GameBalance.GetMaxDefense(1, 1); // 3000
        int rate = Ledger.GetRepaireInSecond();     // 18 at repair level 1

        Ledger.Resources[RESOURCES_TYPE.DEFENSE] = max - 100;
        Ledger.RepaireTower();
        Assert.Equal(max - 100 + rate, Ledger.GetQuantity(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(rate, GameData.Statistic.Get(TYPE_COUNTER.REPAIRE_TOWER));

        Ledger.Resources[RESOURCES_TYPE.DEFENSE] = max - 1;
        Ledger.RepaireTower();
        Assert.Equal(max, Ledger.GetQuantity(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(rate, GameData.Statistic.Get(TYPE_COUNTER.REPAIRE_TOWER));

        Ledger.Resources[RESOURCES_TYPE.DEFENSE] = max - rate; // lands exactly on the maximum: counted
        Ledger.RepaireTower();
        Assert.Equal(max, Ledger.GetQuantity(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(2 * rate, GameData.Statistic.Get(TYPE_COUNTER.REPAIRE_TOWER));
    }

    [Fact]
    public void ChangesDoNotClamp()
    {
        Load();
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 5;
        Ledger.Decrease(RESOURCES_TYPE.GOLD, 10);
        Assert.Equal(-5, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Ledger.DecreaseDefense(3100);
        Assert.Equal(-100, Ledger.GetQuantity(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(-1, Ledger.GetHPTower());
        Ledger.Resources[RESOURCES_TYPE.DEFENSE] = 0;
        Assert.Equal(-1, Ledger.GetHPTower());
        Ledger.Resources[RESOURCES_TYPE.DEFENSE] = 1;
        Assert.Equal(1, Ledger.GetHPTower());
    }

    [Fact]
    public void IncreaseOfGoldReportsTheEarnedGoldCounter()
    {
        var analytics = new RecordingAnalyticsService();
        Services.Register<IAnalyticsService>(analytics);
        Prefs.SetString("GAME_STAT_EARN_GOLD", "77");
        GameData.Statistic.InitializeCounter();
        Load();

        Ledger.Increase(RESOURCES_TYPE.GOLD, 30);
        Ledger.Increase(RESOURCES_TYPE.WOOD, 30);

        Assert.Equal(30, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.Equal(31, Ledger.GetQuantity(RESOURCES_TYPE.WOOD));
        Assert.Equal([new("earn_gold", "gold", 77)], analytics.Events);
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("2", false)]
    public void RebirthReportsTheFirstRebirthOnlyOnce(string restarts, bool first)
    {
        var analytics = new RecordingAnalyticsService();
        Services.Register<IAnalyticsService>(analytics);
        Prefs.SetString("GAME_STAT_RESTART", restarts);
        GameData.Statistic.InitializeCounter();
        Load();

        Ledger.Rebirth();

        var expected = new List<RecordingAnalyticsService.Logged> { new("rebirth", "rebirth", 1) };
        if (first) expected.Add(new("first_rebirth", "rebirth", 1));
        Assert.Equal(expected, analytics.Events);
    }

    [Fact]
    public void UpgradeRaisesTheLevelAndSaves()
    {
        Load();
        Ledger.Upgrade(RESOURCES_TYPE.BUILDING_SHIP, 2);
        Assert.Equal(3, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_SHIP));
        Assert.Equal(3, Prefs.GetInt("TORVALE_UPGRADES_BUILDING_SHIP"));
        Load();
        Assert.Equal(3, Ledger.GetLVL(RESOURCES_TYPE.BUILDING_SHIP)); // integrity still matches
    }

    [Theory]
    [InlineData(0, RESOURCES_TYPE.CHEST_C)]
    [InlineData(10, RESOURCES_TYPE.CHEST_C)]
    [InlineData(11, RESOURCES_TYPE.CHEST_B)]
    [InlineData(50, RESOURCES_TYPE.CHEST_B)]
    [InlineData(51, RESOURCES_TYPE.CHEST_A)]
    [InlineData(99, RESOURCES_TYPE.CHEST_A)]
    public void RandomChestKinds(int draw, RESOURCES_TYPE expected)
    {
        Load();
        Services.Random = new FixedRandom(draw);
        Ledger.GetRandomChest();
        Assert.Equal(1, Ledger.GetQuantity(expected));
        int total = 0;
        for (var c = RESOURCES_TYPE.CHEST_A; c <= RESOURCES_TYPE.CHEST_F; c++) total += Ledger.GetQuantity(c);
        Assert.Equal(1, total);
    }

    [Fact]
    public void RebirthResetsTheRunAndKeepsTheRest()
    {
        Load();
        Ledger.Upgrades[RESOURCES_TYPE.Idle_INITIAL_RESOURCES] = 4;
        Ledger.Upgrades[RESOURCES_TYPE.WOOD] = 9;
        Ledger.Upgrades[RESOURCES_TYPE.DEFENSE] = 9;
        Ledger.Upgrades[RESOURCES_TYPE.REPAIRE] = 9;
        Ledger.Upgrades[RESOURCES_TYPE.MUSKETERS] = 9;
        Ledger.Upgrades[RESOURCES_TYPE.BALLISTA] = 9;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_BALLISTA] = 2;
        Ledger.Upgrades[RESOURCES_TYPE.CAPTAIN_VIP] = 260;
        Ledger.Resources[RESOURCES_TYPE.WAVE] = 33;
        Ledger.Resources[RESOURCES_TYPE.GOLD] = 400;
        Ledger.Resources[RESOURCES_TYPE.SECONDS] = 120;
        Ledger.Resources[RESOURCES_TYPE.CHEST_B] = 2;
        Ledger.Resources[RESOURCES_TYPE.STONE] = 5000;

        Ledger.Rebirth();

        Assert.Equal(1, Ledger.GetQuantity(RESOURCES_TYPE.WAVE));
        foreach (var r in new[] { RESOURCES_TYPE.WOOD, RESOURCES_TYPE.STONE, RESOURCES_TYPE.FISH, RESOURCES_TYPE.ORE })
        {
            Assert.Equal(21, Ledger.GetQuantity(r));
            Assert.Equal(0, Ledger.GetLVL(r));
        }
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.DEFENSE));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.REPAIRE));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.MUSKETERS));
        Assert.Equal(1, Ledger.GetLVL(RESOURCES_TYPE.BALLISTA)); // the ballista is built
        Assert.Equal(400, Ledger.GetQuantity(RESOURCES_TYPE.GOLD));
        Assert.Equal(120, Ledger.GetQuantity(RESOURCES_TYPE.SECONDS));
        Assert.Equal(2, Ledger.GetQuantity(RESOURCES_TYPE.CHEST_B));
        Assert.Equal(260, Ledger.GetLVL(RESOURCES_TYPE.CAPTAIN_VIP));
        Assert.Equal(4, Ledger.GetLVL(RESOURCES_TYPE.Idle_INITIAL_RESOURCES));
        Assert.Equal(1, Prefs.GetInt("TORVALE_RESOURCES_WAVE"));
        Assert.Equal(21, Prefs.GetInt("TORVALE_RESOURCES_STONE"));
    }

    [Fact]
    public void RebirthWithoutBallistaLeavesTheBigGunLineAtZero()
    {
        Load();
        Ledger.Upgrades[RESOURCES_TYPE.BALLISTA] = 5;
        Ledger.Rebirth();
        Assert.Equal(0, Ledger.GetLVL(RESOURCES_TYPE.BALLISTA));
    }

    [Fact]
    public void CaptainAndWeaponGetters()
    {
        Load();
        Ledger.Upgrades[RESOURCES_TYPE.CAPTAIN_VIP] = 149;   // level 2
        Ledger.Upgrades[RESOURCES_TYPE.CAPTAIN_GUN] = 14;    // guns level 2
        Ledger.Upgrades[RESOURCES_TYPE.CAPTAIN_MUSKET] = 10; // musket level 2
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_CANNON] = 2;
        Ledger.Upgrades[RESOURCES_TYPE.BALLISTA] = 1;
        Ledger.Upgrades[RESOURCES_TYPE.BUILDING_BALLISTA] = 2;
        Ledger.Upgrades[RESOURCES_TYPE.MUSKETERS] = 10;

        Assert.Equal(2, Ledger.GetCaptainLVL());
        Assert.Equal(GameBalance.GetGunsDamageCaptain(2, 2), Ledger.GetDamageCaptainBy2Guns());
        Assert.Equal(24, Ledger.GetDamageCaptainByMusket());
        Assert.Equal(40, Ledger.GetDamageBigCannon());
        Assert.Equal(60, Ledger.GetDamageBallista());
        Assert.Equal(65, Ledger.GetDamageMusketer());
        Assert.Equal(18, Ledger.GetRepaireInSecond());
    }
}
