using System.Numerics;

namespace Quillane.Engine;

internal enum ShapeKind : byte { Rounded, Box }

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both "rounded" shapes: every point within
/// <see cref="radius"/> of the segment <see cref="a"/>–<see cref="b"/> (a sphere has a equal to b).
/// Boxes are oriented: centre, three unit axes and half extents along them.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 a, b;
    public float radius;
    public Vector3 center, axisX, axisY, axisZ, half;
    public Vector3 min, max;

    public static WorldShape Rounded(Vector3 a, Vector3 b, float radius)
    {
        var s = new WorldShape { kind = ShapeKind.Rounded, a = a, b = b, radius = radius, center = (a + b) * 0.5f };
        var r = new Vector3(radius);
        s.min = Vector3.Min(a, b) - r;
        s.max = Vector3.Max(a, b) + r;
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = DetVector.Rotate(Vector3.UnitX, rotation),
            axisY = DetVector.Rotate(Vector3.UnitY, rotation),
            axisZ = DetVector.Rotate(Vector3.UnitZ, rotation),
            half = Vector3.Abs(half),
        };
        var e = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
        s.min = center - e;
        s.max = center + e;
        return s;
    }

    public readonly bool IsFinite =>
        float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(min.Z) &&
        float.IsFinite(max.X) && float.IsFinite(max.Y) && float.IsFinite(max.Z);

    /// <summary>A world point in the box's frame (box shapes only).</summary>
    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 LocalDirection(Vector3 d) => new(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));

    public readonly Vector3 ToWorld(Vector3 local) => center + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 WorldDirection(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;
}
