using Tidewatch.State;
using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// The shape that says good or bad beside a colour: a check mark, or a lock (for a price not yet paid) or a cross
/// (for a card that hurts), tinted with the palette; an optional text beside it takes the palette's ink too.
/// It keeps what it last showed and repaints when the palette changes.
/// </summary>
public sealed class GoodBadMark : Component
{
    public Image? Icon;
    /// <summary>A text in the meaning's ink (a price), or null.</summary>
    public Text? Ink;
    /// <summary>The bad shape: a lock for prices, a cross for cards.</summary>
    public string BadSprite = Palette.MarkBad;

    private bool _good, _painted;
    private Action? _repaint;

    public bool ShowsGood => _good;

    public void Show(bool good)
    {
        _good = good;
        _painted = true;
        Paint();
    }

    protected override void Awake() => _repaint = Paint;

    protected override void OnEnable()
    {
        Palette.For(World.Session()).Changed += _repaint;
        if (_painted) Paint();
    }

    protected override void OnDisable() => Palette.For(World.Session()).Changed -= _repaint;

    private void Paint()
    {
        if (Icon is not null)
        {
            Icon.Sprite = _good ? Palette.MarkGood : BadSprite;
            Icon.Color = Palette.For(World.Session()).Of(_good);
        }
        if (Ink is not null) Ink.Color = Palette.For(World.Session()).InkColorOf(_good);
    }

    /// <summary>A mark as a child icon of <paramref name="parent"/>, placed by its top-left corner (reference pixels).</summary>
    public static GoodBadMark Add(GameObject parent, float x, float y, float side, Text? ink = null, string badSprite = Palette.MarkBad)
    {
        var go = parent.CreateChild("mark");
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0f, 1f);
        rt.AnchoredPosition = new System.Numerics.Vector2(x, -y);
        rt.SizeDelta = new System.Numerics.Vector2(side, side);
        var icon = go.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var mark = go.AddComponent<GoodBadMark>();
        mark.Icon = icon;
        mark.Ink = ink;
        mark.BadSprite = badSprite;
        return mark;
    }
}
