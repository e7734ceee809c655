/*
 * Lays out the whole buildings panel in code and hands back its component, hidden. Build creates
 * the root canvas, then the backdrop and the card, and places the remaining parts on the card with
 * fixed offsets and widths derived from the card's inner width. Along the way it stores the
 * labels, icons and buttons in the BuildingsPanel's fields. It attaches no click handlers and
 * fills in no building data; it only places, names and references the parts.
 */
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Island.Buildings;

/// <summary>
/// Builds the buildings panel over the island's display: a backdrop that keeps taps off the island, a dark
/// wooden card with the header and close, the building's picture between previous and next, its name, level
/// and effect, the three prices with their materials, and the upgrade button's place under them.
/// </summary>
public static class BuildingsPanelTemplate
{
    public const string RootName = "panel_buildings";
    /// <summary>Above the display, below the message window.</summary>
    public const int SortingOrder = 20;

    private const float CardWidth = 1240f, CardHeight = 860f;
    private static readonly Color s_face = Color.FromHex("#4a2f1c");
    private static readonly Color s_inset = Color.FromHex("#3a2415");
    private static readonly Color s_light = Color.FromHex("#fff3c4");

    public static BuildingsPanel Build(World world)
    {
        var root = UiBuild.CanvasRoot(world, RootName, SortingOrder);
        var backdrop = world.CreateObject("backdrop", root);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<Image>().Color = S.Backdrop;

        // Half of the space left over on each axis goes before the card, which centres it on the
        // reference canvas.
        float x = (Canvas.ReferenceWidth - CardWidth) / 2f, y = (Canvas.ReferenceHeight - CardHeight) / 2f;
        var card = K.Panel(world, "card", root, x, y, CardWidth, CardHeight, s_face);
        // The width left between the two side borders; right-aligned parts are measured back from
        // it, so a new card width moves them along.
        float w = CardWidth - 2f * K.Border;
        var panel = root.AddComponent<BuildingsPanel>();
        // Looked up once, during the build, so the controller has to be in the world before Build
        // is called.
        panel.Environment = world.FindObjectOfType<EnvironmentController>();

        Box(world, "header_bar", card, 0f, 0f, w, 110f, S.Wood);
        Box(world, "header_light", card, 0f, 0f, w, S.HeaderLight, S.WoodLight);
        Box(world, "header_rule", card, 0f, 110f, w, S.HeaderRule, S.Outline);
        panel.TxtHeader = K.Text(world, "txt_header", card, 40f, 0f, w - 220f, 110f, 58f, S.HeaderInk, TextAnchor.MiddleLeft);
        var close = K.Button(world, "btn_close", card, w - 124f, 10f, 110f, 90f, S.Cancel, 52f);
        K.Caption(close).Value = "X";
        TapTarget.Set(close, "close");
        panel.BtnClose = close;

        // the picture between the arrows
        Box(world, "picture_well", card, 150f, 140f, 400f, 360f, s_inset).RaycastTarget = false;
        panel.ImgIconUpgrade = K.Icon(world, "img_icon_upgrade", card, 175f, 160f, 350f, "building_hut");
        // The arrows keep 20 units from the picture's well: this one ends at 130 and the well
        // starts at 150; the well ends at 550 and the next arrow starts at 570.
        var previous = K.Button(world, "btn_previous", card, 30f, 260f, 100f, 130f, K.WoodTint, 64f);
        K.Caption(previous).Value = "<";
        TapTarget.Set(previous, "building-previous");
        panel.BtnPrevious = previous;
        var next = K.Button(world, "btn_next", card, 570f, 260f, 100f, 130f, K.WoodTint, 64f);
        K.Caption(next).Value = ">";
        TapTarget.Set(next, "building-next");
        panel.BtnNext = next;

        // name, level and what the next level adds
        panel.TxtUpgradeName = K.Text(world, "txt_upgrade_name", card, 700f, 140f, w - 740f, 90f, 64f, s_light, TextAnchor.MiddleLeft);
        panel.TxtLvl = K.Text(world, "txt_lvl", card, 700f, 230f, w - 740f, 60f, 46f, S.WoodLight, TextAnchor.MiddleLeft);
        panel.ImgIconEffect = K.Icon(world, "img_icon_effect", card, 700f, 320f, 110f, "icon_bag_gift");
        // Starts 20 past the effect icon (700 + 110 = 810) and ends at w - 40, the same right edge
        // as the name and level.
        panel.TxtDescription = K.Text(world, "txt_description", card, 830f, 300f, w - 870f, 170f, 44f, s_light, TextAnchor.MiddleLeft, wrap: true);

        // the three prices
        float priceTop = 530f, priceWidth = (w - 120f) / 3f;
        (string icon, string name)[] prices = [("icon_wood", "wood"), ("icon_stone", "stone"), ("icon_ore", "ore")];
        var texts = new Text[3];
        // The order of the prices matters: the texts are handed to the wood, stone and ore fields
        // by index after the loop.
        for (int i = 0; i < prices.Length; i++)
        {
            float px = 60f + i * priceWidth;
            Box(world, "price_" + prices[i].name, card, px, priceTop, priceWidth - 30f, 100f, s_inset).RaycastTarget = false;
            K.Icon(world, "icon_" + prices[i].name, card, px + 14f, priceTop + 12f, 76f, prices[i].icon);
            // The icon ends at px + 90, so the text starts 10 after it and stops 10 short of the
            // well's right edge.
            texts[i] = K.Text(world, "txt_" + prices[i].name, card, px + 100f, priceTop, priceWidth - 140f, 100f, 52f, Color.White, TextAnchor.MiddleLeft);
        }
        (panel.TxtWood, panel.TxtStone, panel.TxtOre) = (texts[0], texts[1], texts[2]);

        // the upgrade button slides in and out from below its place
        var slot = world.CreateObject("upgrade_slot", card);
        Place(slot, (w - 520f) / 2f, 680f, 520f, 130f);
        // Fills the slot from its own origin, so the button's resting position is zero and the
        // slot alone decides where that is on the card.
        var upgrade = K.Button(world, "btn_upgrade", slot, 0f, 0f, 520f, 130f, S.Ok, 56f);
        panel.TxtBtnUpgrade = K.Caption(upgrade);
        TapTarget.Set(upgrade, "building-upgrade");
        panel.BtnUpgrade = upgrade;

        // Hidden only after the parts are built and assigned; the caller gets an inactive panel
        // that has to be activated to be seen.
        root.SetActive(false);
        return panel;
    }
}
