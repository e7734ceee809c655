namespace Tidewatch.Platform;

/// <summary>
/// Group settings for an element and everything under it: <see cref="alpha"/> multiplies down the hierarchy;
/// a non-<see cref="interactable"/> group disables the controls under it (they show their disabled tint);
/// a group that doesn't <see cref="blocksRaycasts"/> lets the pointer pass through its graphics.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool ignoreParentGroups { get; set; }

    internal Tween? alphaTween;
}
