using Tidewatch.Common;
using Tidewatch.Menus;
using Tidewatch.MiniGames;
using Tidewatch.Platform;
using Tidewatch.State;
using S = Tidewatch.Common.ModalWindowStyle;
using Sp = Tidewatch.Scenes.MiniGames.MiniGameSprites;

namespace Tidewatch.Scenes.MiniGames;

/// <summary>
/// The screen pieces both mini-games share, in reference pixels of the 1920 x 1080 canvas placed by
/// their top-left corner: the canvas, wooden plates, picture buttons, the back button and the arrows
/// to the other game, the token counter with its break offer, and the prize pop-up.
/// </summary>
internal static class MiniGameUi
{
    public const int CanvasOrder = 10;
    public const float Margin = 30f;
    public const float BackSize = 150f;
    public const float ArrowSize = 150f;
    public const float CounterWidth = 330f;
    public const float CounterHeight = 110f;
    public const float CounterFont = 60f;
    public const float PlateBorder = 6f;
    public const float TitleFont = 60f;
    private const float CaptionFont = 32f;
    private const float PopupWidth = 500f, PopupHeight = 380f;
    private const float PopupIcon = 170f;

    public static readonly Color PlateEdge = S.Outline;
    public static readonly Color Ink = S.Ink;
    public static readonly Color Cream = Color.FromHex("#fffaf0");
    /// <summary>Dark wood for the counters, so cream numbers read over sky and sea alike.</summary>
    public static readonly Color CounterFace = Color.FromHex("#74492c");
    public static readonly Color CounterLight = Color.FromHex("#9a6a44");
    public static readonly Color CounterShade = Color.FromHex("#4f2f1b");

    public static GameObject Canvas(World world)
    {
        var canvas = UiBuild.CanvasRoot(world, "Canvas", CanvasOrder);
        return canvas;
    }

    /// <summary>An outlined plate of a material: face, a lit band on top and a shaded band below. Returns the face.</summary>
    public static GameObject Plate(World world, string name, GameObject parent, float x, float y, float w, float h,
        Color light, Color face, Color shade)
    {
        var edge = UiBuild.Box(world, name, parent, x, y, w, h, PlateEdge).GameObject;
        float fw = w - 2f * PlateBorder, fh = h - 2f * PlateBorder;
        var f = UiBuild.Box(world, "face", edge, PlateBorder, PlateBorder, fw, fh, face).GameObject;
        UiBuild.Box(world, "light", f, 0f, 0f, fw, Math.Min(16f, fh * 0.2f), light).RaycastTarget = false;
        UiBuild.Box(world, "shade", f, 0f, fh - Math.Min(12f, fh * 0.14f), fw, Math.Min(12f, fh * 0.14f), shade).RaycastTarget = false;
        return f;
    }

    public static GameObject WoodPlate(World world, string name, GameObject parent, float x, float y, float w, float h) =>
        Plate(world, name, parent, x, y, w, h, S.WoodLight, S.Wood, S.WoodShade);

    public static GameObject ParchmentPlate(World world, string name, GameObject parent, float x, float y, float w, float h) =>
        Plate(world, name, parent, x, y, w, h, Color.FromHex("#fffaec"), S.Parchment, S.ParchmentShade);

