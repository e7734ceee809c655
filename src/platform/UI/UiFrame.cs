using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Where one UI element sits on its canvas, resolved from the RectTransform chain.
/// Inside the UI the maths is Unity's: reference pixels, origin bottom-left, y up ("canvas-up");
/// only the public outputs turn it into canvas space (origin top-left, y down) or view pixels.
/// </summary>
internal struct UiFrame
{
    /// <summary>The element's pivot, canvas-up.</summary>
    public Vector2 Origin;
    /// <summary>The rect's size in the element's own units (before scale).</summary>
    public Vector2 Size;
    /// <summary>Normalised pivot inside the rect.</summary>
    public Vector2 Pivot;
    /// <summary>Scale accumulated down the chain (Transform.localScale of each element).</summary>
    public Vector2 Scale;
    /// <summary>Rotation accumulated down the chain, counter-clockwise radians, with its cosine and sine.</summary>
    public float Rotation, Cos, Sin;

    public static UiFrame Root(Vector2 canvasSize) => new()
    {
        Origin = canvasSize * 0.5f,
        Size = canvasSize,
        Pivot = new Vector2(0.5f, 0.5f),
        Scale = Vector2.One,
        Cos = 1f,
    };

    /// <summary>The rect's bottom-left corner relative to the pivot, in the element's units.</summary>
    public readonly Vector2 LocalMin => -Pivot * Size;

    /// <summary>The frame of a child element laid out inside this one (Unity's anchor rules).</summary>
    public readonly UiFrame Child(RectTransform rt)
    {
        var parentMin = LocalMin;
        var aMin = parentMin + rt.AnchorMin * Size;
        var aMax = parentMin + rt.AnchorMax * Size;
        var t = rt.Transform;
        var lp = t.LocalPosition;
        // anchoredPosition places the pivot relative to the anchors' reference point (anchors lerped by the pivot);
        // the Transform's local position adds on top, so move tweens and animations work on UI objects too.
        var localPivot = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition + new Vector2(lp.X, lp.Y);
        var ls = t.LocalScale;
        var f = new UiFrame
        {
            Origin = ToCanvas(localPivot),
            Size = aMax - aMin + rt.SizeDelta,
            Pivot = rt.Pivot,
            Scale = Scale * new Vector2(ls.X, ls.Y),
            Rotation = Rotation,
            Cos = Cos,
            Sin = Sin,
        };
        var turn = t.LocalEulerZ;
        if (turn != 0f)
        {
            f.Rotation += turn * (MathF.PI / 180f);
            (f.Sin, f.Cos) = MathF.SinCos(f.Rotation);
        }
        return f;
    }

    /// <summary>A point in this element's units (relative to its pivot) to canvas-up.</summary>
    public readonly Vector2 ToCanvas(Vector2 local)
    {
        var s = local * Scale;
        return Origin + new Vector2(s.X * Cos - s.Y * Sin, s.X * Sin + s.Y * Cos);
    }

    /// <summary>A canvas-up point to this element's units; false when the element is scaled to nothing.</summary>
    public readonly bool TryToLocal(Vector2 canvasUp, out Vector2 local)
    {
        var d = canvasUp - Origin;
        var r = new Vector2(d.X * Cos + d.Y * Sin, -d.X * Sin + d.Y * Cos);
        if (Scale.X == 0f || Scale.Y == 0f) { local = default; return false; }
        local = r / Scale;
        return true;
    }

    public readonly bool Contains(Vector2 canvasUp)
    {
        if (!TryToLocal(canvasUp, out var p)) return false;
        var min = LocalMin;
        var max = min + Size;
        return p.X >= MathF.Min(min.X, max.X) && p.X <= MathF.Max(min.X, max.X)
            && p.Y >= MathF.Min(min.Y, max.Y) && p.Y <= MathF.Max(min.Y, max.Y);
    }

    /// <summary>The axis-aligned bounds of the (possibly turned) rect, canvas-up, as min and max corners.</summary>
    public readonly void Bounds(out Vector2 min, out Vector2 max)
    {
        var lo = LocalMin;
        var hi = lo + Size;
        var a = ToCanvas(lo);
        min = max = a;
        if (Rotation == 0f)
        {
            var b = ToCanvas(hi);
            min = Vector2.Min(a, b);
            max = Vector2.Max(a, b);
            return;
        }
        Grow(ref min, ref max, ToCanvas(hi));
        Grow(ref min, ref max, ToCanvas(new Vector2(lo.X, hi.Y)));
        Grow(ref min, ref max, ToCanvas(new Vector2(hi.X, lo.Y)));
    }

    private static void Grow(ref Vector2 min, ref Vector2 max, Vector2 p)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }
}
