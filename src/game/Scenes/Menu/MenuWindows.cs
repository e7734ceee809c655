/*
 * Builds the menu's windows as objects under one content object and hands their roots to the
 * MenuController, which needs them to open and close pages. Build runs once through the windows:
 * some are laid out by the private methods here, others by separate builders that either return a
 * page or fill one made by Page. The panel components get their texts, bars and buttons by plain
 * assignment while the objects are created, so a component's fields are complete only when its
 * method returns. Sub-windows, such as the map's place card, are children of their page and are
 * hidden separately from it.
 */
using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using L = Tidewatch.Scenes.Menu.MenuLayout;
using S = Tidewatch.Common.ModalWindowStyle;
using Sp = Tidewatch.Scenes.Menu.MenuSprites;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The menu's windows, each a hidden page of the frame's content area: the captain, the permanent
/// upgrades, the map with the island's card, the settings, and the frames of the windows that are not
/// filled yet (the mini-games with the races under them); the achievements are built apart.
/// </summary>
internal static class MenuWindows
{
    /// <summary>
    /// The same hex is written again in SettingsWindow and as the plot's colour in
    /// RunHistoryChartBuilder, so a change of the card colour has to be made in all three to keep
    /// them alike.
    /// </summary>
    private static readonly Color s_card = Color.FromHex("#fbf3de");
    private static readonly Color s_barFill = Color.FromHex("#ffc933");
    private static readonly Color s_green = Color.FromHex("#5cbf4a");

    /// <summary>
    /// Fills the controller's Panel fields in one pass. A page has to exist before its filler runs,
    /// which is why the store, chests and rewards are assigned first and then passed on to
    /// EconomyWindows.
    /// </summary>
    public static void Build(World world, GameObject content, MenuController menu)
    {
        menu.PanelHero = Hero(world, content);
        menu.PanelIdle = Idle(world, content);
        menu.PanelMap = Map(world, content, menu);
        menu.PanelSettings = SettingsWindow.Build(world, content);
        // The object's name comes from StorePurchasing, so the two cannot drift apart when the
        // constant is changed.
        menu.PanelStore = Page(world, content, Menus.Economy.StorePurchasing.ObjectName);
        EconomyWindows.Store(world, menu.PanelStore);
        menu.PanelChests = Page(world, content, "panel_chests");
        EconomyWindows.Chests(world, menu.PanelChests);
        menu.PanelAdsRewards = Page(world, content, "panel_adsRewards");
        EconomyWindows.Rewards(world, menu.PanelAdsRewards);
        // The text lives on the rewards page but the controller holds the reference, so this line
        // must come after PanelAdsRewards is set.
        menu.TxtRewardsRefresh = K.Text(world, "txt_rewardsRefresh", menu.PanelAdsRewards, 265f, 600f, 1000f, 60f, L.BodyFont, S.Ink);
        menu.PanelAchivments = AchievementsWindowBuilder.Build(world, content);
        menu.PanelMinigames = Minigames(world, content, menu);
        menu.PanelForecast = Forecast(world, content);
    }

