using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The keyboard's way through the UI of one world. The controls it goes between are the ones a click at their
/// centre would reach now (active, interactable, not covered by a window's backdrop), so it always walks the
/// top window, or the scene when no window is open. Tab and Shift+Tab go through them in reading order (rows
/// top to bottom, left to right in a row), the arrows to the nearest one that way, Enter presses the focused
/// one, and a letter presses the control with that <see cref="KeyShortcut"/>. The focus shows as a ring
/// (<see cref="UiDrawKind.Focus"/> in the draw list) from the first key until the pointer is pressed; when
/// the focused control goes away (its window closed, another opened over it) the ring moves to the first one.
/// A <see cref="TextField"/> with the focus takes the typed text, and the letters type instead of pressing.
/// Named world objects that a tap would reach (a <see cref="TapTarget"/> with a tap handler: the captain, the own
/// ship) are in the round too, so nothing the mouse can start is out of the keyboard's reach; Enter taps them.
/// Works on key presses only, plus one reach check a frame while the ring shows.
/// </summary>
public sealed class KeyFocus
{
    public const string Tab = "tab", BackTab = "backtab", Enter = "enter", Backspace = "backspace";
    public const string Up = "up", Down = "down", Left = "left", Right = "right";

    private struct Candidate
    {
        /// <summary>The control, or null for a named world object (the own ship, the captain).</summary>
        public Selectable? Control;
        public GameObject Target;
        public Vector2 Centre;
        public Vector2 Size;
        public int Row;
        public int Order;
    }

    private static readonly Comparison<Candidate> s_byTop = (a, b) =>
    {
        var c = a.Centre.Y.CompareTo(b.Centre.Y);
        return c != 0 ? c : a.Centre.X.CompareTo(b.Centre.X);
    };

    private static readonly Comparison<Candidate> s_reading = (a, b) =>
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Row.CompareTo(b.Row);
        return c != 0 ? c : a.Centre.X.CompareTo(b.Centre.X);
    };

    private readonly UiSystem _ui;
    private readonly List<Candidate> _candidates = [];
    private readonly List<ITapHandler> _tapScratch = [];
    private Selectable? _focused;
    private GameObject? _focusedWorld;
    private bool _visible;

    internal KeyFocus(UiSystem ui) => _ui = ui;

    /// <summary>The control the ring is on, or null when it is hidden (or on a world object).</summary>
    public Selectable? Focused => _visible && IsLive(_focused) ? _focused : null;

    /// <summary>What the ring is on, a control's object or a world object, or null when it is hidden.</summary>
    public GameObject? FocusedObject => Focused?.GameObject ?? (_visible && _focusedWorld is { IsDestroyed: false } w ? w : null);

    /// <summary>The text field taking the typed text, or null.</summary>
    public TextField? Editing => _focused is TextField f && IsLive(f) ? f : null;

    /// <summary>Puts the focus (and the ring) on a control; null hides it.</summary>
    public void Set(Selectable? control)
    {
        if (_focused is not null && _focused != control) Leave(_focused);
        _focused = control;
        _focusedWorld = null;
        _visible = control is not null;
        if (control is not null)
        {
            control.HasKeyFocus = true;
            if (control is TextField f) f.ShowCaret(true);
        }
    }

    private void SetWorld(GameObject target)
    {
        Set(null);
        _focusedWorld = target;
        _visible = true;
    }

    private void Focus(in Candidate c)
    {
        if (c.Control is not null) Set(c.Control);
        else SetWorld(c.Target);
    }

    /// <summary>The controls the keys reach now, in Tab order (fills <paramref name="into"/>, cleared first).</summary>
    public void Reachable(List<Selectable> into)
    {
        into.Clear();
        Collect();
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Control is { } c) into.Add(c);
    }

    /// <summary>Everything the keys reach now, controls and world objects, in Tab order.</summary>
    public void Reachable(List<GameObject> into)
    {
        into.Clear();
        Collect();
        for (var i = 0; i < _candidates.Count; i++) into.Add(_candidates[i].Target);
    }

    /// <summary>Where the ring goes: the focused thing's rect on the canvas (origin top-left, y down).</summary>
    internal bool TryRingRect(out Rect canvasRect)
    {
        canvasRect = default;
        if (Focused is { } control)
        {
            canvasRect = control.RectTransform.GetCanvasRect();
            return true;
        }
        return FocusedObject is { } world && TryWorldRect(world, out canvasRect);
    }

    /// <summary>Every frame, before the pointer: a press hides the ring; keys move, press and type.</summary>
    internal void Handle(PointerInput input)
    {
        if (input.Pressed && (_focused is not null || _focusedWorld is not null))
        {
            // the pointer took over: the ring hides (a click on a text field gives it back)
            Set(null);
        }
        var keys = input.Keys;
        if (keys.Count == 0 && input.Typed.Length == 0)
        {
            if (_visible && !FocusStillReachable()) MoveFromLost();
            return;
        }
        if (input.Typed.Length > 0 && Editing is { } typing) typing.Type(input.Typed);
        for (var i = 0; i < keys.Count; i++) OnKey(keys[i]);
    }

    private void OnKey(string key)
    {
        switch (key)
        {
            case Tab: Step(+1); return;
            case BackTab: Step(-1); return;
            case Up: Go(new Vector2(0f, -1f)); return;
            case Down: Go(new Vector2(0f, 1f)); return;
            case Left: Go(new Vector2(-1f, 0f)); return;
            case Right: Go(new Vector2(1f, 0f)); return;
            case Enter:
                if (Focused is { } focused && IsReachable(focused)) Press(focused);
                else if (FocusedObject is { } world && IsWorldReachable(world)) TapWorld(world);
                else MoveToFirst();
                return;
            case Backspace:
                Editing?.Backspace();
                return;
        }
        if (!KeyShortcut.IsShortcutKey(key) || Editing is not null) return;
        Collect();
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            if (_candidates[i].Control is not { } control) continue;
            var shortcut = control.GameObject.GetComponent<KeyShortcut>();
            if (shortcut is null || !shortcut.IsActiveAndEnabled || shortcut.Key != key) continue;
            if (_visible) Set(control);
            Press(control);
            return;
        }
    }

    private void Press(Selectable control)
    {
        if (control is TextField field)
        {
            Set(field);
            return;
        }
        _ui.Click(control.GameObject);
        // the press may have closed the window the control was on: the ring goes on in what is there now
        if (_visible && !FocusStillReachable()) MoveFromLost();
    }

    // Enter on a world object: its tap handlers get the press and the tap, as the pointer gives them.
    private void TapWorld(GameObject go)
    {
        _tapScratch.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ITapHandler h && comps[i].IsActiveAndEnabled) _tapScratch.Add(h);
        for (var i = 0; i < _tapScratch.Count; i++) _tapScratch[i].OnTapDown();
        for (var i = 0; i < _tapScratch.Count; i++) _tapScratch[i].OnTap();
        _tapScratch.Clear();
        if (_visible && !FocusStillReachable()) MoveFromLost();
    }

    private bool FocusStillReachable() =>
        _focusedWorld is { } world ? IsWorldReachable(world) : IsReachable(_focused);

    private void Step(int by)
    {
        Collect();
        if (_candidates.Count == 0) { Set(null); return; }
        var at = IndexOfFocus();
        if (!_visible || at < 0) { Focus(_candidates[by > 0 ? 0 : _candidates.Count - 1]); return; }
        Focus(_candidates[((at + by) % _candidates.Count + _candidates.Count) % _candidates.Count]);
    }

    private void Go(Vector2 way)
    {
        Collect();
        var at = IndexOfFocus();
        if (!_visible || at < 0)
        {
            if (_candidates.Count > 0) Focus(_candidates[0]); else Set(null);
            return;
        }
        var from = _candidates[at].Centre;
        // that way means past the focused control's own edge: a neighbour in the same row is not "up"
        var reach = MathF.Abs(Vector2.Dot(_candidates[at].Size, way)) / 2f;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (i == at) continue;
            var d = _candidates[i].Centre - from;
            var along = Vector2.Dot(d, way);
            if (along <= reach) continue;
            var across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // straight ahead beats nearer but far off to the side
            var score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        if (best >= 0) Focus(_candidates[best]);
    }

    /// <summary>
    /// The focused control can't be reached now. Greyed where it stands (an upgrade no longer affordable after its
    /// press), the ring goes to the nearest control that can, so it stays where the player was; gone or under a
    /// window that opened, it goes to the first control of what is there now.
    /// </summary>
    private void MoveFromLost()
    {
        if (_focused is { } lost && !lost.IsDestroyed && lost.IsActiveAndEnabled && !lost.IsInteractable() && IsTopmostAtCentre(lost))
        {
            var from = lost.RectTransform.GetCanvasRect().Center;
            Collect();
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var d = Vector2.DistanceSquared(_candidates[i].Centre, from);
                if (d < bestDistance) { bestDistance = d; best = i; }
            }
            if (best >= 0)
            {
                Focus(_candidates[best]);
                return;
            }
        }
        MoveToFirst();
    }

    private void MoveToFirst()
    {
        Collect();
        if (_candidates.Count > 0) Focus(_candidates[0]);
        else Set(null);
    }

    private int IndexOfFocus()
    {
        var target = _focusedWorld ?? _focused?.GameObject;
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Target == target) return i;
        return -1;
    }

    private void Collect()
    {
        _candidates.Clear();
        var objects = _ui.World.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (var j = 0; j < comps.Count; j++)
            {
                if (comps[j] is TapTarget named && objects[i].GetComponent<RectTransform>() is null)
                {
                    if (IsWorldReachable(objects[i]) && TryWorldRect(objects[i], out var worldRect))
                        _candidates.Add(new Candidate { Target = objects[i], Centre = worldRect.Center, Size = new Vector2(worldRect.Width, worldRect.Height) });
                    break;
                }
                if (comps[j] is not Selectable s || s is not IPointerClickHandler || !IsReachable(s)) continue;
                var rect = s.RectTransform.GetCanvasRect();
                _candidates.Add(new Candidate { Control = s, Target = s.GameObject, Centre = rect.Center, Size = new Vector2(rect.Width, rect.Height), Order = s.FocusOrder });
                break;
            }
        }
        if (_candidates.Count < 2) return;
        // rows: a control whose centre lies within half the row's first height of it shares that row
        _candidates.Sort(s_byTop);
        int row = 0;
        float rowTop = _candidates[0].Centre.Y, rowReach = _candidates[0].Size.Y / 2f;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (c.Centre.Y - rowTop > rowReach)
            {
                row++;
                rowTop = c.Centre.Y;
                rowReach = c.Size.Y / 2f;
            }
            c.Row = row;
            _candidates[i] = c;
        }
        _candidates.Sort(s_reading);
    }

    private static bool IsLive(Selectable? s) =>
        s is not null && !s.IsDestroyed && s.IsActiveAndEnabled && !s.GameObject.DestroyQueued && s.IsInteractable();

    /// <summary>Live and the topmost click handler at its centre, as a click there would find it.</summary>
    private bool IsReachable(Selectable? s) => IsLive(s) && IsTopmostAtCentre(s!);

    /// <summary>Nothing covers it: the topmost click handler at its centre is its own, greyed or not.</summary>
    private bool IsTopmostAtCentre(Selectable s)
    {
        var world = _ui.World;
        var centre = s.RectTransform.GetCanvasRect().Center;
        var size = Canvas.CanvasSizeFor(world.ScreenSize, _ui.LayoutScale);
        if (centre.X < 0f || centre.Y < 0f || centre.X > size.X || centre.Y > size.Y) return false;
        var hit = _ui.Raycast(centre * Canvas.ScaleFor(world.ScreenSize, _ui.LayoutScale));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerClickHandler && comps[i].IsActiveAndEnabled) return t.GameObject == s.GameObject;
        }
        return false;
    }

    private static bool IsWorldReachable(GameObject go) =>
        !go.IsDestroyed && go.GetComponent<TapTarget>() is { } named && TapTargets.TryCentre(named, out _);

    /// <summary>A world object's collider as a canvas rect (origin top-left, y down), through the main camera.</summary>
    private bool TryWorldRect(GameObject go, out Rect canvasRect)
    {
        canvasRect = default;
        var camera = _ui.World.MainCamera;
        var collider = go.GetComponent<Collider2D>();
        if (camera is null || collider is null) return false;
        var half = collider switch
        {
            BoxCollider2D box => box.WorldHalfSize,
            CircleCollider2D circle => new Vector2(circle.WorldRadius),
            _ => new Vector2(0.5f),
        };
        var c = collider.WorldCenter;
        var a = camera.WorldToScreenPoint(new Vector3(c - half, 0f));
        var b = camera.WorldToScreenPoint(new Vector3(c + half, 0f));
        var k = Canvas.ScaleFor(_ui.World.ScreenSize, _ui.LayoutScale);
        var min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / k;
        var max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / k;
        canvasRect = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }

    private static void Leave(Selectable s)
    {
        s.HasKeyFocus = false;
        if (s is TextField f) f.ShowCaret(false);
    }
}
