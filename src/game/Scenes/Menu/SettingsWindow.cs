/*
 * Builds the settings page once, inactive, and wires its controls to the components that run them.
 * Build goes down the left column row by row through Row and ChoiceRow, which share Card for the
 * position, and then adds the save file's card and the key card on the right. The controls are
 * split between SettingsPanel and DisplaySettingsRows, both on the page itself, while the alert
 * switches, the save file and the keys have components of their own. No click listeners are
 * attached here; the components receive references to the buttons.
 */
using Tidewatch.Menus.Main;
using Tidewatch.Platform;
using static Tidewatch.Common.UiBuild;
using K = Tidewatch.Common.MenuKit;
using L = Tidewatch.Scenes.Menu.MenuLayout;
using S = Tidewatch.Common.ModalWindowStyle;

namespace Tidewatch.Scenes.Menu;

/// <summary>
/// The settings window's page: on the left a column of rows (language, music, sound, UI scale, text size,
/// display mode, notifications, palette, frame rate, the best-buy adviser, and the monitor when there are several), on the right the save file's card
/// (path, export, import) and the list of keys with the version.
/// </summary>
internal static class SettingsWindow
{
    private static readonly Color s_card = Color.FromHex("#fbf3de");
    private static readonly Color s_field = Color.FromHex("#fffdf6");

    // eleven rows fill the content's height when the monitor's is shown
    private const float RowTop = 4f, RowGap = 65f, RowHeight = 60f, RowWidth = 980f;
    private const float HeaderFont = 38f, ButtonFont = 44f, ValueFont = 38f;
    /// <summary>
    /// The right column starts 30 after the rows end at 980.
    /// </summary>
    private const float SideLeft = 1010f, SideWidth = 520f;
    /// <summary>
    /// A choice button runs from 400 to 960, the same span as the less and more buttons of the
    /// other rows, so the two kinds line up.
    /// </summary>
    private const float ChoiceLeft = 400f, ChoiceWidth = 560f, AlertsMasterWidth = 140f;

    /// <summary>
    /// The row numbers passed below are positions in the column, so they must stay unique and
    /// without holes; inserting a row means renumbering those after it.
    /// </summary>
    public static GameObject Build(World world, GameObject content)
    {
        var page = world.CreateObject("panel_settings", content);
        page.AddComponent<RectTransform>().Stretch();
        page.SetActive(false);
        var settings = page.AddComponent<SettingsPanel>();
        var rows = page.AddComponent<DisplaySettingsRows>();
        // Reused by each Row call, so the values have to be copied into the component before the
        // next call overwrites them.
        Text header, info;
        Button less, more;

        Row(world, page, 0, "language", "<", ">", "language-previous", "language-next", out header, out info, out less, out more);
        (settings.TxtLanguageHeader, settings.TxtLanguageInfo, settings.BtnPreviousLanguage, settings.BtnNextLanguage) = (header, info, less, more);

        // Null tap names leave both music buttons without a tap target; the palette row does the
        // same for its left arrow only.
        Row(world, page, 1, "music", "-", "+", null, null, out header, out info, out less, out more);
        (settings.TxtMusicHeader, settings.TxtMusicInfo, settings.BtnMusicDown, settings.BtnMusicUp) = (header, info, less, more);

        Row(world, page, 2, "sound", "-", "+", "sound-down", "sound-up", out header, out info, out less, out more);
        (settings.TxtSoundHeader, settings.TxtSoundInfo, settings.BtnSoundDown, settings.BtnSoundUp) = (header, info, less, more);

        Row(world, page, 3, "ui_scale", "-", "+", "ui-scale-down", "ui-scale-up", out header, out info, out less, out more);
        (rows.TxtScaleHeader, rows.TxtScaleInfo, rows.BtnScaleDown, rows.BtnScaleUp) = (header, info, less, more);

        Row(world, page, 4, "text_size", "-", "+", "text-down", "text-up", out header, out info, out less, out more);
        (rows.TxtTextHeader, rows.TxtTextInfo, rows.BtnTextDown, rows.BtnTextUp) = (header, info, less, more);

        (rows.TxtDisplayHeader, rows.BtnDisplayMode) = ChoiceRow(world, page, 5, "display", "display-mode", out _);
        (rows.TxtNotificationsHeader, rows.BtnNotifications) = ChoiceRow(world, page, 6, "notifications", "notifications", out _,
            AlertsMasterWidth);
        // Needs the notifications button to exist already, because the switches are placed in that
        // button's card.
        AlertSwitches(world, page, rows.BtnNotifications);
        // the colours of good and bad: two palettes, so either arrow switches
        Row(world, page, 7, "palette", "<", ">", null, "palette", out header, out info, out less, out more);
        (settings.TxtPaletteHeader, settings.TxtPaletteInfo, settings.BtnPalettePrevious, settings.BtnPaletteNext) = (header, info, less, more);
        (rows.TxtFrameRateHeader, rows.BtnFrameRate) = ChoiceRow(world, page, 8, "frame_rate", "frame-rate", out _);
        (settings.TxtAdviserHeader, settings.BtnAdviser) = ChoiceRow(world, page, 9, "adviser", "adviser", out _);
        (rows.TxtMonitorHeader, rows.BtnMonitor) = ChoiceRow(world, page, 10, "monitor", "monitor", out var monitorRow);
        // The row starts hidden and DisplaySettingsRows gets the object to show it. Being last in
        // the column, it leaves no hole between rows while hidden.
        rows.RowMonitor = monitorRow;
        monitorRow.SetActive(false);

        SaveCard(world, page);
        // the version sits in the key card's header row, the column being full
        var keyCard = KeyCard(world, page);
        // Right-aligned and ending 20 before the inner edge, opposite the left-aligned header of
        // the keys.
        settings.TxtVersion = K.Text(world, "txt_version", keyCard, SideWidth - 2f * K.Border - 220f, 4f, 200f, 50f, L.SmallFont, S.WoodShade, TextAnchor.MiddleRight);
        return page;
    }

