/*
 * Builds the canvas and controls of a boss fight and returns handles to the ones other code must
 * reach. Creation order matters, because later children lie over earlier ones. Nothing here reacts
 * to taps or changes a bar during the fight: BossArena.Build passes the buttons, the ship's bar
 * and the reload bar to the controllers, and the scene gives the boss its own bar. The private
 * helpers fix this HUD's choices, such as text colour and bar background, and leave the
 * construction to HudParts and UiBuild.
 */
using System.Numerics;
using Tidewatch.Common;
using Tidewatch.Platform;
using Tidewatch.State;
using IS = Tidewatch.Scenes.Island.IslandSprites;
using S = Tidewatch.Scenes.Bosses.BossSprites;

namespace Tidewatch.Scenes.Bosses;

/// <summary>
/// A boss fight's screen controls: under everything the full-screen shoot button (a tap on the sea
/// or the boss aims there); the boss's bar with its name at the top, the ship's bar and the reload
/// bar at the bottom left, and the way back to the map at the top left.
/// </summary>
internal sealed class BossHud
{
    public const string CanvasName = "Canvas";
    public const int CanvasOrder = 10;

    // Layout in reference pixels of the 1920 x 1080 canvas (y up from each anchor).
    private static readonly Vector2 s_bossBarSize = new(820f, 64f);
    private static readonly Vector2 s_bossBarAt = new(0f, -62f);
    private static readonly Vector2 s_bossNameAt = new(0f, -18f);
    private static readonly Vector2 s_shipBarSize = new(520f, 54f);
    /// <summary>
    /// A position is the bar's centre. Both lower bars begin at x = 130 (390 - 260 and 340 - 210),
    /// so widening one means moving its centre by half the change to keep them aligned.
    /// </summary>
    private static readonly Vector2 s_shipBarAt = new(390f, 56f);
    private static readonly Vector2 s_reloadBarSize = new(420f, 34f);
    private static readonly Vector2 s_reloadBarAt = new(340f, 124f);
    private static readonly Vector2 s_iconSize = new(60f, 60f);
    private static readonly Vector2 s_exitSize = new(132f, 132f);
    private static readonly Vector2 s_exitAt = new(90f, -90f);
    private const float BarFont = 36f;
    private const float NameFont = 34f;
    private static readonly Color s_textColor = new(1f, 0.97f, 0.88f, 1f);
    private static readonly Color s_shadeColor = new(0.1f, 0.07f, 0.04f, 0.55f);
    private static readonly Color s_reloadColor = new(1f, 0.78f, 0.25f, 1f);

    public required GameObject Canvas;
    public required Button ShootButton;
    public required Button ExitButton;
    /// <summary>
    /// The two health bars are handed out as whole objects, so each brings its "txt_hp" child
    /// along; the reload bar is handed out as its slider.
    /// </summary>
    public required GameObject BossBar;
    public required GameObject ShipBar;
    public required Slider ReloadBar;

    public static BossHud Build(World world, Dialog bossName)
    {
        var canvas = UiBuild.CanvasRoot(world, CanvasName, CanvasOrder);

        // First, so every other control lies over it.
        var shoot = canvas.CreateChild("btn_shoot");
        shoot.AddComponent<RectTransform>().Stretch();
        // Fully transparent, the image only gives the button a surface to be tapped.
        shoot.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        var shootButton = shoot.AddComponent<Button>();
        // White in both states adds no tint, so the sea doesn't flash at each shot.
        shootButton.PressedColor = Color.White;
        shootButton.HighlightedColor = Color.White;
        TapTarget.Set(shoot, "sea");

        var top = new Vector2(0.5f, 1f);
        var name = Element(canvas, "txt_boss_name", top, s_bossNameAt, new Vector2(800f, 50f));
        Label(name, NameFont, TextAnchor.MiddleCenter);
        // No text is set here: the label component receives the Dialog key and supplies the boss's
        // name.
        name.AddComponent<Battle.BossNameLabel>().Text = bossName;
        var bossBar = Bar(canvas, "boss_hp_bar", top, s_bossBarAt, s_bossBarSize, IS.HPBarFill, Color.White);
        // The palette goes on the fill, not on the bar's root, so Bar must return a slider with
        // its FillRect set. The own flag is false for the boss and true for the ship.
        Common.PaletteBar.On(bossBar.FillRect!.GameObject, own: false, followChanges: true);
        // Added after the bar's own parts and stretched across it, so the number lies over the
        // fill.
        Label(Stretched(bossBar.GameObject, "txt_hp"), BarFont, TextAnchor.MiddleCenter);

        var bottomLeft = new Vector2(0f, 0f);
        var shipBar = Bar(canvas, "ship_hp_bar", bottomLeft, s_shipBarAt, s_shipBarSize, IS.HPBarFillGreen, Color.White);
        Common.PaletteBar.On(shipBar.FillRect!.GameObject, own: true, followChanges: true);
        Label(Stretched(shipBar.GameObject, "txt_hp"), BarFont, TextAnchor.MiddleCenter);
        // Half the bar's width plus 42 puts the icon's centre at x = 88. At 60 wide it ends at
        // 118, 12 short of the bar.
        Decor(Element(canvas, "icon_ship", bottomLeft, s_shipBarAt - new Vector2(s_shipBarSize.X / 2f + 42f, 0f), s_iconSize), Color.White, "heroes_ship");

        var reload = Bar(canvas, "reload_bar", bottomLeft, s_reloadBarAt, s_reloadBarSize, "", s_reloadColor);
        // The maximum comes first, because the next line copies it to start the bar full.
        reload.MaxValue = Battle.CannonController.ReloadBarMax;
        reload.Value = reload.MaxValue;
        Decor(Element(canvas, "icon_cannonball", bottomLeft, s_reloadBarAt - new Vector2(s_reloadBarSize.X / 2f + 36f, 0f), new Vector2(44f, 44f)),
            Color.White, IS.Cannonball);

        // At 132 square and centred 90 in from both edges, the button keeps 24 clear of the
        // screen's corner sides.
        var exit = Element(canvas, "btn_exit", new Vector2(0f, 1f), s_exitAt, s_exitSize);
        var exitImage = exit.AddComponent<Image>();
        exitImage.Sprite = S.BackButton;
        exitImage.PreserveAspect = true;
        var exitButton = exit.AddComponent<Button>();
        TapTarget.Set(exit, "back");

        return new BossHud
        {
            Canvas = canvas, ShootButton = shootButton, ExitButton = exitButton,
            BossBar = bossBar.GameObject, ShipBar = shipBar.GameObject, ReloadBar = reload,
        };
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size) =>
        HudParts.Element(parent, name, anchor, anchor, at, size);

    private static GameObject Stretched(GameObject parent, string name) => HudParts.Stretched(parent, name);

    /// <summary>
    /// Both icons here name a sprite, so they keep their proportions inside their square boxes.
    /// </summary>
    private static Image Decor(GameObject go, Color color, string sprite) =>
        HudParts.Decor(go, color, sprite, preserveAspect: sprite.Length > 0);

    /// <summary>A read-only bar on a dark shade: a frame, and a fill the slider stretches from its left end. Taps go through it.</summary>
    private static Slider Bar(GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string fillSprite, Color fillColor) =>
        HudParts.ReadOnlyBar(Element(parent, name, anchor, at, size), size, IS.HPBarBack, fillSprite, fillColor, 1f);

    private static Text Label(GameObject go, float size, TextAnchor alignment) => UiBuild.LabelOn(go, size, alignment, s_textColor);
}
