namespace Tidewatch.Platform;

/// <summary>
/// Draws a sprite (by name) stretched over its rect, tinted by <see cref="Graphic.Color"/>.
/// An empty sprite name draws a plain rectangle of the colour (backgrounds, darkening).
/// </summary>
public sealed class Image : Graphic
{
    private string _sprite = "";
    private float _fillAmount = 1f;

    public string Sprite
    {
        get => _sprite;
        set => _sprite = value ?? "";
    }

    /// <summary>How much of the image shows, from the left edge (bars): 0 nothing, 1 all of it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect, fitted and centred in the rect, instead of stretched.</summary>
    public bool PreserveAspect { get; set; }

    internal Tween? FillTween;
}