    /// <summary>
    /// Places a row's panel by its index and gives the height left between the borders. RowGap is
    /// the step from one top to the next, so 5 stay free between rows; index 3 is at 4 + 3 * 65 =
    /// 199. The returned object is the panel's inner face, not its outer frame.
    /// </summary>
    private static GameObject Card(World world, GameObject page, string name, int index, out float innerHeight)
    {
        innerHeight = RowHeight - 2f * K.Border;
        return K.Panel(world, "setting_" + name, page, 0f, RowTop + index * RowGap, RowWidth, RowHeight, s_card);
    }

    /// <summary>A row with a value between a less and a more button.</summary>
    private static void Row(World world, GameObject page, int index, string name, string lessCaption, string moreCaption,
        string? lessTap, string? moreTap, out Text header, out Text info, out Button less, out Button more)
    {
        var card = Card(world, page, name, index, out float h);
        header = K.Text(world, "txt_" + name + "_header", card, 24f, 0f, 360f, h, HeaderFont, S.Ink, TextAnchor.MiddleLeft);
        // The buttons are 10 lower than the inner height and start at 5, so they sit in the
        // middle. The value's text fills 510 to 850, between less (to 500) and more (from 860).
        less = K.Button(world, "btn_" + name + "_less", card, 400f, 5f, 100f, h - 10f, K.WoodTint, ButtonFont);
        K.Caption(less).Value = lessCaption;
        info = K.Text(world, "txt_" + name + "_info", card, 510f, 0f, 340f, h, ValueFont, S.Ink);
        more = K.Button(world, "btn_" + name + "_more", card, 860f, 5f, 100f, h - 10f, K.WoodTint, ButtonFont);
        K.Caption(more).Value = moreCaption;
        // A null name means that the button gets no tap target; it is still built and returned.
        if (lessTap is not null) TapTarget.Set(less, lessTap);
        if (moreTap is not null) TapTarget.Set(more, moreTap);
    }

    /// <summary>A row whose one wide button shows the choice and goes to the next.</summary>
    private static (Text header, Button choice) ChoiceRow(World world, GameObject page, int index, string name, string tap, out GameObject row,
        float width = ChoiceWidth)
    {
        var card = Card(world, page, name, index, out float h);
        // The card is the inner face, so the row handed out is its parent, the frame. Hiding only
        // the face would leave the border on the page.
        row = card.Transform.Parent!.GameObject;
        var header = K.Text(world, "txt_" + name + "_header", card, 24f, 0f, 360f, h, HeaderFont, S.Ink, TextAnchor.MiddleLeft);
        var choice = K.Button(world, "btn_" + name, card, ChoiceLeft, 5f, width, h - 10f, K.WoodTint, ValueFont);
        TapTarget.Set(choice, tap);
        return (header, choice);
    }

    /// <summary>Beside the notifications' on/off (narrowed to <see cref="AlertsMasterWidth"/>): the three alert switches.</summary>
    private static void AlertSwitches(World world, GameObject page, Button master)
    {
        const float gap = 8f;
        // What the master button leaves, less three gaps, split in three: (560 - 140 - 24) / 3 =
        // 132. The switches start at 548, 688 and 828, and the last ends at 960 like the other
        // rows.
        const float each = (ChoiceWidth - AlertsMasterWidth - 3f * gap) / 3f;
        var card = master.Transform.Parent!.GameObject;
        float h = RowHeight - 2f * K.Border;
        // On the page and not on the card, next to the other settings components.
        var switches = page.AddComponent<AlertSwitchButtons>();
        // Builds the switch at position i, counted from 0 after the master; the tap argument also
        // forms the object's name.
        Button Switch(int i, string tap)
        {
            var button = K.Button(world, "btn_alert_" + tap, card, ChoiceLeft + AlertsMasterWidth + gap + i * (each + gap), 5f, each, h - 10f,
                K.WoodTint, 30f);
            TapTarget.Set(button, "alert-" + tap);
            return button;
        }
        switches.BtnTower = Switch(0, "tower");
        switches.BtnChest = Switch(1, "chest");
        switches.BtnGrant = Switch(2, "grant");
    }

