using Tidewatch.Platform;

namespace Tidewatch.Island;

/// <summary>
/// A tile of a wide scenery strip (sea, ground, wave band, clouds): it wears the colour of the
/// strip's named sprite, so the day and night tint of that one sprite covers the whole strip.
/// </summary>
internal sealed class TintFollower : Component
{
    public SpriteRenderer? Source;

    private SpriteRenderer? _own;

    protected override void Awake() => _own = GameObject.GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (Source is null || _own is null) return;
        var c = Source.Color;
        if (_own.Color != c) _own.Color = c;
    }
}
