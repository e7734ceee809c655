using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;

namespace Tidewatch.Scenes.Island;

/// <summary>The display's controls: counters, badges, upgrade buttons, automatic mode and double speed, navigation, the bag.</summary>
internal static partial class IslandHud
{
    // The five counters along the top left.
    private static readonly Vector2 s_counterSize = new(134f, 60f);
    /// <summary>
    /// A plate of 134 and a gap of 6; the fifth counter starts at Margin + 560.
    /// </summary>
    private const float CounterStep = 140f;
    private const float CounterTop = 10f;
    private const float CounterIcon = 44f;

    // The event-card badges and the bag, down the left edge under the progress panel.
    private const float BadgeSize = 52f;
    private static readonly Vector2 s_badgesAt = new(Margin, 208f);
    private static readonly Vector2 s_bagAt = new(Margin + 4f, 272f);
    private static readonly Vector2 s_bagSize = new(96f, 96f);
    private static readonly Vector2 s_bagSecondAt = new(Margin + 126f, 272f); // clear of the first one's caption plate
    private static readonly Vector2 s_bagTimerSize = new(120f, 36f);
    public const string FreeRewardTarget = "bag-reward";
    private const float BagTimerLeft = -12f;

    // The four upgrade buttons, two by two on the ground at the bottom left: 1 2 over 3 4.
    private static readonly Vector2 s_upgradeSize = new(306f, 134f);
    private const float UpgradeGap = 10f;
    private const float AdviceMarkSize = 40f;

    // Automatic mode and double speed on the left edge, between the arrow and the upgrade buttons.
    private static readonly Vector2 s_pillSize = new(212f, 62f);
    private static readonly Vector2 s_x2At = new(Margin, 300f);
    private static readonly Vector2 s_autoAt = new(Margin, 372f);
    // one row over the two mode plates, clear of the arrow beside them, the bag above, the bottom row and the
    // battle's sky: the pause, then how many levels a tap buys
    private const float BatchButtonWidth = 56f, BatchHeight = 56f, BatchGap = 6f, PaceRowBottom = 440f;
    private static readonly Vector2 s_pauseAt = new(Margin, PaceRowBottom);
    private static readonly Vector2 s_batchAt = new(Margin + BatchHeight + BatchGap, PaceRowBottom);
    private static readonly Color s_batchText = new(0.17f, 0.11f, 0.07f, 1f);

    // The navigation along the bottom right, under the lowest boats.
    private static readonly Vector2 s_navSize = new(180f, 72f);
    /// <summary>
    /// A button of 180 and a gap of 8.
    /// </summary>
    private const float NavStep = 188f;
    private const float NavBottom = 10f;
    private const float TaskMarkerSize = 40f;

    private static readonly Color s_wood = Color.FromHex("#b8773f");
    /// <summary>
    /// Used for the navigation captions as well as the level numbers.
    /// </summary>
    private static readonly Color s_levelInk = Color.FromHex("#fffaf0");
    private static readonly Color s_gainInk = Color.FromHex("#2f7a2a");

    private static void BuildCounters(GameObject canvas, IslandHudController hud)
    {
        hud.TxtGold = Counter(canvas, hud, 0, "counter_gold", HudSprites.IconGold);
        hud.TxtWood = Counter(canvas, hud, 1, "counter_wood", HudSprites.IconWood);
        hud.TxtFish = Counter(canvas, hud, 2, "counter_fish", HudSprites.IconFish);
        hud.TxtOre = Counter(canvas, hud, 3, "counter_ore", HudSprites.IconOre);
        hud.TxtStone = Counter(canvas, hud, 4, "counter_stone", HudSprites.IconStone);
    }

    /// <summary>One counter: a dark plate that leads to the store, the resource's icon and its amount.</summary>
    private static Text Counter(GameObject canvas, IslandHudController hud, int index, string name, string icon)
    {
        var go = At(canvas, name, Corner.TopLeft, new Vector2(Margin + index * CounterStep, CounterTop), s_counterSize);
        var back = go.AddComponent<Image>();
        back.Color = PanelColor;
        // the counters lead to the store, as the navigation's Store does: the Tab round visits them last
        var button = go.AddComponent<Button>();
        button.FocusOrder = 1;
        hud.StoreButtons.Add(button);
        hud.HalfVisible.Add(back);
        var iconImage = Decor(At(go, "icon", Corner.TopLeft, new Vector2(6f, 8f), new Vector2(CounterIcon, CounterIcon)), Color.White, icon);
        iconImage.PreserveAspect = true;
        hud.HalfVisible.Add(iconImage);
        var text = At(go, "txt", Corner.TopLeft, new Vector2(54f, 0f), new Vector2(s_counterSize.X - 58f, s_counterSize.Y));
        return TextOn(text, 34f, TextAnchor.MiddleLeft, TextColor);
    }