    /// <summary>
    /// Builds the top card of the right column: the path field, export and import side by side, and
    /// a status text. It ends at 304, and KeyCard counts on that height.
    /// </summary>
    private static void SaveCard(World world, GameObject page)
    {
        const float height = 300f;
        var card = K.Panel(world, "setting_save_file", page, SideLeft, RowTop, SideWidth, height, s_card);
        var save = card.AddComponent<SaveFileCard>();
        float w = SideWidth - 2f * K.Border;
        save.TxtHeader = K.Text(world, "txt_save_header", card, 20f, 4f, w - 40f, 56f, HeaderFont, S.Ink, TextAnchor.MiddleLeft);

        // The outer box is the field's outline; the face inside is 4 smaller on every side, which
        // makes the visible border.
        var edge = Box(world, "field_path", card, 20f, 64f, w - 40f, 66f, S.Outline);
        var face = Box(world, "face", edge.GameObject, 4f, 4f, w - 48f, 58f, s_field);
        // The face covers most of the field, so it must let taps through to the outer box, where
        // the TextField is.
        face.RaycastTarget = false;
        // Cuts off a path that is longer than the face, so it does not run over the border and the
        // card.
        face.GameObject.AddComponent<RectMask2D>();
        var field = edge.GameObject.AddComponent<TextField>();
        // The highlight is shown on the inner face, which leaves the outline in its own colour.
        field.TargetGraphic = face;
        field.HighlightedColor = new Color(1f, 0.97f, 0.86f);
        field.Label = K.Text(world, "txt_path", face.GameObject, 12f, 0f, w - 72f, 58f, 26f, S.Ink, TextAnchor.MiddleLeft);
        field.Label.MinFontSize = 16f;
        TapTarget.Set(field, "save-path");
        save.FieldPath = field;

        // Three spaces of 20 are taken off: left, between and right. With an inner width of 500
        // each button is 220 wide, and import starts at 260 and ends at 480.
        float bw = (w - 60f) / 2f;
        save.BtnExport = K.Button(world, "btn_export", card, 20f, 144f, bw, 76f, K.WoodTint, ValueFont);
        TapTarget.Set(save.BtnExport, "export");
        save.BtnImport = K.Button(world, "btn_import", card, 40f + bw, 144f, bw, 76f, K.WoodTint, ValueFont);
        TapTarget.Set(save.BtnImport, "import");
        // Takes the rest of the card and stops 8 above the inner bottom, so a change of the card's
        // height is taken up here.
        save.TxtStatus = K.Text(world, "txt_save_status", card, 20f, 228f, w - 40f, height - 2f * K.Border - 236f, 26f, S.Ink, TextAnchor.UpperLeft, wrap: true);
        save.TxtStatus.MinFontSize = 16f;
    }

    /// <summary>
    /// Fills the right column under the save card with a header, two columns of letter keys and the
    /// general keys under them. Returns the inner face so that Build can add the version to it.
    /// </summary>
    private static GameObject KeyCard(World world, GameObject page)
    {
        // The 310 is the save card's height of 300 and a gap of 10. It stands in both sums, so a
        // change of that card's height has to be made in each.
        const float top = RowTop + 310f, height = L.ContentHeight - RowTop - 310f;
        var card = K.Panel(world, "setting_keys", page, SideLeft, top, SideWidth, height, s_card);
        var keys = card.AddComponent<KeyListText>();
        float w = SideWidth - 2f * K.Border;
        keys.TxtHeader = K.Text(world, "txt_keys_header", card, 20f, 4f, w - 40f, 50f, HeaderFont, S.Ink, TextAnchor.MiddleLeft);
        // The 50 taken off is 20 at each side and 10 between the columns, which is why the second
        // one starts at 30 plus a column.
        float column = (w - 50f) / 2f;
        keys.TxtLetters = K.Text(world, "txt_keys_letters", card, 20f, 56f, column, 186f, 25f, S.Ink, TextAnchor.UpperLeft);
        keys.TxtMoreLetters = K.Text(world, "txt_keys_more_letters", card, 30f + column, 56f, column, 186f, 25f, S.Ink, TextAnchor.UpperLeft);
        // Begins 8 under the letter columns, which end at 242, and stops 6 above the inner bottom.
        keys.TxtGeneral = K.Text(world, "txt_keys_general", card, 20f, 250f, w - 40f, height - 2f * K.Border - 256f, 25f, S.Ink, TextAnchor.UpperLeft, wrap: true);
        keys.TxtGeneral.MinFontSize = 14f;
        return card;
    }
}
