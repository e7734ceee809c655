using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.State;
using Xunit;

namespace Tidewatch.Game.Tests.Economy;

/// <summary>The store's catalogue and its grants, and the purchase flow through the checkout.</summary>
public class StoreTests
{
    // Goods as "Entry+n" (quantity) or "Entry^n" (levels); the storage limit at hut level 1 is 5000.
    [Theory]
    [InlineData("WOOD", 0, 1, 20, "Wood+5000")]
    [InlineData("ORE", 0, 2, 20, "Ore+5000")]
    [InlineData("STONE", 0, 3, 20, "Stone+5000")]
    [InlineData("FISH", 0, 4, 20, "Fish+5000")]
    [InlineData("GOLD_200", 0, 5, 40, "Gold+200")]
    [InlineData("EXP_200", 1, 1, 260, "")]
    [InlineData("TOKEN_20", 1, 2, 40, "Token+20")]
    [InlineData("RESOURCES", 1, 3, 60, "Ore+5000 Fish+5000 Stone+5000 Wood+5000")]
    [InlineData("CHEST_A_10", 1, 4, 40, "ChestA+10")]
    [InlineData("CHEST_A_50", 1, 5, 100, "ChestA+50")]
    [InlineData("SALE_RESOURCES", 2, 1, 40, "Ore+5000 Fish+5000 Stone+5000 Wood+5000")]
    [InlineData("SALE_GOLD_800", 2, 2, 80, "Gold+800")]
    [InlineData("SALE_CHESTS_6", 2, 3, 140, "ChestA+1 ChestB+1 ChestC+1 ChestD+1 ChestE+1 ChestF+1")]
    [InlineData("SALE_TOKEN_12", 2, 4, 20, "Token+12")]
    [InlineData("SALE_EXP_300", 2, 5, 600, "")]
    [InlineData("CHEST_B_20", 3, 1, 80, "ChestB+20")]
    [InlineData("CHEST_C_10", 3, 2, 60, "ChestC+10")]
    [InlineData("CHEST_D_7", 3, 3, 80, "ChestD+7")]
    [InlineData("CHEST_E_3", 3, 4, 100, "ChestE+3")]
    [InlineData("CHEST_F_1", 3, 5, 80, "ChestF+1")]
    [InlineData("KIT_SHIPBOY", 4, 1, 100, "ChestF+1 Token+10 Gold+100")]
    [InlineData("KIT_SAILOR", 4, 2, 200, "ChestF+1 Token+20 Gold+200 CaptainGun^10")]
    [InlineData("KIT_FIGHTER", 4, 3, 300, "ChestF+2 Gold+300 CaptainGun^10 CaptainBuckshot^10")]
    [InlineData("KIT_CAPTAIN", 4, 4, 400, "ChestF+3 Gold+500 CaptainGun^20 CaptainBuckshot^20")]
    [InlineData("KIT_LEGEND", 4, 5, 500, "ChestF+5 Gold+1000 CaptainGun^30 CaptainBuckshot^30")]
    public void Each_product_stands_in_its_place_and_grants_exactly_its_goods_and_experience(string type, int page, int slot, int vip, string goods)
    {
        var host = SceneFreeHost.New(seed: 0);
        var session = host.Session();
        var ledger = session.Upgrades;
        // The ledger is filled and loaded before the copies below are taken, so that loading is
        // not mistaken for something the product granted.
        ledger.InitializeResourcesAndUpgrades();
        ledger.LoadUpgradesFromStore();
        // Pages count from 0 and slots from 1, so page 4, slot 5 is the last kit.
        var product = StoreCatalogue.Shipped.At(page, slot);
        Assert.Equal(type, product.Type);
        // The product must be the same one whether it is found by its place or by its index.
        Assert.Equal(product, StoreCatalogue.Shipped.ByIndex(product.Index));
        // Grant changes the ledger's tables directly, so the earlier state has to be copied.
        var resources = new Dictionary<LedgerEntry, int>(ledger.Resources);
        var levels = new Dictionary<LedgerEntry, int>(ledger.Upgrades);

        product.Grant(ledger, session.GetMaxQuantityResources());
        session.EndFrame(); // the purchase's frame ends: what it changed is written
        var expected = new List<string>();
        // An empty goods text gives no entries at all, so EXP_200 expects only "CaptainVip^260".
        foreach (var g in goods.Split(' ', StringSplitOptions.RemoveEmptyEntries)) expected.Add(g);
        expected.Add("CaptainVip^" + vip);
        var got = new List<string>();
        // Every entry that changed is listed, not just the expected ones, so an extra gift fails
        // the test too. Wood going from 0 to 5000 becomes "Wood+5000".
        foreach (var (entry, now) in ledger.Resources)
            if (now != resources.GetValueOrDefault(entry)) got.Add(entry + "+" + (now - resources.GetValueOrDefault(entry)));
        foreach (var (entry, now) in ledger.Upgrades)
            if (now != levels.GetValueOrDefault(entry)) got.Add(entry + "^" + (now - levels.GetValueOrDefault(entry)));
        // Both lists are sorted because the order of the ledger's tables does not matter.
        Assert.Equal(expected.Order(), got.Order());
        Assert.Equal(ledger.GetLVL(LedgerEntry.CaptainVip), host.World.Prefs.GetInt("TORVALE_UPGRADES_CAPTAIN_VIP")); // saved
    }

