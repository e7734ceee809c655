/*
 * Turns a store product into the words and picture name its card shows, and also names ledger
 * entries for the rewards window. Describe picks a layout by the product's Look, then draws on
 * NameOf, IconOf, Count and KitContents for the pieces. Words come from the dialogs in the current
 * session's language, while numbers go through N. Nothing is kept between calls: the storage limit
 * is passed in, so a face is a snapshot, and the card has to be described again when the limit or
 * the language changes.
 */
using System.Globalization;
using Tidewatch.Common;
using Tidewatch.State;

namespace Tidewatch.Menus.Economy;

/// <summary>What a store card says about its product, in the language shown: its name, the big quantity,
/// the line of what it contains, and its picture.</summary>
public readonly record struct StoreCardFace(string Name, string Quantity, string Description, string Icon, LedgerEntry Chest);

/// <summary>Builds a card's words from its product; the storage limit is that of the moment.</summary>
public static class StoreCardText
{
    /// <param name="storageLimit">The storage limit of the moment, which the resource cards give.</param>
    public static StoreCardFace Describe(StoreProduct p, long storageLimit)
    {
        string prefix = Dialogs.GetText(GameData.Session, Dialog.YOU_WILL_GET) + ": ";
        // Uses Experience, the card's own number; StoreProduct.Grant adds CaptainExperience, a
        // separate catalogue field, so the text matches the grant only while the two agree.
        string exp = ", " + Dialogs.GetText(GameData.Session, Dialog.Experience) + " +" + N(p.Experience);
        string cap = N(storageLimit);
        // The first good decides a chest card's name and the tint StoreCard computes from its
        // distance to ChestA; an empty goods list falls back to ChestA instead of throwing.
        var chest = p.Goods.Count > 0 ? p.Goods[0].Entry : LedgerEntry.ChestA;
        switch (p.Look)
        {
            case "resource":
            {
                // Needs at least one good, since the entry is read here without the check made
                // above.
                var entry = p.Goods[0].Entry;
                string name = NameOf(entry);
                return new(name, "+" + cap, prefix + Count(name, cap) + exp, IconOf(entry), chest);
            }
            case "gold":
            case "token":
            case "chest":
            {
                // Gold and token cards take their entry from the look, not from the goods. The
                // number shown is the product's Quantity, while the grant uses the goods' own
                // amounts.
                var entry = p.Look == "gold" ? LedgerEntry.Gold : p.Look == "token" ? LedgerEntry.Token : chest;
                // a chest card names its kind: six kinds are sold
                string name = NameOf(entry);
                return new(name, "+" + N(p.Quantity), prefix + Count(name, N(p.Quantity)) + exp, IconOf(entry), chest);
            }
            case "experience":
            {
                string name = Dialogs.GetText(GameData.Session, Dialog.Experience);
                // Here the goods are experience too, so the line gives one sum: with Quantity 50
                // and Experience 5 the big number reads +50 and the line +55.
                return new(name, "+" + N(p.Quantity), prefix + name + " +" + N(p.Quantity + p.Experience), "captain", chest);
            }
            case "resources":
                return new(Dialogs.GetText(GameData.Session, Dialog.Resources), "+" + N(p.Quantity),
                    prefix + Dialogs.GetText(GameData.Session, Dialog.EVERY_RESOURCE) + " +" + cap + exp, "icon_bag_gift", chest);
            case "chests":
                // The name field holds the count and the quantity field the words, the reverse of
                // the other cards.
                return new("+1", Dialogs.GetText(GameData.Session, Dialog.CHEST_EACH),
                    prefix + Dialogs.GetText(GameData.Session, Dialog.EVERY_CHEST) + " +1" + exp, "chest", LedgerEntry.ChestF);
            case "kit":
                // The description lists only the contents, without the prefix or the experience.
                return new(LocalizedText.Upper(Dialogs.GetText(GameData.Session, KitName(p.Type)), GameData.Session.Language), LocalizedText.Upper(Dialogs.GetText(GameData.Session, Dialog.Kit), GameData.Session.Language),
                    KitContents(p), "chest_open", LedgerEntry.ChestF);
            default:
                // An unknown look still gives a card, named by the product's identifier.
                return new(p.Id, "", "", "", chest);
        }
    }

