using System.Numerics;
using Tidewatch.Platform;

namespace Tidewatch.Common;

/// <summary>
/// The best-buy adviser's star, a picture inside the control it marks (so it never lies over another tappable
/// target) that takes no taps; hidden until the adviser picks its control.
/// </summary>
public static class BestBuyMark
{
    public const string Sprite = "icon_best_buy";
    public const string Name = "advice_mark";

    /// <summary>The star as a child of <paramref name="parent"/>, placed by its top-left corner (reference pixels), hidden.</summary>
    public static GameObject Add(GameObject parent, float x, float y, float side)
    {
        var go = parent.CreateChild(Name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(side, side);
        var icon = go.AddComponent<Image>();
        icon.Sprite = Sprite;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
