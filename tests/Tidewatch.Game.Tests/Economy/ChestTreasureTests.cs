/*
 * Checks what chests pay, with no menu scene involved. FreshLedger gives each test a session with
 * a chosen hut level, and that level sets the storage limit from which the resource prizes take
 * their share. The draw is tested by counting many results against the weights in Lists, while
 * single treasures are tested by comparing the ledger before and after Grant and by the text from
 * Gained. The weights are written out again here, so a change to the game's lists has to be made
 * in both places.
 */
using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;
using T = Tidewatch.Menus.Economy.TreasureKind;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The six treasure lists, the draw over them and what each treasure grants.</summary>
public class ChestTreasureTests
{
    /// <summary>
    /// The hut level is set last because loading from the store could overwrite it. Level 0 gives a
    /// storage limit of 4000 and level 1 gives 5000.
    /// </summary>
    private static GameSession FreshLedger(int hutLevel)
    {
        var session = SceneFreeHost.New(seed: 11).Session();
        session.Upgrades.InitializeResourcesAndUpgrades();
        session.Upgrades.LoadUpgradesFromStore();
        session.Upgrades.Upgrades[LedgerEntry.BuildingHut01] = hutLevel;
        return session;
    }

    /// <summary>
    /// A treasure's weight is the number of times it stands in the list. In CHEST_C gold has 11 of
    /// 20 entries, so it should come up in 55% of draws.
    /// </summary>
    public static TheoryData<ChestKind, (T Treasure, int Entries)[]> Lists() => new()
    {
        { ChestKind.CHEST_A, [(T.SIMPLE_CHEST_GOLD, 3), (T.SIMPLE_CHEST_WOOD, 3), (T.SIMPLE_CHEST_FISH, 3), (T.SIMPLE_CHEST_ORE, 3), (T.SIMPLE_CHEST_STONE, 3)] },
        { ChestKind.CHEST_B, [(T.WOODEN_CHEST_GOLD, 3), (T.WOODEN_CHEST_TOKENS, 3), (T.WOODEN_CHEST_RESOURCES_ALL, 3)] },
        { ChestKind.CHEST_C, [(T.RED_CHEST_GOLD, 11), (T.RED_CHEST_WEAPON_MUSKET, 3), (T.RED_CHEST_BUCKSHOT, 3), (T.RED_CHEST_RESOURCES_ALL, 3)] },
        { ChestKind.CHEST_D, [(T.GOLD_CHEST_GOLD, 6), (T.GOLD_CHEST_SHIP, 7), (T.GOLD_CHEST_BALLISTA, 7)] },
        { ChestKind.CHEST_E, [(T.BLUE_CHEST_GOLD, 3), (T.BLUE_CHEST_SHIP, 3), (T.BLUE_CHEST_BALLISTA, 3), (T.BLUE_CHEST_BUCKSHOT, 3), (T.BLUE_CHEST_CAPTAIN_GUN, 3)] },
        { ChestKind.CHEST_F, [(T.SKULL_CHEST_GOLD, 2), (T.SKULL_CHEST_BUCKSHOT, 9), (T.SKULL_CHEST_CAPTAIN_GUN, 9)] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_draw_of_ten_thousand_follows_the_kinds_list_within_five_standard_deviations(ChestKind kind, (T Treasure, int Entries)[] expected)
    {
        var session = FreshLedger(1);
        var treasures = new ChestTreasures();
        var list = treasures.ListOf(kind);
        // The total is compared as well as each count; together they rule out a treasure in the
        // list that is not expected here.
        Assert.Equal(expected.Sum(e => e.Entries), list.Count);
        foreach (var (treasure, entries) in expected) Assert.Equal(entries, list.Count(t => t == treasure));

        const int draws = 10_000;
        var seen = new Dictionary<string, int>();
        for (int i = 0; i < draws; i++)
        {
            treasures.GetRandomTreasure(session, kind);
            // Picture and text describe only the latest draw, so the key has to be taken before
            // the next one.
            string key = treasures.Picture + treasures.PrizeText;
            seen[key] = seen.GetValueOrDefault(key) + 1;
        }
        // treasures that look alike (two gold prizes of one kind never occur) are told apart by picture and text
        long cap = session.GetMaxQuantityResources();
        // Expected treasures are grouped under the same key as the draws, so any that look alike
        // are counted as one with their entries added up.
        foreach (var group in expected.GroupBy(e => ChestTreasures.GrantOf(e.Treasure).Picture + ChestTreasures.Gained(ChestTreasures.GrantOf(e.Treasure), cap)))
        {
            // For gold in CHEST_A, p is 3/15 = 0.2, so 2000 draws are expected with a deviation of
            // 40, and 1800 to 2200 passes.
            double p = group.Sum(e => e.Entries) / (double)list.Count;
            double sd = Math.Sqrt(draws * p * (1 - p));
            Assert.InRange(seen.GetValueOrDefault(group.Key), draws * p - 5 * sd, draws * p + 5 * sd);
        }
    }

    [Theory]
    [InlineData(T.SIMPLE_CHEST_GOLD, LedgerEntry.Gold, 10, false)]
    [InlineData(T.SIMPLE_CHEST_WOOD, LedgerEntry.Wood, 1000, false)]   // a quarter of the 4000 limit at hut level 0
    [InlineData(T.SIMPLE_CHEST_STONE, LedgerEntry.Stone, 1000, false)]
    [InlineData(T.WOODEN_CHEST_TOKENS, LedgerEntry.Token, 3, false)]
    [InlineData(T.WOODEN_CHEST_RESOURCES_ALL, LedgerEntry.Fish, 2000, false)]
    [InlineData(T.RED_CHEST_RESOURCES_ALL, LedgerEntry.Ore, 4000, false)]
    [InlineData(T.RED_CHEST_WEAPON_MUSKET, LedgerEntry.CaptainGun, 2, true)] // the gun, not the musket
    [InlineData(T.GOLD_CHEST_SHIP, LedgerEntry.BuildingShip, 2, true)]
    [InlineData(T.BLUE_CHEST_BALLISTA, LedgerEntry.BuildingBallista, 4, true)]
    [InlineData(T.SKULL_CHEST_GOLD, LedgerEntry.Gold, 500, false)]
    [InlineData(T.SKULL_CHEST_BUCKSHOT, LedgerEntry.CaptainBuckshot, 8, true)]
    public void A_treasure_grants_its_amount_to_its_entries_and_nothing_else(T treasure, LedgerEntry entry, int amount, bool level)
    {
        var session = FreshLedger(0);
        var ledger = session.Upgrades;
        // Copies are needed because Grant changes the ledger's own tables.
        var before = (new Dictionary<LedgerEntry, int>(ledger.Resources), new Dictionary<LedgerEntry, int>(ledger.Upgrades));

        var grant = ChestTreasures.Grant(ledger, session.GetMaxQuantityResources(), treasure);

        // Both tables are scanned whichever one the case expects, so a stray change in the other
        // shows up too.
        var changed = Changes(before.Item1, ledger.Resources).Concat(Changes(before.Item2, ledger.Upgrades).Select(c => (c.Entry, c.By, Level: true)))
            .Select(c => c.Entry).ToHashSet();
        // The amount holds for every entry of the grant: the WOODEN_CHEST_RESOURCES_ALL case names
        // fish, but ore, stone and wood must rise by 2000 as well.
        foreach (var e in grant.Entries)
        {
            var table = level ? ledger.Upgrades : ledger.Resources;
            var was = level ? before.Item2 : before.Item1;
            Assert.Equal(was.GetValueOrDefault(e) + amount, table[e]);
        }
        Assert.Contains(entry, grant.Entries);
        // Equal sets mean that nothing outside the grant changed and that nothing in it was left
        // out.
        Assert.Equal(grant.Entries.ToHashSet(), changed);
    }

    /// <summary>
    /// At hut level 0 the limit is 4000, so 1000 reads as 25% and 2000 as 50%. Gold and tokens show
    /// no share. The ship's grant of 2 is shown as half a level.
    /// </summary>
    [Theory]
    [InlineData(T.SIMPLE_CHEST_WOOD, "Wood +1000 (+25%)")]
    [InlineData(T.WOODEN_CHEST_RESOURCES_ALL, "Ore +2000, Stone +2000, Fish +2000, Wood +2000 (+50%)")]
    [InlineData(T.SKULL_CHEST_GOLD, "Gold +500")]
    [InlineData(T.WOODEN_CHEST_TOKENS, "Token +3")]
    [InlineData(T.GOLD_CHEST_SHIP, "Ship +0.5 lvl")]
    public void The_prize_says_what_was_gained_in_amounts_not_only_a_share_of_the_store_house(T treasure, string shown)
    {
        var session = FreshLedger(0);
        Assert.Equal(shown, ChestTreasures.Gained(ChestTreasures.GrantOf(treasure), session.GetMaxQuantityResources()));
    }

    [Fact]
    public void No_kind_at_all_pays_ten_gold()
    {
        var session = FreshLedger(1);
        var treasures = new ChestTreasures();
        Assert.Equal(ChestTreasures.GoldPicture, treasures.GetRandomTreasure(session, ChestKind.CHEST_NOT_SELECTED));
        Assert.Equal((10, "Gold +10"), (session.Upgrades.GetQuantity(LedgerEntry.Gold), treasures.PrizeText));
    }

    /// <summary>
    /// An entry missing from the earlier table counts as 0, so one first created by a grant is
    /// reported with its full amount.
    /// </summary>
    private static IEnumerable<(LedgerEntry Entry, int By, bool Level)> Changes(Dictionary<LedgerEntry, int> before, IReadOnlyDictionary<LedgerEntry, int> after) =>
        after.Where(kv => before.GetValueOrDefault(kv.Key) != kv.Value).Select(kv => (kv.Key, kv.Value - before.GetValueOrDefault(kv.Key), false));
}
