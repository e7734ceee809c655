/*
 * Build assembles the panel in one pass: it creates the root with its EventCardsPanel, then fills
 * that component's fields with each text, button and card view as it makes them. BuildCard does
 * the same for one EventCardView, storing both sets of anchors so the card can be moved later. The
 * static arrays run in parallel, so index 0, 1 or 2 means the same card in all of them. Anchored,
 * TextOn and Button are the shared helpers; text is looked up from GameData.Session during the
 * build.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Meta.Panels;
using Tidewatch.Platform;
using Tidewatch.State;
using M = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// Builds the event-card panel: three cards face down in the middle of a parchment board (each showing
/// its group's badge on a wooden back), the hint and the open-all button under them, and, once the cards
/// are gathered on the left, their effects beside them with the redraw and continue buttons. The cards
/// are placed by normalised anchors of the screen, so they can slide between the two layouts.
/// </summary>
internal static class EventCardsPanelBuilder
{
    public const string RootName = "event_cards_panel";

    /// <summary>
    /// Fractions of the design area, with y growing upwards. The hint, cards and buttons are
    /// anchored to that same area rather than to the board, so changing these values does not carry
    /// them along.
    /// </summary>
    private static readonly Vector2 s_boardMin = new(0.16f, 0.05f), s_boardMax = new(0.84f, 0.90f);

    // Face down in the middle, and gathered in the left column (min, max), for the enemy, resource and defence cards.
    private static readonly Vector2[] s_middleMin = [new(0.2007619f, 0.2797792f), new(0.4193947f, 0.2797792f), new(0.6367025f, 0.2797792f)];
    /// <summary>
    /// Each middle slot is about 0.172 wide and 0.409 high, for example 0.373 − 0.2008 for the
    /// first card.
    /// </summary>
    private static readonly Vector2[] s_middleMax = [new(0.373f, 0.689f), new(0.5916328f, 0.689f), new(0.8089406f, 0.689f)];
    private static readonly Vector2[] s_leftMin = [new(0.200978f, 0.5581387f), new(0.2026361f, 0.3876459f), new(0.201807f, 0.2155446f)];
    /// <summary>
    /// Each left slot is about 0.069 wide and 0.160 high, so a gathered card shrinks to roughly 40%
    /// of its middle size. Index 0 is the top row and index 2 the bottom one.
    /// </summary>
    private static readonly Vector2[] s_leftMax = [new(0.2704777f, 0.7185596f), new(0.2721358f, 0.5480667f), new(0.2713067f, 0.3759654f)];
    private static readonly string[] s_tapNames = ["card-enemy", "card-resource", "card-defence"];
    private static readonly string[] s_backs = [HudSprites.BadgeEnemy, HudSprites.BadgeResource, HudSprites.BadgeDefense];
    private static readonly string[] s_names = ["card_1", "card_2", "card_3"];

    public static EventCardsPanel Build(World world)
    {
        var (root, window, design) = PanelParts.Root(world, RootName);
        var panel = root.AddComponent<EventCardsPanel>();
        panel.Window = window;

        var board = Anchored(world, "board", design, s_boardMin, s_boardMax);
        board.AddComponent<Image>().Color = M.Outline;
        // The 6-pixel inset leaves the board's outline colour visible as a rim around the
        // parchment.
        var face = Anchored(world, "face", board, Vector2.Zero, Vector2.One, 6f);
        face.AddComponent<Image>().Color = M.Parchment;
        var header = Anchored(world, "header", face, new Vector2(0f, 0.88f), Vector2.One);
        header.AddComponent<Image>().Color = M.Wood;
        var title = Anchored(world, "txt_header", header, Vector2.Zero, Vector2.One);
        panel.TxtHeader = TextOn(title, 54f, M.HeaderInk, TextAnchor.MiddleCenter);
        panel.TxtHeader.Value = Dialogs.GetText(GameData.Session, Dialog.CARDS_HEADER);

        panel.TxtHint = TextOn(Anchored(world, "txt_hint", design, new Vector2(0.2f, 0.70f), new Vector2(0.81f, 0.77f)), 40f, M.Ink, TextAnchor.MiddleCenter);
        panel.TxtHint.Value = Dialogs.GetText(GameData.Session, Dialog.CARDS_TAP_TO_TURN);

        // The views already exist in panel.Cards and are only filled in here; the count of 3 has
        // to match them and the static arrays.
        for (var i = 0; i < 3; i++) BuildCard(world, design, i, panel.Cards[i]);

        var buttonsMin = 0.08f;
        var buttonsMax = 0.185f;
        // Open-all spans x 0.39 to 0.61 in the same band as redraw (up to 0.49) and continue (from
        // 0.53). It overlaps both, which is why those two start hidden.
        panel.BtnOkay = Button(world, design, "btn_okay", "open-all", new Vector2(0.39f, buttonsMin), new Vector2(0.61f, buttonsMax), M.Ok,
            Dialogs.GetText(GameData.Session, Dialog.CARDS_OPEN_ALL));
        panel.BtnRefresh = Button(world, design, "btn_refresh", "refresh-cards", new Vector2(0.22f, buttonsMin), new Vector2(0.49f, buttonsMax), M.Acknowledge,
            Dialogs.GetText(GameData.Session, Dialog.CARDS_REFRESH), iconRoom: true);
        // The icon ends at 0.2 of the button's width, exactly where the caption starts when
        // iconRoom is set.
        var adIcon = Anchored(world, "img_icon_ads_refreshEvents", panel.BtnRefresh.GameObject, new Vector2(0.02f, 0.1f), new Vector2(0.2f, 0.9f));
        var adImage = adIcon.AddComponent<Image>();
        adImage.Sprite = TasksPanelBuilder.BreakIcon;
        adImage.PreserveAspect = true;
        adImage.RaycastTarget = false;
        panel.ImgIconAdsRefreshEvents = adIcon;
        adIcon.SetActive(false);
        panel.BtnClose = Button(world, design, "btn_close", "close", new Vector2(0.53f, buttonsMin), new Vector2(0.78f, buttonsMax), M.Ok,
            Dialogs.GetText(GameData.Session, Dialog.MainMenu_Continue));
        panel.BtnRefresh.GameObject.SetActive(false);
        panel.BtnClose.GameObject.SetActive(false);
        return panel;
    }

    private static void BuildCard(World world, GameObject window, int i, EventCardView view)
    {
        view.MiddleMin = s_middleMin[i];
        view.MiddleMax = s_middleMax[i];
        view.LeftMin = s_leftMin[i];
        view.LeftMax = s_leftMax[i];
        view.BackPicture = s_backs[i];

        var card = Anchored(world, s_names[i], window, view.MiddleMin, view.MiddleMax);
        card.AddComponent<Image>().Color = M.Outline;
        view.Root = card;
        view.Button = card.AddComponent<Button>();
        TapTarget.Set(card, s_tapNames[i]);
        // The lambda reads the session when it runs, not at build time. It captures this method's
        // own parameter i, so each card keeps its index; capturing the loop variable in Build
        // would leave them all sharing one.
        TooltipTarget.Set(card, () => CardTooltips.PanelCard(world.Session(), view, CardTooltips.ActiveCard(world.Session(), i)));

        var plate = Anchored(world, "plate", card, Vector2.Zero, Vector2.One, 6f);
        view.Plate = plate.AddComponent<Image>();
        view.Plate.Color = EventCardsPanel.BackTint;
        // Plate and picture are not raycast targets, so they don't take taps meant for the card's
        // button beneath them.
        view.Plate.RaycastTarget = false;

        var picture = Anchored(world, "img_card", card, new Vector2(0.1f, 0.15f), new Vector2(0.9f, 0.85f));
        view.Picture = picture.AddComponent<Image>();
        view.Picture.Sprite = view.BackPicture;
        view.Picture.PreserveAspect = true;
        view.Picture.RaycastTarget = false;

        // The description sits beside the card's place in the left column.
        var min = new Vector2(0.29f, view.LeftMin.Y);
        // The text shares its card's row, so the first card's runs from y 0.558 to 0.719, and
        // starts at x 0.29, clear of the column's right edge at about 0.272.
        var max = new Vector2(0.82f, view.LeftMax.Y);
        view.Description = TextOn(Anchored(world, "txt_" + s_tapNames[i], window, min, max), 46f, M.Ink, TextAnchor.MiddleLeft);
        view.Description.Wrap = true;
        // Hidden at first because this area crosses the cards in their middle places.
        view.Description.GameObject.SetActive(false);
    }

    private static Button Button(World world, GameObject parent, string name, string tapName, Vector2 min, Vector2 max, M.Tint tint, string caption,
        bool iconRoom = false)
    {
        var go = Anchored(world, name, parent, min, max);
        go.AddComponent<Image>().Color = M.Outline;
        var button = go.AddComponent<Button>();
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var face = Anchored(world, "face", go, Vector2.Zero, Vector2.One, 4f);
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = tint.Face;
        // The highlight and press colours act on the face, leaving the outline around it alone.
        button.TargetGraphic = faceImage;
        var label = Anchored(world, "caption", go, new Vector2(iconRoom ? 0.2f : 0.04f, 0f), new Vector2(0.96f, 1f));
        TextOn(label, 40f, tint.Caption, TextAnchor.MiddleCenter).Value = caption;
        TapTarget.Set(go, tapName);
        return button;
    }

    /// <summary>An element stretched between two normalised anchors of its parent, inset by <paramref name="inset"/> pixels.</summary>
    private static GameObject Anchored(World world, string name, GameObject parent, Vector2 min, Vector2 max, float inset = 0f)
    {
        var go = world.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(min, max);
        rt.OffsetMin = new Vector2(inset, inset);
        // The maximum offset is negative to pull inwards: an inset of 6 makes the element 12
        // pixels narrower and lower than its anchors, and 0 fills them exactly.
        rt.OffsetMax = new Vector2(-inset, -inset);
        return go;
    }

    private static Text TextOn(GameObject go, float size, Color color, TextAnchor alignment) =>
        UiBuild.LabelOn(go, size, alignment, color, minFontSize: 22f, wrap: true);
}
