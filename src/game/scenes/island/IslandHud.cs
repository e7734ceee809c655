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
    public const string CANVAS_NAME = "Canvas";
    public const string PROGRESS_NAME = "battle_progress";
    public const string HP_BAR_NAME = "progressBar_hp";
    public const string ARROW_LEFT_NAME = "btn_arrow_left";
    public const string ARROW_RIGHT_NAME = "btn_arrow_right";
    public const int CANVAS_ORDER = 10;

    // Layout in reference pixels of the 1920 x 1080 canvas (y up from each anchor).
    private static readonly Vector2 PanelSize = new(620f, 150f);
    // top right, clear of the balloons' lane over the beach and of the gathering side's counters on the left
    private static readonly Vector2 PanelAt = new(-24f, -16f);
    private static readonly Vector2 HpBarSize = new(560f, 46f);
    private static readonly Vector2 HpBarAt = new(0f, -22f);
    private static readonly Vector2 WaveBarSize = new(380f, 24f);
    private static readonly Vector2 WaveBarAt = new(-40f, -98f);
    private static readonly Vector2 IconSize = new(52f, 52f);
    private static readonly Vector2 ArrowSize = new(150f, 150f);
    private const float ARROW_MARGIN = 95f;
    private const float HP_FONT = 32f;
    private const float ENEMIES_FONT = 34f;
    private static readonly Color PanelColor = new(0.1f, 0.07f, 0.04f, 0.55f);
    private static readonly Color WaveFillColor = new(1f, 0.78f, 0.25f, 1f);
    private static readonly Color TextColor = new(1f, 0.97f, 0.88f, 1f);

    /// <summary>Builds the canvas; returns the progress controller (for the refresh) and sets up the arrows.</summary>
    public static gameProgressBarController Build(World world, scrollCameraRight scroll)
    {
        var canvasObject = world.CreateObject(CANVAS_NAME);
        canvasObject.AddComponent<Canvas>().sortingOrder = CANVAS_ORDER;
        canvasObject.AddComponent<RectTransform>().Stretch();

        var panel = Element(canvasObject, PROGRESS_NAME, new Vector2(1f, 1f), new Vector2(1f, 1f), PanelAt, PanelSize);
        panel.GetComponent<RectTransform>()!.pivot = new Vector2(1f, 1f);
        Decor(panel, PanelColor, "");

        var progress = panel.AddComponent<gameProgressBarController>();

        // The tower's hit points: a green bar from 0 to 100 with the number on it.
        var hp = Bar(panel, HP_BAR_NAME, HpBarAt, HpBarSize, S.HP_BAR_FILL_GREEN, Color.White, gameProgressBarController.HP_BAR_MAX);
        progress.slider_hp = hp;
        progress.txt_hp = Label(hp.gameObject, gameProgressBarController.HP_TEXT_NAME, HP_FONT, TextAnchor.MiddleCenter);

        // The wave's progress from 0 to 1, and the enemies left beside it.
        var waveIcon = Element(panel, "icon_wave", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            WaveBarAt + new Vector2(-WaveBarSize.X / 2f - 34f, 0f), IconSize);
        Decor(waveIcon, Color.White, S.ICON_WAVE);
        var wave = Bar(panel, gameProgressBarController.WAVE_SLIDER_NAME, WaveBarAt, WaveBarSize, "", WaveFillColor, 1f);
        wave.value = 0f;
        progress.slider_wave = wave;
        var enemyIcon = Element(panel, "icon_enemy", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            WaveBarAt + new Vector2(WaveBarSize.X / 2f + 40f, 0f), IconSize);
        Decor(enemyIcon, Color.White, S.ICON_ENEMY);
        var enemies = Element(panel, gameProgressBarController.ENEMIES_TEXT_NAME, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f),
            WaveBarAt + new Vector2(WaveBarSize.X / 2f + 130f, 0f), new Vector2(120f, 50f));
        progress.txt_enemies = TextOn(enemies, ENEMIES_FONT, TextAnchor.MiddleLeft);

        // The arrows to the other side; only the one leading away from the side shown is visible.
        var left = Arrow(canvasObject, ARROW_LEFT_NAME, new Vector2(0f, 0.5f), new Vector2(ARROW_MARGIN, 0f), S.ARROW_LEFT, scroll.GoLeft);
        var right = Arrow(canvasObject, ARROW_RIGHT_NAME, new Vector2(1f, 0.5f), new Vector2(-ARROW_MARGIN, 0f), S.ARROW_RIGHT, scroll.GoRight);
        var arrows = canvasObject.AddComponent<SideArrows>();
        arrows.left = left;
        arrows.right = right;
        left.SetActive(false);
        return progress;
    }

    private static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 at, Vector2 size)
    {
        var go = parent.CreateChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetAnchors(anchorMin, anchorMax);
        rt.anchoredPosition = at;
        rt.sizeDelta = size;
        return go;
    }

    private static Image Decor(GameObject go, Color color, string sprite)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A read-only bar: a frame, and a fill stretched by the slider from its left end.</summary>
    private static Slider Bar(GameObject parent, string name, Vector2 at, Vector2 size, string fillSprite, Color fillColor, float max)
    {
        var go = Element(parent, name, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), at, size);
        Decor(go, Color.White, S.HP_BAR_BACK);
        var area = go.CreateChild("fill_area");
        var areaRect = area.AddComponent<RectTransform>();
        areaRect.Stretch();
        areaRect.offsetMin = new Vector2(size.X * 0.04f, size.Y * 0.22f);
        areaRect.offsetMax = new Vector2(-size.X * 0.04f, -size.Y * 0.22f);
        var fill = area.CreateChild("fill");
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        Decor(fill, fillColor, fillSprite);
        var slider = go.AddComponent<Slider>();
        slider.interactable = false;
        slider.disabledColor = Color.White; // a display, not a control: no greyed look
        slider.minValue = 0f;
        slider.maxValue = max;
        slider.fillRect = fillRect;
        slider.value = max;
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
        text.fontSize = size;
        text.alignment = alignment;
        text.color = TextColor;
        text.wrap = false;
        text.raycastTarget = false;
        return text;
    }

    private static GameObject Arrow(GameObject canvas, string name, Vector2 anchor, Vector2 at, string sprite, Action onClick)
    {
        var go = Element(canvas, name, anchor, anchor, at, ArrowSize);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        go.AddComponent<Button>().onClick.AddListener(onClick);
        return go;
    }
}
