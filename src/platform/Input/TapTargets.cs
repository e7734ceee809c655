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
        TapTarget? best = null;
        var bestIsUi = false;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i].GetComponent<TapTarget>();
            if (target is null || target.TargetName != name || !TryCentre(target, out var at)) continue;
            var isUi = target.GameObject.GetComponent<RectTransform>() is not null;
            if (best is not null && (bestIsUi && !isUi || (bestIsUi == isUi && best.GameObject.Id > target.GameObject.Id))) continue;
            best = target;
            bestIsUi = isUi;
            canvasPoint = at;
        }
        return best is not null;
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
        float k = UiSystem.For(world).Scale;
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
        canvasPoint = view / Canvas.ScaleFor(size, UiSystem.For(world).Scale);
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
