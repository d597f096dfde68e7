using System.Numerics;

namespace Quillane.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, turned and scaled with its transform.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 sizeValue = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 size { get => sizeValue; set { sizeValue = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        WorldFrame(out var c, out var rot, out var scale);
        return WorldShape.Box(c, rot, Vector3.Abs(sizeValue) * scale * 0.5f);
    }
}
