namespace Tidewatch.Platform;

/// <summary>Clips everything under its object to the object's rect, for drawing and for the pointer.</summary>
public sealed class RectMask2D : Component
{
    private RectTransform? _clipped;

    protected override void OnEnable()
    {
        _clipped = RectTransform.Of(GameObject);
        _clipped.ClipOwners++;
    }

    protected override void OnDisable()
    {
        if (_clipped is not null) _clipped.ClipOwners--;
        _clipped = null;
    }
}
