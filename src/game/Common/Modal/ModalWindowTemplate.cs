using static Tidewatch.Common.UiBuild;
using System.Numerics;
using Tidewatch.Platform;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Common;

/// <summary>
/// Builds a scene's modal window: a darkening backdrop over the whole screen that takes every tap, and
/// a centred parchment panel with the header bar, the description, the picture and its quantity, and
/// the OK, Cancel and acknowledge buttons with their captions. One line adds it to a scene:
/// <c>ModalWindowTemplate.Build(world);</c>. The window starts hidden.
/// </summary>
public static class ModalWindowTemplate
{
    public const string RootName = "ModalWindow";
    public const string WindowName = "modalWindow";

    /// <summary>Builds the window and returns its controller. Without <paramref name="canvasParent"/> the
    /// window gets a canvas of its own above the scene's others; with one it is placed under that canvas
    /// element, stretched over it.</summary>
    public static ModalWindowController Build(World world, Transform? canvasParent = null)
    {
        // every scene with a window of its own also shows the goals reached in it
        if (canvasParent is null) AchievementToastTemplate.Build(world);
        var root = world.CreateObject(RootName, canvasParent?.GameObject);
        var rootRect = root.AddComponent<RectTransform>();
        if (canvasParent is null) root.AddComponent<Canvas>().SortingOrder = S.SortingOrder;
        else rootRect.Stretch();

        var window = world.CreateObject(WindowName, root);
        window.AddComponent<RectTransform>().Stretch();
        var group = window.AddComponent<CanvasGroup>();

        var backdrop = world.CreateObject("backdrop", window);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = S.Backdrop; // a raycast target: taps stop here

        var panel = world.CreateObject("panel", window);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.SizeDelta = new Vector2(S.PanelWidth, S.PanelHeight);
        panel.AddComponent<Image>().Color = S.Outline;

        var w = S.PanelWidth - 2f * S.PanelBorder;
        var h = S.PanelHeight - 2f * S.PanelBorder;
        var face = Box(world, "panel_face", panel, S.PanelBorder, S.PanelBorder, w, h, S.Parchment).GameObject;
        Box(world, "panel_shade", face, 0f, h - S.PanelShade, w, S.PanelShade, S.ParchmentShade);

        Box(world, "header_bar", face, 0f, 0f, w, S.HeaderHeight, S.Wood);
        Box(world, "header_light", face, 0f, 0f, w, S.HeaderLight, S.WoodLight);
        Box(world, "header_shade", face, 0f, S.HeaderHeight - S.HeaderShade, w, S.HeaderShade, S.WoodShade);
        Box(world, "header_rule", face, 0f, S.HeaderHeight, w, S.HeaderRule, S.Outline);

        var modal = root.AddComponent<ModalWindowController>();
        modal.ModalWindow = window;
        modal.ObjPanel = panel;
        modal.GroupWindow = group;
        modal.ContentArea = face;

        modal.TxtHeader = Label(world, "txt_header", face, S.ContentMargin / 2f, 0f, w - S.ContentMargin, S.HeaderHeight,
            S.HeaderFont, S.HeaderMinFont, S.HeaderInk, wrap: false);

        var below = S.HeaderHeight + S.HeaderRule;
        modal.TxtDescription = Label(world, "txt_description", face, S.ContentMargin, below + S.DescriptionTop,
            w - 2f * S.ContentMargin, S.DescriptionHeight, S.DescriptionFont, S.DescriptionMinFont, S.Ink, wrap: true);

        var picture = Box(world, "img_picture", face, (w - S.PictureSize) / 2f, below + S.PictureTop, S.PictureSize, S.PictureSize, Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        modal.ImgPicture = picture;

        modal.TxtQuantity = Label(world, "txt_quantity", face, S.ContentMargin, below + S.PictureTop + S.PictureSize,
            w - 2f * S.ContentMargin, S.QuantityHeight, S.QuantityFont, S.DescriptionMinFont, S.Ink, wrap: false);

        var buttonsTop = h - S.ButtonBottomMargin - S.ButtonHeight;
        modal.BtnOk = MakeButton(world, "btn_ok", face, w / 2f - S.ChoiceButtonGap / 2f - S.ChoiceButtonWidth, buttonsTop,
            S.ChoiceButtonWidth, S.Ok);
        modal.BtnCancell = MakeButton(world, "btn_cancell", face, w / 2f + S.ChoiceButtonGap / 2f, buttonsTop,
            S.ChoiceButtonWidth, S.Cancel);
        modal.BtnISee = MakeButton(world, "btn_iSee", face, (w - S.AckButtonWidth) / 2f, buttonsTop,
            S.AckButtonWidth, S.Acknowledge);

        modal.ToggleDontAsk = DontAskToggle(world, face, S.ContentMargin, buttonsTop - S.ToggleRowHeight - 14f, w - 2f * S.ContentMargin);
        modal.TxtDontAsk = modal.ToggleDontAsk.GameObject.GetComponentInChildren<Text>(includeInactive: true);

        TapTarget.Set(modal.BtnOk, "ok");
        TapTarget.Set(modal.BtnCancell, "cancel");
        TapTarget.Set(modal.BtnISee, "close");

        window.SetActive(false);
        return modal;
    }

    /// <summary>The confirmation's "don't ask again": a check box with its label, the whole row one toggle.</summary>
    private static Toggle DontAskToggle(World world, GameObject parent, float x, float y, float width)
    {
        var row = Box(world, "toggle_dont_ask", parent, x, y, width, S.ToggleRowHeight, Color.White.WithAlpha(0f));
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = Box(world, "box", row.GameObject, 0f, 0f, S.ToggleRowHeight, S.ToggleRowHeight, S.Outline);
        Box(world, "box_face", toggle.TargetGraphic.GameObject, 5f, 5f, S.ToggleRowHeight - 10f, S.ToggleRowHeight - 10f, S.Parchment).RaycastTarget = false;
        var check = Box(world, "check", toggle.TargetGraphic.GameObject, 13f, 13f, S.ToggleRowHeight - 26f, S.ToggleRowHeight - 26f, S.Ok.Shade);
        check.RaycastTarget = false;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(false);
        var label = Label(world, "txt_dont_ask", row.GameObject, S.ToggleRowHeight + 20f, 0f, width - S.ToggleRowHeight - 20f, S.ToggleRowHeight,
            S.DescriptionMinFont + 6f, S.DescriptionMinFont, S.Ink, wrap: false);
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        TapTarget.Set(toggle, "dont-ask");
        row.GameObject.SetActive(false);
        return toggle;
    }

    /// <summary>A button: outlined, its face lit on top and shaded below, with a caption label as its child.
    /// The pointer's tints colour the face.</summary>
    internal static Button MakeButton(World world, string name, GameObject parent, float x, float y, float width, S.Tint tint)
    {
        var edge = Box(world, name, parent, x, y, width, S.ButtonHeight, S.Outline);
        var go = edge.GameObject;
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);

        var fw = width - 2f * S.ButtonBorder;
        var fh = S.ButtonHeight - 2f * S.ButtonBorder;
        var face = Box(world, "face", go, S.ButtonBorder, S.ButtonBorder, fw, fh, tint.Face);
        button.TargetGraphic = face;
        Box(world, "light", face.GameObject, 0f, 0f, fw, fh * S.ButtonLightShare, tint.Light).RaycastTarget = false;
        var shade = fh * S.ButtonShadeShare;
        Box(world, "shade", face.GameObject, 0f, fh - shade, fw, shade, tint.Shade).RaycastTarget = false;

        Label(world, "caption", go, S.CaptionPadding, 0f, width - 2f * S.CaptionPadding, S.ButtonHeight,
            S.CaptionFont, S.CaptionMinFont, tint.Caption, wrap: false);
        return button;
    }
}
