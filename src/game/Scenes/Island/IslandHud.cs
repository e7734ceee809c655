using System.Numerics;
using Tidewatch.Battle;
using Tidewatch.Island;
using Tidewatch.Platform;
using S = Tidewatch.Scenes.Island.IslandSprites;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// The island's screen controls that the battle needs: the progress widgets at the top (the tower's
/// hit points, the wave's progress, the enemies left) and the two arrows that scroll the camera
/// between the gathering side and the battle field.
/// </summary>
internal static class IslandHud
{
    public const string CanvasName = "Canvas";
    public const string ProgressName = "battle_progress";
    public const string HPBarName = "progressBar_hp";
    public const string ArrowLeftName = "btn_arrow_left";
    public const string ArrowRightName = "btn_arrow_right";
    public const int CanvasOrder = 10;

    // Layout in reference pixels of the 1920 x 1080 canvas (y up from each anchor).
    private static readonly Vector2 s_panelSize = new(620f, 150f);
    // top right, clear of the balloons' lane over the beach and of the gathering side's counters on the left
    private static readonly Vector2 s_panelAt = new(-24f, -16f);
    private static readonly Vector2 s_hpBarSize = new(560f, 46f);
    private static readonly Vector2 s_hpBarAt = new(0f, -22f);
    private static readonly Vector2 s_waveBarSize = new(380f, 24f);
    private static readonly Vector2 s_waveBarAt = new(-40f, -98f);
    private static readonly Vector2 s_iconSize = new(52f, 52f);
    private static readonly Vector2 s_arrowSize = new(150f, 150f);
    private const float ArrowMargin = 95f;
    private const float HPFont = 32f;
    private const float EnemiesFont = 34f;
    private static readonly Color s_panelColor = new(0.1f, 0.07f, 0.04f, 0.55f);
    private static readonly Color s_waveFillColor = new(1f, 0.78f, 0.25f, 1f);
    private static readonly Color s_textColor = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>Builds the canvas; returns the progress controller (for the refresh) and sets up the arrows.</summary>
    public static BattleProgressBars Build(World world, SideCameraScroller scroll)
    {
        var canvasObject = world.CreateObject(CanvasName);
        canvasObject.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        canvasObject.AddComponent<RectTransform>().Stretch();

        var panel = Element(canvasObject, ProgressName, new Vector2(1f, 1f), new Vector2(1f, 1f), s_panelAt, s_panelSize);
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        Decor(panel, s_panelColor, "");

        var progress = panel.AddComponent<BattleProgressBars>();

        // The tower's hit points: a green bar from 0 to 100 with the number on it.
        var hp = Bar(panel, HPBarName, s_hpBarAt, s_hpBarSize, S.HPBarFillGreen, Color.White, BattleProgressBars.HPBarMax);
        progress.SliderHp = hp;
        progress.TxtHp = Label(hp.GameObject, BattleProgressBars.HPTextName, HPFont, TextAnchor.MiddleCenter);

        // The wave's progress from 0 to 1, and the enemies left beside it.
        var waveIcon = Element(panel, "icon_wave", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            s_waveBarAt + new Vector2(-s_waveBarSize.X / 2f - 34f, 0f), s_iconSize);
        Decor(waveIcon, Color.White, S.IconWave);
        var wave = Bar(panel, BattleProgressBars.WaveSliderName, s_waveBarAt, s_waveBarSize, "", s_waveFillColor, 1f);
        wave.Value = 0f;
        progress.SliderWave = wave;
        var enemyIcon = Element(panel, "icon_enemy", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            s_waveBarAt + new Vector2(s_waveBarSize.X / 2f + 40f, 0f), s_iconSize);
        Decor(enemyIcon, Color.White, S.IconEnemy);
        var enemies = Element(panel, BattleProgressBars.EnemiesTextName, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            s_waveBarAt + new Vector2(s_waveBarSize.X / 2f + 130f, 0f), new Vector2(120f, 50f));
        progress.TxtEnemies = TextOn(enemies, EnemiesFont, TextAnchor.MiddleLeft);

        // The arrows to the other side; only the one leading away from the side shown is visible.
        var left = Arrow(canvasObject, ArrowLeftName, "arrow-left", new Vector2(0f, 0.5f), new Vector2(ArrowMargin, 0f), S.ArrowLeft, scroll.GoLeft);
        var right = Arrow(canvasObject, ArrowRightName, "arrow-right", new Vector2(1f, 0.5f), new Vector2(-ArrowMargin, 0f), S.ArrowRight, scroll.GoRight);
        var arrows = canvasObject.AddComponent<SideArrows>();
        arrows.Left = left;
        arrows.Right = right;
        left.SetActive(false);
        return progress;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin, anchorMax);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return go;
    }

    private static Image Decor(GameObject go, Color color, string sprite)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A read-only bar: a frame, and a fill stretched by the slider from its left end.</summary>
    private static Slider Bar(GameObject parent, string name, Vector2 at, Vector2 size, string fillSprite, Color fillColor, float max)
    {
        var go = Element(parent, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, size);
        Decor(go, Color.White, S.HPBarBack);
        var area = go.CreateChild("fill_area");
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.Stretch();
        areaRect.OffsetMin = new Vector2(size.X * 0.04f, size.Y * 0.22f);
        areaRect.OffsetMax = new Vector2(-size.X * 0.04f, -size.Y * 0.22f);
        var fill = area.CreateChild("fill");
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        Decor(fill, fillColor, fillSprite);
        var slider = go.AddComponent<Slider>();
        slider.Interactable = false;
        slider.DisabledColor = Color.White; // a display, not a control: no greyed look
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.FillRect = fillRect;
        slider.Value = max;
        return slider;
    }

    private static Text Label(GameObject parent, string name, float size, TextAnchor alignment)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Stretch();
        return TextOn(go, size, alignment);
    }

    private static Text TextOn(GameObject go, float size, TextAnchor alignment)
    {
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = s_textColor;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static GameObject Arrow(GameObject canvas, string name, string tapName, Vector2 anchor, Vector2 at, string sprite, Action onClick)
    {
        var go = Element(canvas, name, anchor, anchor, at, s_arrowSize);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        TapTarget.Set(go, tapName);
        return go;
    }
}
