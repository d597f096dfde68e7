namespace Quillane.Game;

// Touches that land on a button or panel must not steer the bird.
public sealed partial class SystemManager
{
    static readonly PointerEventData hitPointer = new();
    static readonly List<RaycastResult> hitResults = new();

    /// <summary>True when any UI element lies under the pointer now.</summary>
    public static bool IsHitUI()
    {
        hitPointer.position = Input.mousePosition;
        GameEngine.Current.Ui.RaycastAll(hitPointer, hitResults);
        bool hit = hitResults.Count > 0;
        hitResults.Clear();
        return hit;
    }
}
