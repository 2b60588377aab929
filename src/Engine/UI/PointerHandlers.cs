namespace Huebolt.Engine.UI;

/// <summary>Marks components that take pointer events; the input module looks for these up from the hit element.</summary>
public interface IPointerHandler
{
}

public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEventData eventData);
}

/// <summary>Sent to the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Sent on release only when the pointer is released over the object that took the press.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IBeginDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/// <summary>Every frame the pointer moves while pressed, once it has moved past the drag threshold.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IPointerHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>
/// Sent on press to the object that would take a drag of this press (before it is known whether the press
/// becomes a drag): a coasting list stops under the finger.
/// </summary>
public interface IInitializePotentialDragHandler : IPointerHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned over the element (<see cref="PointerEventData.ScrollDelta"/>).</summary>
public interface IScrollHandler : IPointerHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>
/// Lets a component on an element or above it refuse hits (masks, round buttons): a graphic only counts as
/// hit when every filter on it and its parents agrees.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint);
}
