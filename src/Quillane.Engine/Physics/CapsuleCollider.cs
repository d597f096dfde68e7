using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// A capsule around <see cref="Collider.center"/>: <see cref="height"/> from end to end (caps included)
/// along the local axis <see cref="direction"/> (0 = x, 1 = y, 2 = z), with hemispherical caps of
/// <see cref="radius"/>. A height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float radiusValue = 0.5f, heightValue = 2f;
    int directionValue = 1;

    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }
    public float height { get => heightValue; set { heightValue = value; ShapeChanged(); } }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y, 2 = z; anything else counts as y.</summary>
    public int direction { get => directionValue; set { directionValue = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        WorldFrame(out var c, out var rot, out var scale);
        int axis = directionValue is 0 or 1 or 2 ? directionValue : 1;
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        float r = MathF.Abs(radiusValue) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(heightValue) * along * 0.5f - r);
        var localAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var d = DetVector.Rotate(localAxis, rot) * halfSegment;
        return WorldShape.Rounded(c - d, c + d, r);
    }
}
