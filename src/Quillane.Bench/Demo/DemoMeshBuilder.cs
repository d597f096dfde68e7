/*
 * Collects coloured triangles in growing lists and turns them into a mesh. Box, Cone and Quad all
 * end in Tri, which settles the winding and adds three fresh vertices per triangle, so neighbours
 * share no normals and edges stay hard. For sub-meshes, call TakeTriangles after each group of
 * shapes, then ToMesh for the whole.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Bench.Demo;

/// <summary>Flat-shaded triangles with colours; each triangle is wound so its front faces the given outward side.</summary>
sealed class DemoMeshBuilder
{
    /// <summary>
    /// Positions, normals and colours run in parallel: one index means the same vertex in all
    /// three, and the triangle list holds such indices.
    /// </summary>
    readonly List<Vector3> v = new(), n = new();
    readonly List<Rgba> c = new();
    readonly List<int> t = new();
    int taken;

    public void Tri(Vector3 a, Vector3 b, Vector3 d, Rgba col, Vector3 outward)
    {
        var f = Vector3.Cross(b - a, d - a);
        if (Vector3.Dot(f, outward) < 0) (b, d) = (d, b); // fronts are clockwise: (b - a) x (c - a) points out
        // The cross product is taken again because the swap above reverses it. A triangle without
        // area has no normal of its own and gets the outward vector as passed.
        var nn = f.LengthSquared() > 0 ? Vector3.Normalize(Vector3.Cross(b - a, d - a)) : outward;
        foreach (var p in new[] { a, b, d }) { t.Add(v.Count); v.Add(p); n.Add(nn); c.Add(col); }
    }

    /// <summary>Quad a-b-c-d in order around its edge.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 d, Vector3 e, Rgba col)
    {
        // The corner order picks the front: (0,0,0), (0,1,0), (1,1,0) gives (0,0,-1), facing -z.
        // The first three corners must not lie on one line.
        var outward = Vector3.Cross(b - a, d - a);
        Tri(a, b, d, col, outward); Tri(a, d, e, col, outward);
    }

    public void Box(Vector3 centre, Vector3 size, Rgba col)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + new Vector3(x * h.X, y * h.Y, z * h.Z);
        void Face(Vector3 o, Vector3 a, Vector3 b, Vector3 d, Vector3 e) { Tri(a, b, d, col, o); Tri(a, d, e, col, o); }
        Face(Vector3.UnitX, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        Face(-Vector3.UnitX, P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1));
        Face(Vector3.UnitY, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Face(-Vector3.UnitY, P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1));
        Face(Vector3.UnitZ, P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));
        Face(-Vector3.UnitZ, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
    }

    public void Cone(Vector3 baseCentre, float r, float h, int sides, Rgba low, Rgba tip)
    {
        var top = baseCentre + new Vector3(0, h, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = 2 * MathF.PI * i / sides, a1 = 2 * MathF.PI * (i + 1) / sides;
            var p0 = baseCentre + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
            var p1 = baseCentre + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
            var mid = (p0 + p1) / 2 - baseCentre;
            // The side of a cone leans up by r / h: radius 1 and height 2 give 0.5 up for each 1
            // outward. The height must not be zero.
            var outward = Vector3.Normalize(new Vector3(mid.X, r / h * mid.Length(), mid.Z));
            int start = v.Count;
            Tri(p0, p1, top, low, outward);
            // Tri may have swapped corners, so the tip is found by position; exact equality holds
            // because Tri stores the vector unchanged.
            for (int k = start; k < v.Count; k++) if (v[k] == top) c[k] = tip;
            Tri(p0, baseCentre, p1, low, -Vector3.UnitY);
        }
    }

    /// <summary>The triangles added since the last call, for a sub-mesh.</summary>
    public int[] TakeTriangles() { var r = t.GetRange(taken, t.Count - taken).ToArray(); taken = t.Count; return r; }

    /// <summary>
    /// Takes every triangle, including those already handed out by TakeTriangles.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var m = new Mesh(name) { vertices = v.ToArray(), normals = n.ToArray(), colors = c.ToArray(), triangles = t.ToArray() };
        m.MarkChanged();
        return m;
    }
}
