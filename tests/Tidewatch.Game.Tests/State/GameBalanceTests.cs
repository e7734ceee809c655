/*
 * Pins the numbers that GameBalance computes for costs, damage, hit points, gold and waves, so a
 * changed constant, rounding rule or cap fails a named row. Nearly all tests pass plain levels
 * straight to a static formula and compare with a literal. Event cards reach the formulas as a
 * CardModifiers value built from None, either through With(card) or by setting one factor
 * directly. Only the building prices go through the host's ledger, which the constructor prepares.
 * Several rows depend on single-precision arithmetic, so moving a formula to double breaks them
 * even when the algebra is unchanged.
 */
using Tidewatch.Platform;
using Tidewatch.Battle;
using Tidewatch.State;
using Xunit;
using Timer = Tidewatch.State.Timer;

namespace Tidewatch.Game.Tests.State;

public sealed class GameBalanceTests
{
    private HeadlessHost _host = TestHost.New(0);

    /// <summary>
    /// xUnit builds a new instance for each test case, so a level written into the ledger by one
    /// row can't leak into the next. The ledger is initialised here, before SetLevel writes to it.
    /// </summary>
    public GameBalanceTests()
    {
        _host = TestHost.New(0);
        _host.Session().Upgrades.InitializeResourcesAndUpgrades();
    }

    private void SetLevel(LedgerEntry line, int level) => _host.Session().Upgrades.Upgrades[line] = level;

