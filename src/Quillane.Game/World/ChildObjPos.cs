namespace Quillane.Game;

/// <summary>
/// The house slots of a ground piece: the local position and Euler angles of each child marker, recorded
/// once when the piece is authored; the spawner reads them as slots.
/// </summary>
public sealed class ChildObjPos : Component
{
    public List<Vector3> childPosition = new();
    public List<Vector3> childRotation = new();

    /// <summary>Records every child's local position and angles in child order, then hides the markers.</summary>
    public void Setup()
    {
        var t = transform;
        childPosition.Clear();
        childRotation.Clear();
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            childPosition.Add(child.localPosition);
            childRotation.Add(child.localEulerAngles);
            child.sceneObject.SetActive(false);
        }
    }

    /// <summary>Shows the markers when they are hidden and hides them when shown, following the first one.</summary>
    public void Active()
    {
        var t = transform;
        if (t.childCount == 0) return;
        bool show = !t.GetChild(0).sceneObject.activeSelf;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).sceneObject.SetActive(show);
    }
}
