/*
 * Animates layout, colour, alpha and fill values by handing the runner a getter, a setter and a
 * target, all packed into a Vector4 so that one kind of tween serves two-part, four-part and
 * single values. The element itself holds the latest tween of each property in a slot, and Replace
 * kills what the slot held before storing the new one. Fading a graphic goes through its colour
 * tween, so a fade and a colour change displace each other, and the fade's target keeps the RGB
 * read at the call.
 */
using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Tweens of UI properties through <see cref="TweenRunner.To"/>. A new tween of a property replaces the running
/// one of the same property of the same element; all of them die with the element's object and stop with
/// <see cref="TweenRunner.Kill"/> of it.
/// </summary>
public static class UiTweens
{
    /// <summary>
    /// Empty objects that differ only by reference, so each works as a distinct key. The anchor
    /// pair has its own, and its overlap with the single-anchor tweens is settled through the slots
    /// on the RectTransform.
    /// </summary>
    private static readonly object s_anchoredPosition = new(), s_anchorMin = new(), s_anchorMax = new(),
        s_anchors = new(), s_sizeDelta = new(), s_color = new(), s_groupAlpha = new(), s_fill = new();

    public static Tween TweenAnchoredPosition(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.AnchoredPositionTween, tweens.To(rt.GameObject, s_anchoredPosition,
            () => V(rt.AnchoredPosition), v => rt.AnchoredPosition = new Vector2(v.X, v.Y), V(to), duration, ease));

    public static Tween TweenAnchorMin(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.AnchorMinTween, tweens.To(rt.GameObject, s_anchorMin,
            () => V(rt.AnchorMin), v => rt.AnchorMin = new Vector2(v.X, v.Y), V(to), duration, ease));

    public static Tween TweenAnchorMax(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.AnchorMaxTween, tweens.To(rt.GameObject, s_anchorMax,
            () => V(rt.AnchorMax), v => rt.AnchorMax = new Vector2(v.X, v.Y), V(to), duration, ease));

    /// <summary>Both anchors together (replaces running anchorMin and anchorMax tweens).</summary>
    public static Tween TweenAnchors(this TweenRunner tweens, RectTransform rt, Vector2 min, Vector2 max, float duration, Ease ease = Ease.Default)
    {
        // The pair writes both anchors, so a running anchorMin tween would fight it over the same
        // value; the anchorMax one is killed by Replace below.
        KillIfRunning(rt.AnchorMinTween);
        var t = tweens.To(rt.GameObject, s_anchors,
            () => new Vector4(rt.AnchorMin.X, rt.AnchorMin.Y, rt.AnchorMax.X, rt.AnchorMax.Y),
            v => { rt.AnchorMin = new Vector2(v.X, v.Y); rt.AnchorMax = new Vector2(v.Z, v.W); },
            new Vector4(min.X, min.Y, max.X, max.Y), duration, ease);
        // One tween fills both slots. A later TweenAnchorMin or TweenAnchorMax therefore kills the
        // whole pair, and the other anchor stops where it is.
        rt.AnchorMinTween = t;
        return Replace(ref rt.AnchorMaxTween, t);
    }

    public static Tween TweenSizeDelta(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.SizeDeltaTween, tweens.To(rt.GameObject, s_sizeDelta,
            () => V(rt.SizeDelta), v => rt.SizeDelta = new Vector2(v.X, v.Y), V(to), duration, ease));

    /// <summary>The colour of an image or a text.</summary>
    public static Tween TweenColor(this TweenRunner tweens, Graphic g, Color to, float duration, Ease ease = Ease.Default) =>
        Replace(ref g.ColorTween, tweens.To(g.GameObject, s_color,
            () => C(g.Color), v => g.Color = new Color(v.X, v.Y, v.Z, v.W), C(to), duration, ease));

    /// <summary>Fades an image or a text to <paramref name="alpha"/>, keeping its colour.</summary>
    public static Tween TweenAlpha(this TweenRunner tweens, Graphic g, float alpha, float duration, Ease ease = Ease.Default) =>
        tweens.TweenColor(g, g.Color.WithAlpha(alpha), duration, ease);

    /// <summary>
    /// Only X carries the alpha: a target of 0.4 becomes (0.4, 0, 0, 0), and the setter ignores the
    /// rest.
    /// </summary>
    public static Tween TweenAlpha(this TweenRunner tweens, CanvasGroup group, float alpha, float duration, Ease ease = Ease.Default) =>
        Replace(ref group.AlphaTween, tweens.To(group.GameObject, s_groupAlpha,
            () => new Vector4(group.Alpha, 0, 0, 0), v => group.Alpha = v.X, new Vector4(alpha, 0, 0, 0), duration, ease));

    public static Tween TweenFillAmount(this TweenRunner tweens, Image image, float to, float duration, Ease ease = Ease.Default) =>
        Replace(ref image.FillTween, tweens.To(image.GameObject, s_fill,
            () => new Vector4(image.FillAmount, 0, 0, 0), v => image.FillAmount = v.X, new Vector4(to, 0, 0, 0), duration, ease));

    private static Tween Replace(ref Tween? slot, Tween next)
    {
        // By now the new tween already exists. If it is the very one in the slot, killing it would
        // stop the tween about to be returned.
        if (slot is not null && slot != next) KillIfRunning(slot);
        slot = next;
        return next;
    }

    private static void KillIfRunning(Tween? t)
    {
        // Slots keep finished tweens, so an empty or inactive one is passed over.
        if (t is { IsActive: true } running) running.Kill();
    }

    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector4 C(Color c) => new(c.R, c.G, c.B, c.A);
}
