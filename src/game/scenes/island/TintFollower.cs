using Tidewatch.Platform;

namespace Tidewatch.Scenes.Island;

/// <summary>
/// A tile of a wide scenery strip (sea, ground, wave band, clouds): it wears the colour of the
/// strip's named sprite, so the day and night tint of that one sprite covers the whole strip.
/// </summary>
internal sealed class TintFollower : Component
{
    public SpriteRenderer? source;

    private SpriteRenderer? _own;

    protected override void Awake() => _own = gameObject.GetComponent<SpriteRenderer>();

    protected override void LateUpdate()
    {
        if (source is null || _own is null) return;
        var c = source.color;
        if (_own.color != c) _own.color = c;
    }
}
