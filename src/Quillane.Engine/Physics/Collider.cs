using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Base of the colliders: shape, trigger flag; the object's layer and tag decide what it meets. A collider
/// takes part in queries and contacts while its object is active and it is enabled; its world shape
/// follows the transform (position, rotation, lossy scale) and is refreshed whenever the transform moves.
/// </summary>
public abstract partial class Collider : Component
{
    bool trigger;
    Vector3 centerValue;
    internal PhysicsWorld? world;
    internal int proxy = -1;

    /// <summary>A trigger reports contacts and blocks nothing.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            world?.TriggerFlagChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    /// <summary>The shape in world space, from the current transform.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>Call after a shape value changed so the world files the collider afresh.</summary>
    protected void ShapeChanged() => world?.MarkDirty(this);

    protected internal override void OnEnable() => sceneObject.scene?.engine.Physics.Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        // The copy starts outside any world; its enable step files it.
        world = null;
        proxy = -1;
    }

    /// <summary>World centre, rotation and the scale along each local axis, read from the transform.</summary>
    internal void WorldFrame(out Vector3 worldCenter, out Quaternion rotation, out Vector3 scale)
    {
        var m = transform.localToWorldMatrix;
        worldCenter = DetVector.TransformPoint(centerValue, m);
        rotation = transform.rotation;
        scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
