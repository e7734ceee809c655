using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The UI of one world: its canvases, the pointer's way through them, and the drawing walk for the renderer.
/// Installed as <see cref="World.UiRouter"/> by the first canvas (or <see cref="For"/>), so it sees the pointer
/// before world objects: <see cref="Hover"/> every frame (pointer position, hover tints, drags, the wheel), then
/// <see cref="Dispatch"/> on a press or release.
///
/// Order of drawing and of the pointer: root canvases by <see cref="Canvas.SortingOrder"/>, then by creation; within
/// a canvas, depth first in hierarchy order (a parent before its children, earlier siblings first); later is on top.
/// A press goes to the topmost <see cref="Graphic.RaycastTarget"/> under the pointer (active and enabled, not under
/// a <see cref="CanvasGroup"/> that lets raycasts through, inside any clipping viewport); when there is one, the UI
/// has taken the press and the world's tap handlers don't see it.
/// </summary>
public sealed class UiSystem : IPointerRouter
{
    /// <summary>Reference pixels the pointer must travel from where it went down before a drag begins.</summary>
    public const float DragThreshold = 10f;
    /// <summary>A still pointer is raycast again this often (unscaled seconds), for UI that moved or opened under it.</summary>
    public const float StillPointerRefreshSeconds = 0.25f;
    private const float MinDrawSize = 1e-4f;

    private enum WalkMode { Raycast, Draw }
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    private struct WalkState
    {
        public float Alpha;
        public bool Interactable, BlocksRaycasts, Clipped;
        public Vector2 ClipMin, ClipMax;
    }

