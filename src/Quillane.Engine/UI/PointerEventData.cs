using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// The pointer as a UI event sees it, in screen pixels (origin bottom-left). One instance is reused for
/// every event; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition;
    /// <summary>True between drag begin and drag end.</summary>
    public bool dragging;
    /// <summary>The object that took the press (down handler, else click handler), or null.</summary>
    public SceneObject? pointerPress;
    /// <summary>The object that receives the drag events, or null.</summary>
    public SceneObject? pointerDrag;
    /// <summary>The topmost hit under the pointer for this event.</summary>
    public RaycastResult pointerCurrentRaycast;
    /// <summary>A click is still possible (false once the press was handed to a drag elsewhere).</summary>
    public bool eligibleForClick;
    /// <summary>Always 0: the primary pointer.</summary>
    public int button;

    public PointerEventData() { }
    public PointerEventData(Vector2 position) { this.position = position; }
}