    private static void BuildBadges(GameObject canvas, IslandHudController hud)
    {
        hud.Buff1 = Badge(canvas, hud, 0, "buff1");
        hud.Buff2 = Badge(canvas, hud, 1, "buff2");
        hud.Buff3 = Badge(canvas, hud, 2, "buff3");
    }

    private static Image Badge(GameObject canvas, IslandHudController hud, int index, string name)
    {
        var go = At(canvas, name, Corner.TopLeft, s_badgesAt + new Vector2(index * (BadgeSize + 6f), 0f), new Vector2(BadgeSize, BadgeSize));
        var image = go.AddComponent<Image>();
        image.PreserveAspect = true;
        hud.BadgeButtons.Add(go.AddComponent<Button>());
        GoodBadMark.Add(go, BadgeSize - 22f, BadgeSize - 22f, 24f, badSprite: Palette.MarkCross);
        TooltipTarget.Set(go, () => CardTooltips.Card(canvas.World.Session(), CardTooltips.ActiveCard(canvas.World.Session(), index)));
        go.SetActive(false);
        return image;
    }

    private static void BuildUpgradeButtons(GameObject canvas, IslandHudController hud, SideCameraScroller scroll)
    {
        var buttons = new IslandUpgradeButton[4];
        for (var i = 0; i < 4; i++)
        {
            var column = i % 2;
            var row = i / 2;
            var at = new Vector2(Margin + column * (s_upgradeSize.X + UpgradeGap), Margin + (1 - row) * (s_upgradeSize.Y + UpgradeGap));
            buttons[i] = UpgradeButton(canvas, hud, i, at);
        }
        var batch = BuildBuyBatch(canvas);
        foreach (var b in buttons) b.Batch = batch;
        BuildAdviser(canvas, buttons);
        hud.Btn1 = buttons[0];
        hud.Btn2 = buttons[1];
        hud.Btn3 = buttons[2];
        hud.Btn4 = buttons[3];
        scroll.Btn1 = buttons[0].GameObject;
        scroll.Btn2 = buttons[1].GameObject;
        scroll.Btn3 = buttons[2].GameObject;
        scroll.Btn4 = buttons[3].GameObject;
        buttons[3].GameObject.Tag = EnvironmentController.BigGunButtonTag; // the weapon switch redraws it
    }

    /// <summary>The best-buy star over the four buttons, with the battle side's rates of fire it turns damage into damage a second with.</summary>
    private static void BuildAdviser(GameObject canvas, IslandUpgradeButton[] buttons)
    {
        var adviser = canvas.AddComponent<UpgradeAdviser>();
        adviser.Fire = new FireRates(IslandBattleSide.MusketeersAt.Length, MusketeerController.ShotPeriod,
            DefenderTemplates.BallistaReloadSeconds + DefenderTemplates.BallistaShootSeconds, DefenderTemplates.CannonShotSeconds);
        for (var i = 0; i < buttons.Length; i++)
        {
            adviser.Buttons[i] = buttons[i];
            // in the frame's top right corner, inside the button and clear of its texts
            adviser.Marks[i] = BestBuyMark.Add(buttons[i].GameObject, s_upgradeSize.X - AdviceMarkSize - 4f, 4f, AdviceMarkSize);
            buttons[i].Adviser = adviser;
        }
    }

