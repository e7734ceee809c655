/*
 * Builds the object trees of three menu pages and hands their widgets to the panel component that
 * runs each page. Chests, Rewards and Store each add that component to the page they are given,
 * create the widgets under it, then store them in its fields, so nothing here reacts to a tap or
 * reads the save. Arrays are handed over by position, so the order in which widgets are built is
 * the order the panels see. Breakable is shared by the chest and reward pages, and Card builds one
 * store slot. Siblings created later lie over earlier ones, which decides where the prize and the
 * tooltips are made.
 */
using Tidewatch.Common;
using Tidewatch.Menus.Economy;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using L = Tidewatch.Scenes.Menu.MenuLayout;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The menu's economy windows, built into the pages the frame shows: the chests, the advert rewards and the
/// store. Positions are in reference pixels of the 1530 x 720 content area.
/// </summary>
internal static class EconomyWindows
{
    private static readonly Color s_card = Color.FromHex("#fbf3de");
    private static readonly Color s_well = Color.FromHex("#e9d9b2");
    private static readonly Color s_barFill = Color.FromHex("#ffc933");
    private static readonly Color s_tooltip = Color.FromHex("#2b1d12").WithAlpha(0.92f);
    private static readonly Color s_tooltipInk = Color.FromHex("#fff3c4");
    /// <summary>
    /// Light ink for text lying straight on a store card's coloured skin; the purchase info, which
    /// has an s_card box behind it, uses the dark S.Ink instead.
    /// </summary>
    private static readonly Color s_cardInk = Color.FromHex("#fffaf0");

    // chests
    private const float ChestWidth = 230f, ChestHeight = 300f, ChestGap = 20f;
    /// <summary>
    /// Three chests and two gaps take 3 * 230 + 2 * 20 = 730, so the side view starts 50 clear of
    /// them and ends at 780 + 750 = 1530, the content's right edge.
    /// </summary>
    private const float SideLeft = 780f, SideWidth = 750f;

