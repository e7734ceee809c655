using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>The one way templates add a sprite part: a named child at a local point with its renderer.</summary>
public static class SpriteChild
{
    public static SpriteRenderer AddSpriteChild(this GameObject parent, string name, string sprite, Vector3 localPosition,
        int sortingOrder, Color? color = null)
    {
        var sr = parent.CreateChild(name, localPosition).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = sortingOrder;
        if (color is { } c) sr.Color = c;
        return sr;
    }
}