    /// <summary>
    /// Tower level adds 600 to a base of 3000, and each defense level above 1 adds 1 percent of
    /// that sum. Tower 10 with defense 50 is 8400 × 1.49 = 12516. Defense level 0 falls below the
    /// base, 3000 × 0.99 = 2970, and the card multiplies the whole result.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 3000)]
    [InlineData(1, 2, 1f, 3030)]
    [InlineData(2, 1, 1f, 3600)]
    [InlineData(2, 2, 1f, 3636)]
    [InlineData(1, 0, 1f, 2970)]
    [InlineData(10, 50, 1f, 12516)]
    [InlineData(1, 1, 1.25f, 3750)]
    [InlineData(1, 7, 1f, 3181)]  // single steps; double precision would give 3180
    [InlineData(1, 10, 1f, 3270)] // and 3271 here
    public void MaxDefense(int tower, int defense, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetMaxDefense(CardModifiers.None with { DefenseHP = card }, tower, defense));
    }

    /// <summary>
    /// The unreduced rows from level 1 fit trunc((20 + L + 0.2 × L²) × (1 + L / 50)), with
    /// whole-number division in the last factor. Level 49 gives 549, while level 50 doubles 570 to
    /// 1140 and level 100 triples 2120 to 6360. Level 0 costs nothing. The reduction is subtracted
    /// in full, but the price stops at 1: 30 less 100 still costs 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 21)]
    [InlineData(2, 0, 22)]
    [InlineData(3, 0, 24)]
    [InlineData(5, 0, 30)]
    [InlineData(10, 0, 50)]
    [InlineData(49, 0, 549)]
    [InlineData(50, 0, 1140)]
    [InlineData(51, 0, 1182)]
    [InlineData(100, 0, 6360)]
    [InlineData(10, 10, 40)]
    [InlineData(5, 100, 1)]
    public void CostUpgradeResources(int level, int reduction, int expected)
    {
        Assert.Equal(expected, GameBalance.GetCostUpgradeResources(CardModifiers.None, level, reduction));
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so a tiny single-precision shortfall costs a whole unit.
    /// At level 23 the exact value is 148.8 × 1.25 = 186, yet the expected price is 185.
    /// </summary>
    [Theory]
    [InlineData(EventCard.RESOURCES_UPGRADE_COST_UP, 10, 62)]   // trunc(1.25 × 50)
    [InlineData(EventCard.RESOURCES_UPGRADE_COST_DOWN, 10, 37)] // trunc(0.75 × 50)
    [InlineData(EventCard.RESOURCES_UPGRADE_COST_UP, 23, 185)]  // single steps; double gives 186
    [InlineData(EventCard.NONE, 701, 1485017)]                  // double gives 1485018
    public void CostUpgradeResourcesFollowsTheCostCard(EventCard card, int level, int expected)
    {
        Assert.Equal(expected, GameBalance.GetCostUpgradeResources(CardModifiers.None.With(card), level, 0));
    }

    /// <summary>
    /// The price is (80 + 40 × L) × (1 + L / 50) with whole-number division, so it jumps at each
    /// fiftieth level: 2040 at 49, then 2080 × 2 = 4160 at 50.
    /// </summary>
    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 120)]
    [InlineData(10, 480)]
    [InlineData(49, 2040)]
    [InlineData(50, 4160)]
    [InlineData(100, 12240)]
    public void CostUpgradeDefense(int level, int expected) =>
        Assert.Equal(expected, GameBalance.GetCostUpgradeDefense(level));

    /// <summary>
    /// Each building level is worth 10 and each upgrade level 1, on a base of 39: building 2 with
    /// upgrade 1 gives 39 + 20 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 50)]
    [InlineData(2, 1, 60)]
    [InlineData(1, 0, 49)]
    [InlineData(0, 0, 39)]
    public void DamageBallista(int building, int upgrade, int expected) =>
        Assert.Equal(expected, GameBalance.GetDamageBallista(building, upgrade));

    /// <summary>
    /// Both levels weigh the same, 10 points each on a base of 10, so cannon 5 with upgrade 3 gives
    /// 10 + 50 + 30 = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(1, 1, 30)]
    [InlineData(5, 3, 90)]
    public void DamageBigCannon(int cannon, int upgrade, int expected)
    {
        Assert.Equal(expected, GameBalance.GetDamageBigCannon(cannon, upgrade));
    }

    /// <summary>
    /// Guns give 20 plus 6 per level, and each VIP level adds 1 percent of that: 26 × 1.5 = 39. The
    /// result is rounded to a whole number, so rows that land near a half depend on the precision
    /// of the intermediate steps.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20)]
    [InlineData(1, 1, 26)]
    [InlineData(1, 50, 39)]
    [InlineData(0, 25, 25)] // 1.25 × 20 exactly
    [InlineData(5, 9, 54)]  // single steps; double gives 55
    [InlineData(5, 15, 58)] // double gives 57
    public void GunsDamageCaptain(int guns, int vip, int expected) =>
        Assert.Equal(expected, GameBalance.GetGunsDamageCaptain(guns, vip));

    [Fact]
    public void GunsDamageRoundsHalvesToEven()
    {
        // (1/100 + 1) × 50 = 50.5 goes to 50, (3/100 + 1) × 50 = 51.5 goes to 52
        Assert.Equal(50, GameBalance.GetGunsDamageCaptain(5, 1));
        Assert.Equal(52, GameBalance.GetGunsDamageCaptain(5, 3));
    }

    /// <summary>
    /// The card scales only the part earned by levels, 3 per level, and leaves the base of 15
    /// alone. Scaling the sum at level 2 would give 0.75 × 21 = 15.75, far from the expected 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 18)]
    [InlineData(10, 1f, 45)]
    [InlineData(2, 0.75f, 20)] // ceil(15 + 4.5)
    public void RepairPerTick(int level, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetRepairHPInSecond(CardModifiers.None with { Repair = card }, level));
    }

    /// <summary>
    /// The base of 25 stays outside the card here too; only the 4 points per level are scaled, so
    /// level 1 with 1.25 gives 25 + 5 = 30.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 29)]
    [InlineData(10, 1f, 65)]
    [InlineData(1, 0.75f, 28)] // ceil(25 + 3)
    [InlineData(1, 1.25f, 30)]
    public void DamageMusketer(int level, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetDamageMusketeer(CardModifiers.None with { DefenseAttack = card }, level));
    }

    /// <summary>
    /// The count is 3 plus one for each full three waves, held at 9 from wave 18 on. The card adds
    /// or removes one enemy after that limit, which is why wave 18 can reach 10.
    /// </summary>
    [Theory]
    [InlineData(1, EventCard.NONE, 3)]
    [InlineData(2, EventCard.NONE, 3)]
    [InlineData(3, EventCard.NONE, 4)]
    [InlineData(5, EventCard.NONE, 4)]
    [InlineData(6, EventCard.NONE, 5)]
    [InlineData(17, EventCard.NONE, 8)]
    [InlineData(18, EventCard.NONE, 9)]
    [InlineData(100, EventCard.NONE, 9)]
    [InlineData(1, EventCard.ENEMY_ATTACK_COUNT_DOWN, 2)]
    [InlineData(18, EventCard.ENEMY_ATTACK_COUNT_UP, 10)]
    [InlineData(18, EventCard.ENEMY_ATTACK_COUNT_DOWN, 8)]
    public void QuantityEnemyInWave(int wave, EventCard card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetQuantityEnemyInWave(CardModifiers.None.With(card), wave));
    }

    /// <summary>
    /// A kill pays the wave number, ten times that for a boss. The halving card rounds up, so an
    /// odd wave doesn't lose its half coin.
    /// </summary>
    [Theory]
    [InlineData(5, false, EventCard.NONE, 5)]
    [InlineData(5, true, EventCard.NONE, 50)]
    [InlineData(3, false, EventCard.RESOURCES_GOLD_DOWN, 2)] // ceil(1.5)
    [InlineData(3, false, EventCard.RESOURCES_GOLD_UP, 6)]
    public void CoinsAfterKill(int wave, bool boss, EventCard card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetCoinsAfterKill(CardModifiers.None.With(card), wave, boss));
    }

    /// <summary>
    /// The reward is 10 + 2 × wave, then multiplied by the spoils card: wave 10 gives 30, and 30 ×
    /// 1.5 = 45.
    /// </summary>
    [Theory]
    [InlineData(1, EventCard.NONE, 12)]
    [InlineData(10, EventCard.NONE, 30)]
    [InlineData(10, EventCard.RESOURCES_SPOILS_UP, 45)]
    [InlineData(1, EventCard.RESOURCES_SPOILS_DOWN, 6)]
    [InlineData(2, EventCard.RESOURCES_SPOILS_DOWN, 7)] // trunc(0.5 × 14)
    public void GoldForWavesEnd(int wave, EventCard card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetGoldForWavesEnd(CardModifiers.None.With(card), wave));
    }

    /// <summary>
    /// Level times card, rounded up, so a reducing card may change nothing at low levels: 3 × 0.75
    /// = 2.25 still yields 3. Level 0 yields 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0)]
    [InlineData(3, 1f, 3)]
    [InlineData(3, 1.25f, 4)] // ceil(3.75)
    [InlineData(3, 0.75f, 3)] // ceil(2.25)
    public void ResourcePerSecond(int level, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetResourcePerSecond(CardModifiers.None with { Resources = card }, level));
    }

    /// <summary>
    /// One gold takes 2,400,000,000 ticks, which is four minutes, and an unfinished interval pays
    /// nothing. Payment stops after eight hours: 480 minutes / 4 = 120, and the ninth hour adds
    /// none.
    /// </summary>
    [Theory]
    [InlineData(2_399_999_999L, 0)]
    [InlineData(2_400_000_000L, 1)]
    [InlineData(4_799_999_999L, 1)]
    [InlineData(8 * 36_000_000_000L, 120)]
    [InlineData(9 * 36_000_000_000L, 120)]
    [InlineData(0L, 0)]
    [InlineData(-10 * 2_400_000_000L, 0)] // the clock set back: nothing, never less than nothing
    public void IncomeGold(long ticks, int expected) => Assert.Equal(expected, GameBalance.GetIncomeGold(ticks));

    [Fact]
    public void IncomeGoldDefaultsToOneGold() => Assert.Equal(1, GameBalance.GetIncomeGold());

    /// <summary>
    /// Both factors grow by 0.02 per level and stop at 2.0 from level 50. The floats are compared
    /// without a tolerance, so the order of the arithmetic matters.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(10, 1.2f)]
    [InlineData(49, 1.98f)]
    [InlineData(50, 2.0f)]
    [InlineData(500, 2.0f)]
    public void PermanentGoldFactors(int level, float expected)
    {
        Assert.Equal(expected, GameBalance.GetKoefficientIncomeGold(level));
        Assert.Equal(expected, GameBalance.GetKoefficientSpoilsOfWarGold(level));
    }

    /// <summary>
    /// The factor stops falling at 90 levels, which leaves an enemy about a tenth of its hit points
    /// instead of zero or less. The odd last digits are the exact single-precision result and must
    /// not be tidied to 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(10, 0.9f)]
    [InlineData(90, 0.100000024f)] // single steps: 1 + 90 × −0.01
    [InlineData(95, 0.100000024f)]
    public void EnemyHPDecreaseFactorStopsAt90Levels(int level, float expected) =>
        Assert.Equal(expected, GameBalance.GetCoefficientEnemyHPDecrease(level));

    /// <summary>
    /// Three tokens plus one for every full five captain levels, so level 9 still gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    public void DailyTokens(int captainLevel, int expected) =>
        Assert.Equal(expected, GameBalance.GetCountDailyTokens(captainLevel));

    /// <summary>
    /// One or two points per formula. Critical power is exactly 1 at level 0, which leaves a hit
    /// unscaled, and is already 2.02 at level 1. The cost decrease is capped, so 6000 comes back as
    /// 5000.
    /// </summary>
    [Fact]
    public void SmallFormulas()
    {
        Assert.Equal(6, GameBalance.GetQuantityRefreshTasks(0));
        Assert.Equal(7, GameBalance.GetQuantityRefreshTasks(5));
        Assert.Equal(2.02f, GameBalance.GetCriticalPower(1));
        Assert.Equal(1f, GameBalance.GetCriticalPower(0));
        Assert.Equal(30, GameBalance.GetMusketDamageCaptain(5));
        Assert.Equal(15, GameBalance.GetCaptainDamageInPercents(5));
        Assert.Equal(25, GameBalance.GetDamageHeroesShip(2, 1));
        Assert.Equal(130, GameBalance.GetMaxHPHeroesShip(2, 1));
        Assert.Equal(5000L, GameBalance.GetMaxQuantityResources(1));
        Assert.Equal(5000, GameBalance.GetDecreaseUpgradeResources(6000));
    }

    /// <summary>
    /// The rows sit on both sides of the caps. Hit-point and damage reductions cost 50 per level up
    /// to 4500, reached at level 90. Spoils and income cost 140 + 10 × L up to 650, reached at
    /// level 51. The chance cost, initial-resources cost and decrease cost keep rising at level 91,
    /// and so does the percentage, which passes 100 there.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 20, 80, 0, 0, 140, 140)]
    [InlineData(3, 30, 23, 140, 15, 150, 170, 170)]
    [InlineData(50, 500, 70, 1080, 250, 2500, 640, 640)]
    [InlineData(90, 900, 110, 1880, 450, 4500, 650, 650)]
    [InlineData(91, 910, 111, 1900, 455, 4500, 650, 650)]
    public void PermanentUpgradePrices(int level, int chanceCost, int chancePercent, int initialCost,
        int decreaseCost, int hpCost, int spoilsCost, int incomeCost)
    {
        Assert.Equal(chanceCost, GameBalance.GetCostChanceGoldFromEnemy(level));
        Assert.Equal(chancePercent, GameBalance.GetPercentChanceGoldFromEnemy(level));
        Assert.Equal(initialCost, GameBalance.GetCostInitialResources(level));
        Assert.Equal(decreaseCost, GameBalance.GetCostDecreaseUpgradeResources(level));
        Assert.Equal(hpCost, GameBalance.GetCostEnemyHPDecrease(level));
        Assert.Equal(hpCost, GameBalance.GetCostEnemyDamageDecrease(level));
        Assert.Equal(spoilsCost, GameBalance.GetCostIdleSpoilsOfWarGold(level));
        Assert.Equal(incomeCost, GameBalance.GetCostIdleIncomeGold(level));
    }

    /// <summary>
    /// Each level gives 5 units and levels beyond 1000 add nothing, so 2000 gives the same 5000 as
    /// 1000.
    /// </summary>
    [Fact]
    public void InitialResourcesStopAt1000Levels()
    {
        Assert.Equal(20, GameBalance.GetInitialResourcesQuantity(4));
        Assert.Equal(5000, GameBalance.GetInitialResourcesQuantity(1000));
        Assert.Equal(5000, GameBalance.GetInitialResourcesQuantity(2000));
    }

    /// <summary>
    /// Prices depend on the building, its current level and the resource asked for. The ship takes
    /// no stone, and entries without an upgrade price, even one that is no building such as Gold,
    /// answer 0 and don't throw.
    /// </summary>
    [Theory]
    [InlineData(LedgerEntry.BuildingCannon, 3, 12000, 12000, 12500)]
    [InlineData(LedgerEntry.BuildingTower01, 1, 7500, 7500, 3500)]
    [InlineData(LedgerEntry.BuildingHut01, 2, 2000, 2000, 2000)]
    [InlineData(LedgerEntry.BuildingShip, 2, 20000, 0, 9000)]
    [InlineData(LedgerEntry.BuildingBallista, 0, 10500, 5000, 10500)]
    [InlineData(LedgerEntry.BuildingCave01, 5, 0, 0, 0)]
    [InlineData(LedgerEntry.BuildingTrolley, 5, 0, 0, 0)]
    [InlineData(LedgerEntry.Gold, 5, 0, 0, 0)]
    public void BuildingPrices(LedgerEntry building, int level, long wood, long stone, long ore)
    {
        // The level takes the same route as in the game: written to the ledger, then read back
        // through GetLVL for each price.
        SetLevel(building, level);
        Assert.Equal(wood, GameBalance.GetQuantityResourcesToUpgradeConstruction(building, LedgerEntry.Wood, _host.Session().Upgrades.GetLVL(building)));
        Assert.Equal(stone, GameBalance.GetQuantityResourcesToUpgradeConstruction(building, LedgerEntry.Stone, _host.Session().Upgrades.GetLVL(building)));
        Assert.Equal(ore, GameBalance.GetQuantityResourcesToUpgradeConstruction(building, LedgerEntry.Ore, _host.Session().Upgrades.GetLVL(building)));
        // No row has a fish price, so this also covers a resource the formula doesn't charge.
        Assert.Equal(0, GameBalance.GetQuantityResourcesToUpgradeConstruction(building, LedgerEntry.Fish, _host.Session().Upgrades.GetLVL(building)));
    }

    /// <summary>
    /// Level 4 takes off 4 × 15 minutes = 1 hour, leaving 23. At level 96 the deduction is 1440
    /// minutes, the full 24 hours, so the boss is ready at the very moment passed in.
    /// </summary>
    [Fact]
    public void BossRestIs24HoursLess15MinutesPerCaptainLevel()
    {
        long now = TestGame.Start.Ticks;
        Assert.Equal(now + 23 * Timer.TicksPerHour, GameBalance.GetTimeInTicksToBOSSRefresh(now, 4));
        Assert.Equal(now, GameBalance.GetTimeInTicksToBOSSRefresh(now, 96));
    }

    /// <summary>
    /// Comparing the whole value catches a card that touches a second modifier as well as its own.
    /// It also shows that With keeps what earlier cards set and that NONE changes nothing.
    /// </summary>
    [Fact]
    public void EachCardSetsOnlyItsModifierAndDefaultsRestoreAll()
    {
        var cards = CardModifiers.None.With(EventCard.ENEMY_ATTACK_UP).With(EventCard.RESOURCES_GOLD_UP)
            .With(EventCard.DEFENSE_CAPTAIN_DOWN).With(EventCard.NONE);
        Assert.Equal(CardModifiers.None with { EnemyAttack = 1.25f, Gold = 2.0f, Captain = 0.75f }, cards);

        var none = CardModifiers.None;
        float[] all =
        [
            none.EnemyAttack, none.EnemyHP, none.Gold, none.Resources, none.UpgradeCost,
            none.SpoilsOfWar, none.Repair, none.DefenseAttack, none.DefenseHP, none.Captain,
        ];
        Assert.All(all, v => Assert.Equal(1f, v));
        // The enemy count is added, not multiplied, so its neutral value is 0 where the other
        // modifiers use 1.
        Assert.Equal(0f, none.EnemyCount);
    }

    [Theory]
    [InlineData(EventCard.ENEMY_ATTACK_DOWN, 0.75f)]
    [InlineData(EventCard.ENEMY_DEFENSE_UP, 1.25f)]
    [InlineData(EventCard.ENEMY_DEFENSE_DOWN, 0.75f)]
    [InlineData(EventCard.RESOURCES_RESOURCES_UP, 1.25f)]
    [InlineData(EventCard.RESOURCES_SPOILS_DOWN, 0.5f)]
    [InlineData(EventCard.DEFENSE_ATTACK_UP, 1.25f)]
    [InlineData(EventCard.DEFENSE_DEFENSE_DOWN, 0.75f)]
    [InlineData(EventCard.DEFENSE_REPAIRE_UP, 1.25f)]
    [InlineData(EventCard.DEFENSE_CAPTAIN_UP, 1.25f)]
    public void CardValues(EventCard card, float expected)
    {
        var cards = CardModifiers.None.With(card);
        // The last arm takes any card not named above as a captain card. A new row for another
        // modifier needs its own arm, or it will read the wrong value.
        float actual = card switch
        {
            EventCard.ENEMY_ATTACK_DOWN => cards.EnemyAttack,
            EventCard.ENEMY_DEFENSE_UP or EventCard.ENEMY_DEFENSE_DOWN => cards.EnemyHP,
            EventCard.RESOURCES_RESOURCES_UP => cards.Resources,
            EventCard.RESOURCES_SPOILS_DOWN => cards.SpoilsOfWar,
            EventCard.DEFENSE_ATTACK_UP => cards.DefenseAttack,
            EventCard.DEFENSE_DEFENSE_DOWN => cards.DefenseHP,
            EventCard.DEFENSE_REPAIRE_UP => cards.Repair,
            _ => cards.Captain,
        };
        Assert.Equal(expected, actual);
    }
    /// <summary>
    /// A base value grows by 2 percent per wave and is then cut to whole hundreds: the airship at
    /// wave 5 has 3520, which gives 35. The card is applied to the finished damage and cut again,
    /// so 15 × 1.25 = 18.75 gives 18. Nothing and undefined enum values do no damage.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Boat, 1, 1f, 15)]
    [InlineData(EnemyKind.Boat, 10, 1f, 18)]
    [InlineData(EnemyKind.Boat, 1, 1.25f, 18)]
    [InlineData(EnemyKind.Boat, 1, 0.75f, 11)]
    [InlineData(EnemyKind.WaterMine, 20, 1f, 88)]
    [InlineData(EnemyKind.Airship, 5, 1f, 35)]     // 3200 + 320 = 3520
    [InlineData(EnemyKind.SpeedBoat, 5, 1f, 35)]
    [InlineData(EnemyKind.RedSmallBoat, 1, 1f, 19)]
    [InlineData(EnemyKind.BossFrigate, 15, 1f, 35)] // 2700 + 810
    [InlineData(EnemyKind.Nothing, 15, 1f, 0)]
    [InlineData((EnemyKind)99, 15, 1f, 0)]
    public void EnemyDamage(EnemyKind type, int wave, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetEnemyDamage(CardModifiers.None with { EnemyAttack = card }, type, wave));
    }

    /// <summary>
    /// Reduction levels and the card both scale the wave's hit points, and the fraction is dropped:
    /// 33 × 0.9 = 29.7 gives 29. Reduction 95 counts as 90, so 33 × 0.1 leaves 3. The raft matches
    /// the boat at wave 3, and Nothing has no hit points.
    /// </summary>
    [Theory]
    [InlineData(EnemyKind.Boat, 1, 0, 1f, 33)]
    [InlineData(EnemyKind.Boat, 2, 0, 1f, 34)]
    [InlineData(EnemyKind.Boat, 3, 0, 1f, 57)]
    [InlineData(EnemyKind.Boat, 10, 0, 1f, 128)]
    [InlineData(EnemyKind.BossFrigate, 15, 0, 1f, 1716)]
    [InlineData(EnemyKind.Boat, 1, 10, 1f, 29)]
    [InlineData(EnemyKind.Boat, 1, 95, 1f, 3)]
    [InlineData(EnemyKind.Boat, 3, 0, 1.25f, 71)]
    [InlineData(EnemyKind.Raft, 3, 0, 1f, 57)]
    [InlineData(EnemyKind.Balloon, 1, 0, 1f, 12)]  // trunc(0.4 × 31)
    [InlineData(EnemyKind.Boat, 9, 40, 1.25f, 93)] // single steps; double gives 92
    [InlineData(EnemyKind.Nothing, 5, 0, 1f, 0)]
    public void EnemyHP(EnemyKind type, int wave, int reduction, float card, int expected)
    {
        Assert.Equal(expected, GameBalance.GetEnemyHP(CardModifiers.None with { EnemyHP = card }, type, wave, reduction));
    }
}