    public static void Chests(World world, GameObject page)
    {
        var panel = page.AddComponent<ChestsPanel>();
        var buttons = new Button[6];
        var images = new Image[6];
        var counts = new Text[6];
        for (int i = 0; i < 6; i++)
        {
            // Three to a row, and i / 3 is an integer division: chest 4 gets x = 1 * 250 = 250 and
            // y = 1 * 320 = 320. The index also picks the kind, so the three arrays follow the
            // order of ChestKinds.All.
            float x = i % 3 * (ChestWidth + ChestGap), y = i / 3 * (ChestHeight + ChestGap);
            var kind = ChestKinds.All[i];
            string letter = ChestKinds.Letter(kind).ToLowerInvariant();
            var button = K.Button(world, "obj_chest_" + letter, page, x, y, ChestWidth, ChestHeight, K.WoodTint, 40f);
            K.Caption(button).Value = "";
            images[i] = K.Icon(world, "img_chest", button.GameObject, 25f, 20f, ChestWidth - 50f, "chest");
            counts[i] = K.Text(world, "txt_count", button.GameObject, 10f, ChestHeight - 90f, ChestWidth - 20f, 70f, 48f, S.HeaderInk);
            TapTarget.Set(button, "chest-" + letter);
            buttons[i] = button;
        }
        (panel.ChestButtons, panel.ChestImages, panel.ChestCounts) = (buttons, images, counts);

        var side = K.Panel(world, "chest_view", page, SideLeft, 0f, SideWidth, L.ContentHeight, s_well);
        // Children are placed inside the panel's border, so widths and centring here start from
        // the inner width, not from SideWidth.
        float w = SideWidth - 2f * K.Border;
        panel.TxtCurrentName = K.Text(world, "txt_current_chest", side, 20f, 10f, w - 40f, 80f, 52f, S.Ink);
        panel.ImgCurrentChest = K.Icon(world, "img_current_chest", side, (w - 300f) / 2f, 95f, 300f, "chest");
        panel.ChestsTimer = K.Text(world, "chests_timer", side, 20f, 405f, w - 40f, 100f, 80f, S.Ink);

        float buttonTop = 540f, buttonWidth = 310f;
        // Centres two buttons with 40 between them. The panel also receives the x that centres a
        // single button, so the open button can stand in either place.
        float left = (w - 2f * buttonWidth - 40f) / 2f;
        var open = K.Button(world, "btn_openChest", side, left, buttonTop, buttonWidth, 120f, S.Ok, 46f);
        panel.TxtOpen = K.Caption(open);
        TapTarget.Set(open, "open");
        panel.BtnOpenChest = open;
        (panel.OpenBesideX, panel.OpenAloneX) = (left, (w - buttonWidth) / 2f);
        // Takes the same rectangle as the open button and is created after it, so where both are
        // active this one covers the other.
        var speedUp = K.Button(world, "btn_watchAdv_openChest", side, left, buttonTop, buttonWidth, 120f, K.WoodTint, 40f);
        panel.TxtSpeedUp = K.Caption(speedUp);
        TapTarget.Set(speedUp, "speed-up");
        var cancel = K.Button(world, "btn_closeChestOpening", side, left + buttonWidth + 40f, buttonTop, buttonWidth, 120f, S.Cancel, 46f);
        LocalizedText.Bind(K.Caption(cancel), Dialog.CANCEL, upperCase: true);
        TapTarget.Set(cancel, "cancel");
        panel.BtnCloseChestOpening = cancel;
        // The tooltip spans both buttons with 10 to spare on each side (660 + 20) and runs from y
        // 450 to 534, just above them. While shown it overlaps the lower part of the timer, which
        // ends at 505.
        panel.BtnWatchAdvOpenChest = Breakable(world, speedUp, side, left - 10f, buttonTop - 90f, 2f * buttonWidth + 60f);

        // the prize covers the whole window until it is tapped away
        var prize = world.CreateObject("prizePanel", page);
        // Created after the chests and the side view, so that it lies over them and takes the taps
        // meant for them.
        prize.AddComponent<RectTransform>().Stretch();
        var prizeImage = prize.AddComponent<Image>();
        prizeImage.Color = S.Backdrop;
        var prizeButton = prize.AddComponent<Button>();
        prizeButton.TargetGraphic = prizeImage;
        TapTarget.Set(prizeButton, "prize");
        var prizeCard = K.Panel(world, "prize_card", prize, (L.ContentWidth - 700f) / 2f, 20f, 700f, 680f, S.Parchment);
        // K.Panel returns the inner face, whose parent is the border. Both images must let taps
        // through, or a tap on the card would not land on the full-size prize button's own image.
        // The null-forgiving operators rely on K.Panel putting an Image on each of the two.
        prizeCard.GetComponent<Image>()!.RaycastTarget = false;
        prizeCard.Transform.Parent!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        panel.ImgTreasure = K.Icon(world, "img_treasure", prizeCard, 190f, 40f, 310f, ChestTreasures.GoldPicture);
        panel.TxtPrizeDescription = K.Text(world, "txt_prizeDescription", prizeCard, 20f, 380f, 650f, 150f, 110f, S.Ink);
        LocalizedText.Bind(K.Text(world, "txt_prize_take", prizeCard, 20f, 550f, 650f, 80f, 40f, S.WoodShade), Dialog.CHEST_TAKE);
        panel.PrizePanel = prize;
        panel.BtnPrize = prizeButton;
        prize.SetActive(false);
    }

    // rewards
    private const float RowHeight = 135f, RowGap = 12f;

