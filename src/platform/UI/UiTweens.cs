using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Tweens of UI properties through <see cref="TweenRunner.To"/>. A new tween of a property replaces the running
/// one of the same property of the same element; all of them die with the element's object and stop with
/// <see cref="TweenRunner.Kill"/> of it.
/// </summary>
public static class UiTweens
{
    private static readonly object s_anchoredPosition = new(), s_anchorMin = new(), s_anchorMax = new(),
        s_anchors = new(), s_sizeDelta = new(), s_color = new(), s_groupAlpha = new(), s_fill = new();

    public static Tween TweenAnchoredPosition(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.anchoredPositionTween, tweens.To(rt.gameObject, s_anchoredPosition,
            () => V(rt.anchoredPosition), v => rt.anchoredPosition = new Vector2(v.X, v.Y), V(to), duration, ease));

    public static Tween TweenAnchorMin(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.anchorMinTween, tweens.To(rt.gameObject, s_anchorMin,
            () => V(rt.anchorMin), v => rt.anchorMin = new Vector2(v.X, v.Y), V(to), duration, ease));

    public static Tween TweenAnchorMax(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.anchorMaxTween, tweens.To(rt.gameObject, s_anchorMax,
            () => V(rt.anchorMax), v => rt.anchorMax = new Vector2(v.X, v.Y), V(to), duration, ease));

    /// <summary>Both anchors together (replaces running anchorMin and anchorMax tweens).</summary>
    public static Tween TweenAnchors(this TweenRunner tweens, RectTransform rt, Vector2 min, Vector2 max, float duration, Ease ease = Ease.Default)
    {
        KillIfRunning(rt.anchorMinTween);
        var t = tweens.To(rt.gameObject, s_anchors,
            () => new Vector4(rt.anchorMin.X, rt.anchorMin.Y, rt.anchorMax.X, rt.anchorMax.Y),
            v => { rt.anchorMin = new Vector2(v.X, v.Y); rt.anchorMax = new Vector2(v.Z, v.W); },
            new Vector4(min.X, min.Y, max.X, max.Y), duration, ease);
        rt.anchorMinTween = t;
        return Replace(ref rt.anchorMaxTween, t);
    }

    public static Tween TweenSizeDelta(this TweenRunner tweens, RectTransform rt, Vector2 to, float duration, Ease ease = Ease.Default) =>
        Replace(ref rt.sizeDeltaTween, tweens.To(rt.gameObject, s_sizeDelta,
            () => V(rt.sizeDelta), v => rt.sizeDelta = new Vector2(v.X, v.Y), V(to), duration, ease));

    /// <summary>The colour of an image or a text.</summary>
    public static Tween TweenColor(this TweenRunner tweens, Graphic g, Color to, float duration, Ease ease = Ease.Default) =>
        Replace(ref g.colorTween, tweens.To(g.gameObject, s_color,
            () => C(g.color), v => g.color = new Color(v.X, v.Y, v.Z, v.W), C(to), duration, ease));

    /// <summary>Fades an image or a text to <paramref name="alpha"/>, keeping its colour.</summary>
    public static Tween TweenAlpha(this TweenRunner tweens, Graphic g, float alpha, float duration, Ease ease = Ease.Default) =>
        tweens.TweenColor(g, g.color.WithAlpha(alpha), duration, ease);

    public static Tween TweenAlpha(this TweenRunner tweens, CanvasGroup group, float alpha, float duration, Ease ease = Ease.Default) =>
        Replace(ref group.alphaTween, tweens.To(group.gameObject, s_groupAlpha,
            () => new Vector4(group.alpha, 0, 0, 0), v => group.alpha = v.X, new Vector4(alpha, 0, 0, 0), duration, ease));

    public static Tween TweenFillAmount(this TweenRunner tweens, Image image, float to, float duration, Ease ease = Ease.Default) =>
        Replace(ref image.fillTween, tweens.To(image.gameObject, s_fill,
            () => new Vector4(image.fillAmount, 0, 0, 0), v => image.fillAmount = v.X, new Vector4(to, 0, 0, 0), duration, ease));

    private static Tween Replace(ref Tween? slot, Tween next)
    {
        if (slot is not null && slot != next) KillIfRunning(slot);
        slot = next;
        return next;
    }

    private static void KillIfRunning(Tween? t)
    {
        if (t is { isActive: true } running) running.Kill();
    }

    private static Vector4 V(Vector2 v) => new(v.X, v.Y, 0f, 0f);
    private static Vector4 C(Color c) => new(c.r, c.g, c.b, c.a);
}
