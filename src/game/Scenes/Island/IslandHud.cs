using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Common;
using Tidewatch.Island;
using Tidewatch.Platform;
using Tidewatch.State;
using S = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The island's heads-up display, one canvas for both sides. Laid out around the play field: on the
/// battle side the sky above the tower (top left) holds the counters and the battle's progress, the
/// ground under the tower (bottom left) the four upgrade buttons, the strip of open sea below the lowest
/// lane (bottom right) the navigation; the right half of the sky, where the balloons fly and the boss's
/// hit-point bar rides, stays clear. The arrows to the other side sit at the middle of the edges and say
/// where they lead.
/// </summary>
internal static partial class IslandHud
{
    public const string CanvasName = "Canvas";
    public const string ProgressName = "battle_progress";
    public const string HPBarName = "progressBar_hp";
    public const string ArrowLeftName = "btn_arrow_left";
    public const string ArrowRightName = "btn_arrow_right";
    public const int CanvasOrder = 10;

    // Layout in reference pixels of the 1920 x 1080 canvas, each element placed from its corner of the
    // screen (x and y inward). The battle field's balloons start at x 760 and the boss's bar at x 900, both
    // in the top 400; the lowest boats reach y 985; the tower's top is at y 227.
    private const float Margin = 12f;
    private static readonly Vector2 s_panelAt = new(Margin, 80f);
    private static readonly Vector2 s_panelSize = new(560f, 118f);
    private static readonly Vector2 s_hpBarAt = new(20f, 10f);
    private static readonly Vector2 s_hpBarSize = new(520f, 46f);
    private static readonly Vector2 s_waveTextAt = new(14f, 64f);
    private static readonly Vector2 s_waveTextSize = new(180f, 46f);
    private static readonly Vector2 s_waveBarAt = new(200f, 75f);
    private static readonly Vector2 s_waveBarSize = new(190f, 24f);
    private static readonly Vector2 s_enemyIconAt = new(398f, 64f);
    private static readonly Vector2 s_enemiesAt = new(446f, 64f);
    private static readonly Vector2 s_enemiesSize = new(108f, 46f);
    private const float IconSize = 44f;
    private static readonly Vector2 s_warningAt = new(584f, 84f);
    private static readonly Vector2 s_warningSize = new(90f, 81f);

    private static readonly Vector2 s_arrowSize = new(150f, 150f);
    internal const float ArrowMargin = 95f;
    private static readonly Vector2 s_arrowLabelSize = new(184f, 36f);
    private const float ArrowLabelDrop = 78f;

    private const float HPFont = 32f;
    private const float LabelFont = 32f;
    private const float MinFont = 16f;
    internal static readonly Color PanelColor = new(0.1f, 0.07f, 0.04f, 0.55f);
    internal static readonly Color TextColor = new(1f, 0.97f, 0.88f, 1f);
    internal static readonly Color Ink = Color.FromHex("#2b1d12");
    private static readonly Color s_waveFillColor = new(1f, 0.78f, 0.25f, 1f);

    /// <summary>Builds the canvas with every control and returns the display's controller.</summary>
    public static IslandHudController Build(World world, SideCameraScroller scroll)
    {
        var canvasObject = UiBuild.CanvasRoot(world, CanvasName, CanvasOrder);
        var hud = canvasObject.AddComponent<IslandHudController>();
        // the display starts, and leaves for the menu, with the enemies of before forgotten
        var session = world.Session();
        hud.ForgetEnemies = () => Enemies.ClearAllEnemies(session);
        Enemies.ClearAllEnemies(session);
        canvasObject.AddComponent<ScaleRoom>().MinCanvas = MinCanvas();

        hud.ProgressBar = BuildProgress(canvasObject, hud);
        BuildCounters(canvasObject, hud);
        BuildBadges(canvasObject, hud);
        BuildUpgradeButtons(canvasObject, hud, scroll);
        BuildTimedModes(canvasObject, hud);
        BuildNavigation(canvasObject, hud);
        BuildBag(canvasObject, hud);
        BuildArrows(canvasObject, scroll);
        BuildPause(canvasObject); // last: its veil covers the whole display
        return hud;
    }

