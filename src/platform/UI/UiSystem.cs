using System.Numerics;

namespace Tidewatch.Platform;

/// <summary>
/// The UI of one world: its canvases, the pointer's way through them, and the drawing walk for the renderer.
/// Installed as <see cref="World.UiRouter"/> by the first canvas (or <see cref="For"/>), so it sees the pointer
/// before world objects: <see cref="Hover"/> every frame (pointer position, hover tints, drags, the wheel), then
/// <see cref="Dispatch"/> on a press or release.
///
/// Order of drawing and of the pointer: root canvases by <see cref="Canvas.sortingOrder"/>, then by creation; within
/// a canvas, depth first in hierarchy order (a parent before its children, earlier siblings first); later is on top.
/// A press goes to the topmost <see cref="Graphic.raycastTarget"/> under the pointer (active and enabled, not under
/// a <see cref="CanvasGroup"/> that lets raycasts through, inside any clipping viewport); when there is one, the UI
/// has taken the press and the world's tap handlers don't see it.
/// </summary>
public sealed class UiSystem : IPointerRouter
{
    /// <summary>Reference pixels the pointer must travel from where it went down before a drag begins.</summary>
    public const float DragThreshold = 10f;
    private const float MinDrawSize = 1e-4f;

    private enum WalkMode { Raycast, Draw }
    private enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    private struct WalkState
    {
        public float alpha;
        public bool interactable, blocksRaycasts, clipped;
        public Vector2 clipMin, clipMax;
    }

    private static readonly Comparison<Canvas> s_canvasOrder = (a, b) =>
    {
        var c = a.sortingOrder.CompareTo(b.sortingOrder);
        return c != 0 ? c : a.gameObject.id.CompareTo(b.gameObject.id);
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
    private bool _pointerSeen;
    private GameObject? _hovered;
    private Selectable? _hoverSelectable;
    private bool _pressActive, _dragging, _eligibleForClick;
    private GameObject? _pressTarget, _dragTarget;

    private UiSystem(World world)
    {
        this.world = world;
        _event = new PointerEventData(this);
    }

    /// <summary>The UI system of a world, installed as its <see cref="World.UiRouter"/> on first use.</summary>
    public static UiSystem For(World world)
    {
        if (world.UiRouter is UiSystem s) return s;
        s = new UiSystem(world);
        world.UiRouter = s;
        return s;
    }

    public World world { get; }

    /// <summary>Measures texts for layout; the backend sets its font's measurer, headless keeps the fixed advance.</summary>
    public ITextMeasurer textMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? FixedAdvanceMeasurer.Default;
    }