    /// <summary>
    /// Row i owns entry i of every array handed to the panel, so reordering the rows changes which
    /// reward each index means. The arrays have a fixed length of 4: a fifth row would need them
    /// enlarged, or the loop would run past their end.
    /// </summary>
    public static void Rewards(World world, GameObject page)
    {
        var panel = page.AddComponent<RewardsPanel>();
        (string tap, string icon)[] rows = [("automode", "icon_auto"), ("chests", "chest"), ("resources", "icon_bag_gift"), ("tokens", "icon_token")];
        var free = new Button[4];
        var watch = new Button[4];
        var infos = new Text[4];
        var bars = new Slider[4];
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows start at 0, 147, 294 and 441, so the last ends at 576 and leaves the timer at
            // 660 clear.
            float y = i * (RowHeight + RowGap);
            var row = K.Panel(world, "row_" + rows[i].tap, page, 0f, y, L.ContentWidth, RowHeight, s_card);
            float h = RowHeight - 2f * K.Border;
            K.Icon(world, "icon", row, 20f, (h - 100f) / 2f, 100f, rows[i].icon);
            infos[i] = K.Text(world, "txt_" + rows[i].tap + "_info", row, 140f, 0f, 540f, h, 36f, S.Ink, TextAnchor.MiddleLeft, wrap: true);
            bars[i] = K.Bar(world, "progressBar_" + rows[i].tap, row, 700f, (h - 44f) / 2f, 300f, 44f, s_barFill, RewardsPanel.MaxAttempt + 1);
            var freeButton = K.Button(world, "btn_" + rows[i].tap + "_free", row, 1030f, (h - 100f) / 2f, 210f, 100f, S.Acknowledge, 38f);
            LocalizedText.Bind(K.Caption(freeButton), Dialog.REWARDS_FREE, upperCase: true);
            TapTarget.Set(freeButton, "free-" + rows[i].tap);
            free[i] = freeButton;
            var watchButton = K.Button(world, "btn_" + rows[i].tap, row, 1260f, (h - 100f) / 2f, 250f, 100f, S.Ok, 32f);
            LocalizedText.Bind(K.Caption(watchButton), Dialog.REWARDS_WATCH, upperCase: true);
            TapTarget.Set(watchButton, "watch-" + rows[i].tap);
            watch[i] = watchButton;
        }
        // tooltips last, so they lie over every row
        var breaks = new BreakButton[4];
        // Each tooltip is a child of the page, not of its row, so its y repeats the row's own y
        // plus 20. From x 700 to 1240 it covers the bar and the free button but stops short of the
        // watch button that it explains.
        for (int i = 0; i < rows.Length; i++)
            breaks[i] = Breakable(world, watch[i], page, 700f, i * (RowHeight + RowGap) + 20f, 540f);
        (panel.FreeButtons, panel.WatchButtons, panel.Infos, panel.Bars) = (free, breaks, infos, bars);
        panel.TxtBagTimer = K.Text(world, "txt_prizeTimer", page, 265f, 660f, 1000f, 56f, L.SmallFont, S.WoodShade);
    }

    /// <summary>Makes a button one paid with a break, with its tooltip at (x, y) of <paramref name="parent"/>.</summary>
    private static BreakButton Breakable(World world, Button button, GameObject parent, float x, float y, float width)
    {
        // The tooltip hangs on the given parent rather than on the button, so moving or hiding the
        // button does not carry it along. It starts hidden and ignores taps, so the widgets under
        // it stay reachable while it shows.
        var breakButton = button.GameObject.AddComponent<BreakButton>();
        breakButton.Button = button;
        breakButton.Group = button.GameObject.AddComponent<CanvasGroup>();
        var tip = Box(world, "tooltip", parent, x, y, width, 84f, s_tooltip);
        tip.RaycastTarget = false;
        breakButton.TxtTooltip = K.Text(world, "txt_tooltip", tip.GameObject, 14f, 4f, width - 28f, 76f, 34f, s_tooltipInk, wrap: true);
        breakButton.Tooltip = tip.GameObject;
        tip.GameObject.SetActive(false);
        return breakButton;
    }

    // store
    private const float CardWidth = 280f, CardHeight = 600f, CardGap = 32f;

    public static void Store(World world, GameObject page)
    {
        // One purchasing component serves the whole page; every card gets the same instance.
        var purchasing = page.AddComponent<StorePurchasing>();
        var store = page.AddComponent<StorePanel>();
        var slots = new StoreCard[StoreCatalogue.SlotsPerPage];
        // Centres a row of five cards: 5 * 280 + 4 * 32 = 1528, which leaves 1 at each side. The 5
        // and 4 are written out, so they must change together with StoreCatalogue.SlotsPerPage.
        float left = (L.ContentWidth - (5f * CardWidth + 4f * CardGap)) / 2f;
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Card(world, page, i, left + i * (CardWidth + CardGap), purchasing);
        store.Slots = slots;

        float rowTop = CardHeight + 20f;
        var previous = K.Button(world, "btn_previous_purchases", page, 0f, rowTop, 200f, 96f, K.WoodTint, 60f);
        K.Caption(previous).Value = "<";
        TapTarget.Set(previous, "store-previous");
        store.BtnPreviousPurchases = previous;
        var next = K.Button(world, "btn_next_purchases", page, L.ContentWidth - 200f, rowTop, 200f, 96f, K.WoodTint, 60f);
        K.Caption(next).Value = ">";
        TapTarget.Set(next, "store-next");
        store.BtnNextPurchases = next;
        var pages = new Button[StoreCatalogue.Pages];
        // Five page buttons of 110 with gaps of 24 take 646, so the first stands at 442 and the
        // next ones 134 apart. This too assumes a count, that of StoreCatalogue.Pages. The array
        // counts from 0, names and captions from 1.
        float dotsLeft = (L.ContentWidth - (5f * 110f + 4f * 24f)) / 2f;
        for (int k = 0; k < pages.Length; k++)
        {
            var dot = K.Button(world, "btn_pagination_" + (k + 1), page, dotsLeft + k * 134f, rowTop + 8f, 110f, 80f, K.WoodTint, 44f);
            K.Caption(dot).Value = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            TapTarget.Set(dot, "store-page-" + (k + 1));
            pages[k] = dot;
        }
        store.PageButtons = pages;
    }

    private static StoreCard Card(World world, GameObject page, int index, float x, StorePurchasing purchasing)
    {
        var edge = Box(world, "purchase_slot_" + (index + 1), page, x, 0f, CardWidth, CardHeight, S.Outline);
        var button = edge.GameObject.AddComponent<Button>();
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        // The skin is inset by the border and is the button's target graphic, so the highlight and
        // pressed tints fall on it while the outline keeps its colour.
        var skin = Box(world, "img_skin", edge.GameObject, K.Border, K.Border, CardWidth - 2f * K.Border, CardHeight - 2f * K.Border, Color.White);
        button.TargetGraphic = skin;
        var card = edge.GameObject.AddComponent<StoreCard>();
        card.Button = button;
        card.ImgSkin = skin;
        card.Purchasing = purchasing;
        var face = skin.GameObject;
        float w = CardWidth - 2f * K.Border;
        // The face is stacked by hand from the name at 8 down to the cost, which ends at 528 + 56
        // = 584; a taller block pushes against the card's lower border. Boxes laid over the skin
        // have their raycast off, so they don't take the card's taps.
        card.TxtNamePurchase = K.Text(world, "txt_namePurchase", face, 10f, 8f, w - 20f, 80f, 36f, s_cardInk, wrap: true);
        Box(world, "icon_well", face, 40f, 92f, w - 80f, 170f, Color.White.WithAlpha(0.25f)).RaycastTarget = false;
        card.ImgPurchase = K.Icon(world, "img_purchase", face, (w - 150f) / 2f, 102f, 150f, "");
        card.TxtQuantity = K.Text(world, "txt_quantity", face, 10f, 268f, w - 20f, 70f, 52f, s_cardInk);
        var info = Box(world, "panel_purchase_info", face, 10f, 342f, w - 20f, 140f, s_card);
        info.RaycastTarget = false;
        // The info box is w - 20 wide, and 8 off each side leaves w - 36; the cost text below
        // comes to w - 68 the same way.
        card.TxtPurchaseInfo = K.Text(world, "txt_purchase_info", info.GameObject, 8f, 4f, w - 36f, 132f, 28f, S.Ink, wrap: true);
        card.TxtExperience = K.Text(world, "txt_experience", face, 10f, 484f, w - 20f, 42f, 30f, s_cardInk);
        var cost = Box(world, "cost", face, 30f, 528f, w - 60f, 56f, S.Outline.WithAlpha(0.55f));
        cost.RaycastTarget = false;
        card.TxtCost = K.Text(world, "txt_cost", cost.GameObject, 4f, 0f, w - 68f, 56f, 44f, s_barFill);
        TapTarget.Set(button, "card-" + (index + 1));
        return card;
    }
}
