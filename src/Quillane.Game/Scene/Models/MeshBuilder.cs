#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Collects flat-shaded triangles for one mesh. Every face gets its own vertices so the low-poly facets
/// read under the light; shapes are placed through a transform stack that can be shared by several
/// builders (one per material slot of a model).
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Rgba> colors = new();
    readonly List<int> indices = new();
    readonly TransformStack stack;

    public MeshBuilder(TransformStack? sharedStack = null) => stack = sharedStack ?? new TransformStack();

    public TransformStack Transform => stack;
    public int VertexCount => positions.Count;
    public bool IsEmpty => indices.Count == 0;

    public MeshBuilder Push(Vector3 offset, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        stack.Push(offset, eulerDegrees, scale);
        return this;
    }

    public MeshBuilder Pop()
    {
        stack.Pop();
        return this;
    }

    /// <summary>A triangle given clockwise as seen from its front, in the current local space.</summary>
    public void Tri(Vector3 a, Vector3 b, Vector3 c, Rgba color)
    {
        var m = stack.Current;
        a = Vector3.Transform(a, m); b = Vector3.Transform(b, m); c = Vector3.Transform(c, m);
        // A mirroring transform turns clockwise into counter-clockwise: swap to keep the front.
        if (stack.Mirrors) (b, c) = (c, b);
        var n = Vector3.Cross(b - a, c - a);
        if (!(n.LengthSquared() > 1e-14f)) return; // degenerate: nothing to see
        n = Vector3.Normalize(n);
        int i = positions.Count;
        positions.Add(a); positions.Add(b); positions.Add(c);
        for (int k = 0; k < 3; k++) { normals.Add(n); colors.Add(color); }
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
    }

    /// <summary>A quad a→b→c→d clockwise from the front; non-planar quads are split into two facets.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        var m = stack.Current;
        var ta = Vector3.Transform(a, m); var tb = Vector3.Transform(b, m);
        var tc = Vector3.Transform(c, m); var td = Vector3.Transform(d, m);
        var n1 = Vector3.Cross(tb - ta, tc - ta);
        var n2 = Vector3.Cross(tc - ta, td - ta);
        bool planar = n1.LengthSquared() > 1e-14f && n2.LengthSquared() > 1e-14f
            && Vector3.Dot(Vector3.Normalize(n1), Vector3.Normalize(n2)) > 0.9999f;
        if (!planar) { Tri(a, b, c, color); Tri(a, c, d, color); return; }
        if (stack.Mirrors) { (tb, td) = (td, tb); }
        var n = Vector3.Normalize(Vector3.Cross(tc - ta, td - tb));
        int i = positions.Count;
        positions.Add(ta); positions.Add(tb); positions.Add(tc); positions.Add(td);
        for (int k = 0; k < 4; k++) { normals.Add(n); colors.Add(color); }
        indices.Add(i); indices.Add(i + 1); indices.Add(i + 2);
        indices.Add(i); indices.Add(i + 2); indices.Add(i + 3);
    }

    /// <summary>A triangle whose front is turned away from <paramref name="inside"/> (for closed convex shapes).</summary>
    public void TriOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Rgba color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) (b, c) = (c, b);
        Tri(a, b, c, color);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            triangles = indices.ToArray(),
            cellPattern = pattern,
        };
        mesh.MarkChanged();
        return mesh;
    }
}
