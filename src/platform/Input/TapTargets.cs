using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// Which named <see cref="TapTarget"/>s a tap at their centre would reach right now, and where that centre is
/// on the 1920 x 1080 canvas (origin top left). A UI control counts when it is active, interactable and the
/// topmost raycast target at its centre belongs to it; a world object when its collider and tap handler are
/// live, its collider's centre is in the view, no UI covers that point, and it is the topmost tap target
/// there. So a button under an open window's backdrop, or a greyed one, is not tappable. For scripts and
/// tests, not for frames of play: each query walks the world's objects.
/// </summary>
public static class TapTargets
{
    /// <summary>Fills <paramref name="names"/> (cleared first) with the names tappable now, sorted, each once.</summary>
    public static void ActiveNames(World world, List<string> names)
    {
        names.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i].GetComponent<TapTarget>();
            if (target is null || target.TargetName.Length == 0 || names.Contains(target.TargetName)) continue;
            if (TryCentre(target, out _)) names.Add(target.TargetName);
        }
        names.Sort(StringComparer.Ordinal);
    }

    /// <summary>The names tappable now, sorted.</summary>
    public static List<string> ActiveNames(World world)
    {
        var names = new List<string>();
        ActiveNames(world, names);
        return names;
    }

    /// <summary>The canvas point (1920 x 1080, origin top left) of the tappable target named
    /// <paramref name="name"/>; false when none of that name can be tapped now. UI comes before the world,
    /// as for the pointer; among several of one kind the newest wins.</summary>
    public static bool TryFindCentre(World world, string name, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        return TryFindTarget(world, name, out var target) && TryCentre(target, out canvasPoint);
    }

    /// <summary>
    /// Fills <paramref name="bounds"/> (cleared first) with each name tappable now and the rectangle, in view pixels of
    /// <see cref="World.ScreenSize"/> (origin top left), of the one a tap of that name would reach: a control's rect, a
    /// world object's collider box. Sorted by name.
    /// </summary>
    public static void ActiveBounds(World world, List<(string Name, Rect ViewRect)> bounds)
    {
        bounds.Clear();
        var names = ActiveNames(world);
        foreach (var name in names)
            if (TryFindTarget(world, name, out var target)) bounds.Add((name, ViewRect(target)));
    }

    /// <summary>The rectangle in view pixels that a target covers: its control's rect, or its collider's box seen by the camera.</summary>
    public static Rect ViewRect(TapTarget target)
    {
        var go = target.GameObject;
        var world = go.World;
        if (go.GetComponent<RectTransform>() is { } rt) return rt.GetPixelRect();
        var collider = go.GetComponent<Collider2D>();
        var camera = world.MainCamera;
        if (collider is null || camera is null) return default;
        collider.GetBounds(out var min, out var max);
        var a = camera.WorldToScreenPoint(new Vector3(min, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(max, 0f));
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static bool TryFindTarget(World world, string name, out TapTarget target)
    {
        target = null!;
        TapTarget? best = null;
        var bestIsUi = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var candidate = objects[i].GetComponent<TapTarget>();
            if (candidate is null || candidate.TargetName != name || !TryCentre(candidate, out _)) continue;
            var isUi = candidate.GameObject.GetComponent<RectTransform>() is not null;
            if (best is not null && (bestIsUi && !isUi || (bestIsUi == isUi && best.GameObject.Id > candidate.GameObject.Id))) continue;
            best = candidate;
            bestIsUi = isUi;
        }
        if (best is null) return false;
        target = best;
        return true;
    }

    /// <summary>The canvas point of this target when a tap there would reach it now.</summary>
    public static bool TryCentre(TapTarget target, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (!target.IsActiveAndEnabled || target.GameObject.DestroyQueued) return false;
        var go = target.GameObject;
        return go.GetComponent<RectTransform>() is { } rt ? TryUiCentre(go, rt, out canvasPoint) : TryWorldCentre(go, out canvasPoint);
    }

    private static bool TryUiCentre(GameObject go, RectTransform rt, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var world = go.World;
        if (!HasLiveClickHandler(go)) return false;
        var selectable = go.GetComponent<Selectable>();
        if (selectable is not null && (!selectable.IsActiveAndEnabled || !selectable.IsInteractable())) return false;
        var centre = rt.GetCanvasRect().Center;
        float k = UiSystem.For(world).LayoutScale;
        var canvasSize = Canvas.CanvasSizeFor(world.ScreenSize, k);
        if (centre.X < 0f || centre.Y < 0f || centre.X > canvasSize.X || centre.Y > canvasSize.Y) return false;
        var hit = UiSystem.For(world).Raycast(centre * Canvas.ScaleFor(world.ScreenSize, k));
        // the click goes to the nearest click handler from the hit up: it must be this object
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (!HasLiveClickHandler(t.GameObject)) continue;
            if (t.GameObject != go) return false;
            canvasPoint = centre;
            return true;
        }
        return false;
    }

    private static bool TryWorldCentre(GameObject go, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        var world = go.World;
        var camera = world.MainCamera;
        var collider = go.GetComponent<Collider2D>();
        if (camera is null || collider is null || !collider.IsActiveAndEnabled || !HasLiveTapHandler(go)) return false;
        var view = camera.WorldToScreenPoint(new Vector3(collider.WorldCenter, 0f));
        var size = world.ScreenSize;
        if (view.X < 0f || view.Y < 0f || view.X > size.X || view.Y > size.Y) return false;
        if (world.UiRouter is UiSystem ui && ui.Raycast(view) is not null) return false;
        var p = camera.ScreenToWorldPoint(view);
        if (world.Triggers.TapTargetAt(new Vector2(p.X, p.Y)) != go) return false;
        canvasPoint = view / Canvas.ScaleFor(size, UiSystem.For(world).LayoutScale);
        return true;
    }

    private static bool HasLiveClickHandler(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerClickHandler && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static bool HasLiveTapHandler(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ITapHandler && comps[i].IsActiveAndEnabled) return true;
        return false;
    }
}
