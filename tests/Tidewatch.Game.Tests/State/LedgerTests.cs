/*
 * Exercises the ledger of resources and upgrade levels against a headless host whose preferences
 * live in memory. Most cases run Load, which sets the initial values and lays the stored ones over
 * them, then set entries directly, call a ledger method and read back the ledger, the preferences,
 * the log or the statistics. The save cases depend on order: SaveUpgradesToStore writes the
 * entries with an integrity value, a test then changes a key through Prefs, and the next Load
 * either accepts the change or resets the protected entries. Gold serves as the usual witness,
 * since it falls to 0 when that check fails. The later cases cover prices, tower repair, overflow,
 * analytics events, chest draws and rebirth.
 */
using Tidewatch.Game.Tests.GameServices;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.State;

/// <summary>
/// Tests assign to Ledger.Resources and Ledger.Upgrades to set up a state without paying, counting
/// or reporting anything. Such a value reaches the preferences only through a method that saves, so
/// a case about stored data must call one before it edits keys or loads again.
/// </summary>
public sealed class LedgerTests
{
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// Goes through _host on each read, so the ledger and Prefs belong to the same host and a value
    /// saved by one is visible in the other.
    /// </summary>
    private Ledger Ledger => _host.Session().Upgrades;
    private MemoryPreferences Prefs => _host.Prefs();

    /// <summary>
    /// xUnit constructs the class anew for each test case, theory rows included, so no ledger or
    /// preference value carries over from one case to the next. The counters are read here, before
    /// a test body runs; a test that seeds a GAME_STAT key must call InitializeCounter again to
    /// have it seen.
    /// </summary>
    public LedgerTests()
    {
        _host = TestHost.New(0);
        _host.Session().Statistic.InitializeCounter();
    }

    /// <summary>The ledger's part of a start-up: initial values, then the save laid over them.</summary>
    private void Load()
    {
        // The order matters: a key that is missing or of the wrong kind can leave the initial
        // value standing, as with wood at 1 or buckshot at 6. Running this step last would wipe
        // out what was loaded. It also clears leftovers in memory, so a second Load in one test
        // behaves like a new start.
        Ledger.InitializeResourcesAndUpgrades();
        Ledger.LoadUpgradesFromStore();
    }

