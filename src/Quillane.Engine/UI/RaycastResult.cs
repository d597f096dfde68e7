using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>One UI element under a screen point.</summary>
public struct RaycastResult
{
    /// <summary>The object of the element that was hit.</summary>
    public SceneObject sceneObject;
    public Graphic graphic;
    public Canvas canvas;
    public Vector2 screenPosition;
    /// <summary>Order among the pointer-reachable graphics of all canvases: higher is drawn later, on top.</summary>
    public int drawIndex;

    public bool isValid => sceneObject != null;

    public override string ToString() => sceneObject?.name ?? "(none)";
}