    /// <summary>A kit's contents: "Skull chest ×2, Gold ×300, Gun +10" (a count after the name needs no plural).</summary>
    private static string KitContents(StoreProduct p)
    {
        // Amounts are printed as stored, not passed through AmountAt, so a good measured by the
        // storage limit would show its multiplier instead of its total.
        var parts = new List<string>(p.Goods.Count);
        for (int i = 0; i < p.Goods.Count; i++)
        {
            var entry = p.Goods[i].Entry;
            var name = NameOf(entry);
            // weapon points are levels added, not things counted
            parts.Add(entry is LedgerEntry.CaptainGun or LedgerEntry.CaptainBuckshot ? name + " +" + N(p.Goods[i].Amount) : Count(name, N(p.Goods[i].Amount)));
        }
        return string.Join(", ", parts);
    }

    /// <summary>A price as a player reads it: "$1".</summary>
    public static string Price(long dollars) => "$" + N(dollars);

    private static string Count(string name, string amount) => name + " ×" + amount;

    /// <summary>
    /// A type not listed here gets the Kit_S name rather than an error.
    /// </summary>
    private static Dialog KitName(string type) => type switch
    {
        "KIT_SHIPBOY" => Dialog.Kit_A,
        "KIT_SAILOR" => Dialog.Kit_B,
        "KIT_FIGHTER" => Dialog.Kit_C,
        "KIT_CAPTAIN" => Dialog.Kit_D,
        _ => Dialog.Kit_S,
    };

    /// <summary>The name of a ledger entry the store sells.</summary>
    public static string NameOf(LedgerEntry entry) => entry switch
    {
        LedgerEntry.Wood => Dialogs.GetText(GameData.Session, Dialog.Wood),
        LedgerEntry.Ore => Dialogs.GetText(GameData.Session, Dialog.Ore),
        LedgerEntry.Stone => Dialogs.GetText(GameData.Session, Dialog.Stone),
        LedgerEntry.Fish => Dialogs.GetText(GameData.Session, Dialog.Fish),
        LedgerEntry.Gold => Dialogs.GetText(GameData.Session, Dialog.Gold),
        LedgerEntry.Token => Dialogs.GetText(GameData.Session, Dialog.Token),
        LedgerEntry.ChestE => Dialogs.GetText(GameData.Session, Dialog.CHEST_BLUE),
        LedgerEntry.ChestF => Dialogs.GetText(GameData.Session, Dialog.CHEST_SKULL),
        LedgerEntry.CaptainGun => Dialogs.GetText(GameData.Session, Dialog.Hero_Gun),
        LedgerEntry.CaptainBuckshot => Dialogs.GetText(GameData.Session, Dialog.Hero_Buckshot),
        LedgerEntry.BuildingShip => Dialogs.GetText(GameData.Session, Dialog.Buildings_ship),
        LedgerEntry.BuildingBallista => Dialogs.GetText(GameData.Session, Dialog.Buildings_ballista),
        >= LedgerEntry.ChestA and <= LedgerEntry.ChestD => Dialogs.GetText(GameData.Session, Dialog.CHEST_ONE) + " " + ChestKinds.Letter(entry),
        _ => entry.ToString(),
    };

    /// <summary>
    /// Entries without a picture of their own fall to "chest", which StoreCard also tints by the
    /// face's Chest.
    /// </summary>
    public static string IconOf(LedgerEntry entry) => entry switch
    {
        LedgerEntry.Wood => "icon_wood",
        LedgerEntry.Ore => "icon_ore",
        LedgerEntry.Stone => "icon_stone",
        LedgerEntry.Fish => "icon_fish",
        LedgerEntry.Gold => "icon_coin",
        LedgerEntry.Token => "icon_token",
        _ => "chest",
    };

    /// <summary>
    /// The invariant culture keeps digits the same on every machine and adds no group separators:
    /// 1500 gives "1500".
    /// </summary>
    private static string N(long value) => value.ToString(CultureInfo.InvariantCulture);
}
