namespace Quillane.Engine;

/// <summary>Base of the colliders: shape, trigger flag; the object's layer and tag decide what it meets.</summary>
public abstract partial class Collider : Component
{
    /// <summary>A trigger reports contacts and blocks nothing.</summary>
    public bool isTrigger;
}