    private static readonly Comparison<Canvas> s_canvasOrder = (a, b) =>
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.GameObject.Id.CompareTo(b.GameObject.Id);
    };

    private readonly List<Canvas> _canvases = [];
    private readonly List<Component> _handlers = [];
    private readonly PointerEventData _event;
    private ITextMeasurer _measurer = FixedAdvanceMeasurer.Default;
    private bool _orderDirty;

    // the walk in progress
    private WalkMode _mode;
    private Vector2 _canvasSize;
    private float _viewScale;
    private Vector2 _rayPoint;
    private GameObject? _rayHit;
    private List<UiDrawItem>? _drawList;
    private int _canvasOrder;

    // the pointer
    private long _pointerFrame = -1;
    private double _pointerRaycastAt = double.NegativeInfinity;
    private bool _pointerSeen;
    private GameObject? _hovered;
    private Selectable? _hoverSelectable;
    private bool _pressActive, _dragging, _eligibleForClick;
    private GameObject? _pressTarget, _dragTarget;

    private UiSystem(World world)
    {
        this.World = world;
        _event = new PointerEventData(this);
        Focus = new KeyFocus(this);
    }

    /// <summary>The keyboard's focus ring: Tab, arrows, Enter and the controls' letters.</summary>
    public KeyFocus Focus { get; }

    /// <summary>The focus ring's colour (a warm gold that reads on wood and parchment).</summary>
    public static readonly Color FocusColor = new(1f, 0.84f, 0.2f);

    /// <summary>The UI system of a world, installed as its <see cref="World.UiRouter"/> on first use.</summary>
    public static UiSystem For(World world)
    {
        if (world.UiRouter is UiSystem s) return s;
        s = new UiSystem(world);
        world.UiRouter = s;
        return s;
    }

    public World World { get; }

    /// <summary>The smallest and largest UI and text scales a player may choose (75 % and 200 %).</summary>
    public const float MinScale = 0.75f;
    public const float MaxScale = 2f;

    private float _scale = 1f;
    private float _textScale = 1f;

    /// <summary>The player's UI scale (1 = 100 %), kept within <see cref="MinScale"/> to <see cref="MaxScale"/>.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = ClampScale(value);
    }

    private readonly List<ScaleRoom> _rooms = [];

    /// <summary>
    /// The scale the UI is laid out and drawn at: the player's <see cref="Scale"/>, but no more than the live
    /// <see cref="ScaleRoom"/>s can hold on the world's view, so every control stays on screen and clear of the others.
    /// </summary>
    public float LayoutScale
    {
        get
        {
            var k = _scale;
            for (var i = 0; i < _rooms.Count; i++) k = MathF.Min(k, _rooms[i].LargestScale(World.ScreenSize));
            return MathF.Max(k, MinScale);
        }
    }

    internal void AddRoom(ScaleRoom room)
    {
        if (!_rooms.Contains(room)) _rooms.Add(room);
    }

    internal void RemoveRoom(ScaleRoom room) => _rooms.Remove(room);

    /// <summary>The player's text size on top of the UI scale (1 = 100 %), kept within the same range.</summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = ClampScale(value);
    }

    private static float ClampScale(float value) => float.IsFinite(value) ? Math.Clamp(value, MinScale, MaxScale) : 1f;

    /// <summary>Measures texts for layout; the backend sets its font's measurer, headless keeps the fixed advance.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? FixedAdvanceMeasurer.Default;
    }

    /// <summary>The live canvases in drawing order (nested ones included; they draw with their outer canvas).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public GameObject? Hovered => _hovered;
    public bool IsPointerOverUI => _hovered is not null;
    /// <summary>True from a press the UI took until its release.</summary>
    public bool IsPressing => _pressActive;
    public bool IsDragging => _dragging;
    /// <summary>The pointer as last seen (canvas space, reference pixels, origin top-left, y down).</summary>
    public Vector2 PointerPosition => _event.Position;

    internal void Add(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _orderDirty = true;
    }

    internal void Remove(Canvas c) => _canvases.Remove(c);

    internal void MarkCanvasOrderDirty() => _orderDirty = true;

    // ---- pointer ----------------------------------------------------------------------------------------------

    /// <summary>Every frame, before <see cref="Dispatch"/>: hover, drags and the wheel.</summary>
    public void Hover(PointerInput input)
    {
        Focus.Handle(input);
        // No pointer yet (headless, or before the mouse is first seen): nothing is hovered, dragged or wheeled.
        if (!input.HasPointer) return;
        // A still pointer needs no raycast each frame; a press, release or wheel always gets one.
        if (input.Moved || input.Pressed || input.Released || input.Wheel != 0f
            || World.Time.UnscaledElapsedAsDouble - _pointerRaycastAt >= StillPointerRefreshSeconds)
            SeePointer(input);
        else
            _event.Delta = Vector2.Zero;
        // the release frame's position still counts: a finger lifts where it last was
        if (_pressActive && (input.IsDown || input.Released))
        {
            if (!_dragging && _dragTarget is not null && Vector2.Distance(_event.Position, _event.PressPosition) >= DragThreshold)
                BeginDrag();
            if (_dragging && _event.Delta != Vector2.Zero) Send(_dragTarget, Kind.Drag);
        }
        if (input.Wheel != 0f)
        {
            _event.ScrollDelta = input.Wheel;
            Send(FindHandler(_hovered, Kind.Scroll), Kind.Scroll);
            _event.ScrollDelta = 0f;
        }
    }

    /// <summary>A press or release: true when the UI takes it (a press over a raycast target, the release of
    /// such a press, or a release over one), so the world skips its taps.</summary>
    public bool Dispatch(PointerInput input)
    {
        if (_pointerFrame != World.Time.FrameCount) SeePointer(input);
        if (input.Pressed) return Press();
        if (input.Released) return Release();
        return false;
    }

    /// <summary>The topmost raycast target at a point of the view (pixels, origin top-left), or null.</summary>
    public GameObject? Raycast(Vector2 viewPoint)
    {
        BeginWalk();
        var canvasPoint = viewPoint / _viewScale;
        return RaycastUp(new Vector2(canvasPoint.X, _canvasSize.Y - canvasPoint.Y));
    }

    /// <summary>A click on <paramref name="go"/>'s click handlers, as a press and release over it would give (Enter, a key).</summary>
    internal void Click(GameObject go) => Send(go, Kind.Click);

    private void SeePointer(PointerInput input)
    {
        BeginWalk();
        var canvasPoint = input.Position / _viewScale;
        _event.Delta = _pointerSeen ? canvasPoint - _event.Position : Vector2.Zero;
        _pointerSeen = true;
        _event.Position = canvasPoint;
        _event.ViewPosition = input.Position;
        _event.CanvasUp = new Vector2(canvasPoint.X, _canvasSize.Y - canvasPoint.Y);
        _hovered = RaycastUp(_event.CanvasUp);
        _event.PointerEnter = _hovered;
        _pointerFrame = World.Time.FrameCount;
        _pointerRaycastAt = World.Time.UnscaledElapsedAsDouble;

        var sel = FindSelectable(_hovered);
        if (sel != _hoverSelectable && _hoverSelectable is not null) _hoverSelectable.IsPointerInside = false;
        _hoverSelectable = sel;
        if (sel is not null) sel.IsPointerInside = true;
    }

    private bool Press()
    {
        if (_pressActive) EndPress();
        var hit = _hovered;
        if (hit is null) return false;
        _pressActive = true;
        _dragging = false;
        _eligibleForClick = true;
        _pressTarget = FindHandler(hit, Kind.Down) ?? FindHandler(hit, Kind.Click);
        _dragTarget = FindHandler(hit, Kind.Drag);
        _event.PressPosition = _event.Position;
        _event.PressCanvasUp = _event.CanvasUp;
        _event.PointerPress = _pressTarget;
        _event.PointerDrag = _dragTarget;
        _event.Dragging = false;
        _event.EligibleForClick = true;
        Send(_pressTarget, Kind.Down);
        if (_dragTarget is not null && !UsesDragThreshold(_dragTarget)) BeginDrag();
        return true;
    }

    private bool Release()
    {
        var taken = _pressActive || _hovered is not null;
        if (!_pressActive) return taken;
        var press = _pressTarget;
        Send(press, Kind.Up);
        if (press is not null && _eligibleForClick && FindHandler(_hovered, Kind.Click) == press) Send(press, Kind.Click);
        if (_dragging) Send(_dragTarget, Kind.EndDrag);
        EndPress();
        return taken;
    }

    private void BeginDrag()
    {
        _dragging = true;
        _event.Dragging = true;
        if (_pressTarget != _dragTarget)
        {
            // a drag that isn't the pressed control's own takes the press away: no click
            Send(_pressTarget, Kind.Up);
            _pressTarget = null;
            _eligibleForClick = false;
            _event.PointerPress = null;
            _event.EligibleForClick = false;
        }
        Send(_dragTarget, Kind.BeginDrag);
    }

    private void EndPress()
    {
        _pressActive = false;
        _dragging = false;
        _pressTarget = null;
        _dragTarget = null;
        _event.PointerPress = null;
        _event.PointerDrag = null;
        _event.Dragging = false;
    }

    private static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.Scroll => c is IScrollHandler,
        _ => c is IDragHandler,
    };

    /// <summary>The nearest object from <paramref name="go"/> up with a live component handling <paramref name="kind"/>.</summary>
    private static GameObject? FindHandler(GameObject? go, Kind kind)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) return t.GameObject;
        }
        return null;
    }

    private static Selectable? FindSelectable(GameObject? go)
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
        }
        return null;
    }

    private static bool UsesDragThreshold(GameObject go)
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IDragHandler d && comps[i].IsActiveAndEnabled && !d.UseDragThreshold) return false;
        return true;
    }

    /// <summary>Calls every live handler of <paramref name="kind"/> on the object (the list is taken first,
    /// so a handler may add or remove components).</summary>
    private void Send(GameObject? go, Kind kind)
    {
        if (go is null || go.IsDestroyed || !go.ActiveInHierarchy) return;
        _handlers.Clear();
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) _handlers.Add(comps[i]);
        var count = _handlers.Count;
        for (var i = 0; i < count && i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (kind)
            {
                case Kind.Down: ((IPointerDownHandler)c).OnPointerDown(_event); break;
                case Kind.Up: ((IPointerUpHandler)c).OnPointerUp(_event); break;
                case Kind.Click: ((IPointerClickHandler)c).OnPointerClick(_event); break;
                case Kind.BeginDrag: ((IDragHandler)c).OnBeginDrag(_event); break;
                case Kind.Drag: ((IDragHandler)c).OnDrag(_event); break;
                case Kind.EndDrag: ((IDragHandler)c).OnEndDrag(_event); break;
                case Kind.Scroll: ((IScrollHandler)c).OnScroll(_event); break;
            }
        }
        _handlers.Clear();
    }

    // ---- the walk -----------------------------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with what the UI draws this frame, in drawing order, with
    /// view-pixel rects, final colours and clip rects; texts are laid out on the way. Allocates nothing once the
    /// list has grown to size and the texts are unchanged. Changes no game state.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> items)
    {
        items.Clear();
        BeginWalk();
        _mode = WalkMode.Draw;
        _drawList = items;
        try
        {
            for (var i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
                _canvasOrder = c.SortingOrder;
                WalkCanvas(c);
            }
            AddFocusRing();
        }
        finally
        {
            _drawList = null;
        }
    }

    private void AddFocusRing()
    {
        if (!Focus.TryRingRect(out var r)) return;
        var k = _viewScale;
        _drawList!.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Focus,
            Graphic = Focus.Focused?.TargetGraphic!, // none for a world object
            Rect = new Rect(r.X * k, r.Y * k, r.Width * k, r.Height * k),
            Scale = new Vector2(k, k),
            Color = FocusColor,
            Tint = Color.White,
            CanvasSortingOrder = _canvasOrder,
        });
    }

    private void BeginWalk()
    {
        SortCanvases();
        var view = World.ScreenSize;
        var k = LayoutScale;
        _canvasSize = Canvas.CanvasSizeFor(view, k);
        _viewScale = Canvas.ScaleFor(view, k);
    }

    private void SortCanvases()
    {
        if (!_orderDirty) return;
        _canvases.Sort(s_canvasOrder);
        _orderDirty = false;
    }

    private GameObject? RaycastUp(Vector2 canvasUp)
    {
        _mode = WalkMode.Raycast;
        _rayPoint = canvasUp;
        _rayHit = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) WalkCanvas(c);
        }
        var hit = _rayHit;
        _rayHit = null;
        return hit;
    }

    private void WalkCanvas(Canvas c)
    {
        var state = new WalkState { Alpha = 1f, Interactable = true, BlocksRaycasts = true };
        var root = UiFrame.Root(_canvasSize);
        Walk(c.Transform, root, state, isRoot: true);
    }

    private void Walk(Transform t, in UiFrame parentFrame, WalkState state, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.DestroyQueued) return;
        var comps = go.Components;
        RectTransform? rt = null;
        var graphics = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is RectTransform r) rt ??= r;
            else if (c is Graphic) graphics = true;
            else if (c is CanvasGroup g && g.IsActiveAndEnabled)
            {
                if (g.IgnoreParentGroups)
                {
                    state.Alpha = g.Alpha;
                    state.Interactable = g.Interactable;
                    state.BlocksRaycasts = g.BlocksRaycasts;
                }
                else
                {
                    state.Alpha *= g.Alpha;
                    state.Interactable &= g.Interactable;
                    state.BlocksRaycasts &= g.BlocksRaycasts;
                }
            }
        }
        var frame = isRoot || rt is null ? parentFrame : parentFrame.Child(rt);
        if (graphics)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.IsActiveAndEnabled) Visit(g, frame, state);
        }
        if (rt is not null && rt.ClipOwners > 0)
        {
            // a mask clips what lies under it, not its own graphic
            frame.Bounds(out var min, out var max);
            if (state.Clipped)
            {
                min = Vector2.Max(min, state.ClipMin);
                max = Vector2.Max(min, Vector2.Min(max, state.ClipMax));
            }
            state.Clipped = true;
            state.ClipMin = min;
            state.ClipMax = max;
        }
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), frame, state, isRoot: false);
    }

    private void Visit(Graphic g, in UiFrame f, in WalkState s)
    {
        if (_mode == WalkMode.Raycast)
        {
            if (!g.RaycastTarget || !s.BlocksRaycasts) return;
            if (s.Clipped && (_rayPoint.X < s.ClipMin.X || _rayPoint.X > s.ClipMax.X || _rayPoint.Y < s.ClipMin.Y || _rayPoint.Y > s.ClipMax.Y)) return;
            if (f.Contains(_rayPoint)) _rayHit = g.GameObject;
            return;
        }
        AddDrawItem(g, f, s);
    }

    private void AddDrawItem(Graphic g, in UiFrame f, in WalkState s)
    {
        var w = f.Size.X * f.Scale.X;
        var h = f.Size.Y * f.Scale.Y;
        if (MathF.Abs(w) < MinDrawSize || MathF.Abs(h) < MinDrawSize) return;
        if (s.Clipped)
        {
            f.Bounds(out var bMin, out var bMax);
            if (bMax.X <= s.ClipMin.X || bMin.X >= s.ClipMax.X || bMax.Y <= s.ClipMin.Y || bMin.Y >= s.ClipMax.Y) return;
        }
        var tint = Color.White;
        var source = g.TintSource;
        if (source is not null && source.IsActiveAndEnabled) tint = source.TintFor(s.Interactable);
        tint.A *= s.Alpha * g.ToggleAlpha;
        var color = g.Color * tint;
        if (color.A <= 0f) return;

        var item = new UiDrawItem { Graphic = g, Tint = tint, Color = color, CanvasSortingOrder = _canvasOrder };
        if (g is Text text)
        {
            text.Layout(Vector2.Max(f.Size, Vector2.Zero), _measurer);
            if (text.Runs.Count == 0) return;
            item.Kind = UiDrawKind.Text;
            item.Text = text;
        }
        else
        {
            item.Kind = UiDrawKind.Image;
            item.Image = g as Image;
        }

        // the rect before turning, canvas-up, then to view pixels (y down)
        var left = f.Origin.X - f.Pivot.X * w;
        var bottom = f.Origin.Y - f.Pivot.Y * h;
        var xMin = MathF.Min(left, left + w);
        var yMax = MathF.Max(bottom, bottom + h);
        var k = _viewScale;
        var height = _canvasSize.Y;
        item.Rect = new Rect(xMin * k, (height - yMax) * k, MathF.Abs(w) * k, MathF.Abs(h) * k);
        item.Pivot = new Vector2(f.Origin.X * k, (height - f.Origin.Y) * k);
        item.Rotation = f.Rotation * (180f / MathF.PI);
        item.Scale = new Vector2(MathF.Abs(f.Scale.X) * k, MathF.Abs(f.Scale.Y) * k);
        item.FlipX = w < 0f;
        item.FlipY = h < 0f;
        if (s.Clipped)
        {
            item.Clipped = true;
            item.ClipRect = new Rect(s.ClipMin.X * k, (height - s.ClipMax.Y) * k, (s.ClipMax.X - s.ClipMin.X) * k, (s.ClipMax.Y - s.ClipMin.Y) * k);
        }
        _drawList!.Add(item);
    }
}