    /// <summary>The live canvases in drawing order (nested ones included; they draw with their outer canvas).</summary>
    public IReadOnlyList<Canvas> canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public GameObject? hovered => _hovered;
    public bool isPointerOverUI => _hovered is not null;
    /// <summary>True from a press the UI took until its release.</summary>
    public bool isPressing => _pressActive;
    public bool isDragging => _dragging;
    /// <summary>The pointer as last seen (canvas space, reference pixels, origin top-left, y down).</summary>
    public Vector2 pointerPosition => _event.position;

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
        SeePointer(input);
        // the release frame's position still counts: a finger lifts where it last was
        if (_pressActive && (input.isDown || input.released))
        {
            if (!_dragging && _dragTarget is not null && Vector2.Distance(_event.position, _event.pressPosition) >= DragThreshold)
                BeginDrag();
            if (_dragging && _event.delta != Vector2.Zero) Send(_dragTarget, Kind.Drag);
        }
        if (input.wheel != 0f)
        {
            _event.scrollDelta = input.wheel;
            Send(FindHandler(_hovered, Kind.Scroll), Kind.Scroll);
            _event.scrollDelta = 0f;
        }
    }

    /// <summary>A press or release: true when the UI takes it (a press over a raycast target, the release of
    /// such a press, or a release over one), so the world skips its taps.</summary>
    public bool Dispatch(PointerInput input)
    {
        if (_pointerFrame != world.Time.frameCount) SeePointer(input);
        if (input.pressed) return Press();
        if (input.released) return Release();
        return false;
    }

    /// <summary>The topmost raycast target at a point of the view (pixels, origin top-left), or null.</summary>
    public GameObject? Raycast(Vector2 viewPoint)
    {
        BeginWalk();
        var canvasPoint = viewPoint / _viewScale;
        return RaycastUp(new Vector2(canvasPoint.X, _canvasSize.Y - canvasPoint.Y));
    }

    private void SeePointer(PointerInput input)
    {
        BeginWalk();
        var canvasPoint = input.position / _viewScale;
        _event.delta = _pointerSeen ? canvasPoint - _event.position : Vector2.Zero;
        _pointerSeen = true;
        _event.position = canvasPoint;
        _event.viewPosition = input.position;
        _event.canvasUp = new Vector2(canvasPoint.X, _canvasSize.Y - canvasPoint.Y);
        _hovered = RaycastUp(_event.canvasUp);
        _event.pointerEnter = _hovered;
        _pointerFrame = world.Time.frameCount;

        var sel = FindSelectable(_hovered);
        if (sel != _hoverSelectable && _hoverSelectable is not null) _hoverSelectable.isPointerInside = false;
        _hoverSelectable = sel;
        if (sel is not null) sel.isPointerInside = true;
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
        _event.pressPosition = _event.position;
        _event.pressCanvasUp = _event.canvasUp;
        _event.pointerPress = _pressTarget;
        _event.pointerDrag = _dragTarget;
        _event.dragging = false;
        _event.eligibleForClick = true;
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
        _event.dragging = true;
        if (_pressTarget != _dragTarget)
        {
            // a drag that isn't the pressed control's own takes the press away: no click
            Send(_pressTarget, Kind.Up);
            _pressTarget = null;
            _eligibleForClick = false;
            _event.pointerPress = null;
            _event.eligibleForClick = false;
        }
        Send(_dragTarget, Kind.BeginDrag);
    }

    private void EndPress()
    {
        _pressActive = false;
        _dragging = false;
        _pressTarget = null;
        _dragTarget = null;
        _event.pointerPress = null;
        _event.pointerDrag = null;
        _event.dragging = false;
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
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i].isActiveAndEnabled && Handles(comps[i], kind)) return t.gameObject;
        }
        return null;
    }

    private static Selectable? FindSelectable(GameObject? go)
    {
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.isActiveAndEnabled) return s;
        }
        return null;
    }

    private static bool UsesDragThreshold(GameObject go)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IDragHandler d && comps[i].isActiveAndEnabled && !d.useDragThreshold) return false;
        return true;
    }

    /// <summary>Calls every live handler of <paramref name="kind"/> on the object (the list is taken first,
    /// so a handler may add or remove components).</summary>
    private void Send(GameObject? go, Kind kind)
    {
        if (go is null || go.isDestroyed || !go.activeInHierarchy) return;
        _handlers.Clear();
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i].isActiveAndEnabled && Handles(comps[i], kind)) _handlers.Add(comps[i]);
        var count = _handlers.Count;
        for (var i = 0; i < count && i < _handlers.Count; i++)
        {
            var c = _handlers[i];
            if (!c.isActiveAndEnabled) continue;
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
                if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
                _canvasOrder = c.sortingOrder;
                WalkCanvas(c);
            }
        }
        finally
        {
            _drawList = null;
        }
    }

    private void BeginWalk()
    {
        SortCanvases();
        var view = world.ScreenSize;
        _canvasSize = Canvas.CanvasSizeFor(view);
        _viewScale = Canvas.ScaleFor(view);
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
            if (c.isActiveAndEnabled && c.isRootCanvas) WalkCanvas(c);
        }
        var hit = _rayHit;
        _rayHit = null;
        return hit;
    }

    private void WalkCanvas(Canvas c)
    {
        var state = new WalkState { alpha = 1f, interactable = true, blocksRaycasts = true };
        var root = UiFrame.Root(_canvasSize);
        Walk(c.transform, root, state, isRoot: true);
    }

    private void Walk(Transform t, in UiFrame parentFrame, WalkState state, bool isRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.destroyQueued) return;
        var comps = go.components;
        RectTransform? rt = null;
        var graphics = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is RectTransform r) rt ??= r;
            else if (c is Graphic) graphics = true;
            else if (c is CanvasGroup g && g.isActiveAndEnabled)
            {
                if (g.ignoreParentGroups)
                {
                    state.alpha = g.alpha;
                    state.interactable = g.interactable;
                    state.blocksRaycasts = g.blocksRaycasts;
                }
                else
                {
                    state.alpha *= g.alpha;
                    state.interactable &= g.interactable;
                    state.blocksRaycasts &= g.blocksRaycasts;
                }
            }
        }
        var frame = isRoot || rt is null ? parentFrame : parentFrame.Child(rt);
        if (graphics)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.isActiveAndEnabled) Visit(g, frame, state);
        }
        if (rt is not null && rt.clipOwners > 0)
        {
            // a mask clips what lies under it, not its own graphic
            frame.Bounds(out var min, out var max);
            if (state.clipped)
            {
                min = Vector2.Max(min, state.clipMin);
                max = Vector2.Max(min, Vector2.Min(max, state.clipMax));
            }
            state.clipped = true;
            state.clipMin = min;
            state.clipMax = max;
        }
        for (var i = 0; i < t.childCount; i++) Walk(t.GetChild(i), frame, state, isRoot: false);
    }

    private void Visit(Graphic g, in UiFrame f, in WalkState s)
    {
        if (_mode == WalkMode.Raycast)
        {
            if (!g.raycastTarget || !s.blocksRaycasts) return;
            if (s.clipped && (_rayPoint.X < s.clipMin.X || _rayPoint.X > s.clipMax.X || _rayPoint.Y < s.clipMin.Y || _rayPoint.Y > s.clipMax.Y)) return;
            if (f.Contains(_rayPoint)) _rayHit = g.gameObject;
            return;
        }
        AddDrawItem(g, f, s);
    }

    private void AddDrawItem(Graphic g, in UiFrame f, in WalkState s)
    {
        var w = f.size.X * f.scale.X;
        var h = f.size.Y * f.scale.Y;
        if (MathF.Abs(w) < MinDrawSize || MathF.Abs(h) < MinDrawSize) return;
        if (s.clipped)
        {
            f.Bounds(out var bMin, out var bMax);
            if (bMax.X <= s.clipMin.X || bMin.X >= s.clipMax.X || bMax.Y <= s.clipMin.Y || bMin.Y >= s.clipMax.Y) return;
        }
        var tint = Color.White;
        var source = g.tintSource;
        if (source is not null && source.isActiveAndEnabled) tint = source.TintFor(s.interactable);
        tint.a *= s.alpha * g.toggleAlpha;
        var color = g.color * tint;
        if (color.a <= 0f) return;

        var item = new UiDrawItem { graphic = g, tint = tint, color = color, canvasSortingOrder = _canvasOrder };
        if (g is Text text)
        {
            text.Layout(Vector2.Max(f.size, Vector2.Zero), _measurer);
            if (text.runs.Count == 0) return;
            item.kind = UiDrawKind.Text;
            item.text = text;
        }
        else
        {
            item.kind = UiDrawKind.Image;
            item.image = g as Image;
        }

        // the rect before turning, canvas-up, then to view pixels (y down)
        var left = f.origin.X - f.pivot.X * w;
        var bottom = f.origin.Y - f.pivot.Y * h;
        var xMin = MathF.Min(left, left + w);
        var yMax = MathF.Max(bottom, bottom + h);
        var k = _viewScale;
        var height = _canvasSize.Y;
        item.rect = new Rect(xMin * k, (height - yMax) * k, MathF.Abs(w) * k, MathF.Abs(h) * k);
        item.pivot = new Vector2(f.origin.X * k, (height - f.origin.Y) * k);
        item.rotation = f.rotation * (180f / MathF.PI);
        item.scale = new Vector2(MathF.Abs(f.scale.X) * k, MathF.Abs(f.scale.Y) * k);
        item.flipX = w < 0f;
        item.flipY = h < 0f;
        if (s.clipped)
        {
            item.clipped = true;
            item.clipRect = new Rect(s.clipMin.X * k, (height - s.clipMax.Y) * k, (s.clipMax.X - s.clipMin.X) * k, (s.clipMax.Y - s.clipMin.Y) * k);
        }
        _drawList!.Add(item);
    }
}
