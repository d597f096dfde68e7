namespace Quillane.Game;

/// <summary>
/// A draggable handle that bends the drawn world: dragging up or down from where the first drag began
/// bends it left or right, dragging sideways bends it up or down.
/// </summary>
public sealed class DragWorldBend : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector2 startingPos;

    WorldBendController bend;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Later drags keep the first starting point, so the bend is always measured from one place.
        if (startingPos.LengthSquared() < 1e-10f) startingPos = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var p = eventData.position;
        transform.position = new Vector3(p.X, p.Y, 0f);
        var controller = Controller();
        if (controller == null) return;
        controller.leftRightSize = WorldMath.Clamp((p.Y - startingPos.Y) / 100f, -10f, 10f);
        controller.upDownSize = WorldMath.Clamp((p.X - startingPos.X) / -100f, -10f, 10f);
    }

    public void OnEndDrag(PointerEventData eventData) { }

    WorldBendController Controller()
    {
        if (Component.IsAlive(bend)) return bend;
        bend = SceneObject.FindFirstObjectByType<WorldBendController>();
        if (bend == null) Log.Error("DragWorldBend: no WorldBendController in the scene");
        return bend;
    }
}