    /// <summary>One upgrade button on the frame sprite; the parts sit where the frame has room for them.</summary>
    private static IslandUpgradeButton UpgradeButton(GameObject canvas, IslandHudController hud, int index, Vector2 at)
    {
        var go = At(canvas, "btn_upgrade_" + (index + 1), Corner.BottomLeft, at, s_upgradeSize);
        var frame = go.AddComponent<Image>();
        frame.Sprite = HudSprites.UpgradeFrame;
        var button = go.AddComponent<Button>();
        TapTarget.Set(go, "upgrade-" + (index + 1));
        KeyShortcut.Set(button, (char)('1' + index));

        var upgrade = go.AddComponent<IslandUpgradeButton>();
        upgrade.BaseRole = UpgradeRoles.BaseSide[index];
        upgrade.BattleRole = UpgradeRoles.BattleSide[index];
        upgrade.Btn = button;
        upgrade.Frame = frame;
        upgrade.UI = hud;
        upgrade.BtnIcon = Decor(At(go, "icon", Corner.TopLeft, new Vector2(23f, 29f), new Vector2(66f, 66f)), Color.White, "");
        upgrade.BtnIcon.PreserveAspect = true;
        upgrade.ResourceLVL = TextOn(At(go, "txt_level", Corner.TopLeft, new Vector2(10f, 89f), new Vector2(34f, 30f)), 22f, TextAnchor.MiddleCenter, s_levelInk);
        upgrade.ResourceLVL.MinFontSize = 10f;
        upgrade.TxtCurrentProduction = TextOn(At(go, "txt_production", Corner.TopLeft, new Vector2(112f, 16f), new Vector2(170f, 38f)), 30f, TextAnchor.MiddleLeft, Ink);
        upgrade.TxtAddMiningOnNextLvl = TextOn(At(go, "txt_next", Corner.TopLeft, new Vector2(112f, 54f), new Vector2(170f, 34f)), 26f, TextAnchor.MiddleLeft, s_gainInk);
        upgrade.IconResourceUpgrade = Decor(At(go, "icon_price", Corner.TopLeft, new Vector2(111f, 89f), new Vector2(30f, 30f)), Color.White, "");
        upgrade.IconResourceUpgrade.PreserveAspect = true;
        upgrade.TxtUpgradePrice = TextOn(At(go, "txt_price", Corner.TopLeft, new Vector2(146f, 89f), new Vector2(104f, 30f)), 26f, TextAnchor.MiddleLeft, Ink);
        // the price stays in ink: coloured, it would not read on the frame's gold strip
        upgrade.Mark = GoodBadMark.Add(go, 252f, 88f, 32f);
        TooltipTarget.Set(go, () => IslandTooltips.IslandButton(upgrade));

        var sparks = go.CreateChild("sparks");
        sparks.AddComponent<RectTransform>().Stretch();
        upgrade.Sparks = sparks.AddComponent<UpgradeSparks>();
        upgrade.Sparks.Origin = new Vector2(56f - s_upgradeSize.X / 2f, s_upgradeSize.Y / 2f - 62f);
        return upgrade;
    }

    private static void BuildTimedModes(GameObject canvas, IslandHudController hud)
    {
        // automatic mode: the toggle with its lamp, and the automatic time left
        var auto = Pill(canvas, "automode", Corner.BottomLeft, s_autoAt,
            HudSprites.AutoButton, "auto-mode", out var autoButton, out var autoText, out var autoIcon);
        // The lamp hangs on the round button, 6 past its top right corner, and not on the plate.
        var lamp = Decor(At(autoIcon.GameObject, "lamp", Corner.TopRight, new Vector2(-6f, -6f), new Vector2(26f, 26f)), Color.White, HudSprites.LampOff);
        lamp.PreserveAspect = true;
        var controller = auto.AddComponent<AutoModeController>();
        controller.Btn = autoButton;
        controller.TxtMinutes = autoText;
        controller.ImgIndicatorAutomode = lamp;
        // References are copied here, so a button assigned to the hud afterwards would not reach
        // the controller.
        controller.Btn1 = hud.Btn1;
        controller.Btn2 = hud.Btn2;
        controller.Btn3 = hud.Btn3;
        controller.Btn4 = hud.Btn4;
        controller.UI = hud;
        hud.AutoMode = controller;

        // double speed: the running, offer or unavailable look, and the time left
        var x2 = Pill(canvas, "x2speed", Corner.BottomLeft, s_x2At,
            HudSprites.X2Unavailable, "double-speed", out var x2Button, out var x2Text, out var x2Icon);
        x2Button.DisabledColor = Color.White; // while it runs the sprite says so; no greyed look
        var speed = x2.AddComponent<DoubleSpeedController>();
        speed.Btn = x2Button;
        speed.TxtTime = x2Text;
        speed.ImgIcon = x2Icon;
        hud.X2Speed = speed;
        // Of the two pills, only this icon joins the list.
        hud.HalfVisible.Add(x2Icon);
    }

    /// <summary>×1, ×10 and MAX: how many levels a tap on an upgrade button buys, beside the pause.</summary>
    private static BuyBatch BuildBuyBatch(GameObject canvas)
    {
        var row = At(canvas, "buy_batch", Corner.BottomLeft, s_batchAt, new Vector2(3 * BatchButtonWidth + 2 * BatchGap, BatchHeight));
        return BuyBatch.Build(canvas.World, row, BatchButtonWidth, BatchHeight, BatchGap, 26f, s_batchText);
    }