    /// <summary>
    /// Makes the common base of a window: a child stretched over the content area and already
    /// inactive. Callers add their components and children to the inactive page, and nothing of it
    /// shows until the page is activated.
    /// </summary>
    private static GameObject Page(World world, GameObject content, string name)
    {
        var page = world.CreateObject(name, content);
        page.AddComponent<RectTransform>().Stretch();
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Puts three weapon cards in a column on the left and the VIP card on the right, and wires
    /// their parts into one HeroPanel. The cards reuse the same child names, so a search by name
    /// has to start from a card, not from the page.
    /// </summary>
    private static GameObject Hero(World world, GameObject content)
    {
        var page = Page(world, content, "panel_hero");
        var hero = page.AddComponent<HeroPanel>();
        for (int i = 0; i < 3; i++)
        {
            var card = K.Panel(world, "weapon_" + i, page, 0f, i * (L.WeaponHeight + L.WeaponGap), L.WeaponWidth, L.WeaponHeight, s_card);
            var title = K.Text(world, "txt_title", card, 24f, 10f, 420f, 64f, 44f, S.Ink, TextAnchor.MiddleLeft);
            var level = K.Text(world, "txt_lvl", card, 460f, 10f, 300f, 64f, 40f, S.Ink, TextAnchor.MiddleRight);
            // The bar starts at 24 and is 58 narrower than the card, which leaves 34 for both
            // borders and the right margin together.
            var bar = K.Bar(world, "progressBar", card, 24f, 84f, L.WeaponWidth - 58f, 40f, s_barFill, HeroPanel.PointsPerLevel);
            var stat = K.Text(world, "txt_stat", card, 24f, 136f, L.WeaponWidth - 58f, 64f, L.SmallFont + 2f, S.Ink, TextAnchor.MiddleLeft);
            // The card's index decides which weapon's fields receive the parts: 0 the gun, 1 the
            // musket, 2 the buckshot. The last text is damage for the first two but crit power for
            // the buckshot. A fourth pass of the loop would fall into the default and overwrite
            // the buckshot's references.
            switch (i)
            {
                case 0: (hero.TxtGunTitle, hero.TxtGunLvl, hero.ObjProgressBarGun, hero.TxtGunDamage) = (title, level, bar, stat); break;
                case 1: (hero.TxtMusketTitle, hero.TxtMusketLvl, hero.ObjProgressBarMusket, hero.TxtMusketDamage) = (title, level, bar, stat); break;
                default: (hero.TxtBuckshotTitle, hero.TxtBuckshotLvl, hero.ObjProgressBarBuckshot, hero.TxtBuckshotCritPower) = (title, level, bar, stat); break;
            }
        }
        var vip = K.Panel(world, "vip", page, L.VipLeft, 0f, L.VipWidth, L.ContentHeight, s_card);
        // Children are placed inside the panel's border, so widths are counted from the card's
        // width less a border on both sides.
        float w = L.VipWidth - 2f * K.Border;
        K.Icon(world, "vip_icon", vip, 24f, 14f, 80f, Sp.Captain);
        hero.TxtVIPLvl = K.Text(world, "txt_VIP_lvl", vip, 120f, 14f, w - 150f, 80f, 52f, S.Ink, TextAnchor.MiddleLeft);
        // Wrapped text from 110 to 550, which keeps 20 clear above the experience line at 570.
        hero.TxtVipInfo = K.Text(world, "txt_vip_info", vip, 24f, 110f, w - 48f, 440f, L.SmallFont, S.Ink, TextAnchor.UpperLeft, wrap: true);
        hero.TxtVIPExperience = K.Text(world, "txt_VIP_experience", vip, 24f, 570f, w - 48f, 50f, L.SmallFont, S.Ink, TextAnchor.MiddleLeft);
        hero.ObjProgressBarVIP = K.Bar(world, "progressBar_VIP", vip, 24f, 630f, w - 48f, 44f, s_barFill, HeroPanel.ExperiencePerVip);
        return page;
    }

    /// <summary>
    /// Builds the scroll view, then the rows, then the batch buttons, and joins them at the end:
    /// the list gets the rows, and the rows get the batch choice.
    /// </summary>
    private static GameObject Idle(World world, GameObject content)
    {
        var page = Page(world, content, "panel_idle");
        var list = page.AddComponent<IdleUpgradeList>();
        // a scroll view as the list is on a phone; at this size all six rows are in view
        var scrollObject = world.CreateObject(IdleUpgradeList.ScrollName, page);
        scrollObject.AddComponent<RectTransform>().Stretch();
        var scroll = scrollObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var rows = world.CreateObject("content", scrollObject);
        var rowsRect = rows.AddComponent<RectTransform>();
        rowsRect.Stretch();
        // The pivot is at the middle of the top edge, so a change of the content's height moves
        // its bottom and leaves the first row where it is.
        rowsRect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        scroll.Content = rowsRect;
        list.Scroll = scroll;
        // One picture per row in row order, while the number of rows comes from IdleUpgrades.Rows;
        // a row added there needs a picture in this array too.
        list.Sprites = Sp.IdleRows;

        var built = new IdleUpgradeRow[IdleUpgrades.Rows.Count];
        for (int i = 0; i < built.Length; i++)
        {
            float x = i % 2 * (L.RowWidth + L.RowGapX);
            float y = i / 2 * (L.RowHeight + L.RowGapY);
            built[i] = IdleRow(world, rows, i, x, y);
        }
        list.Rows = built;

        // ×1, ×10, MAX in the header bar above the rows, left of the window's close button
        var batchRow = world.CreateObject("buy_batch", page);
        // The width is three buttons and the two gaps of 8 between them, and the same sum is taken
        // off the left position, so the group's right end stays IdleBatchRight short of the
        // content's edge. The gap is repeated in the Build call below and must match.
        UiBuild.Place(batchRow, L.ContentWidth - L.IdleBatchRight - 3f * L.IdleBatchWidth - 2f * 8f, L.IdleBatchTop,
            3f * L.IdleBatchWidth + 2f * 8f, L.IdleBatchHeight);
        var batch = BuyBatch.Build(world, batchRow, L.IdleBatchWidth, L.IdleBatchHeight, 8f, 34f, S.Ink);
        // The rows are made before the batch exists, so it is set here afterwards. They share one
        // object, so a chosen amount holds for the whole list.
        foreach (var row in built) row.Batch = batch;
        return page;
    }

    /// <summary>
    /// Builds one row at the given place and returns its component. The index counts from 0 but the
    /// object's name and the tap name count from 1, so index 0 gives idle_row_1 and idle-1.
    /// </summary>
    private static IdleUpgradeRow IdleRow(World world, GameObject parent, int index, float x, float y)
    {
        var face = K.Panel(world, "idle_row_" + (index + 1), parent, x, y, L.RowWidth, L.RowHeight, s_card);
        var row = face.AddComponent<IdleUpgradeRow>();
        row.ImgTool = K.Icon(world, "img_tool", face, 20f, 45f, 120f, "");
        row.TxtHeader = K.Text(world, "txt_header", face, 160f, 8f, 560f, 56f, 34f, S.Ink, TextAnchor.MiddleLeft);
        row.TxtLvl = K.Text(world, "txt_lvl", face, 160f, 64f, 300f, 40f, 30f, S.WoodShade, TextAnchor.MiddleLeft);
        row.TxtDescription = K.Text(world, "txt_description", face, 160f, 104f, 310f, 96f, 28f, S.Ink, TextAnchor.MiddleLeft);
        K.Icon(world, "price_icon", face, 490f, 64f, 44f, Sp.Coin);
        row.TxtPriceUpgrade = K.Text(world, "txt_priceUpgrade", face, 544f, 58f, 130f, 56f, 34f, S.Ink, TextAnchor.MiddleLeft);
        row.Mark = GoodBadMark.Add(face, 680f, 64f, 44f);
        // the best-buy star in the top right corner, inside the row and under no control
        row.AdviceMark = BestBuyMark.Add(face, L.RowWidth - 2f * K.Border - 52f, 8f, 44f);
        // The text is made by a function, not stored: it reads the row's current type and the
        // session when it is called, so the tooltip follows the row as its contents change.
        TooltipTarget.Set(face, () => IdleUpgradeTooltips.IdleRow(row.World.Session(), row.CurrentType) + row.AdviceLine());
        // The button spans 120 to 200, ending level with the description beside it.
        var buy = K.Button(world, "btn_upgrade", face, 490f, 120f, 230f, 80f, S.Ok, 32f);
        LocalizedText.Bind(K.Caption(buy), Dialog.UPGRADE);
        TapTarget.Set(buy, "idle-" + (index + 1));
        row.BtnUpgrade = buy;
        return row;
    }

    /// <summary>
    /// Lays out the island and the two bosses with their timers, then the place card. The card is
    /// created last so that it lies over the places it covers.
    /// </summary>
    private static GameObject Map(World world, GameObject content, MenuController menu)
    {
        var page = Page(world, content, "panel_map");
        var map = page.AddComponent<MapPanel>();
        map.Menu = menu;

        var island = Place(world, page, "btn_mining_place_1", 0f, L.PlaceTop, L.IslandWidth, L.IslandHeight, Sp.Island, Dialog.LOCATION_ISLAND_A, "island");
        map.BtnMiningPlace1 = island;

        // The second boss starts one boss width and one gap to the right of the first; the timers
        // reuse both positions to stay under their pictures.
        float x1 = L.BossLeft, x2 = L.BossLeft + L.BossWidth + L.BossGap;
        map.BtnBoss1 = Place(world, page, "btn_boss_1", x1, L.PlaceTop, L.BossWidth, L.BossHeight, Sp.Octopus, Dialog.LOCATION_BOSS_A, "boss-1");
        map.BtnBoss2 = Place(world, page, "btn_boss_2", x2, L.PlaceTop, L.BossWidth, L.BossHeight, Sp.Dutchman, Dialog.LOCATION_BOSS_B, "boss-2");
        float timerTop = L.PlaceTop + L.BossHeight + 30f;
        map.TxtTimerBoss1 = K.Text(world, "txt_timer_boss_1", page, x1, timerTop, L.BossWidth, L.BossTimerHeight, 48f, S.Ink);
        map.TxtTimerBoss2 = K.Text(world, "txt_timer_boss_2", page, x2, timerTop, L.BossWidth, L.BossTimerHeight, 48f, S.Ink);
        // The timer objects are the very objects that carry the texts, so switching one off hides
        // its text as well.
        map.TimerBoss1 = map.TxtTimerBoss1.GameObject;
        map.TimerBoss2 = map.TxtTimerBoss2.GameObject;
        map.PanelSelectorPlace = PlaceCard(world, page, menu);
        return page;
    }

    /// <summary>A place on the map: a button with its picture and its name.</summary>
    private static Button Place(World world, GameObject parent, string name, float x, float y, float width, float height,
        string sprite, Dialog caption, string tap)
    {
        var button = K.Button(world, name, parent, x, y, width, height, K.WoodTint, 46f);
        var label = K.Caption(button);
        // a long name at a large text size takes two lines rather than running out of the card
        UiBuild.Place(label.GameObject, 16f, height - 120f, width - 32f, 110f);
        label.Wrap = true;
        LocalizedText.Bind(label, caption);
        // The picture is a square that fits above the caption: 110 is kept for the name and 30 on
        // each side. For a card 400 wide and 500 high the side is min(400, 390) - 60 = 330, so the
        // picture ends at 360 and the caption starts at 380. The height must be over 170 for the
        // side to be positive.
        float side = MathF.Min(width, height - 110f) - 60f;
        K.Icon(world, "picture", button.GameObject, (width - side) / 2f, 30f, side, sprite);
        TapTarget.Set(button, tap);
        return button;
    }

    /// <summary>
    /// Builds the card that tells about a chosen place, over a backdrop as large as the page.
    /// PlaceInfoPanel sits on the backdrop's object, so the card and its component are switched on
    /// and off together.
    /// </summary>
    private static GameObject PlaceCard(World world, GameObject page, MenuController menu)
    {
        var sub = world.CreateObject("panel_selectorPlace", page);
        sub.AddComponent<RectTransform>().Stretch();
        sub.AddComponent<Image>().Color = S.Backdrop; // takes the taps meant for the map under it
        var card = K.Panel(world, "card", sub, L.CardLeft, L.CardTop, L.CardWidth, L.CardHeight, S.Parchment);
        var info = sub.AddComponent<PlaceInfoPanel>();
        info.Menu = menu;
        float w = L.CardWidth - 2f * K.Border;
        info.TxtTitlePlace = K.Text(world, "txt_title", card, 30f, 10f, w - 180f, 90f, 60f, S.Ink, TextAnchor.MiddleLeft);
        info.TxtStatistics = K.Text(world, "txt_statistics", card, 30f, 110f, w - 60f, 56f, 40f, S.WoodShade, TextAnchor.MiddleLeft);
        var lines = new Text[4];
        // The four lines step by 56 from 170, so the last one ends at 390, above the wave's line
        // at 410.
        for (int i = 0; i < lines.Length; i++)
            lines[i] = K.Text(world, "txt_stats_" + i, card, 30f, 170f + i * 56f, w - 60f, 52f, 34f, S.Ink, TextAnchor.MiddleLeft);
        (info.TxtStatsA, info.TxtStatsB, info.TxtStatsC, info.TxtStatsD) = (lines[0], lines[1], lines[2], lines[3]);
        info.TxtLocationDifficultSelector = K.Text(world, "txt_wave", card, 30f, 410f, w - 260f, 70f, 40f, S.Ink, TextAnchor.MiddleLeft);
        info.TxtDifficult = K.Text(world, "txt_difficult", card, w - 230f, 410f, 200f, 70f, 56f, S.Ink, TextAnchor.MiddleRight);
        var play = K.Button(world, "btn_play", card, (w - 420f) / 2f, 520f, 420f, 120f, S.Ok, 52f);
        info.BtnPlay = play;
        info.TxtBtnStart = K.Caption(play);
        TapTarget.Set(play, "play");
        // No listener is attached to the close and play buttons here; they are handed to
        // PlaceInfoPanel as references.
        info.BtnClose = CloseButton(world, card, w - L.CloseWidth - 14f, 14f);
        // Hidden on its own, because activating the map page would otherwise show the card at
        // once.
        sub.SetActive(false);
        return sub;
    }

    /// <summary>
    /// Shared by the place card and the races card, so both close buttons have the same object name
    /// and the same tap name.
    /// </summary>
    private static Button CloseButton(World world, GameObject parent, float x, float y)
    {
        var close = K.Button(world, "btn_close", parent, x, y, L.CloseWidth, L.CloseHeight, S.Cancel, L.CloseFont);
        // Written directly and not bound to a Dialog entry, so it is the same in every language.
        K.Caption(close).Value = "X";
        TapTarget.Set(close, "close");
        return close;
    }

    /// <summary>The frame of a window filled later: its picture and a word that it is on its way.</summary>
    private static GameObject Frame(World world, GameObject content, string name, string sprite)
    {
        var page = Page(world, content, name);
        K.Icon(world, "picture", page, (L.ContentWidth - 220f) / 2f, 40f, 220f, sprite);
        LocalizedText.Bind(K.Text(world, "txt_in_development", page, 265f, 290f, 1000f, 260f, 56f, S.Ink, wrap: true), Dialog.IS_IN_DEVELOPMENT);
        return page;
    }

    /// <summary>
    /// The card is inset by 60 at the left and right and by 30 at the top and bottom; the sizes
    /// passed take off twice those margins.
    /// </summary>
    private static GameObject Forecast(World world, GameObject content)
    {
        var page = Page(world, content, "panel_forecast");
        ForecastCardBuilder.Build(world, page, 60f, 30f, L.ContentWidth - 120f, L.ContentHeight - 60f);
        return page;
    }

    /// <summary>
    /// Starts from the common frame, adds the races button under its text (which ends at 550), and
    /// lays the races sub-window over both.
    /// </summary>
    private static GameObject Minigames(World world, GameObject content, MenuController menu)
    {
        var page = Frame(world, content, "panel_minigames", Sp.Minigames);
        var races = K.Button(world, "btn_races", page, (L.ContentWidth - 480f) / 2f, 580f, 480f, 110f, K.WoodTint, 44f);
        LocalizedText.Bind(K.Caption(races), Dialog.MainMenu_SnailRaces);
        TapTarget.Set(races, "races");

        // A child of the mini-games page and created after the button, so it hides with the page
        // and its backdrop covers the button while open.
        var sub = world.CreateObject("panel_races", page);
        sub.AddComponent<RectTransform>().Stretch();
        sub.AddComponent<Image>().Color = S.Backdrop;
        var card = K.Panel(world, "card", sub, L.CardLeft, L.CardTop, L.CardWidth, L.CardHeight, S.Parchment);
        float w = L.CardWidth - 2f * K.Border;
        LocalizedText.Bind(K.Text(world, "txt_header", card, 30f, 14f, w - 200f, 90f, 56f, S.Ink, TextAnchor.MiddleLeft), Dialog.MainMenu_SnailRaces);
        LocalizedText.Bind(K.Text(world, "txt_in_development", card, 40f, 200f, w - 80f, 300f, 56f, S.Ink, wrap: true), Dialog.IS_IN_DEVELOPMENT);
        var close = CloseButton(world, card, w - L.CloseWidth - 14f, 14f);
        // This sub-window has no component of its own, so its opening and closing are wired here,
        // straight to the controller. The opening function keeps hold of the sub object.
        close.OnClick.AddListener(menu.CloseSubWindow);
        races.OnClick.AddListener(() => menu.OpenSubWindow(sub));
        sub.SetActive(false);
        return page;
    }
}