    /// <summary>
    /// Runs the first half of Load alone, so these are not a new game's final levels: the cannon
    /// and idle luck are 0 here and become 1 once an empty store is loaded. An entry added to the
    /// ledger has to change the counts here too.
    /// </summary>
    [Fact]
    public void InitialValuesHoldExactlyTheListedEntries()
    {
        Ledger.InitializeResourcesAndUpgrades();
        Assert.Equal(17, Ledger.Resources.Count);
        Assert.Equal(27, Ledger.Upgrades.Count);
        Assert.Equal(3000, Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.BuildingCannon));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.IdleLuck));
        Assert.Equal(6, Ledger.GetLVL(LedgerEntry.CaptainBuckshot));
        Assert.Equal(2.02f, Ledger.GetCritPowerCaptain());
        // Ballista exists only as an upgrade line and Gold only as a quantity, so neither may turn
        // up in the other dictionary.
        Assert.False(Ledger.Resources.ContainsKey(LedgerEntry.Ballista));
        Assert.False(Ledger.Upgrades.ContainsKey(LedgerEntry.Gold));
    }

    /// <summary>
    /// With no integrity value in the store there is nothing to compare against, so the load
    /// accepts what it finds, logs one line and writes the value.
    /// </summary>
    [Fact]
    public void FreshInstallLoadsDefaultsAndCreatesTheIntegrityValue()
    {
        Load();

        foreach (var r in new[] { LedgerEntry.Wood, LedgerEntry.Fish, LedgerEntry.Ore, LedgerEntry.Stone })
            Assert.Equal(1, Ledger.GetQuantity(r));
        Assert.Equal(0, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(3, Ledger.GetQuantity(LedgerEntry.Token));
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Wave));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.BuildingCannon));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.IdleLuck));
        Assert.Single(_host.Log().Lines, l => l == "You will be funny!");
        Assert.True(Prefs.HasInt(Ledger.KeyIntegrity));
        Assert.False(Prefs.HasKey("TORVALE_RESOURCES_GOLD")); // only the integrity value is written

        // The next start-up trusts the value it finds: no second line, nothing reset.
        Load();
        Assert.Single(_host.Log().Lines, l => l == "You will be funny!");
    }

    [Fact]
    public void SaveAndLoadRoundTripEveryEntryOfTheSavedForm()
    {
        // The load comes first because a ledger that was never loaded does not write its entries.
        Load();
        // Consecutive numbers give each entry its own value, so two keys swapped between save and
        // load would show up. Starting at 100 also stays clear of the floors that a load applies,
        // such as 6 for the musket and 1 for the wave. ToArray takes the keys before the loop
        // starts writing to the dictionary.
        int v = 100;
        foreach (LedgerEntry r in Ledger.Resources.Keys.ToArray()) Ledger.Resources[r] = v++;
        foreach (LedgerEntry r in Ledger.Upgrades.Keys.ToArray()) Ledger.Upgrades[r] = v++;
        // Copies are taken because the next Load writes over the ledger's own values, which would
        // leave nothing independent to compare with.
        var saved = (new Dictionary<LedgerEntry, int>(Ledger.Resources), new Dictionary<LedgerEntry, int>(Ledger.Upgrades));
        Ledger.SaveUpgradesToStore();

        Load();

        foreach (var (r, value) in saved.Item1)
        {
            // Not in the saved form: the tower's hit points (kept elsewhere) and two unused quantities.
            int expected = r is LedgerEntry.Defense ? 3000 : r is LedgerEntry.Repair or LedgerEntry.Musketeers ? 1 : value;
            // The entry is paired with its value so that a failure names the entry that went
            // wrong.
            Assert.Equal((r, expected), (r, Ledger.GetQuantity(r)));
        }
        foreach (var (r, value) in saved.Item2) Assert.Equal((r, value), (r, Ledger.GetLVL(r)));
        // Seconds is stored under a key that ends in MINUTES, and the number goes in unconverted:
        // 300 in the ledger is 300 in the store. Dividing by 60 on either side would break
        // existing saves.
        Assert.Equal(saved.Item1[LedgerEntry.Seconds], Prefs.GetInt("TORVALE_RESOURCES_MINUTES"));
    }

    [Fact]
    public void SaveWritesTheDocumentedKeys()
    {
        Load();
        Ledger.Resources[LedgerEntry.ChestA] = 7;
        Ledger.Resources[LedgerEntry.Seconds] = 300;
        Ledger.Upgrades[LedgerEntry.BuildingCannon] = 4;
        Ledger.Upgrades[LedgerEntry.IdleOfflineIncome] = 9;
        // A load into an empty store may already have saved, so the check is that the count rises
        // from here, not that it reaches a fixed number.
        int savesBefore = Prefs.SaveCount;
        Ledger.SaveUpgradesToStore();

        Assert.Equal(7, Prefs.GetInt("TORVALE_RESOURCES_CHEST_WOODEN"));
        Assert.Equal(300, Prefs.GetInt("TORVALE_RESOURCES_MINUTES"));
        Assert.Equal(4, Prefs.GetInt("TORVALE_UPGRADES_BUILDING_CANNON"));
        Assert.Equal(9, Prefs.GetInt("Idle_OFFLINE_INCOME"));
        Assert.Equal(6, Prefs.GetInt("TORVALE_UPGRADES_CAPTAIN_BUCKSHOT"));
        Assert.False(Prefs.HasKey("TORVALE_RESOURCES_DEFENSE"));
        Assert.True(Prefs.SaveCount > savesBefore);
    }

    /// <summary>
    /// Six is the floor, inclusive: 3 and 5 become 6, while 6 and 11 pass unchanged. No save is
    /// called in the body, so the 6 found in the store was put there by the load itself.
    /// </summary>
    [Theory]
    [InlineData(3, 6, 6)]
    [InlineData(5, 6, 6)]
    [InlineData(6, 6, 6)]
    [InlineData(11, 11, 11)]
    public void StoredMusketBelowSixIsRaisedAndWrittenBack(int stored, int loaded, int inStore)
    {
        Prefs.SetInt("TORVALE_UPGRADES_CAPTAIN_MUSKET", stored);
        Load();
        Assert.Equal(loaded, Ledger.GetLVL(LedgerEntry.CaptainMusket));
        Assert.Equal(inStore, Prefs.GetInt("TORVALE_UPGRADES_CAPTAIN_MUSKET"));
    }

    /// <summary>
    /// The floor differs by entry: defense and the tower go back to 1, ore and idle luck to 0. A
    /// stored -7 for ore therefore loads as 0 with one log line, while 5,000,000 is kept and logs
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("TORVALE_UPGRADES_DEFENSE", LedgerEntry.Defense, int.MinValue, 1)]
    [InlineData("TORVALE_UPGRADES_BUILDING_TOWER_01", LedgerEntry.BuildingTower01, int.MinValue, 1)]
    [InlineData("TORVALE_UPGRADES_ORE", LedgerEntry.Ore, -7, 0)]
    [InlineData("Idle_LUCK", LedgerEntry.IdleLuck, -1, 0)]
    [InlineData("TORVALE_UPGRADES_DEFENSE", LedgerEntry.Defense, 5_000_000, 5_000_000)] // no ceiling: only the floor
    public void A_stored_level_below_a_new_games_reads_as_the_new_games_and_is_logged_once(string key, LedgerEntry entry, int stored, int loaded)
    {
        Prefs.SetInt(key, stored);
        var log = new MemoryLog();
        // A new log holds only what this load writes. The count still filters on the key and the
        // word "below", because the same load also reports the missing integrity value.
        _host.World.Log = log;
        Load();
        Assert.Equal(loaded, Ledger.GetLVL(entry));
        Assert.Equal(stored == loaded ? 0 : 1, log.Lines.Count(l => l.Contains(key) && l.Contains("below")));
    }

    /// <summary>
    /// The floor for levels does not extend to quantities. Wood may be negative because Decrease
    /// does not stop at zero, so a debt has to survive a restart; the wave is an exception with its
    /// own floor of 1.
    /// </summary>
    [Fact]
    public void Quantities_below_zero_stay_as_they_are()
    {
        Prefs.SetInt("TORVALE_RESOURCES_WOOD", -5);
        Load();
        Assert.Equal(-5, Ledger.GetQuantity(LedgerEntry.Wood));
    }

    [Fact]
    public void BoughtBuckshotSurvivesALoadOutsideTheIntegritySum()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = 300;
        Ledger.Upgrades[LedgerEntry.CaptainBuckshot] = 16;
        Ledger.SaveUpgradesToStore();

        Load();
        Assert.Equal(16, Ledger.GetLVL(LedgerEntry.CaptainBuckshot));
        // Buckshot 16 gives three steps of 1.02, so 1 + 3.06 = 4.06, against a single step and
        // 2.02 at the starting 6.
        Assert.Equal(1f + 1.02f * 3, Ledger.GetCritPowerCaptain());

        // Like the gun and the musket, an edited value is not a tampered save: the gold stays.
        Prefs.SetInt("TORVALE_UPGRADES_CAPTAIN_BUCKSHOT", 41);
        Load();
        Assert.Equal(41, Ledger.GetLVL(LedgerEntry.CaptainBuckshot));
        Assert.Equal(300, Ledger.GetQuantity(LedgerEntry.Gold));
    }

    /// <summary>
    /// The ledger still holds 16 in memory when the key is removed, so reading 6 proves that the
    /// second Load starts again from the initial values. The missing key does not disturb the
    /// integrity check either.
    /// </summary>
    [Fact]
    public void ASaveFromBeforeTheBuckshotKeyReadsTheStartingSix()
    {
        Load();
        Ledger.Upgrades[LedgerEntry.CaptainBuckshot] = 16;
        Ledger.SaveUpgradesToStore();
        Prefs.DeleteKey("TORVALE_UPGRADES_CAPTAIN_BUCKSHOT");

        Load();
        Assert.Equal(6, Ledger.GetLVL(LedgerEntry.CaptainBuckshot));
    }

    /// <summary>
    /// Each protected entry is first moved off its new-game value, otherwise a reset could not be
    /// told from no change. The three unprotected ones, wood, the tower and offline income, show
    /// that a mismatch does not wipe the whole save.
    /// </summary>
    [Fact]
    public void EditedGoldResetsTheProtectedEntriesAndKeepsTheRest()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = 500;
        Ledger.Resources[LedgerEntry.Token] = 40;
        Ledger.Resources[LedgerEntry.ChestC] = 2;
        Ledger.Resources[LedgerEntry.ChestF] = 1;
        Ledger.Resources[LedgerEntry.Wood] = 900;
        Ledger.Upgrades[LedgerEntry.IdleInitialResources] = 8;
        Ledger.Upgrades[LedgerEntry.IdleEnemyChanceGold] = 8;
        Ledger.Upgrades[LedgerEntry.IdleEnemyDecreaseHP] = 8;
        Ledger.Upgrades[LedgerEntry.IdleResourcesDecreaseCostUpgrader] = 8;
        Ledger.Upgrades[LedgerEntry.BuildingBallista] = 2;
        Ledger.Upgrades[LedgerEntry.BuildingHut01] = 5;
        Ledger.Upgrades[LedgerEntry.BuildingCave01] = 5;
        Ledger.Upgrades[LedgerEntry.BuildingShip] = 5;
        Ledger.Upgrades[LedgerEntry.BuildingTower01] = 5;
        Ledger.Upgrades[LedgerEntry.IdleOfflineIncome] = 8;
        Ledger.SaveUpgradesToStore();

        // Written past the ledger, so the integrity value still describes 500 gold and the next
        // load finds a mismatch.
        Prefs.SetInt("TORVALE_RESOURCES_GOLD", 999_999);
        Load();

        Assert.Equal(0, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(3, Ledger.GetQuantity(LedgerEntry.Token));
        // Walks the enum by value, which relies on ChestA to ChestF being declared consecutively
        // and in that order.
        for (var c = LedgerEntry.ChestA; c <= LedgerEntry.ChestF; c++) Assert.Equal(0, Ledger.GetQuantity(c));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.IdleEnemyChanceGold));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.IdleEnemyDecreaseHP));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.IdleResourcesDecreaseCostUpgrader));
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.BuildingBallista));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.BuildingHut01));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.BuildingCave01));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.BuildingShip));
        // Unprotected entries survive.
        Assert.Equal(900, Ledger.GetQuantity(LedgerEntry.Wood));
        Assert.Equal(5, Ledger.GetLVL(LedgerEntry.BuildingTower01));
        Assert.Equal(8, Ledger.GetLVL(LedgerEntry.IdleOfflineIncome));
        // Saved at once: the store holds the reset values with a matching integrity value.
        Assert.Equal(0, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Load();
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.IdleInitialResources));
        Assert.Equal(3, Ledger.GetQuantity(LedgerEntry.Token));
        // The single line comes from the very first load, which found no integrity value. A
        // mismatch resets entries without logging it, and the reset save already carries a value,
        // so the later loads add none.
        Assert.Single(_host.Log().Lines, l => l == "You will be funny!");
    }

    /// <summary>
    /// A row marked true must reset gold to 0 when its key alone changes; a row marked false must
    /// leave the 500. Moving a key into or out of the integrity check means changing its row here.
    /// </summary>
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
        Ledger.Resources[LedgerEntry.Gold] = 500;
        // Saving first gives the 500 gold a matching integrity value, so a later loss of gold can
        // only come from the edit below.
        Ledger.SaveUpgradesToStore();

        Prefs.SetInt(key, Prefs.GetInt(key) + 3);
        Load();

        Assert.Equal(protectedKey ? 0 : 500, Ledger.GetQuantity(LedgerEntry.Gold));
    }

    /// <summary>
    /// Gold and tokens alone add up to 4,294,967,294, beyond the range of int. Save and load must
    /// both wrap in the same way; a checked addition would throw, and a different width on one side
    /// would look like tampering and reset both.
    /// </summary>
    [Fact]
    public void IntegritySumWrapsAt32Bits()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = int.MaxValue;
        Ledger.Resources[LedgerEntry.Token] = int.MaxValue;
        Ledger.SaveUpgradesToStore();
        Load();
        Assert.Equal(int.MaxValue, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(int.MaxValue, Ledger.GetQuantity(LedgerEntry.Token));
    }

    /// <summary>
    /// A key holding another type is logged and treated as absent, not converted: the float 3 does
    /// not become level 3 but falls back to 1.
    /// </summary>
    [Fact]
    public void KeysOfTheWrongKindReadAsMissing()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = 250;
        Ledger.Resources[LedgerEntry.Wood] = 40;
        Ledger.Upgrades[LedgerEntry.BuildingTower01] = 3;
        Ledger.SaveUpgradesToStore();

        Prefs.SetString("TORVALE_RESOURCES_WOOD", "forty");       // "if present": keeps the initial 1
        Prefs.SetFloat("TORVALE_UPGRADES_BUILDING_TOWER_01", 3f); // "else 1"
        Load();

        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Wood));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.BuildingTower01));
        Assert.Equal(250, Ledger.GetQuantity(LedgerEntry.Gold)); // not protected keys: gold is kept
        Assert.True(_host.Log().Contains("TORVALE_RESOURCES_WOOD"));
        Assert.True(_host.Log().Contains("TORVALE_UPGRADES_BUILDING_TOWER_01"));
    }

    /// <summary>
    /// A wrong-kind integrity value must not be handled like the wrong-kind entries above. Reading
    /// it as missing would take the first-start path and accept the store as it stands. The load
    /// instead resets the protected entries and leaves an int under the key again.
    /// </summary>
    [Fact]
    public void IntegrityValueOfTheWrongKindCountsAsTampered()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = 250;
        Ledger.SaveUpgradesToStore();
        Prefs.SetString(Ledger.KeyIntegrity, "x"); // otherwise every edited value would be trusted
        Load();
        Assert.Equal(0, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.True(Prefs.HasInt(Ledger.KeyIntegrity));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void StoredWaveBelowOneStartsAtWaveOne(int stored)
    {
        Prefs.SetInt("TORVALE_RESOURCES_WAVE", stored);
        Load();
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Wave));
        Assert.True(_host.Log().Contains("TORVALE_RESOURCES_WAVE"));
    }

    /// <summary>
    /// Neither half of Load has run, so the ledger has nothing worth storing. Saving must then
    /// write nothing at all: the 77 gold stays and no integrity value appears that would vouch for
    /// entries never read.
    /// </summary>
    [Fact]
    public void SavingALedgerThatWasNeverLoadedKeepsTheSave()
    {
        Prefs.SetInt("TORVALE_RESOURCES_GOLD", 77);
        Ledger.SaveUpgradesToStore();
        Assert.Equal(77, Prefs.GetInt("TORVALE_RESOURCES_GOLD"));
        Assert.False(Prefs.HasKey(Ledger.KeyIntegrity));
    }

    /// <summary>
    /// Each row names the line, the resource that pays for it and the two counters it raises, one
    /// for the group and one for the line itself. Wood, for example, is paid for with ore.
    /// </summary>
    [Theory]
    [InlineData(LedgerEntry.Wood, LedgerEntry.Ore, StatCounter.UpgradeResources, StatCounter.UpgradeWood)]
    [InlineData(LedgerEntry.Fish, LedgerEntry.Wood, StatCounter.UpgradeResources, StatCounter.UpgradeFood)]
    [InlineData(LedgerEntry.Ore, LedgerEntry.Stone, StatCounter.UpgradeResources, StatCounter.UpgradeOre)]
    [InlineData(LedgerEntry.Stone, LedgerEntry.Fish, StatCounter.UpgradeResources, StatCounter.UpgradeStone)]
    [InlineData(LedgerEntry.Defense, LedgerEntry.Stone, StatCounter.UpgradeWarTools, StatCounter.UpgradeDefense)]
    [InlineData(LedgerEntry.Repair, LedgerEntry.Wood, StatCounter.UpgradeWarTools, StatCounter.UpgradeRepair)]
    [InlineData(LedgerEntry.Musketeers, LedgerEntry.Fish, StatCounter.UpgradeWarTools, StatCounter.UpgradeMusketeer)]
    [InlineData(LedgerEntry.Ballista, LedgerEntry.Ore, StatCounter.UpgradeWarTools, StatCounter.UpgradeBfg)]
    public void IncreaseLVLPaysWithTheLinesResourceAndCountsIt(LedgerEntry line, LedgerEntry payWith,
        StatCounter group, StatCounter lineCounter)
    {
        Load();
        // Level 1 is set because a line at level 0 can be free, as wood is, and a price of 0 would
        // not test the payment.
        Ledger.Upgrades[line] = 1;
        int price = Ledger.GetCostUpgradeLVL(line);
        Ledger.Resources[payWith] = price; // equal is not enough
        Assert.False(Ledger.IncreaseLVL(line));
        Assert.Equal(1, Ledger.GetLVL(line));

        // The resource must exceed the price, so price + 5 succeeds and exactly 5 is left.
        Ledger.Resources[payWith] = price + 5;
        Assert.True(Ledger.IncreaseLVL(line));
        Assert.Equal(2, Ledger.GetLVL(line));
        Assert.Equal(5, Ledger.GetQuantity(payWith));
        Assert.Equal(1, _host.Session().Statistic.Get(group));
        Assert.Equal(1, _host.Session().Statistic.Get(lineCounter));
        // The counter reaches the preferences as text during the purchase itself, without a ledger
        // save.
        Assert.Equal("1", Prefs.GetString(group == StatCounter.UpgradeWarTools ? "GAME_STAT_UPGRADE_WAR_TOOLS" : "GAME_STAT_UPGRADE_RESOURCES"));
        Assert.False(Prefs.HasKey("TORVALE_UPGRADES_" + line)); // the ledger itself is not saved
    }

    /// <summary>
    /// Pins the strict comparison at both ends. Wood at level 0 costs 0, and the single ore of a
    /// new game is enough and is not spent. Defense at level 1 costs 120 stone, so 120 is refused
    /// and 121 leaves 1.
    /// </summary>
    [Fact]
    public void IncreaseLVLPrices()
    {
        Load();
        Assert.Equal(0, Ledger.GetCostUpgradeLVL(LedgerEntry.Wood));
        Assert.True(Ledger.IncreaseLVL(LedgerEntry.Wood)); // ore 1 > price 0
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Ore));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.Wood));

        Assert.Equal(120, Ledger.GetCostUpgradeLVL(LedgerEntry.Defense));
        Ledger.Resources[LedgerEntry.Stone] = 120;
        Assert.False(Ledger.IncreaseLVL(LedgerEntry.Defense));
        Ledger.Resources[LedgerEntry.Stone] = 121;
        Assert.True(Ledger.IncreaseLVL(LedgerEntry.Defense));
        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Stone));
    }

    [Theory]
    [InlineData(LedgerEntry.Gold)]
    [InlineData(LedgerEntry.BuildingHut01)]
    [InlineData(LedgerEntry.CaptainVip)]
    public void IncreaseLVLRefusesOtherEntries(LedgerEntry res)
    {
        Load();
        // Every quantity is far above the prices seen here, so a refusal comes from the kind of
        // entry and not from a lack of means.
        foreach (LedgerEntry r in Ledger.Resources.Keys.ToArray()) Ledger.Resources[r] = 100_000;
        int level = Ledger.GetLVL(res);
        Assert.False(Ledger.IncreaseLVL(res));
        Assert.Equal(level, Ledger.GetLVL(res));
        Assert.Equal(100_000, Ledger.GetQuantity(LedgerEntry.Ore));
    }

    /// <summary>
    /// With a maximum of 3000 and a rate of 18, a tick from 2900 gives 2918 and counts 18. From
    /// 2999 it would reach 3017, so it is cut to 3000 and counts nothing. From 2982 it lands on
    /// 3000 and counts, for a total of 36. The counter holds hit points, not ticks.
    /// </summary>
    [Fact]
    public void RepaireTowerCountsOnlyTicksBelowTheMaximum()
    {
        Load();
        int max = GameBalance.GetMaxDefense(_host.Session().Cards, 1, 1); // 3000
        int rate = Ledger.GetRepairInSecond();     // 18 at repair level 1

        Ledger.Resources[LedgerEntry.Defense] = max - 100;
        Ledger.RepairTower();
        Assert.Equal(max - 100 + rate, Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(rate, _host.Session().Statistic.Get(StatCounter.RepairTower));

        Ledger.Resources[LedgerEntry.Defense] = max - 1;
        Ledger.RepairTower();
        Assert.Equal(max, Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(rate, _host.Session().Statistic.Get(StatCounter.RepairTower));

        Ledger.Resources[LedgerEntry.Defense] = max - rate; // lands exactly on the maximum: counted
        Ledger.RepairTower();
        Assert.Equal(max, Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(2 * rate, _host.Session().Statistic.Get(StatCounter.RepairTower));
    }

    /// <summary>
    /// Plain int addition would turn MaxValue - 5 + 100 into a large negative number, so a rich
    /// player would end up in debt. Increase, Decrease and Upgrade each stop at the end of the
    /// range instead.
    /// </summary>
    [Fact]
    public void QuantitiesSaturateInsteadOfWrapping()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = int.MaxValue - 5;
        Ledger.Increase(LedgerEntry.Gold, 100);
        Assert.Equal(int.MaxValue, Ledger.GetQuantity(LedgerEntry.Gold));
        Ledger.Resources[LedgerEntry.Ore] = int.MinValue + 5;
        Ledger.Decrease(LedgerEntry.Ore, 100);
        Assert.Equal(int.MinValue, Ledger.GetQuantity(LedgerEntry.Ore));
        Ledger.Upgrades[LedgerEntry.CaptainVip] = int.MaxValue;
        Ledger.Upgrade(LedgerEntry.CaptainVip, 1);
        Assert.Equal(int.MaxValue, Ledger.GetLVL(LedgerEntry.CaptainVip));
    }

    /// <summary>
    /// Adding the repair rate to int.MaxValue before comparing with the maximum would wrap below
    /// zero, and GetHPTower would then report a destroyed tower.
    /// </summary>
    [Fact]
    public void ATowerStoredAtTheLargestHitPointsIsRepairedToItsMaximumNotFelled()
    {
        Load();
        Ledger.Resources[LedgerEntry.Defense] = int.MaxValue;
        Ledger.RepairTower();
        Assert.Equal(GameBalance.GetMaxDefense(_host.Session().Cards, 1, 1), Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.True(Ledger.GetHPTower() > 0);
    }

    /// <summary>
    /// Amounts pass below zero freely, so callers have to check what can be afforded first.
    /// GetHPTower does not pass the raw number on: -100 and 0 both read as -1, while 1 reads as 1.
    /// </summary>
    [Fact]
    public void ChangesDoNotClamp()
    {
        Load();
        Ledger.Resources[LedgerEntry.Gold] = 5;
        Ledger.Decrease(LedgerEntry.Gold, 10);
        Assert.Equal(-5, Ledger.GetQuantity(LedgerEntry.Gold));
        Ledger.DecreaseDefense(3100);
        Assert.Equal(-100, Ledger.GetQuantity(LedgerEntry.Defense));
        Assert.Equal(-1, Ledger.GetHPTower());
        Ledger.Resources[LedgerEntry.Defense] = 0;
        Assert.Equal(-1, Ledger.GetHPTower());
        Ledger.Resources[LedgerEntry.Defense] = 1;
        Assert.Equal(1, Ledger.GetHPTower());
    }

    [Fact]
    public void IncreaseOfGoldReportsTheEarnedGoldCounter()
    {
        var analytics = new RecordingAnalyticsService();
        _host.World.Register<IAnalyticsService>(analytics);
        Prefs.SetString("GAME_STAT_EARN_GOLD", "77");
        // Repeated after seeding the key, since the constructor read the counters before the 77
        // was there.
        _host.Session().Statistic.InitializeCounter();
        Load();

        Ledger.Increase(LedgerEntry.Gold, 30);
        Ledger.Increase(LedgerEntry.Wood, 30);

        Assert.Equal(30, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(31, Ledger.GetQuantity(LedgerEntry.Wood));
        // The event carries the stored counter of 77 and not the 30 just added. Comparing the
        // whole list also proves that the wood increase reported nothing.
        Assert.Equal([new("earn_gold", "gold", 77)], analytics.Events);
    }

    /// <summary>
    /// The extra event depends on the stored restart count being 0. Both events carry 1, even in
    /// the row where the count is already 2.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("2", false)]
    public void RebirthReportsTheFirstRebirthOnlyOnce(string restarts, bool first)
    {
        var analytics = new RecordingAnalyticsService();
        _host.World.Register<IAnalyticsService>(analytics);
        Prefs.SetString("GAME_STAT_RESTART", restarts);
        _host.Session().Statistic.InitializeCounter();
        Load();

        Ledger.Rebirth();

        var expected = new List<RecordingAnalyticsService.Logged> { new("rebirth", "rebirth", 1) };
        if (first) expected.Add(new("first_rebirth", "rebirth", 1));
        Assert.Equal(expected, analytics.Events);
    }

    /// <summary>
    /// The ship starts at level 1 and is a protected entry, so Upgrade has to store a new integrity
    /// value together with the level. With a stale one the second Load would put the ship back to
    /// 1.
    /// </summary>
    [Fact]
    public void UpgradeRaisesTheLevelAndSaves()
    {
        Load();
        Ledger.Upgrade(LedgerEntry.BuildingShip, 2);
        Assert.Equal(3, Ledger.GetLVL(LedgerEntry.BuildingShip));
        Assert.Equal(3, Prefs.GetInt("TORVALE_UPGRADES_BUILDING_SHIP"));
        Load();
        Assert.Equal(3, Ledger.GetLVL(LedgerEntry.BuildingShip)); // integrity still matches
    }

    /// <summary>
    /// The rows sit on both sides of each boundary: 0 to 10 gives ChestC, 11 to 50 ChestB and 51 to
    /// 99 ChestA.
    /// </summary>
    [Theory]
    [InlineData(0, LedgerEntry.ChestC)]
    [InlineData(10, LedgerEntry.ChestC)]
    [InlineData(11, LedgerEntry.ChestB)]
    [InlineData(50, LedgerEntry.ChestB)]
    [InlineData(51, LedgerEntry.ChestA)]
    [InlineData(99, LedgerEntry.ChestA)]
    public void RandomChestKinds(int draw, LedgerEntry expected)
    {
        Load();
        _host.World.Random = new FixedRandom(draw);
        Ledger.GetRandomChest();
        Assert.Equal(1, Ledger.GetQuantity(expected));
        // Adding up the six kinds catches a draw that hands out a second chest besides the
        // expected one.
        int total = 0;
        for (var c = LedgerEntry.ChestA; c <= LedgerEntry.ChestF; c++) total += Ledger.GetQuantity(c);
        Assert.Equal(1, total);
    }

    /// <summary>
    /// Everything is moved off its new-game value first, so each assertion tells a reset from a
    /// value left alone. The starting quantities follow IdleInitialResources: at level 4 each basic
    /// resource begins at 21 instead of 1.
    /// </summary>
    [Fact]
    public void RebirthResetsTheRunAndKeepsTheRest()
    {
        Load();
        Ledger.Upgrades[LedgerEntry.IdleInitialResources] = 4;
        Ledger.Upgrades[LedgerEntry.Wood] = 9;
        Ledger.Upgrades[LedgerEntry.Defense] = 9;
        Ledger.Upgrades[LedgerEntry.Repair] = 9;
        Ledger.Upgrades[LedgerEntry.Musketeers] = 9;
        Ledger.Upgrades[LedgerEntry.Ballista] = 9;
        Ledger.Upgrades[LedgerEntry.BuildingBallista] = 2;
        Ledger.Upgrades[LedgerEntry.CaptainVip] = 260;
        Ledger.Resources[LedgerEntry.Wave] = 33;
        Ledger.Resources[LedgerEntry.Gold] = 400;
        Ledger.Resources[LedgerEntry.Seconds] = 120;
        Ledger.Resources[LedgerEntry.ChestB] = 2;
        Ledger.Resources[LedgerEntry.Stone] = 5000;

        Ledger.Rebirth();

        Assert.Equal(1, Ledger.GetQuantity(LedgerEntry.Wave));
        foreach (var r in new[] { LedgerEntry.Wood, LedgerEntry.Stone, LedgerEntry.Fish, LedgerEntry.Ore })
        {
            Assert.Equal(21, Ledger.GetQuantity(r));
            Assert.Equal(0, Ledger.GetLVL(r));
        }
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.Defense));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.Repair));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.Musketeers));
        Assert.Equal(1, Ledger.GetLVL(LedgerEntry.Ballista)); // the ballista is built
        Assert.Equal(400, Ledger.GetQuantity(LedgerEntry.Gold));
        Assert.Equal(120, Ledger.GetQuantity(LedgerEntry.Seconds));
        Assert.Equal(2, Ledger.GetQuantity(LedgerEntry.ChestB));
        Assert.Equal(260, Ledger.GetLVL(LedgerEntry.CaptainVip));
        Assert.Equal(4, Ledger.GetLVL(LedgerEntry.IdleInitialResources));
        // Read from the preferences without a save call in the test, so Rebirth has to store the
        // new run itself.
        Assert.Equal(1, Prefs.GetInt("TORVALE_RESOURCES_WAVE"));
        Assert.Equal(21, Prefs.GetInt("TORVALE_RESOURCES_STONE"));
    }

    /// <summary>
    /// The counterpart of the case above: BuildingBallista is not raised here, so the Ballista line
    /// drops to 0 instead of 1.
    /// </summary>
    [Fact]
    public void RebirthWithoutBallistaLeavesTheBigGunLineAtZero()
    {
        Load();
        Ledger.Upgrades[LedgerEntry.Ballista] = 5;
        Ledger.Rebirth();
        Assert.Equal(0, Ledger.GetLVL(LedgerEntry.Ballista));
    }

    [Fact]
    public void CaptainAndWeaponGetters()
    {
        Load();
        Ledger.Upgrades[LedgerEntry.CaptainVip] = 149;   // level 2
        Ledger.Upgrades[LedgerEntry.CaptainGun] = 14;    // guns level 2
        Ledger.Upgrades[LedgerEntry.CaptainMusket] = 10; // musket level 2
        Ledger.Upgrades[LedgerEntry.BuildingCannon] = 2;
        Ledger.Upgrades[LedgerEntry.Ballista] = 1;
        Ledger.Upgrades[LedgerEntry.BuildingBallista] = 2;
        Ledger.Upgrades[LedgerEntry.Musketeers] = 10;

        Assert.Equal(2, Ledger.GetCaptainLVL());
        // The expected damage comes from GameBalance, so this checks which levels the ledger
        // passes on, captain 2 and guns 2, and not the formula. The numbers below are fixed and
        // will fail when the balance changes.
        Assert.Equal(GameBalance.GetGunsDamageCaptain(2, 2), Ledger.GetDamageCaptainBy2Guns());
        Assert.Equal(24, Ledger.GetDamageCaptainByMusket());
        Assert.Equal(40, Ledger.GetDamageBigCannon());
        Assert.Equal(60, Ledger.GetDamageBallista());
        Assert.Equal(65, Ledger.GetDamageMusketeer());
        Assert.Equal(18, Ledger.GetRepairInSecond());
    }
}
