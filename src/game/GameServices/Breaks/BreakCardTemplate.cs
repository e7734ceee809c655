using static Tidewatch.Common.UiBuild;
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
    public const string RootName = "BreakCard";

    /// <summary>No text-table key says this; shown as written in every language.</summary>
    public const string TitleText = "Take a break";
    public const string HintText = "The reward is yours when the countdown ends";
    /// <summary>The close button's caption when the text table has none for Cancel.</summary>
    public const string CloseFallbackText = "Close";

    public static BreakCard Build(World world, BreakAd ad)
    {
        var root = world.CreateObject(RootName);
        root.DontDestroyOnLoad();
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = S.SortingOrder;

        var backdrop = world.CreateObject("backdrop", root);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = S.DeepSea; // a raycast target: taps stop here

        var surface = world.CreateObject("surface", root);
        var surfaceRect = surface.AddComponent<RectTransform>();
        surfaceRect.Stretch();
        surfaceRect.AnchorMin = new Vector2(0f, 1f - S.SurfaceShare);
        var surfaceImage = surface.AddComponent<Image>();
        surfaceImage.Color = S.Sea;
        surfaceImage.RaycastTarget = false;

        var w = Canvas.ReferenceWidth;
        var h = Canvas.ReferenceHeight;
        Picture(world, "waves_back", root, 0f, h - S.WavesHeight - S.WavesBackRise, w, S.WavesHeight, S.WavesBack);

        var card = root.AddComponent<BreakCard>();

        Label(world, "txt_title", root, 0f, S.TitleTop, w, S.TitleHeight, S.TitleFont, S.TitleMinFont, S.Ink)
            .Value = TitleText;
        Label(world, "txt_hint", root, 0f, S.HintTop, w, S.HintHeight, S.HintFont, S.HintMinFont, S.HintInk)
            .Value = HintText;
        card.TxtCountdown = Label(world, "txt_countdown", root, 0f, S.CountdownTop, w, S.CountdownHeight,
            S.CountdownFont, S.CountdownMinFont, S.Ink);

        var barX = (w - S.BarWidth) / 2f;
        var frame = Box(world, "bar", root, barX, S.BarTop, S.BarWidth, S.BarHeight, S.Outline);
        var innerW = S.BarWidth - 2f * S.BarBorder;
        var innerH = S.BarHeight - 2f * S.BarBorder;
        Box(world, "track", frame.GameObject, S.BarBorder, S.BarBorder, innerW, innerH, S.BarTrack);
        var fill = Box(world, "img_progress", frame.GameObject, S.BarBorder, S.BarBorder, innerW, innerH, S.BarFill);
        fill.FillAmount = 0f;
        card.ImgProgress = fill;

        card.BtnClose = CloseButton(world, root, (w - S.CloseWidth) / 2f, S.CloseTop);

        Picture(world, "waves_front", root, 0f, h - S.WavesHeight, w, S.WavesHeight, S.WavesFront);

        // over the waves, and over nothing else: it flies below the close button
        var parrot = Picture(world, "img_parrot", root, 0f, 0f, S.ParrotWidth, S.ParrotHeight, S.ParrotWingsUp);
        parrot.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        card.ImgParrot = parrot;

        card.Begin(ad);
        return card;
    }

    private static Button CloseButton(World world, GameObject parent, float x, float y)
    {
        var edge = Box(world, "btn_close", parent, x, y, S.CloseWidth, S.CloseHeight, S.Outline);
        var button = edge.GameObject.AddComponent<Button>();
        TapTarget.Set(button, "close");
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var face = Box(world, "face", edge.GameObject, S.CloseBorder, S.CloseBorder,
            S.CloseWidth - 2f * S.CloseBorder, S.CloseHeight - 2f * S.CloseBorder, S.CloseFace);
        button.TargetGraphic = face;
        var caption = Dialogs.GetText(world.Session(), Dialog.CANCEL);
        Label(world, "caption", edge.GameObject, S.ClosePadding, 0f, S.CloseWidth - 2f * S.ClosePadding, S.CloseHeight,
            S.CloseFont, S.CloseMinFont, S.CloseInk).Value = caption.Length > 0 ? caption : CloseFallbackText;
        return button;
    }

    private static Image Picture(World world, string name, GameObject parent, float x, float y, float width, float height, string sprite)
    {
        var image = Box(world, name, parent, x, y, width, height, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