    /// <summary>
    /// Each case spoils one thing in the shipped catalogue: an index used twice, a slot past the
    /// fifth, and an entry name that does not exist.
    /// </summary>
    [Theory]
    [InlineData("\"index\": 4,", "\"index\": 3,", "repeats index 3")]
    [InlineData("\"slot\": 5,", "\"slot\": 6,", "has no place")]
    [InlineData("\"entry\": \"Gold\"", "\"entry\": \"Gould\"", "unknown entry Gould")]
    public void A_catalogue_with_a_product_out_of_place_is_refused_with_the_reason(string from, string to, string reason)
    {
        string json;
        using (var stream = typeof(StoreCatalogue).Assembly.GetManifestResourceStream("Tidewatch.Content.store-catalogue.json")!)
        using (var reader = new StreamReader(stream)) json = reader.ReadToEnd();
        // Only the first match is replaced, so the rest of the catalogue stays valid and the
        // refusal comes from this one change. If the text is not found, the index is -1 and the
        // slice below throws, so a change in the spacing of the catalogue fails the test instead
        // of slipping through.
        int at = json.IndexOf(from, StringComparison.Ordinal);
        var broken = json[..at] + to + json[(at + from.Length)..];
        var e = Assert.Throws<InvalidDataException>(() => StoreCatalogue.Parse(broken));
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Experience starts at 1, so a purchase worth 40 must end at 41. Without a service of its own,
    /// a test gets the real checkout window.
    /// </summary>
    private static MenuRun Store(IPurchaseService? service = null)
    {
        var run = new MenuRun(prefs => prefs.SetInt("TORVALE_UPGRADES_CAPTAIN_VIP", 1),
            world => world.Register<IPurchaseService>(service ?? new CheckoutPurchaseService(world)));
        run.Tap("store");
        return run;
    }

    [Fact]
    public void A_kits_card_reads_in_plain_words_and_its_checkout_says_at_once_what_was_bought()
    {
        var run = Store();
        // The button's number counts from 1 and leads to page 4, the kits. Slots counts from 0, so
        // Slots[2] is the same card as the tap name "card-3".
        run.Tap("store-page-5");
        var card = run.Find<StorePanel>().Slots[2];
        Assert.Equal("$15", card.TxtCost!.Value);
        Assert.Equal("Skull chest ×2, Gold ×300, Gun +10, Buckshot +10", card.TxtPurchaseInfo!.Value);

        run.Tap("card-3");
        run.Tap("confirm");
        run.Host.RunFor(0.5f);
        var modal = run.Find<Tidewatch.Common.ModalWindowController>();
        Assert.True(modal.IsOpen);
        Assert.Equal("Bought!", modal.TxtHeader!.Value);
        Assert.Equal("FIGHTER\nSkull chest ×2, Gold ×300, Gun +10, Buckshot +10", modal.TxtDescription!.Value);
        run.Tap("close");
        Assert.False(modal.IsOpen);
        // The kit adds 10 levels to the 6 the player starts with.
        Assert.Equal(16, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainBuckshot));
    }

    [Fact]
    public void A_cancelled_checkout_grants_nothing_and_of_two_cards_only_the_confirmed_second_is_granted_once()
    {
        var run = Store();
        // The stock before any purchase, to show at the end that neither cancelled checkout paid
        // out wood.
        int wood = run.Quantity(LedgerEntry.Wood);
        run.Tap("card-1");
        Assert.True(run.CanTap("confirm"));
        Assert.False(run.CanTap("card-2")); // the checkout covers the store
        run.Tap("cancel");
        Assert.Equal(1, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));

        run.Tap("card-1");
        // The second way to cancel: going back must close the checkout only and not the store
        // beneath it, which the header confirms.
        run.Host.PressBack(); // Esc is cancel
        run.Host.RunFor(0.1f);
        Assert.False(run.CanTap("confirm"));
        Assert.Equal("STORE", run.Find<Tidewatch.Menus.Main.MenuController>().TxtHeaderMenu!.Value); // still in the store