    /// <summary>A picture that never takes taps.</summary>
    public static Image Picture(World world, string name, GameObject parent, float x, float y, float w, float h, string sprite)
    {
        var image = UiBuild.Box(world, name, parent, x, y, w, h, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button drawn by one picture, named for scripts.</summary>
    public static Button PictureButton(World world, string name, string tapName, GameObject parent, float x, float y, float w, float h, string sprite)
    {
        var image = UiBuild.Box(world, name, parent, x, y, w, h, Color.White);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        TapTarget.Set(button, tapName);
        return button;
    }

    /// <summary>A label with a soft dark shadow under it, so it reads on any backdrop.</summary>
    public static Text ShadowedLabel(World world, string name, GameObject parent, float x, float y, float w, float h, float font, Color color)
    {
        UiBuild.Label(world, name + "_shadow", parent, x + 3f, y + 4f, w, h, font, font * 0.55f, S.Outline.WithAlpha(0.6f));
        var label = UiBuild.Label(world, name, parent, x, y, w, h, font, font * 0.55f, color);
        return label;
    }

    /// <summary>The back button at the top left.</summary>
    public static Button BackButton(World world, GameObject canvas) =>
        PictureButton(world, "btn_back", "back", canvas, Margin, Margin, BackSize, BackSize, Sp.BtnBack);

    /// <summary>The arrows to the other game at the screen's edges, each with the other game's name under it.</summary>
    public static (Button previous, Button next) Arrows(World world, GameObject canvas, float top, Dialog otherGame)
    {
        var previous = PictureButton(world, "btn_previousMinigame", "previous", canvas, Margin, top, ArrowSize, ArrowSize, Sp.ArrowLeft);
        var next = PictureButton(world, "btn_nextMinigame", "next", canvas, Platform.Canvas.ReferenceWidth - Margin - ArrowSize, top, ArrowSize, ArrowSize, Sp.ArrowRight);
        const float capW = 230f, capH = 56f;
        var left = ShadowedLabel(world, "txt_previous", canvas, Margin + (ArrowSize - capW) / 2f + 20f, top + ArrowSize, capW, capH, CaptionFont, Cream);
        var right = ShadowedLabel(world, "txt_next", canvas, Platform.Canvas.ReferenceWidth - Margin - ArrowSize + (ArrowSize - capW) / 2f - 20f, top + ArrowSize, capW, capH, CaptionFont, Cream);
        previous.GameObject.AddComponent<DialogLabel>().Set(otherGame, left);
        next.GameObject.AddComponent<DialogLabel>().Set(otherGame, right);
        return (previous, next);
    }

    /// <summary>A dark-wood counter: an icon on the left and a number. Returns the plate's face and its label.</summary>
    public static (GameObject face, Text label) Counter(World world, string name, GameObject parent, float x, float y, string icon)
    {
        var face = Plate(world, name, parent, x, y, CounterWidth, CounterHeight, CounterLight, CounterFace, CounterShade);
        float fh = CounterHeight - 2f * PlateBorder;
        Picture(world, "icon", face, 8f, 4f, fh - 8f, fh - 8f, icon);
        var label = UiBuild.Label(world, "txt_count", face, fh + 4f, 0f, CounterWidth - fh - 70f, fh, CounterFont, 30f, Cream);
        label.Alignment = TextAnchor.MiddleLeft;
        return (face, label);
    }

    /// <summary>The token counter; while the player has no token it is the break offer ("get-tokens").</summary>
    public static TokenOffer Tokens(World world, GameObject canvas, float x, float y)
    {
        var (face, label) = Counter(world, "tokens", canvas, x, y, Sp.IconToken);
        var plate = face.Transform.Parent!.GameObject;
        var button = plate.AddComponent<Button>();
        button.TargetGraphic = face.GetComponent<Image>();
        button.DisabledColor = Color.White; // a counter most of the time: no greyed look
        TapTarget.Set(button, "get-tokens");
        float fh = CounterHeight - 2f * PlateBorder;
        var badge = Picture(world, "img_ads", face, CounterWidth - 2f * PlateBorder - fh + 6f, 6f, fh - 12f, fh - 12f, Sp.BadgeBreak);
        var offer = canvas.AddComponent<TokenOffer>();
        offer.TxtTokens = label;
        offer.ImgAds = badge.GameObject;
        offer.BtnToken = button;
        return offer;
    }

    /// <summary>The prize pop-up, hidden until a prize is shown; its plate is centred on (cx, cy).</summary>
    public static PrizePopup Prize(World world, GameObject canvas, float cx, float cy)
    {
        var root = world.CreateObject("obj_PrizeInfo", canvas);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        rect.AnchoredPosition = new System.Numerics.Vector2(cx, -cy);
        rect.SizeDelta = new System.Numerics.Vector2(PopupWidth, PopupHeight);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        // The plate stretches with the root, so the swell scales it; its contents sit in the middle.
        var edge = world.CreateObject("plate", root);
        edge.AddComponent<RectTransform>().Stretch();
        var edgeImage = edge.AddComponent<Image>();
        edgeImage.Color = PlateEdge;
        edgeImage.RaycastTarget = false;
        var face = world.CreateObject("face", edge);
        var faceRect = face.AddComponent<RectTransform>();
        faceRect.Stretch();
        faceRect.OffsetMin = new System.Numerics.Vector2(PlateBorder, PlateBorder);
        faceRect.OffsetMax = new System.Numerics.Vector2(-PlateBorder, -PlateBorder);
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = S.Parchment;
        faceImage.RaycastTarget = false;

        var content = world.CreateObject("content", root);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.SizeDelta = new System.Numerics.Vector2(PopupWidth, PopupHeight);
        var icon = Picture(world, "img_prizeIcon", content, (PopupWidth - PopupIcon) / 2f, 30f, PopupIcon, PopupIcon, Sp.IconCoin);
        var description = UiBuild.Label(world, "txt_description", content, 24f, 206f, PopupWidth - 48f, 64f, 48f, 26f, Ink);
        var count = UiBuild.Label(world, "txt_rewardCount", content, 24f, 274f, PopupWidth - 48f, 84f, 72f, 36f, Color.FromHex("#8f2a22"));

        var popup = root.AddComponent<PrizePopup>();
        popup.FullSize = rect.SizeDelta;
        popup.ImgPrizeIcon = icon;
        popup.TxtDescription = description;
        popup.TxtRewardCount = count;
        popup.Group = group;
        root.SetActive(false);
        return popup;
    }
}
