using static Tidewatch.Menus.UiBuild;
using System.Numerics;
using Tidewatch.Platform;
using Tidewatch.State;
using S = Tidewatch.GameServices.Breaks.BreakCardStyle;

namespace Tidewatch.GameServices.Breaks;

/// <summary>
/// Builds the break card: its own canvas above everything, kept across scene loads; a calm sea
/// backdrop that takes every tap; the title, a hint, the big countdown, a progress bar, the close
/// button, and a parrot flying over the waves along the bottom.
/// </summary>
public static class BreakCardTemplate
{
    public const string ROOT_NAME = "BreakCard";

    /// <summary>No text-table key says this; shown as written in every language.</summary>
    public const string TITLE_TEXT = "Take a break";
    public const string HINT_TEXT = "The reward is yours when the countdown ends";
    /// <summary>The close button's caption when the text table has none for Cancel.</summary>
    public const string CLOSE_FALLBACK_TEXT = "Close";

    public static BreakCard Build(World world, BreakAd ad)
    {
        var root = world.CreateObject(ROOT_NAME);
        root.DontDestroyOnLoad();
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().sortingOrder = S.SORTING_ORDER;

        var backdrop = world.CreateObject("backdrop", root);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().color = S.DeepSea; // a raycast target: taps stop here

        var surface = world.CreateObject("surface", root);
        var surfaceRect = surface.AddComponent<RectTransform>();
        surfaceRect.Stretch();
        surfaceRect.anchorMin = new Vector2(0f, 1f - S.SURFACE_SHARE);
        var surfaceImage = surface.AddComponent<Image>();
        surfaceImage.color = S.Sea;
        surfaceImage.raycastTarget = false;

        var w = Canvas.ReferenceWidth;
        var h = Canvas.ReferenceHeight;
        Picture(world, "waves_back", root, 0f, h - S.WAVES_HEIGHT - S.WAVES_BACK_RISE, w, S.WAVES_HEIGHT, S.WAVES_BACK);

        var card = root.AddComponent<BreakCard>();

        Label(world, "txt_title", root, 0f, S.TITLE_TOP, w, S.TITLE_HEIGHT, S.TITLE_FONT, S.TITLE_MIN_FONT, S.Ink)
            .text = TITLE_TEXT;
        Label(world, "txt_hint", root, 0f, S.HINT_TOP, w, S.HINT_HEIGHT, S.HINT_FONT, S.HINT_MIN_FONT, S.HintInk)
            .text = HINT_TEXT;
        card.txt_countdown = Label(world, "txt_countdown", root, 0f, S.COUNTDOWN_TOP, w, S.COUNTDOWN_HEIGHT,
            S.COUNTDOWN_FONT, S.COUNTDOWN_MIN_FONT, S.Ink);

        var barX = (w - S.BAR_WIDTH) / 2f;
        var frame = Box(world, "bar", root, barX, S.BAR_TOP, S.BAR_WIDTH, S.BAR_HEIGHT, S.Outline);
        var innerW = S.BAR_WIDTH - 2f * S.BAR_BORDER;
        var innerH = S.BAR_HEIGHT - 2f * S.BAR_BORDER;
        Box(world, "track", frame.gameObject, S.BAR_BORDER, S.BAR_BORDER, innerW, innerH, S.BarTrack);
        var fill = Box(world, "img_progress", frame.gameObject, S.BAR_BORDER, S.BAR_BORDER, innerW, innerH, S.BarFill);
        fill.fillAmount = 0f;
        card.img_progress = fill;

        card.btn_close = CloseButton(world, root, (w - S.CLOSE_WIDTH) / 2f, S.CLOSE_TOP);

        Picture(world, "waves_front", root, 0f, h - S.WAVES_HEIGHT, w, S.WAVES_HEIGHT, S.WAVES_FRONT);

        // over the waves, and over nothing else: it flies below the close button
        var parrot = Picture(world, "img_parrot", root, 0f, 0f, S.PARROT_WIDTH, S.PARROT_HEIGHT, S.PARROT_WINGS_UP);
        parrot.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        card.img_parrot = parrot;

        card.Begin(ad);
        return card;
    }

    private static Button CloseButton(World world, GameObject parent, float x, float y)
    {
        var edge = Box(world, "btn_close", parent, x, y, S.CLOSE_WIDTH, S.CLOSE_HEIGHT, S.Outline);
        var button = edge.gameObject.AddComponent<Button>();
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);
        var face = Box(world, "face", edge.gameObject, S.CLOSE_BORDER, S.CLOSE_BORDER,
            S.CLOSE_WIDTH - 2f * S.CLOSE_BORDER, S.CLOSE_HEIGHT - 2f * S.CLOSE_BORDER, S.CloseFace);
        button.targetGraphic = face;
        var caption = Dialogs.GetText(Dialog.CANCEL);
        Label(world, "caption", edge.gameObject, S.CLOSE_PADDING, 0f, S.CLOSE_WIDTH - 2f * S.CLOSE_PADDING, S.CLOSE_HEIGHT,
            S.CLOSE_FONT, S.CLOSE_MIN_FONT, S.CloseInk).text = caption.Length > 0 ? caption : CLOSE_FALLBACK_TEXT;
        return button;
    }

    private static Image Picture(World world, string name, GameObject parent, float x, float y, float width, float height, string sprite)
    {
        var image = Box(world, name, parent, x, y, width, height, Color.White);
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
