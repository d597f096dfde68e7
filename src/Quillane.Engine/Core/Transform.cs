using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Position, rotation and scale of a <see cref="SceneObject"/>, relative to its parent, and the place of
/// the object in the hierarchy. Euler angles are degrees applied z, then x, then y: a positive x angle
/// pitches the forward direction (+z) down, a positive y angle turns it toward +x.
/// </summary>
public sealed class Transform
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentT;
    internal readonly List<Transform> children = new();

    // World matrix cache, rebuilt on demand after this transform or an ancestor changed.
    Matrix4x4 world = Matrix4x4.Identity;
    Quaternion worldRot = Quaternion.Identity;
    bool dirty = true;

    /// <summary>Told of every change of this transform or an ancestor (the physics world, for colliders).</summary>
    internal ITransformListener? listener;

    public SceneObject sceneObject { get; }

    internal Transform(SceneObject owner) => sceneObject = owner;

    public Transform? parent => parentT;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    /// <summary>Makes room for <paramref name="count"/> children up front, for a container that fills up over a long run.</summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);
    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }

    public Vector3 localPosition { get => localPos; set { localPos = value; MarkDirty(); } }
    public Quaternion localRotation { get => localRot; set { localRot = DetVector.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; MarkDirty(); } }

    public Vector3 localEulerAngles
    {
        get => ToEuler(localRot);
        set => localRotation = FromEuler(value);
    }

    public Vector3 position
    {
        get { Refresh(); return world.Translation; }
        set => localPosition = parentT == null ? value : parentT.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        set => localRotation = parentT == null ? value : DetVector.Multiply(DetVector.Inverse(parentT.rotation), value);
    }

    public Vector3 eulerAngles
    {
        get => ToEuler(rotation);
        set => rotation = FromEuler(value);
    }

    /// <summary>Product of the scales up the hierarchy (exact for unrotated or uniformly scaled parents).</summary>
    public Vector3 lossyScale => parentT == null ? localScl : parentT.lossyScale * localScl;

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return world; } }
    public Matrix4x4 worldToLocalMatrix
    {
        get { DetVector.Invert(localToWorldMatrix, out var inv); return inv; }
    }

    public Vector3 forward { get => DetVector.Rotate(Vector3.UnitZ, rotation); set => rotation = LookRotation(value, Vector3.UnitY); }
    public Vector3 right => DetVector.Rotate(Vector3.UnitX, rotation);
    public Vector3 up => DetVector.Rotate(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => DetVector.TransformPoint(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        if (DetVector.Invert(localToWorldMatrix, out var inv)) return DetVector.TransformPoint(p, inv);
        // Under a zero scale (a panel popping in from nothing) every local point lands on the same world
        // point; answer the one with 0 on the flattened axes rather than poisoning the child with NaN.
        var local = DetVector.Rotate(p - position, DetVector.Inverse(rotation));
        var s = lossyScale;
        return new Vector3(s.X == 0f ? 0f : local.X / s.X, s.Y == 0f ? 0f : local.Y / s.Y, s.Z == 0f ? 0f : local.Z / s.Z);
    }
    public Vector3 TransformDirection(Vector3 d) => DetVector.Rotate(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => DetVector.Rotate(d, DetVector.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;
    public void Rotate(Vector3 eulerDegrees) => localRotation = DetVector.Multiply(localRot, FromEuler(eulerDegrees));

    /// <summary>Turns the forward axis toward a world point, keeping world up as up.</summary>
    public void LookAt(Vector3 worldPoint) => rotation = LookRotation(worldPoint - position, Vector3.UnitY);

    /// <summary>Moves this transform under a new parent (null: the scene root).</summary>
    /// <param name="worldPositionStays">Keep the world position, rotation and scale (true) or the local ones.</param>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentT) return;
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        if (newParent != null && newParent.sceneObject.scene != sceneObject.scene)
        {
            // A live object under a template original (or the reverse) would run half registered.
            Log.System($"SetParent refused: '{sceneObject.name}' and '{newParent.sceneObject.name}' are not in the same scene.");
            return;
        }
        Vector3 wp = default, ws = default; Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        parentT?.children.Remove(this);
        parentT = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            localPos = newParent == null ? wp : newParent.InverseTransformPoint(wp);
            localRot = newParent == null ? wr : DetVector.Normalize(DetVector.Multiply(DetVector.Inverse(newParent.rotation), wr));
            localScl = new Vector3(SafeDiv(ws.X, ps.X), SafeDiv(ws.Y, ps.Y), SafeDiv(ws.Z, ps.Z));
        }
        MarkDirty();
        sceneObject.OnParentChanged();
    }

    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    public int GetSiblingIndex() => parentT == null ? sceneObject.scene?.RootIndexOf(sceneObject) ?? 0 : parentT.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) { sceneObject.scene?.SetRootIndex(sceneObject, index); return; }
        var list = parentT.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names separated by '/'; null when absent.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        int start = 0;
        while (true)
        {
            // Walk the path in place: game code looks children up by name inside its frame steps.
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (part.SequenceEqual(t.children[i].sceneObject.name)) { next = t.children[i]; break; }
            if (next == null) return null;
            if (slash < 0) return next;
            t = next;
            start = slash + 1;
        }
    }

    void MarkDirty()
    {
        // A dirty transform's descendants are dirty too (a child refreshes its parent first), so the
        // walk can stop here; moving a parent with many children every frame stays cheap.
        if (dirty) return;
        dirty = true;
        listener?.TransformChanged(this);
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        // Scale, then rotate, then translate, written out: rows of the rotation scaled, translation in row 4.
        var local = DetVector.FromQuaternion(localRot);
        local.M11 *= localScl.X; local.M12 *= localScl.X; local.M13 *= localScl.X;
        local.M21 *= localScl.Y; local.M22 *= localScl.Y; local.M23 *= localScl.Y;
        local.M31 *= localScl.Z; local.M32 *= localScl.Z; local.M33 *= localScl.Z;
        local.M41 = localPos.X; local.M42 = localPos.Y; local.M43 = localPos.Z;
        if (parentT == null) { world = local; worldRot = localRot; }
        else { world = DetVector.MultiplyAffine(local, parentT.localToWorldMatrix); worldRot = DetVector.Normalize(DetVector.Multiply(parentT.rotation, localRot)); }
        dirty = false;
    }

    const float Deg = 180f / MathF.PI, Rad = MathF.PI / 180f;

    /// <summary>The rotation for Euler degrees (z, then x, then y).</summary>
    public static Quaternion FromEuler(Vector3 deg) =>
        DetVector.Multiply(DetVector.Multiply(
            DetVector.FromAxisAngle(Vector3.UnitY, deg.Y * Rad),
            DetVector.FromAxisAngle(Vector3.UnitX, deg.X * Rad)),
            DetVector.FromAxisAngle(Vector3.UnitZ, deg.Z * Rad));

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = DetVector.Rotate(Vector3.UnitZ, q);
        var u = DetVector.Rotate(Vector3.UnitY, q);
        var r = DetVector.Rotate(Vector3.UnitX, q);
        float x = DetMath.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float y, z;
        if (MathF.Abs(f.Y) > 0.99999f) { z = 0f; y = DetMath.Atan2(-r.Z, r.X); }
        else { y = DetMath.Atan2(f.X, f.Z); z = DetMath.Atan2(r.Y, u.Y); }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    static float Wrap(float a)
    {
        a %= 360f;
        if (a < 0f) a += 360f;
        return a >= 359.9995f ? 0f : a;
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitZ, f).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitZ, f) : Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Rows are the images of the x, y and z axes (System.Numerics uses row vectors).
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return DetVector.Normalize(DetVector.FromRotationMatrix(m));
    }
}
