namespace Tidewatch.Platform;

/// <summary>
/// Group settings for an element and everything under it: <see cref="Alpha"/> multiplies down the hierarchy;
/// a non-<see cref="Interactable"/> group disables the controls under it (they show their disabled tint);
/// a group that doesn't <see cref="BlocksRaycasts"/> lets the pointer pass through its graphics.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    internal Tween? AlphaTween;
}
