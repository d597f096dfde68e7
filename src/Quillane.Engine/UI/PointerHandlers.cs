namespace Quillane.Engine.UI;

// Components implement these to hear the pointer. The event system sends each event to the nearest
// object, from the widget under the pointer up through its parents, that has an enabled handler;
// every handler component on that object receives it.

/// <summary>The pointer went down over this object.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>The pointer that went down over this object went up (wherever it is now).</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>The pointer went down and up over this same object.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The pointer moved during a drag that began on this object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData eventData); }

/// <summary>A drag that began on this object ended (the pointer went up).</summary>
public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }
