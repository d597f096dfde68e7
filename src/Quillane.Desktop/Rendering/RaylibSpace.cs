using System.Numerics;
using Quillane.Engine;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The one place where our left-handed world (+x right, +y up, +z forward) becomes raylib's right-handed
/// one: x is mirrored. Positions, directions, matrices and the camera all pass through here. The picture
/// is unchanged by the mirror, so our front faces still appear clockwise on screen: the mesh pass culls
/// OpenGL's "front" (counter-clockwise) faces.
/// </summary>
public static class RaylibSpace
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);
    public static Vector3 Direction(Vector3 d) => new(-d.X, d.Y, d.Z);

    /// <summary>A world matrix of ours (row vectors, as System.Numerics) acting on mirrored points.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>OpenGL's perspective (depth −1..1, looking down −z) in row-vector form.</summary>
    public static Matrix4x4 Projection(float fovDegrees, float aspect, float near, float far)
    {
        near = Math.Max(1e-3f, near);
        far = Math.Max(near * 1.01f, far);
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }
}
