namespace Tidewatch.Platform;

// UI components receive the pointer by implementing these. The UI system sends each event to the nearest
// object, from the raycast target up through its parents, with a live component that handles it; every such
// component on that object gets the call.

/// <summary>The pointer went down over this element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>The pointer that went down over this element came up (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>The pointer went down and came up over this element, with no drag in between taking it away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>
/// Dragging: begins once the pointer moves <see cref="UiSystem.DragThreshold"/> from where it went down
/// (at once, when <see cref="UseDragThreshold"/> is false), then follows it until release. A drag that begins on an
/// element other than the pressed one takes the press away (no click).
/// </summary>
public interface IDragHandler
{
    bool UseDragThreshold => true;
    void OnBeginDrag(PointerEventData eventData) { }
    void OnDrag(PointerEventData eventData);
    void OnEndDrag(PointerEventData eventData) { }
}

/// <summary>The wheel turned over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
