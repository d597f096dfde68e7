using System.Numerics;
using Quillane.Engine;

namespace Quillane.Desktop.Rendering;

/// <summary>What every pass of one frame needs to know about the camera, in raylib space.</summary>
struct FrameView
{
    public Matrix4x4 viewProj;
    public Vector3 eye, forward, right, up;
    /// <summary>The forward direction flattened onto the ground, for "distance ahead".</summary>
    public Vector3 forwardFlat;
    /// <summary>World shift per squared unit ahead.</summary>
    public Vector3 bendOffset;
    public float aspect, tanHalfY, far;
    /// <summary>Pixels covered by one unit at one unit from the eye, in the 3D pass (set by the renderer).</summary>
    public float focalPixels;
    public Vector4[] frustum;

    public static FrameView Of(Camera cam, float aspect, WorldBendController? bend, Vector4[] planes)
    {
        var t = cam.transform;
        var bendOffset = Vector3.Zero;
        if (bend != null)
        {
            // Sideways is the camera's horizontal right, so the bend reads the same whichever way we face.
            var side = Vector3.Normalize(RaylibSpace.Direction(FlatRight(t.right)));
            bendOffset = side * (bend.leftRightSize * bend.curvature) + Vector3.UnitY * (bend.upDownSize * bend.curvature);
        }
        var v = Create(RaylibSpace.Point(t.position), RaylibSpace.Direction(t.forward), RaylibSpace.Direction(t.up),
            RaylibSpace.Direction(t.right), cam.fieldOfView, aspect, cam.nearClipPlane, cam.farClipPlane, bendOffset, planes);
        return v;
    }

    /// <summary>
    /// A view from raylib-space vectors (the benchmark's engine-free loop uses it directly). The same vertical
    /// field of view and aspect as <see cref="Camera.WorldToScreenPoint"/>, so the picture and the engine agree.
    /// </summary>
    public static FrameView Create(Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, float fov, float aspect,
        float near, float far, Vector3 bendOffset, Vector4[] planes)
    {
        var v = new FrameView { aspect = aspect, frustum = planes, far = far, eye = eye, forward = forward, up = up, right = right, bendOffset = bendOffset };
        v.viewProj = Matrix4x4.CreateLookAt(eye, eye + forward, up) * RaylibSpace.Projection(fov, aspect, near, far);
        v.tanHalfY = MathF.Tan(Math.Clamp(fov, 1f, 179f) * MathF.PI / 360f);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        v.forwardFlat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        ExtractPlanes(v.viewProj, planes);
        return v;
    }

    static Vector3 FlatRight(Vector3 r)
    {
        var f = new Vector3(r.X, 0f, r.Z);
        return f.LengthSquared() > 1e-6f ? f : Vector3.UnitX;
    }

    /// <summary>Where a point is drawn once the bend has moved it.</summary>
    public Vector3 Bent(Vector3 p)
    {
        float ahead = MathF.Max(Vector3.Dot(p - eye, forwardFlat), 0f);
        return p + bendOffset * (ahead * ahead);
    }

    /// <summary>The focal length for a 3D pass of <paramref name="heightPixels"/> rows.</summary>
    public void SetPixelHeight(int heightPixels) => focalPixels = heightPixels / (2f * MathF.Max(tanHalfY, 1e-4f));

    /// <summary>Pixels per mesh unit for something at <paramref name="centre"/> drawn at <paramref name="scale"/>.</summary>
    public float PixelsPerUnit(Vector3 centre, float scale) => focalPixels * scale / MathF.Max(Vector3.Distance(centre, eye), 0.01f);

    /// <summary>
    /// Pixels per mesh unit where a mesh of bounding <paramref name="radius"/> around <paramref name="centre"/> may
    /// come nearest: a ground piece is as big as the distance it is seen at, and its near end must keep the rule
    /// (small things are measured at their centre, which is as good at the distances their far copies serve).
    /// </summary>
    public float PixelsPerUnitNearest(Vector3 centre, float scale, float radius) =>
        focalPixels * scale / MathF.Max(Vector3.Distance(centre, eye) - radius * scale, 0.01f);

    /// <summary>The way ahead (flattened) in the axes of a mesh placed by <paramref name="world"/> (our space, row vectors), per axis.</summary>
    public Vector3 AheadIn(in Matrix4x4 world)
    {
        var f = RaylibSpace.Direction(forwardFlat);
        static float Along(Vector3 f, Vector3 axis) { float l = axis.Length(); return l > 1e-6f ? Vector3.Dot(f, axis) / l : 0f; }
        return new Vector3(Along(f, new Vector3(world.M11, world.M12, world.M13)), Along(f, new Vector3(world.M21, world.M22, world.M23)),
            Along(f, new Vector3(world.M31, world.M32, world.M33)));
    }

    /// <summary>True when a sphere is at least partly inside the view.</summary>
    public bool Visible(Vector3 centre, float radius)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = frustum[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius) return false;
        }
        return true;
    }

    // Gribb-Hartmann planes from a row-vector view-projection, normalised so distances are in world units.
    static void ExtractPlanes(Matrix4x4 m, Vector4[] planes)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1; planes[1] = c4 - c1;
        planes[2] = c4 + c2; planes[3] = c4 - c2;
        planes[4] = c4 + c3; planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            if (len > 0) planes[i] /= len;
        }
    }
}
