using static Tidewatch.Menus.UiBuild;
using System.Numerics;
using Tidewatch.Platform;
using S = Tidewatch.Menus.Modal.ModalWindowStyle;

namespace Tidewatch.Menus.Modal;

/// <summary>
/// Builds a scene's modal window: a darkening backdrop over the whole screen that takes every tap, and
/// a centred parchment panel with the header bar, the description, the picture and its quantity, and
/// the OK, Cancel and acknowledge buttons with their captions. One line adds it to a scene:
/// <c>ModalWindowTemplate.Build(world);</c>. The window starts hidden.
/// </summary>
public static class ModalWindowTemplate
{
    public const string ROOT_NAME = "ModalWindow";
    public const string WINDOW_NAME = "modalWindow";

    /// <summary>Builds the window and returns its controller. Without <paramref name="canvasParent"/> the
    /// window gets a canvas of its own above the scene's others; with one it is placed under that canvas
    /// element, stretched over it.</summary>
    public static ModalWindowController Build(World world, Transform? canvasParent = null)
    {
        var root = world.CreateObject(ROOT_NAME, canvasParent?.gameObject);
        var rootRect = root.AddComponent<RectTransform>();
        if (canvasParent is null) root.AddComponent<Canvas>().sortingOrder = S.SORTING_ORDER;
        else rootRect.Stretch();

        var window = world.CreateObject(WINDOW_NAME, root);
        window.AddComponent<RectTransform>().Stretch();
        var group = window.AddComponent<CanvasGroup>();

        var backdrop = world.CreateObject("backdrop", window);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().color = S.Backdrop; // a raycast target: taps stop here

        var panel = world.CreateObject("panel", window);
        var panelRect = panel.AddComponent<RectTransform>();
        panelRect.sizeDelta = new Vector2(S.PANEL_WIDTH, S.PANEL_HEIGHT);
        panel.AddComponent<Image>().color = S.Outline;

        var w = S.PANEL_WIDTH - 2f * S.PANEL_BORDER;
        var h = S.PANEL_HEIGHT - 2f * S.PANEL_BORDER;
        var face = Box(world, "panel_face", panel, S.PANEL_BORDER, S.PANEL_BORDER, w, h, S.Parchment).gameObject;
        Box(world, "panel_shade", face, 0f, h - S.PANEL_SHADE, w, S.PANEL_SHADE, S.ParchmentShade);

        Box(world, "header_bar", face, 0f, 0f, w, S.HEADER_HEIGHT, S.Wood);
        Box(world, "header_light", face, 0f, 0f, w, S.HEADER_LIGHT, S.WoodLight);
        Box(world, "header_shade", face, 0f, S.HEADER_HEIGHT - S.HEADER_SHADE, w, S.HEADER_SHADE, S.WoodShade);
        Box(world, "header_rule", face, 0f, S.HEADER_HEIGHT, w, S.HEADER_RULE, S.Outline);

        var modal = root.AddComponent<ModalWindowController>();
        modal.modalWindow = window;
        modal.obj_panel = panel;
        modal.group_window = group;

        modal.txt_header = Label(world, "txt_header", face, S.CONTENT_MARGIN / 2f, 0f, w - S.CONTENT_MARGIN, S.HEADER_HEIGHT,
            S.HEADER_FONT, S.HEADER_MIN_FONT, S.HeaderInk, wrap: false);

        var below = S.HEADER_HEIGHT + S.HEADER_RULE;
        modal.txt_description = Label(world, "txt_description", face, S.CONTENT_MARGIN, below + S.DESCRIPTION_TOP,
            w - 2f * S.CONTENT_MARGIN, S.DESCRIPTION_HEIGHT, S.DESCRIPTION_FONT, S.DESCRIPTION_MIN_FONT, S.Ink, wrap: true);

        var picture = Box(world, "img_picture", face, (w - S.PICTURE_SIZE) / 2f, below + S.PICTURE_TOP, S.PICTURE_SIZE, S.PICTURE_SIZE, Color.White);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        modal.img_picture = picture;

        modal.txt_quantity = Label(world, "txt_quantity", face, S.CONTENT_MARGIN, below + S.PICTURE_TOP + S.PICTURE_SIZE,
            w - 2f * S.CONTENT_MARGIN, S.QUANTITY_HEIGHT, S.QUANTITY_FONT, S.DESCRIPTION_MIN_FONT, S.Ink, wrap: false);

        var buttonsTop = h - S.BUTTON_BOTTOM_MARGIN - S.BUTTON_HEIGHT;
        modal.btn_ok = MakeButton(world, "btn_ok", face, w / 2f - S.CHOICE_BUTTON_GAP / 2f - S.CHOICE_BUTTON_WIDTH, buttonsTop,
            S.CHOICE_BUTTON_WIDTH, S.Ok);
        modal.btn_cancell = MakeButton(world, "btn_cancell", face, w / 2f + S.CHOICE_BUTTON_GAP / 2f, buttonsTop,
            S.CHOICE_BUTTON_WIDTH, S.Cancel);
        modal.btn_iSee = MakeButton(world, "btn_iSee", face, (w - S.ACK_BUTTON_WIDTH) / 2f, buttonsTop,
            S.ACK_BUTTON_WIDTH, S.Acknowledge);

        window.SetActive(false);
        return modal;
    }

    /// <summary>A button: outlined, its face lit on top and shaded below, with a caption label as its child.
    /// The pointer's tints colour the face.</summary>
    internal static Button MakeButton(World world, string name, GameObject parent, float x, float y, float width, S.Tint tint)
    {
        var edge = Box(world, name, parent, x, y, width, S.BUTTON_HEIGHT, S.Outline);
        var go = edge.gameObject;
        var button = go.AddComponent<Button>();
        button.highlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.pressedColor = new Color(0.8f, 0.8f, 0.8f);

        var fw = width - 2f * S.BUTTON_BORDER;
        var fh = S.BUTTON_HEIGHT - 2f * S.BUTTON_BORDER;
        var face = Box(world, "face", go, S.BUTTON_BORDER, S.BUTTON_BORDER, fw, fh, tint.face);
        button.targetGraphic = face;
        Box(world, "light", face.gameObject, 0f, 0f, fw, fh * S.BUTTON_LIGHT_SHARE, tint.light).raycastTarget = false;
        var shade = fh * S.BUTTON_SHADE_SHARE;
        Box(world, "shade", face.gameObject, 0f, fh - shade, fw, shade, tint.shade).raycastTarget = false;

        Label(world, "caption", go, S.CAPTION_PADDING, 0f, width - 2f * S.CAPTION_PADDING, S.BUTTON_HEIGHT,
            S.CAPTION_FONT, S.CAPTION_MIN_FONT, tint.caption, wrap: false);
        return button;
    }
}
