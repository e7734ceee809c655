using Tidewatch.State;

namespace Tidewatch.MiniGames.LuckyWheel;

/// <summary>
/// The wheel's ten segments, in the order the wheel's art places them clockwise from the pointer:
/// segment s is under the pointer when the wheel has turned s x 36 degrees. Segment 5 is empty.
/// </summary>
public static class WheelPrizes
{
    public const int SegmentCount = 10;
    public const int EmptySegment = 5;
    public const int ChestSegment = 8;
    public const int ExperienceSegment = 3;
    public const int ExperiencePrize = 10;
    public const int GoldPrize = 10;
    public const int ChestsPrize = 2;
    /// <summary>A resource segment pays this share of the storage capacity.</summary>
    public const int CapacityShare = 10;

    /// <summary>How a segment pays: a level, a quantity, a share of the capacity, random chests, or nothing.</summary>
    public enum Kind { Nothing, Level, Quantity, CapacityShare, Chests }

    /// <summary>A segment: how it pays, what, how much, its picture and what the pop-up calls it (none for the empty one).</summary>
    public readonly record struct Segment(Kind Kind, LedgerEntry Entry, int Amount, string Sprite, Dialog? Description);

    private static readonly Segment[] s_segments =
    [
        new(Kind.Level, LedgerEntry.CaptainGun, 1, "icon_pistol", Dialog.Hero_Gun),
        new(Kind.CapacityShare, LedgerEntry.Ore, 0, "icon_ore", Dialog.Ore),
        new(Kind.Level, LedgerEntry.CaptainMusket, 1, "icon_musket", Dialog.Hero_Musket),
        new(Kind.Level, LedgerEntry.CaptainVip, ExperiencePrize, "icon_experience", Dialog.Experience),
        new(Kind.CapacityShare, LedgerEntry.Wood, 0, "icon_wood", Dialog.Wood),
        new(Kind.Nothing, LedgerEntry.Gold, 0, "icon_empty", null),
        new(Kind.Quantity, LedgerEntry.Gold, GoldPrize, "icon_coin", Dialog.Gold),
        new(Kind.CapacityShare, LedgerEntry.Fish, 0, "icon_fish", Dialog.Fish),
        new(Kind.Chests, LedgerEntry.ChestA, ChestsPrize, "chest", Dialog.MainMenu_Chests),
        new(Kind.CapacityShare, LedgerEntry.Stone, 0, "icon_stone", Dialog.Stone),
    ];

    public static Segment Get(int segment) => s_segments[segment];

    /// <summary>The amount a segment pays now: a resource segment pays a tenth of the capacity (64-bit, truncated).</summary>
    public static int AmountOf(GameSession session, int segment)
    {
        var s = s_segments[segment];
        if (s.Kind != Kind.CapacityShare) return s.Amount;
        long share = session.GetMaxQuantityResources(0) / CapacityShare;
        return (int)Math.Clamp(share, 0, int.MaxValue);
    }

    /// <summary>Pays a segment into the ledger (not saved). Levels go through the ledger's upgrade, which saves.</summary>
    public static void Grant(GameSession session, int segment)
    {
        var s = s_segments[segment];
        var ledger = session.Upgrades;
        switch (s.Kind)
        {
            case Kind.Level:
                ledger.Upgrade(s.Entry, s.Amount);
                break;
            case Kind.Quantity:
            case Kind.CapacityShare:
                ledger.Increase(s.Entry, AmountOf(session, segment));
                break;
            case Kind.Chests:
                for (int i = 0; i < s.Amount; i++) ledger.GetRandomChest();
                break;
        }
    }
}
