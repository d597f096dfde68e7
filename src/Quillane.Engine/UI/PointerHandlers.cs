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

// The keyboard and the gamepad reach widgets through the focus navigator: it sends these to the object
// that has the focus, every handler component on that object receiving them.

/// <summary>The four ways a key or the D-pad moves the focus.</summary>
public enum MoveDirection { Left, Up, Right, Down }

/// <summary>The focused object was activated (Enter, Space or the gamepad's A button).</summary>
public interface ISubmitHandler { void OnSubmit(); }

/// <summary>
/// A direction key while this object has the focus. Returning true keeps the key for the widget (a
/// slider's step, a stage change); false lets the focus move on.
/// </summary>
public interface IMoveHandler { bool OnMove(MoveDirection direction); }
