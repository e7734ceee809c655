/*
 * Builds the whole gallery in one pass through Build: the world stage first, then a canvas whose
 * header, sprite grid, language list and sound buttons are each laid out by a private method. The
 * sprite and sound lists are read once in Build, and their counts go to the header while the lists
 * themselves fill the panels, so both agree. The class keeps no state of its own. What stays live
 * after Build are the callbacks in the sounds panel, which tie the volume text and each play
 * button to one slider.
 */
using System.Globalization;
using Tidewatch.Desktop.Art;
using Tidewatch.Desktop.Audio;
using Tidewatch.Platform;
using Tidewatch.State;
using static Tidewatch.Desktop.Gallery.GalleryStyle;

namespace Tidewatch.Desktop.Gallery;

/// <summary>
/// The backend's showcase, "GALLERY": every sprite of assets/sprites on a scrolling grid with
/// its name, a line in each of the nine languages, a button per sound with a volume slider,
/// and a small world stage below with a tween, a looping clip and particle bursts, so the
/// whole drawing surface can be seen at once.
/// </summary>
public static class GalleryScene
{
    public const string Name = "GALLERY";
    /// <summary>The text each language shows besides its own name.</summary>
    public const Dialog SampleSentence = Dialog.FAQ_We_were_attacked;
    /// <summary>Letters that must render in every build: Turkish, Polish and Cyrillic.</summary>
    public const string GlyphCheck = "İ ı Ş ş Ğ ğ Ç ç Ö ö Ü ü · ą ę ł ż ź ć ń ó ś · Ж ж Я я Ё ё Щ щ";

    public static void Build(World world)
    {
        GalleryStage.Build(world);

        var canvasObject = world.CreateObject("Gallery Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject;

        var sprites = AtlasBuilder.ListSprites(AssetFolders.FindSprites());
        var sounds = SoundBank.Names;

        BuildHeader(world, root, sprites.Count, sounds.Count);
        BuildSpriteGrid(world, root, sprites);
        BuildLanguages(world, root);
        BuildSounds(world, root, sounds);
    }

    private static void BuildHeader(World world, GameObject root, int spriteCount, int soundCount)
    {
        // The accent strip takes the lowest 4 units of the header, which is why both labels are
        // HeaderHeight - 4 tall.
        var header = UiKit.Box(world, "Header", root, 0, 0, 1920, HeaderHeight, Header).GameObject;
        UiKit.Box(world, "Header Accent", header, 0, HeaderHeight - 4, 1920, 4, Accent);
        UiKit.Label(world, "Heading", header, Margin + 4, 0, 900, HeaderHeight - 4, "Tidewatch · backend gallery", 38, Ink);
        // Argument 0, the accent colour, is used three times. The sprite and sound counts come
        // from the caller, while the 9 is written into the text.
        string summary = string.Format(CultureInfo.InvariantCulture,
            "<color={0}>{1}</color> sprites   <color={0}>9</color> languages   <color={0}>{2}</color> sounds   wheel scrolls · Esc back · F11 · F12",
            AccentHex, spriteCount, soundCount);
        UiKit.Label(world, "Summary", header, 900, 0, 1920 - 900 - Margin - 4, HeaderHeight - 4, summary, 22, MutedInk, TextAnchor.MiddleRight);
    }

    private static void BuildSpriteGrid(World world, GameObject root, List<(string Name, string Path)> sprites)
    {
        float panelHeight = PanelsBottom - Top;
        var panel = UiKit.Panel(world, "Sprites Panel", root, Margin, Top, GridWidth, panelHeight, "Sprites");

        // A row of n cards has n - 1 gaps, so no gap trails the last column; viewX then splits the
        // leftover panel width evenly on both sides.
        float gridWidth = CardColumns * CardWidth + (CardColumns - 1) * CardGap;
        float viewX = (GridWidth - gridWidth) / 2f, viewY = PanelTitleHeight + 10f;
        float viewHeight = panelHeight - viewY - 14f;
        var view = UiKit.Box(world, "Sprite Scroll", panel, viewX, viewY, gridWidth, viewHeight, Color.Clear);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ClipContent = true;

        // Integer division rounded up, so a partly filled last row still counts: with 4 columns, 9
        // sprites would give (9 + 3) / 4 = 3 rows.
        int rows = (sprites.Count + CardColumns - 1) / CardColumns;
        // The gap below the last row is taken off again. With no sprites that leaves a negative
        // height, so the maximum keeps the content at least as tall as the view, which also leaves
        // room for the "No sprites" label.
        float contentHeight = MathF.Max(viewHeight, rows * (CardHeight + CardGap) - CardGap);
        var content = UiKit.Node(world, "Sprite Grid", view.GameObject, 0, 0, gridWidth, contentHeight);
        scroll.Content = content.GetComponent<RectTransform>();

        for (int i = 0; i < sprites.Count; i++)
        {
            // Cards fill row by row: the remainder picks the column and the quotient the row.
            int col = i % CardColumns, row = i / CardColumns;
            var card = UiKit.Box(world, "Card " + sprites[i].Name, content,
                col * (CardWidth + CardGap), row * (CardHeight + CardGap), CardWidth, CardHeight, Card).GameObject;
            var picture = UiKit.Box(world, "Picture", card, 10, 10, CardWidth - 20, CardHeight - 58, Color.White, sprites[i].Name);
            // Sprites of any shape share one picture box, so each keeps its own proportions
            // instead of being stretched to it.
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            var name = UiKit.Label(world, "Name", card, 6, CardHeight - 46, CardWidth - 12, 40, sprites[i].Name, 17, Ink, TextAnchor.MiddleCenter);
            // Long sprite names shrink to fit the card, from size 17 down to 11 at the least.
            name.BestFit = true;
            name.MinFontSize = 11;
            name.MaxFontSize = 17;
        }
        if (sprites.Count == 0)
            UiKit.Label(world, "No Sprites", content, 0, 0, gridWidth, 80, "No sprites found in assets/sprites", 24, MutedInk, TextAnchor.MiddleCenter);
    }

    private static void BuildLanguages(World world, GameObject root)
    {
        var panel = UiKit.Panel(world, "Languages Panel", root, SideLeft, Top, SideWidth, LanguagesBottom - Top, "Languages");
        UiKit.Label(world, "Glyph Check", panel, 200, 0, SideWidth - 218, PanelTitleHeight, GlyphCheck, 20, MutedInk, TextAnchor.MiddleRight);
        var languages = TextTableLoader.Languages;
        for (int i = 0; i < languages.Length; i++)
        {
            var table = TextTableLoader.Load(languages[i]);
            // A language whose table lacks its own name shows its identifier from the loader's
            // list; a missing sample sentence leaves that part of the row blank.
            string own = table.GetValueOrDefault(Dialog.Settings_current_language, languages[i]);
            string sentence = table.GetValueOrDefault(SampleSentence, "");
            float y = PanelTitleHeight + 6 + i * LanguageRowHeight;
            // Only even rows (0, 2, 4...) get a stripe, so neighbouring rows can be told apart.
            if (i % 2 == 0) UiKit.Box(world, "Stripe", panel, 10, y, SideWidth - 20, LanguageRowHeight, Card.WithAlpha(0.45f));
            var label = UiKit.Label(world, "Language " + languages[i], panel, 20, y, 150, LanguageRowHeight, $"<color={AccentHex}>{own}</color>", 20, Ink);
            label.BestFit = true;
            label.MinFontSize = 14;
            label.MaxFontSize = 20;
            var line = UiKit.Label(world, "Sentence " + languages[i], panel, 180, y + 2, SideWidth - 196, LanguageRowHeight - 4, sentence, 20, Ink);
            line.BestFit = true;
            line.MinFontSize = 13;
            line.MaxFontSize = 20;
        }
    }

    private static void BuildSounds(World world, GameObject root, IReadOnlyList<string> sounds)
    {
        // Starts 16 units under the languages panel and ends at PanelsBottom, level with the
        // sprite panel, so moving LanguagesBottom changes the room left for buttons.
        float top = LanguagesBottom + 16f;
        float height = PanelsBottom - top;
        var panel = UiKit.Panel(world, "Sounds Panel", root, SideLeft, top, SideWidth, height, "Sounds");

        // The volume row sits in the title bar, right of the title.
        var volumeText = UiKit.Label(world, "Volume", panel, SideWidth - 330, 0, 110, PanelTitleHeight, "", 20, Ink, TextAnchor.MiddleRight);
        // The slider ends 20 units short of the panel's right edge (206 - 186), and the volume
        // text ends 14 units before the slider begins (330 - 110 = 220, against 206).
        var slider = BuildSlider(world, panel, SideWidth - 206, 14, 186, 18);
        slider.OnValueChanged.AddListener(v => volumeText.Value = VolumeText(v));
        slider.Value = 0.5f;
        // The label was created empty; setting it here shows "50%" from the start without relying
        // on the assignment above to call the listener.
        volumeText.Value = VolumeText(slider.Value);

        const int columns = 4;
        const float gap = 6f;
        // The 36 is a margin of 18 on each side; with three gaps of 6 also removed, each button
        // gets (SideWidth - 54) / 4.
        float buttonWidth = (SideWidth - 36 - (columns - 1) * gap) / columns;
        // Rounded up like the sprite rows: 9 sounds need 3 rows. At least one row is counted,
        // because the height below is divided by this number.
        int rows = Math.Max(1, (sounds.Count + columns - 1) / columns);
        // Buttons are 40 high at most and get lower when many rows must share the panel. The 14
        // covers 8 units above the first row and 6 below the last.
        float buttonHeight = MathF.Min(40f, (height - PanelTitleHeight - 14 - (rows - 1) * gap) / rows);
        for (int i = 0; i < sounds.Count; i++)
        {
            // A local per pass, because the click callback runs long after the loop: capturing i
            // instead would leave every button with its final value, one past the end of the list.
            string clip = sounds[i];
            int col = i % columns, row = i / columns;
            // The slider is read at the moment of the click, so a button plays at the volume set
            // then, not the one at build time.
            UiKit.Button(world, "Play " + clip, panel, 18 + col * (buttonWidth + gap), PanelTitleHeight + 8 + row * (buttonHeight + gap),
                buttonWidth, buttonHeight, clip, () => world.Audio.PlayOneShot(clip, slider.Value));
        }
    }

    /// <summary>
    /// Makes the track, fill and handle and hands them to the slider. Its value is left alone here;
    /// the caller adds the listener and sets the starting volume.
    /// </summary>
    private static Slider BuildSlider(World world, GameObject parent, float x, float y, float w, float h)
    {
        var track = UiKit.Box(world, "Volume Slider", parent, x, y, w, h, SliderTrack);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        var fill = UiKit.Box(world, "Fill", track.GameObject, 0, 0, 0, 0, Accent);
        // Fill and handle are no raycast targets, so the pointer meets the track, which carries
        // the Slider component.
        fill.RaycastTarget = false;
        var fillRt = fill.RectTransform;
        fillRt.Pivot = new System.Numerics.Vector2(0f, 0.5f);
        fillRt.AnchoredPosition = System.Numerics.Vector2.Zero;
        fillRt.SizeDelta = System.Numerics.Vector2.Zero;
        var handle = UiKit.Box(world, "Handle", track.GameObject, 0, 0, 0, 0, Ink);
        handle.RaycastTarget = false;
        var handleRt = handle.RectTransform;
        // Centred on its own position, unlike the fill, whose pivot is the middle of its left edge
        // so that it extends to the right.
        handleRt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        handleRt.AnchoredPosition = System.Numerics.Vector2.Zero;
        handleRt.SizeDelta = new System.Numerics.Vector2(14f, 12f);
        slider.FillRect = fillRt;
        slider.HandleRect = handleRt;
        return slider;
    }

    /// <summary>
    /// Turns a fraction into a whole percentage: 0.5 gives "50%" and 0.256 gives "26%".
    /// </summary>
    private static string VolumeText(float v) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}%", v * 100f);
}
