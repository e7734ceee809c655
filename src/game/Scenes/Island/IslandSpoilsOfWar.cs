/*
 * Assembles the end-of-run spoils window in code and links it to the own ship's boarding. Build
 * calls BuildWindow for the canvas and its SpoilsOfWarWindow, sets the way to the map, then adds
 * an OwnShipDeparture to the ship and subscribes it to the berth's Boarded event. BuildWindow
 * creates the panel, hands the parts the controller drives to its properties, and lets
 * BuildForecast add a second overlay on the same root. Both controllers sit on that root, while
 * the windows they own are children that start inactive. AnchoredButton and Inset make the
 * stretchable buttons.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Menus;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using M = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The end of a lost run on the island: the own ship's departure and the spoils-of-war window, a
/// parchment panel over a darkened screen with the header, the line that explains the sum, the heap of
/// coins with the counted amount (a tap there skips the count), and the take and double-reward buttons,
/// whose rects follow their anchors so the take button can move to the middle. Hidden until the ship has
/// sailed. Targets: <c>own-ship</c> (the island's), <c>coins</c>, <c>take</c>, <c>double</c>.
/// </summary>
internal static class IslandSpoilsOfWar
{
    public const string RootName = "SpoilsOfWar";
    /// <summary>
    /// These names are what TapTarget attaches to the tappable parts, so anything that taps by name
    /// depends on the exact strings.
    /// </summary>
    public const string TakeTarget = "take";
    public const string DoubleTarget = "double";
    public const string CoinsTarget = "coins";
    /// <summary>Over the tutorial (500), under the message window (1000) and the breaks.</summary>
    public const int CanvasOrder = 900;

    private static readonly Vector2 s_panelSize = new(1000f, 680f);
    private const float Border = 6f;
    private const float InfoTop = 20f;
    private const float InfoHeight = 70f;
    private const float CoinsTop = 190f;
    private const float CoinsSize = 200f;
    private const float AmountHeight = 110f;
    private const float CoinsAreaWidth = 640f;
    private const float ButtonBorder = 4f;
    private const float DoubleIconSize = 58f;
    private const string CoinsSprite = "treasure_gold";
    private const string DoubleCaption = "x2";

    /// <summary>
    /// Shares of the panel face's size. The two buttons mirror each other about the middle, each
    /// 0.41 wide with a gap of 0.06 between them. The vertical shares come from the centred take
    /// rect, so moving the take button there shifts it sideways only.
    /// </summary>
    public static readonly Vector2 TakeMin = new(0.06f, SpoilsOfWarWindow.TakeCentredMin.Y);
    public static readonly Vector2 TakeMax = new(0.47f, SpoilsOfWarWindow.TakeCentredMax.Y);
    public static readonly Vector2 DoubleMin = new(0.53f, SpoilsOfWarWindow.TakeCentredMin.Y);
    public static readonly Vector2 DoubleMax = new(0.94f, SpoilsOfWarWindow.TakeCentredMax.Y);

    /// <summary>Builds the window and the ship's departure, and puts the departure on the ship's boarding.</summary>
    public static SpoilsOfWarWindow Build(World world, EnvironmentController environment, IslandHudController hud)
    {
        var spoils = BuildWindow(world);
        // Set here and not in BuildWindow, so a window made by BuildWindow alone has no way to the
        // map until its caller supplies one.
        spoils.GoToMap = () => Menus.Main.MenuController.Load(world, MenuWindow.Map);
        // With no own ship the window is still built and returned, but no departure is attached to
        // lead to it.
        if (environment.OwnShip is { } ship)
        {
            var departure = ship.AddComponent<OwnShipDeparture>();
            // Read once at build time: assigning another HintRebirth to the environment later does
            // not reach the departure.
            departure.HintRebirth = environment.HintRebirth;
            departure.UI = hud;
            departure.Spoils = spoils;
            // Subscribed last, when the departure already has its hint, HUD and spoils window. A
            // ship without a berth gets the component, but nothing here starts it.
            if (ship.GetComponent<OwnShipBerth>() is { } berth) berth.Boarded += departure.Depart;
        }
        return spoils;
    }

    public static SpoilsOfWarWindow BuildWindow(World world)
    {
        var root = UiBuild.CanvasRoot(world, RootName, CanvasOrder);
        // The controller goes on the root and not on the window below it, so hiding the window
        // leaves the controller's own object active.
        var spoils = root.AddComponent<SpoilsOfWarWindow>();

        var window = world.CreateObject("window", root);
        window.AddComponent<RectTransform>().Stretch();
        spoils.Window = window;
        var backdrop = world.CreateObject("backdrop", window);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = M.Backdrop; // takes every tap meant for the island

        var panel = world.CreateObject("panel", window);
        panel.AddComponent<RectTransform>().SizeDelta = s_panelSize;
        panel.AddComponent<Image>().Color = M.Outline;
        // The face is the panel less its outline on both sides: 1000 x 680 with a border of 6
        // gives 988 x 668. The boxes below are placed from the face's top left corner, so a y of h
        // - PanelShade puts the shade along the bottom edge.
        var w = s_panelSize.X - 2f * Border;
        var h = s_panelSize.Y - 2f * Border;
        var face = Box(world, "panel_face", panel, Border, Border, w, h, M.Parchment).GameObject;
        Box(world, "panel_shade", face, 0f, h - M.PanelShade, w, M.PanelShade, M.ParchmentShade);
        Box(world, "header_bar", face, 0f, 0f, w, M.HeaderHeight, M.Wood);
        Box(world, "header_light", face, 0f, 0f, w, M.HeaderLight, M.WoodLight);
        Box(world, "header_shade", face, 0f, M.HeaderHeight - M.HeaderShade, w, M.HeaderShade, M.WoodShade);
        Box(world, "header_rule", face, 0f, M.HeaderHeight, w, M.HeaderRule, M.Outline);

        var header = Label(world, "txt_header", face, M.ContentMargin / 2f, 0f, w - M.ContentMargin, M.HeaderHeight,
            M.HeaderFont, M.HeaderMinFont, M.HeaderInk);
        LocalizedText.Bind(header, Dialog.SPOILS_OF_WAR, upperCase: true);
        var below = M.HeaderHeight + M.HeaderRule;
        var info = Label(world, "txt_info", face, M.ContentMargin, below + InfoTop, w - 2f * M.ContentMargin, InfoHeight,
            M.DescriptionFont, M.DescriptionMinFont, M.Ink);
        LocalizedText.Bind(info, Dialog.SPOILS_OF_WAR_INFO, upperCase: true);

        // the coins and the amount beside them: one tap area that skips the count
        var coinsArea = Box(world, "btn_coins", face, (w - CoinsAreaWidth) / 2f, CoinsTop, CoinsAreaWidth, CoinsSize, new Color(1f, 1f, 1f, 0f));
        spoils.BtnCoins = coinsArea.GameObject.AddComponent<Button>();
        TapTarget.Set(coinsArea.GameObject, CoinsTarget);
        var coins = Box(world, "img_coins", coinsArea.GameObject, 40f, 0f, CoinsSize, CoinsSize, Color.White);
        coins.Sprite = CoinsSprite;
        coins.PreserveAspect = true;
        // The picture lets taps through to the clear area behind it, which holds the button.
        coins.RaycastTarget = false;
        // Starts 20 right of the coins, at 40 + 200 + 20 = 260, and is 640 - 200 - 80 = 360 wide,
        // which leaves 20 free at the area's right end. Its top of (200 - 110) / 2 = 45 centres it
        // on the coins' height.
        var amount = Label(world, "txt_amount", coinsArea.GameObject, 40f + CoinsSize + 20f, (CoinsSize - AmountHeight) / 2f,
            CoinsAreaWidth - CoinsSize - 80f, AmountHeight, M.QuantityFont * 1.5f, M.DescriptionMinFont, M.Ink);
        // Left alignment keeps the number's start beside the coins as it gains digits.
        amount.Alignment = TextAnchor.MiddleLeft;
        spoils.TxtAmount = amount;

        spoils.BtnTake = AnchoredButton(world, "btn_take", face, TakeMin, TakeMax, M.Ok, out var takeCaption);
        LocalizedText.Bind(takeCaption, Dialog.MODAL_GET, upperCase: true);
        TapTarget.Set(spoils.BtnTake, TakeTarget);
        spoils.BtnDouble = AnchoredButton(world, "btn_double", face, DoubleMin, DoubleMax, M.Acknowledge, out var doubleCaption);
        doubleCaption.Value = DoubleCaption;
        var icon = world.CreateObject("icon", spoils.BtnDouble.GameObject);
        var irt = icon.AddComponent<RectTransform>();
        irt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // Measured from the button's centre: at 58 wide the icon spans 99 to 41 left of it, beside
        // the centred caption, and it follows the button when the anchors change.
        irt.AnchoredPosition = new Vector2(-70f, 0f);
        irt.SizeDelta = new Vector2(DoubleIconSize, DoubleIconSize);
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = HudSprites.IconGold;
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        TapTarget.Set(spoils.BtnDouble, DoubleTarget);
        // Both buttons are inactive in their own right, so activating the window alone does not
        // show them; each has to be activated as well.
        spoils.BtnTake.GameObject.SetActive(false);
        spoils.BtnDouble.GameObject.SetActive(false);
        BuildForecast(world, root, face, w);

        window.SetActive(false);
        return spoils;
    }

    /// <summary>
    /// Before the spoils are taken: a button under the coins that shows how far a new run would get now, in a window of
    /// its own over this one.
    /// </summary>
    private static void BuildForecast(World world, GameObject root, GameObject face, float faceWidth)
    {
        // Centred on the face: (988 - 420) / 2 puts its left edge at 284.
        var open = MenuKit.Button(world, "btn_forecast", face, (faceWidth - ForecastButtonWidth) / 2f, ForecastButtonTop,
            ForecastButtonWidth, ForecastButtonHeight, MenuKit.WoodTint, 34f, "icon_forecast");
        LocalizedText.Bind(MenuKit.Caption(open), Dialog.FORECAST_BUTTON);
        TapTarget.Set(open, "forecast");

        // A child of the root and not of the spoils window, so the two are shown and hidden
        // independently. Created after the window, it lies over it, and its backdrop covers the
        // whole canvas.
        var overlay = world.CreateObject("forecast_window", root);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().Color = M.Backdrop;
        var panel = MenuKit.Panel(world, "forecast_panel", overlay, (Canvas.ReferenceWidth - s_forecastSize.X) / 2f,
            (Canvas.ReferenceHeight - s_forecastSize.Y) / 2f, s_forecastSize.X, s_forecastSize.Y, M.Parchment);
        // The title ends at 20 + 1220 = 1240, short of the close button, which starts at 1270.
        var header = Label(world, "txt_header", panel, 20f, 10f, s_forecastSize.X - 180f, 90f, M.HeaderFont, M.HeaderMinFont, M.Ink);
        LocalizedText.Bind(header, Dialog.FORECAST_BUTTON, upperCase: true);
        var close = MenuKit.Button(world, "btn_close", panel, s_forecastSize.X - 130f, 16f, 100f, 80f, M.Cancel, 44f);
        MenuKit.Caption(close).Value = "X";
        TapTarget.Set(close, "close");
        ForecastCardBuilder.Build(world, panel, 40f, 110f, s_forecastSize.X - 80f, s_forecastSize.Y - 150f);
        var forecast = root.AddComponent<ForecastWindow>();
        forecast.Window = overlay;
        forecast.BtnOpen = open;
        forecast.BtnClose = close;
        overlay.SetActive(false);
    }

    /// <summary>
    /// The top follows from the coins: they end at 190 + 200 = 390, and 20 more gives 410. The
    /// button ends at 490 and must stay clear of the take and double buttons, whose height on the
    /// face is set by anchors, so check all three when moving any.
    /// </summary>
    private const float ForecastButtonTop = 410f, ForecastButtonWidth = 420f, ForecastButtonHeight = 80f;
    private static readonly Vector2 s_forecastSize = new(1400f, 800f);

    /// <summary>A button whose outline, face and caption all stretch with its anchors.</summary>
    private static Button AnchoredButton(World world, string name, GameObject parent, Vector2 min, Vector2 max, M.Tint tint, out Text caption)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(min, max);
        // With both offsets zero the rect is exactly its anchor rectangle, so changing the anchors
        // alone moves and resizes the whole button.
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        go.AddComponent<Image>().Color = M.Outline;
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);

        var face = Inset(world, "face", go, ButtonBorder, tint.Face);
        // The highlight and press colours act on the face, and the outline around it keeps its
        // colour.
        button.TargetGraphic = face;
        var light = world.CreateObject("light", face.GameObject);
        var lrt = light.AddComponent<RectTransform>();
        // Anchors count from the bottom, unlike the boxes placed from the top: the light takes the
        // top share of the face and the shade below takes the bottom share.
        lrt.SetAnchors(new Vector2(0f, 1f - M.ButtonLightShare), Vector2.One);
        lrt.OffsetMin = lrt.OffsetMax = Vector2.Zero;
        var lightImage = light.AddComponent<Image>();
        lightImage.Color = tint.Light;
        lightImage.RaycastTarget = false;
        var shade = world.CreateObject("shade", face.GameObject);
        var srt = shade.AddComponent<RectTransform>();
        srt.SetAnchors(Vector2.Zero, new Vector2(1f, M.ButtonShadeShare));
        srt.OffsetMin = srt.OffsetMax = Vector2.Zero;
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.Color = tint.Shade;
        shadeImage.RaycastTarget = false;

        var label = world.CreateObject("caption", go);
        var crt = label.AddComponent<RectTransform>();
        crt.Stretch();
        crt.OffsetMin = new Vector2(M.CaptionPadding, 0f);
        crt.OffsetMax = new Vector2(-M.CaptionPadding, 0f);
        caption = UiBuild.LabelOn(label, M.CaptionFont, TextAnchor.MiddleCenter, tint.Caption, M.CaptionMinFont, wrap: true);
        return button;
    }

    private static Image Inset(World world, string name, GameObject parent, float inset, Color color)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        // The upper offset is negative because it is measured from the parent's top right corner.
        // An inset of 4 leaves the image 8 narrower and 8 lower than its parent at whatever size
        // the parent takes.
        rt.OffsetMin = new Vector2(inset, inset);
        rt.OffsetMax = new Vector2(-inset, -inset);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