    private static void BuildPause(GameObject canvas)
    {
        // the veil first, so the button drawn after it stays on top and goes on answering
        var veil = Element(canvas, "pause_veil", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // it takes every tap while it shows: the paused game answers nothing but going on
        Decor(veil, new Color(0.05f, 0.08f, 0.12f, 0.55f), "").RaycastTarget = true;
        veil.AddComponent<Button>();
        var title = TextOn(Element(veil, "title", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(900f, 120f)),
            96f, TextAnchor.MiddleCenter, Color.White);
        var hint = TextOn(Element(veil, "hint", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 70f)),
            44f, TextAnchor.MiddleCenter, Color.White);
        veil.SetActive(false);

        var go = At(canvas, "pause", Corner.BottomLeft, s_pauseAt, new Vector2(BatchHeight, BatchHeight));
        var icon = go.AddComponent<Image>();
        icon.Sprite = HudSprites.Pause;
        icon.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        TapTarget.Set(go, "pause");
        KeyShortcut.Set(button, KeyShortcut.Space);
        var pause = go.AddComponent<PauseController>();
        pause.Btn = button;
        pause.Icon = icon;
        pause.Veil = veil;
        pause.TxtTitle = title;
        pause.TxtHint = hint;
    }

    /// <summary>A dark plate with a round button at its left and a time text beside it.</summary>
    private static GameObject Pill(GameObject canvas, string name, Corner corner, Vector2 at, string sprite, string tapName,
        out Button button, out Text text, out Image icon)
    {
        var go = At(canvas, name, corner, at, s_pillSize);
        Decor(go, PanelColor, "");
        // Only this round part is a button and tap target; the plate is background. It is 62 - 6 =
        // 56 square, with 3 left around it at the top, left and bottom.
        var round = At(go, "btn", Corner.TopLeft, new Vector2(3f, 3f), new Vector2(s_pillSize.Y - 6f, s_pillSize.Y - 6f));
        icon = round.AddComponent<Image>();
        icon.Sprite = sprite;
        icon.PreserveAspect = true;
        button = round.AddComponent<Button>();
        TapTarget.Set(round, tapName);
        // Begins 6 past the square that holds the button, at 68, and is 212 - 62 - 10 = 140 wide,
        // so it ends 4 before the right edge.
        text = TextOn(At(go, "txt", Corner.TopLeft, new Vector2(s_pillSize.Y + 6f, 0f), new Vector2(s_pillSize.X - s_pillSize.Y - 10f, s_pillSize.Y)),
            34f, TextAnchor.MiddleLeft, TextColor);
        return go;
    }

    /// <summary>
    /// The smallest canvas that holds the display with nothing tappable over anything else: across, the upgrade
    /// buttons and the navigation side by side at the bottom; down, the left edge's column: the counters, the
    /// progress panel, the badges and the bag over the two modes and the upgrade buttons. The arrow to the base
    /// stands beside that column, so it takes no height of its own.
    /// </summary>
    internal static Vector2 MinCanvas()
    {
        const float gap = 12f;
        var upgrades = Margin + 2f * s_upgradeSize.X + UpgradeGap;
        var navigation = Margin + 4f * NavStep + s_navSize.X;
        var fromTop = s_bagAt.Y + s_bagSize.Y + s_bagTimerSize.Y;
        var fromBottom = s_autoAt.Y + s_pillSize.Y;
        return new Vector2(upgrades + gap + navigation, fromTop + gap + fromBottom);
    }

    /// <summary>The left arrow's centre from the bottom left: beside the two modes, its label above the upgrade buttons,
    /// in the open ground between the palm and the tower, clear of the left edge's column.</summary>
    internal static Vector2 LeftArrowCentre => new(s_pillSize.X + Margin + 14f + s_arrowLabelSize.X / 2f,
        Margin + 2f * s_upgradeSize.Y + UpgradeGap + 12f + s_arrowLabelSize.Y / 2f + ArrowLabelDrop);

