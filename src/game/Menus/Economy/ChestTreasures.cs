using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>What one treasure grants: a fixed quantity, a share of the storage limit of each listed resource, or levels.</summary>
public readonly record struct TreasureGrant(GoodsMeasure Measure, double Amount, string Prize, string Picture, params LedgerEntry[] Entries);

/// <summary>
/// The six treasure lists, the draw (uniform over a kind's list) and the grant. A resource share is of the
/// storage limit at the moment of the draw, in double precision and truncated; levels go to the upgrade
/// table. The ledger is saved with every grant.
/// </summary>
public sealed class ChestTreasures
{
    private static readonly LedgerEntry[] s_allResources = [LedgerEntry.Ore, LedgerEntry.Stone, LedgerEntry.Fish, LedgerEntry.Wood];

    private readonly Dictionary<ChestKind, TreasureKind[]> _lists = new()
    {
        [ChestKind.CHEST_A] = Runs((TreasureKind.SIMPLE_CHEST_GOLD, 3), (TreasureKind.SIMPLE_CHEST_FISH, 3), (TreasureKind.SIMPLE_CHEST_STONE, 3),
            (TreasureKind.SIMPLE_CHEST_ORE, 3), (TreasureKind.SIMPLE_CHEST_WOOD, 3)),
        [ChestKind.CHEST_B] = Runs((TreasureKind.WOODEN_CHEST_GOLD, 3), (TreasureKind.WOODEN_CHEST_TOKENS, 3), (TreasureKind.WOODEN_CHEST_RESOURCES_ALL, 3)),
        [ChestKind.CHEST_C] = Runs((TreasureKind.RED_CHEST_GOLD, 11), (TreasureKind.RED_CHEST_BUCKSHOT, 3), (TreasureKind.RED_CHEST_WEAPON_MUSKET, 3),
            (TreasureKind.RED_CHEST_RESOURCES_ALL, 3)),
        [ChestKind.CHEST_D] = Runs((TreasureKind.GOLD_CHEST_GOLD, 6), (TreasureKind.GOLD_CHEST_SHIP, 7), (TreasureKind.GOLD_CHEST_BALLISTA, 7)),
        [ChestKind.CHEST_E] = Runs((TreasureKind.BLUE_CHEST_GOLD, 3), (TreasureKind.BLUE_CHEST_SHIP, 3), (TreasureKind.BLUE_CHEST_BALLISTA, 3),
            (TreasureKind.BLUE_CHEST_BUCKSHOT, 3), (TreasureKind.BLUE_CHEST_CAPTAIN_GUN, 3)),
        [ChestKind.CHEST_F] = Runs((TreasureKind.SKULL_CHEST_GOLD, 2), (TreasureKind.SKULL_CHEST_BUCKSHOT, 9), (TreasureKind.SKULL_CHEST_CAPTAIN_GUN, 9)),
    };

    public const string GoldPicture = "treasure_gold";

    /// <summary>The prize text of the last draw.</summary>
    public string PrizeText { get; private set; } = "";

    /// <summary>The picture of the last draw.</summary>
    public string Picture { get; private set; } = "";

    /// <summary>A kind's list in its fixed order (empty for no kind).</summary>
    public IReadOnlyList<TreasureKind> ListOf(ChestKind kind) => _lists.TryGetValue(kind, out var list) ? list : [];

    /// <summary>
    /// Draws one treasure for the kind, grants it, saves the ledger, and sets the prize text and picture
    /// (returned). No kind at all is paid 10 gold.
    /// </summary>
    public string GetRandomTreasure(GameSession session, ChestKind kind)
    {
        if (!_lists.TryGetValue(kind, out var list))
        {
            session.Upgrades.Increase(LedgerEntry.Gold, 10);
            PrizeText = StoreCardText.NameOf(LedgerEntry.Gold) + " +10";
            Picture = GoldPicture;
            return Picture;
        }
        var treasure = list[session.Random.Range(0, list.Length)];
        Analytics.ChestOpenSendType(World.Current!, ChestKinds.Letter(kind));
        long cap = session.GetMaxQuantityResources();
        var grant = Grant(session.Upgrades, cap, treasure);
        PrizeText = Gained(grant, cap);
        Picture = grant.Picture;
        return Picture;
    }

