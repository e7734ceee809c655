using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The one tooltip of a world: a dark box with a wrapped text on its own top canvas, drawn by the UI renderer like
/// any other element. It shows once the pointer has rested <see cref="RestSeconds"/> (unscaled) over a
/// <see cref="TooltipTarget"/> without moving more than <see cref="RestTolerance"/>, then follows the pointer and stays
/// inside the canvas; it hides when the pointer leaves the target or presses. It never takes the pointer itself.
/// </summary>
public sealed class Tooltip : Component
{
    public const float RestSeconds = 0.5f;
    /// <summary>Reference pixels the pointer may wander while it rests.</summary>
    public const float RestTolerance = 6f;
    /// <summary>How often a shown text is asked again (unscaled seconds).</summary>
    public const float RefreshSeconds = 0.5f;
    public const int CanvasOrder = 1000;
    public const float FontSize = 30f;
    public const float MaxWidth = 620f;
    public const float Padding = 16f;
    /// <summary>The box sits this far right of and below the pointer (left of or above it near an edge).</summary>
    public static readonly Vector2 PointerOffset = new(22f, 30f);
    private const float ScreenMargin = 8f;

    public static readonly Color BoxColor = new(0.08f, 0.06f, 0.04f, 0.92f);
    public static readonly Color EdgeColor = Color.FromHex("#e4ad6e");
    public static readonly Color TextColor = new(1f, 0.97f, 0.88f, 1f);

    private GameObject? _box;
    private RectTransform? _boxRect, _faceRect, _textRect;
    private Text? _text;
    private TooltipTarget? _target;
    private Vector2 _restAt;
    private float _rested, _sinceRefresh;
    private bool _shown;

    /// <summary>The target the tooltip shows for now, or null while hidden.</summary>
    public TooltipTarget? ShownFor => _shown ? _target : null;
    public bool IsShown => _shown;
    /// <summary>The text shown (laid out for the box).</summary>
    public Text? Label => _text;
    /// <summary>The box in canvas space (origin top-left, y down).</summary>
    public Rect BoxRect => _boxRect?.GetCanvasRect() ?? default;

    /// <summary>The world's tooltip, made on first use.</summary>
    public static Tooltip For(World world)
    {
        if (world.Get<Tooltip>() is { IsDestroyed: false } tip) return tip;
        var go = world.CreateObject("tooltip");
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        canvas.RectTransform.Stretch();
        tip = go.AddComponent<Tooltip>();
        world.Set(tip);
        return tip;
    }

    protected override void Awake()
    {
        _box = GameObject.CreateChild("box");
        _boxRect = TopLeft(_box);
        var edge = _box.AddComponent<Image>();
        edge.Color = EdgeColor;
        edge.RaycastTarget = false;
        var face = _box.CreateChild("face");
        _faceRect = face.AddComponent<RectTransform>();
        _faceRect.Stretch();
        _faceRect.OffsetMin = new Vector2(2f, 2f);
        _faceRect.OffsetMax = new Vector2(-2f, -2f);
        var faceImage = face.AddComponent<Image>();
        faceImage.Color = BoxColor;
        faceImage.RaycastTarget = false;
        var label = _box.CreateChild("text");
        _textRect = TopLeft(label);
        _textRect.AnchoredPosition = new Vector2(Padding, -Padding);
        _text = label.AddComponent<Text>();
        _text.FontSize = FontSize;
        _text.Color = TextColor;
        _text.Wrap = true;
        _text.Alignment = TextAnchor.UpperLeft;
        _text.RaycastTarget = false;
        _box.SetActive(false);
    }

    protected override void OnDestroy() => World.Unset(this);

    // After the other updates: a click handler that changed what the text says is seen the same frame.
    protected override void LateUpdate()
    {
        var ui = UiSystem.For(World);
        var input = World.Input;
        var target = FindTarget(ui.Hovered);
        if (target != _target)
        {
            Hide();
            _target = target;
            _rested = 0f;
            _restAt = ui.PointerPosition;
        }
        if (target is null) return;
        if (input.IsDown || input.Pressed || input.Released)
        {
            // a press hides it; the rest starts again from where the pointer lifts
            Hide();
            _rested = 0f;
            _restAt = ui.PointerPosition;
            return;
        }
        float dt = World.Time.UnscaledDeltaTime;
        if (!_shown)
        {
            if (Vector2.Distance(ui.PointerPosition, _restAt) > RestTolerance)
            {
                _rested = 0f;
                _restAt = ui.PointerPosition;
                return;
            }
            _rested += dt;
            if (_rested + 1e-4f < RestSeconds) return;
            if (!Show(target.Text())) return;
        }
        else
        {
            _sinceRefresh += dt;
            if (_sinceRefresh >= RefreshSeconds)
            {
                _sinceRefresh = 0f;
                if (!Fit(target.Text())) { Hide(); return; }
            }
        }
        Follow(ui.PointerPosition);
    }

    private bool Show(string text)
    {
        if (!Fit(text)) return false;
        _shown = true;
        _sinceRefresh = 0f;
        _box!.SetActive(true);
        return true;
    }

    public void Hide()
    {
        _shown = false;
        if (_box is not null && _box.ActiveSelf) _box.SetActive(false);
    }

    /// <summary>Lays the text out at most <see cref="MaxWidth"/> wide and sizes the box around it; false for no text.</summary>
    private bool Fit(string text)
    {
        if (string.IsNullOrEmpty(text) || _text is null) return false;
        _text.Value = text;
        var canvas = Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);
        float inner = MathF.Min(MaxWidth, canvas.X - 2f * (ScreenMargin + Padding)) - 2f * Padding;
        var measurer = UiSystem.For(World).TextMeasurer;
        _text.Layout(new Vector2(inner, 10000f), measurer);
        float width = 0f;
        var lines = _text.Lines;
        for (int i = 0; i < lines.Count; i++) width = MathF.Max(width, lines[i].Width);
        float height = _text.PreferredHeight;
        // the label keeps the width it was laid out for, so the draw walk wraps it the same way
        _textRect!.SizeDelta = new Vector2(inner, height);
        _text.Layout(_textRect.SizeDelta, measurer);
        _boxRect!.SizeDelta = new Vector2(MathF.Ceiling(width) + 2f * Padding, MathF.Ceiling(height) + 2f * Padding);
        return true;
    }

    /// <summary>Beside the pointer, flipped to its other side near an edge, and never off the canvas.</summary>
    private void Follow(Vector2 pointer)
    {
        var canvas = Canvas.CanvasSizeFor(World.ScreenSize, UiSystem.For(World).LayoutScale);
        var size = _boxRect!.SizeDelta;
        float x = pointer.X + PointerOffset.X;
        float y = pointer.Y + PointerOffset.Y;
        if (x + size.X > canvas.X - ScreenMargin) x = pointer.X - PointerOffset.X - size.X;
        if (y + size.Y > canvas.Y - ScreenMargin) y = pointer.Y - PointerOffset.Y - size.Y;
        x = Math.Clamp(x, ScreenMargin, MathF.Max(ScreenMargin, canvas.X - ScreenMargin - size.X));
        y = Math.Clamp(y, ScreenMargin, MathF.Max(ScreenMargin, canvas.Y - ScreenMargin - size.Y));
        _boxRect.AnchoredPosition = new Vector2(x, -y);
    }

    private static TooltipTarget? FindTarget(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var target = t.GameObject.GetComponent<TooltipTarget>();
            if (target is not null && target.IsActiveAndEnabled) return target;
        }
        return null;
    }

    private static RectTransform TopLeft(GameObject go)
    {
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        return rt;
    }
}