    /// <summary>
    /// The slot number counts from the right. The menu in slot 4 is the leftmost, with its right
    /// edge Margin + 4 * 188 = Margin + 752 from the corner.
    /// </summary>
    private static void BuildNavigation(GameObject canvas, IslandHudController hud)
    {
        // right to left from the corner: rewards, store, upgrades, tasks, menu
        hud.BtnRewards = NavButton(canvas, 0, "btn_rewards", "rewards", Dialog.MainMenu_AdsRewards);
        hud.BtnStore = NavButton(canvas, 1, "btn_store", "store", Dialog.MainMenu_Store);
        hud.BtnUpgrades = NavButton(canvas, 2, "btn_upgrades", "upgrades", Dialog.MainMenu_Buildings);
        hud.BtnTasks = NavButton(canvas, 3, "btn_tasks", "tasks", Dialog.MainMenu_DaylyTasks);
        hud.BtnMenu = NavButton(canvas, 4, "btn_menu", "menu", Dialog.MainMenu_Menu);
        // NavButton puts an image on the button's own object, so the lookup finds one; it is the
        // dark plate, not the wooden face.
        hud.HalfVisible.Add(hud.BtnMenu.GameObject.GetComponent<Image>()!);

        // the finished-task marker at the tasks button's top right corner
        var marker = At(hud.BtnTasks.GameObject, "marker_task_done", Corner.TopRight, new Vector2(-12f, -12f), new Vector2(TaskMarkerSize, TaskMarkerSize));
        Decor(marker, Color.White, HudSprites.TaskDone).PreserveAspect = true;
        marker.SetActive(false);
        hud.ObjTaskMarker = marker;
    }

    /// <summary>A wooden button with its caption, outlined in the game's dark brown.</summary>
    private static Button NavButton(GameObject canvas, int fromRight, string name, string tapName, Dialog caption)
    {
        var go = At(canvas, name, Corner.BottomRight, new Vector2(Margin + fromRight * NavStep, NavBottom), s_navSize);
        go.AddComponent<Image>().Color = Ink;
        var face = At(go, "face", Corner.TopLeft, new Vector2(4f, 4f), s_navSize - new Vector2(8f, 8f));
        var faceImage = Decor(face, s_wood, "");
        var button = go.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        TapTarget.Set(go, tapName);
        var text = At(go, "caption", Corner.TopLeft, new Vector2(8f, 4f), s_navSize - new Vector2(16f, 8f));
        TextOn(text, 32f, TextAnchor.MiddleCenter, s_levelInk).Value = Dialogs.GetText(GameData.Session, caption);
        return button;
    }

    private static void BuildBag(GameObject canvas, IslandHudController hud)
    {
        var holder = canvas.CreateChild("bag");
        holder.AddComponent<RectTransform>().Stretch();
        var bag = holder.AddComponent<BagGift>();
        bag.FirstSlot = s_bagAt;
        bag.SecondSlot = s_bagSecondAt;

        var gift = At(canvas, "btn_prize2", Corner.TopLeft, s_bagAt, s_bagSize);
        Decor(gift, Color.White, HudSprites.IconBag).PreserveAspect = true;
        gift.GetComponent<Image>()!.RaycastTarget = true;
        bag.BtnPrize2 = gift.AddComponent<Button>();
        TapTarget.Set(gift, "bag");
        gift.SetActive(false);

        var timer = At(gift, "timer", Corner.BottomLeft, new Vector2(BagTimerLeft, -34f), s_bagTimerSize);
        Decor(timer, PanelColor, "");
        bag.TxtTimer = TextOn(At(timer, "txt", Corner.TopLeft, Vector2.Zero, s_bagTimerSize), 28f, TextAnchor.MiddleCenter, TextColor);
        bag.ObjTimer = timer;

        // The second bag button: a free reward of the rewards panel waits (after the first rebirth).
        var free = At(canvas, "btn_prize", Corner.TopLeft, s_bagSecondAt, s_bagSize);
        Decor(free, Color.White, HudSprites.IconBag).PreserveAspect = true;
        free.GetComponent<Image>()!.RaycastTarget = true;
        bag.BtnPrize = free.AddComponent<Button>();
        TapTarget.Set(free, FreeRewardTarget);
        var caption = At(free, "caption", Corner.BottomLeft, new Vector2(-12f, -34f), s_bagTimerSize);
        Decor(caption, PanelColor, "");
        TextOn(At(caption, "txt", Corner.TopLeft, Vector2.Zero, s_bagTimerSize), 28f, TextAnchor.MiddleCenter, TextColor).Value =
            Dialogs.GetText(GameData.Session, Dialog.REWARDS_FREE);
        free.SetActive(false);
        bag.HaveWeFreeReward = () => Menus.Economy.RewardsPanel.HaveWeFreeReward(bag.World);

        bag.UI = hud;
        bag.Auto = hud.AutoMode;
        bag.X2 = hud.X2Speed;
        hud.Bag = bag;
    }
}