        run.Tap("card-5");
        run.Tap("confirm");
        run.Host.RunFor(1f);

        Assert.Equal(wood, run.Quantity(LedgerEntry.Wood));
        Assert.Equal(200, run.Quantity(LedgerEntry.Gold));
        // Only the gold purchase counts, with its 40 experience. A wood purchase that had gone
        // through would have added 20 more.
        Assert.Equal(1 + 40, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
        var log = run.Host.Log().Lines;
        // The spelling has to match the logged line letter for letter, as the whole line is
        // compared.
        Assert.Contains("Purchasing product asychronously: 'wood'", log);
        Assert.Contains(log, l => l.StartsWith("OnPurchaseFailed: FAIL. Product: 'wood', PurchaseFailureReason: UserCancelled", StringComparison.Ordinal));
        Assert.Contains("gold_200 Buyed!", log);
        Assert.Contains(log, l => l.Contains("a test purchase that charges nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_games_in_one_process_each_check_out_in_their_own_store_and_pay_only_their_own_player()
    {
        // Both games stay alive side by side, so a checkout or a player shared through static
        // state would show up in the checks below.
        var first = Store();
        var second = Store();
        first.Tap("card-5"); // gold
        Assert.True(first.CanTap("confirm"));
        Assert.False(second.CanTap("confirm"));

        second.Tap("card-1"); // a checkout of its own: the first one stays open
        first.Tap("confirm");
        first.Host.RunFor(0.5f);

        Assert.Equal(200, first.Quantity(LedgerEntry.Gold));
        Assert.Equal(0, second.Quantity(LedgerEntry.Gold));
        Assert.Equal(1, second.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
        // The second game's checkout must still be open after the first one was confirmed.
        Assert.True(second.CanTap("confirm"));
        Assert.DoesNotContain(second.Host.Log().Lines, l => l.Contains("gold_200", StringComparison.Ordinal));
    }

    [Fact]
    public void The_checkout_names_the_product_its_goods_and_price_and_says_nothing_is_charged()
    {
        var run = Store();
        // One page on from the start is page 1, where the second card is TOKEN_20.
        run.Tap("store-next");
        run.Tap("card-2"); // tokens
        var labels = new List<Text>();
        // Gathers all the texts under the checkout window, so the checks do not depend on how its
        // labels are arranged.
        run.World.Find("checkout")!.GetComponentsInChildren(labels);
        var texts = labels.Select(t => t.Value).ToList();
        Assert.Contains("Token", texts);
        Assert.Contains(texts, t => t.Contains("Token ×20", StringComparison.Ordinal));
        Assert.Contains("Price: 2.00 USD", texts);
        Assert.Contains("TEST PURCHASE", texts);
        Assert.Contains(Dialogs.GetText(GameData.Session, Dialog.STORE_NOTHING_CHARGED), texts);
    }

    [Fact]
    public void A_second_purchase_answers_the_open_one_as_failed_and_only_the_last_tapped_card_is_paid()
    {
        // This service only records its offers and answers when told to, so the test decides when
        // a purchase goes through.
        var service = new NullPurchaseService();
        var run = Store(service);
        var cards = run.Find<StorePanel>().Slots;
        cards[0].OnClickPurchase(); // wood
        cards[4].OnClickPurchase(); // gold: the wood checkout is answered as failed
        service.Confirm();

        // Both purchases reached the service in the order tapped, though only the second is paid.
        Assert.Equal(["wood", "gold_200"], service.Offers.Select(o => o.ProductId));
        Assert.Equal(200, run.Quantity(LedgerEntry.Gold));
        // 1 + 40 for the gold; had the wood been paid as well, it would be 61.
        Assert.Equal(41, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
        service.Confirm(); // nothing open: nothing more
        Assert.Equal(41, run.Session.Upgrades.GetLVL(LedgerEntry.CaptainVip));
    }

    [Fact]
    public void The_pages_wrap_both_ways_and_light_the_shown_page()
    {
        var run = Store();
        var store = run.Find<StorePanel>();
        // There are five pages, 0 to 4, so a step back from the first lands on the last and a step
        // on from there returns to the first.
        run.Tap("store-previous");
        Assert.Equal(4, store.PurchasePage);
        Assert.Equal("KIT_SHIPBOY", store.Slots[0].Product!.Type);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), store.PageButtons[4].NormalColor);
        run.Tap("store-next");
        Assert.Equal(0, store.PurchasePage);
        Assert.Equal("WOOD", store.Slots[0].Product!.Type);
        // The button that was green must turn white again, or two pages would look selected.
        Assert.Equal(Color.White, store.PageButtons[4].NormalColor);
    }
}