    /// <summary>
    /// What a grant gave, as the player counts it: "Wood +1250 (+25%)", "Gold +50", "Gun +0.5 lvl"; the share of the
    /// store-house alone ("+25%") said nothing of the amount.
    /// </summary>
    public static string Gained(TreasureGrant grant, long cap)
    {
        var parts = new List<string>(grant.Entries.Length);
        foreach (var entry in grant.Entries)
        {
            var name = StoreCardText.NameOf(entry);
            parts.Add(grant.Measure switch
            {
                GoodsMeasure.StorageLimit => name + " +" + ((long)Math.Min(int.MaxValue, cap * grant.Amount)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                GoodsMeasure.Levels => name + " " + grant.Prize,
                _ => name + " +" + ((long)grant.Amount).ToString(System.Globalization.CultureInfo.InvariantCulture),
            });
        }
        var text = string.Join(", ", parts);
        return grant.Measure == GoodsMeasure.StorageLimit ? text + " (" + grant.Prize + ")" : text;
    }

    /// <summary>Puts one treasure into the ledger (not saved), a share at storage limit <paramref name="cap"/>, and says what it was.</summary>
    public static TreasureGrant Grant(Ledger ledger, long cap, TreasureKind treasure)
    {
        var grant = GrantOf(treasure);
        foreach (var entry in grant.Entries)
        {
            switch (grant.Measure)
            {
                case GoodsMeasure.Levels: ledger.Upgrades[entry] = Ledger.SaturatingAdd(ledger.GetLVL(entry), (int)grant.Amount); break;
                case GoodsMeasure.StorageLimit: ledger.Increase(entry, (int)Math.Min(int.MaxValue, cap * grant.Amount)); break;
                default: ledger.Increase(entry, (int)grant.Amount); break;
            }
        }
        return grant;
    }

    /// <summary>What each treasure grants, says and shows.</summary>
    public static TreasureGrant GrantOf(TreasureKind treasure) => treasure switch
    {
        TreasureKind.SIMPLE_CHEST_GOLD => Gold(10),
        TreasureKind.SIMPLE_CHEST_WOOD => new(GoodsMeasure.StorageLimit, 0.25, "+25%", "icon_wood", LedgerEntry.Wood),
        TreasureKind.SIMPLE_CHEST_FISH => new(GoodsMeasure.StorageLimit, 0.25, "+25%", "icon_fish", LedgerEntry.Fish),
        TreasureKind.SIMPLE_CHEST_ORE => new(GoodsMeasure.StorageLimit, 0.25, "+25%", "icon_ore", LedgerEntry.Ore),
        TreasureKind.SIMPLE_CHEST_STONE => new(GoodsMeasure.StorageLimit, 0.25, "+25%", "icon_stone", LedgerEntry.Stone),
        TreasureKind.WOODEN_CHEST_GOLD => Gold(25),
        TreasureKind.WOODEN_CHEST_TOKENS => new(GoodsMeasure.Quantity, 3, "+3", "icon_token", LedgerEntry.Token),
        TreasureKind.WOODEN_CHEST_RESOURCES_ALL => new(GoodsMeasure.StorageLimit, 0.5, "+50%", "icon_bag_gift", s_allResources),
        TreasureKind.RED_CHEST_GOLD => Gold(50),
        TreasureKind.RED_CHEST_WEAPON_MUSKET => new(GoodsMeasure.Levels, 2, "+0.5 lvl", "captain_musket", LedgerEntry.CaptainGun),
        TreasureKind.RED_CHEST_BUCKSHOT => new(GoodsMeasure.Levels, 2, "+0.5 lvl", "heap_ore_1", LedgerEntry.CaptainBuckshot),
        TreasureKind.RED_CHEST_RESOURCES_ALL => new(GoodsMeasure.StorageLimit, 1.0, "+100%", "icon_bag_gift", s_allResources),
        TreasureKind.GOLD_CHEST_GOLD => Gold(100),
        TreasureKind.GOLD_CHEST_SHIP => new(GoodsMeasure.Levels, 2, "+0.5 lvl", "heroes_ship", LedgerEntry.BuildingShip),
        TreasureKind.GOLD_CHEST_BALLISTA => new(GoodsMeasure.Levels, 2, "+0.5 lvl", "icon_ballista", LedgerEntry.BuildingBallista),
        TreasureKind.BLUE_CHEST_GOLD => Gold(200),
        TreasureKind.BLUE_CHEST_SHIP => new(GoodsMeasure.Levels, 4, "+1 lvl", "heroes_ship", LedgerEntry.BuildingShip),
        TreasureKind.BLUE_CHEST_BALLISTA => new(GoodsMeasure.Levels, 4, "+1 lvl", "icon_ballista", LedgerEntry.BuildingBallista),
        TreasureKind.BLUE_CHEST_BUCKSHOT => new(GoodsMeasure.Levels, 4, "+1 lvl", "heap_ore_1", LedgerEntry.CaptainBuckshot),
        TreasureKind.BLUE_CHEST_CAPTAIN_GUN => new(GoodsMeasure.Levels, 4, "+1 lvl", "captain_musket", LedgerEntry.CaptainGun),
        TreasureKind.SKULL_CHEST_GOLD => Gold(500),
        TreasureKind.SKULL_CHEST_BUCKSHOT => new(GoodsMeasure.Levels, 8, "+2 lvl", "heap_ore_1", LedgerEntry.CaptainBuckshot),
        TreasureKind.SKULL_CHEST_CAPTAIN_GUN => new(GoodsMeasure.Levels, 8, "+2 lvl", "captain_musket", LedgerEntry.CaptainGun),
        _ => Gold(10),
    };

    private static TreasureGrant Gold(int amount) =>
        new(GoodsMeasure.Quantity, amount, "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), GoldPicture, LedgerEntry.Gold);

    private static TreasureKind[] Runs(params (TreasureKind Treasure, int Count)[] runs)
    {
        var list = new List<TreasureKind>();
        foreach (var (treasure, count) in runs)
            for (int i = 0; i < count; i++) list.Add(treasure);
        return [.. list];
    }
}