    private static BattleProgressBars BuildProgress(GameObject canvas, IslandHudController hud)
    {
        var panel = At(canvas, ProgressName, Corner.TopLeft, s_panelAt, s_panelSize);
        Decor(panel, PanelColor, "");
        var progress = panel.AddComponent<BattleProgressBars>();

        // The tower's hit points: a green bar from 0 to 100 with the number on it.
        var hp = Bar(panel, HPBarName, s_hpBarAt, s_hpBarSize, S.HPBarFillGreen, Color.White, BattleProgressBars.HPBarMax);
        progress.SliderHp = hp;
        PaletteBar.On(hp.FillRect!.GameObject, own: true, followChanges: true);
        var hpText = hp.GameObject.CreateChild(BattleProgressBars.HPTextName);
        hpText.AddComponent<RectTransform>().Stretch();
        progress.TxtHp = TextOn(hpText, HPFont, TextAnchor.MiddleCenter, TextColor);

        // The wave, its progress from 0 to 1, and the enemies left (or "BOSS!").
        hud.TxtWave = TextOn(At(panel, "txt_wave", Corner.TopLeft, s_waveTextAt, s_waveTextSize), LabelFont, TextAnchor.MiddleLeft, TextColor);
        var wave = Bar(panel, BattleProgressBars.WaveSliderName, s_waveBarAt, s_waveBarSize, "", s_waveFillColor, 1f);
        wave.Value = 0f;
        progress.SliderWave = wave;
        Decor(At(panel, "icon_enemy", Corner.TopLeft, s_enemyIconAt, new Vector2(IconSize, IconSize)), Color.White, S.IconEnemy).PreserveAspect = true;
        progress.TxtEnemies = TextOn(At(panel, BattleProgressBars.EnemiesTextName, Corner.TopLeft, s_enemiesAt, s_enemiesSize),
            LabelFont, TextAnchor.MiddleLeft, TextColor);

        // The low-hit-points sign beside the bar, pulsing while the tower is at half or less.
        var warning = At(canvas, "warning_low_hp", Corner.TopLeft, s_warningAt, s_warningSize);
        Decor(warning, Color.White, HudSprites.WarningLowHP).PreserveAspect = true;
        warning.AddComponent<Pulse>();
        warning.SetActive(false);
        hud.ObjWarning = warning;
        return progress;
    }

    /// <summary>The key that takes the camera to the other side of the island.</summary>
    public const char SideSwitchKey = 'x';

    private static void BuildArrows(GameObject canvas, SideCameraScroller scroll)
    {
        // Only the arrow leading away from the side shown is visible; each says where it leads. The one to the base
        // stands beside the left column, not in it, so the column keeps its height for a larger UI scale.
        var left = Arrow(canvas, ArrowLeftName, "arrow-left", LeftArrowAnchor, LeftArrowAt, S.ArrowLeft, scroll.GoLeft, Dialog.GO_TO_BASE);
        var right = Arrow(canvas, ArrowRightName, "arrow-right", RightArrowAnchor, RightArrowAt, S.ArrowRight, scroll.GoRight, Dialog.GO_TO_BATTLE);
        var arrows = canvas.AddComponent<SideArrows>();
        arrows.Left = left;
        arrows.Right = right;
        left.SetActive(false);
    }

    /// <summary>Where the arrows stand (the tutorial's arrows stand there too): the left one from the bottom left corner,
    /// the right one from the middle of the right edge.</summary>
    internal static readonly Vector2 LeftArrowAnchor = Vector2.Zero;
    internal static Vector2 LeftArrowAt => LeftArrowCentre;
    internal static readonly Vector2 RightArrowAnchor = new(1f, 0.5f);
    internal static readonly Vector2 RightArrowAt = new(-ArrowMargin, 0f);

    private static GameObject Arrow(GameObject canvas, string name, string tapName, Vector2 anchor, Vector2 at, string sprite, Action onClick, Dialog label)
    {
        var go = Element(canvas, name, anchor, anchor, at, s_arrowSize);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        TapTarget.Set(go, tapName);
        KeyShortcut.Set(button, SideSwitchKey); // only the arrow shown answers it

        var plate = go.CreateChild("label");
        var rt = plate.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(0f, -ArrowLabelDrop);
        rt.SizeDelta = s_arrowLabelSize;
        Decor(plate, PanelColor, "");
        var text = plate.CreateChild("txt");
        text.AddComponent<RectTransform>().Stretch();
        TextOn(text, LabelFont - 4f, TextAnchor.MiddleCenter, TextColor).Value = Dialogs.GetText(GameData.Session, label);
        return go;
    }

    // Helpers.

    internal enum Corner { TopLeft, TopRight, BottomLeft, BottomRight }

    /// <summary>An element placed from a corner of its parent: <paramref name="at"/> is the inward distance of its own nearest corner.</summary>
    internal static GameObject At(GameObject parent, string name, Corner corner, Vector2 at, Vector2 size)
    {
        var right = corner is Corner.TopRight or Corner.BottomRight;
        var top = corner is Corner.TopLeft or Corner.TopRight;
        var point = new Vector2(right ? 1f : 0f, top ? 1f : 0f);
        var go = parent.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(point, point);
        rt.Pivot = point;
        rt.AnchoredPosition = new Vector2(right ? -at.X : at.X, top ? -at.Y : at.Y);
        rt.SizeDelta = size;
        return go;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size) =>
        HudParts.Element(parent, name, anchorMin, anchorMax, at, size);

    internal static Image Decor(GameObject go, Color color, string sprite) => HudParts.Decor(go, color, sprite);

    /// <summary>A read-only bar: a frame, and a fill stretched by the slider from its left end.</summary>
    private static Slider Bar(GameObject parent, string name, Vector2 at, Vector2 size, string fillSprite, Color fillColor, float max) =>
        HudParts.ReadOnlyBar(At(parent, name, Corner.TopLeft, at, size), size, S.HPBarBack, fillSprite, fillColor, max);

    /// <summary>A one-line label that shrinks to fit its box (every language must fit); it never takes taps.</summary>
    internal static Text TextOn(GameObject go, float size, TextAnchor alignment, Color color) =>
        UiBuild.LabelOn(go, size, alignment, color, MinFont);
}
