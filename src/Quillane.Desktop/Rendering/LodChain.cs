using Quillane.Engine;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Which coarser copies a mesh gets for drawing far away: flat-shaded meshes of some size get one at about
/// half and one at about a quarter of their triangles, each with the distance by which it strays from the
/// original (in the mesh's own units), so the renderer can pick one by how many pixels that would be.
/// Ground sheets coloured by a <see cref="CellPattern"/> get a ladder of copies by the size of their faces.
/// </summary>
public static class LodChain
{
    // Other ground pieces stay whole: their colours are per face and the bend curves them by their corners.
    const int MinTriangles = 40, MaxTriangles = 1000;
    // A copy that strays further than this part of the mesh's size looks like something else, however far.
    const float MaxRelativeError = 0.15f;

    public static List<(Mesh mesh, float error)> Build(Mesh source)
    {
        var chain = new List<(Mesh, float)>();
        int tris = source.triangles.Length / 3;
        if (tris < MinTriangles || source.normals.Length != source.vertices.Length || !GpuMesh.IsFlat(source)) return chain;
        if (source.cellPattern != null) return SheetChain(source, tris);
        if (tris > MaxTriangles) return chain;
        float radius = GpuMesh.BoundsOf(source).radius;
        int last = tris;
        foreach (var share in new[] { 0.5f, 0.25f })
        {
            var lod = MeshSimplifier.Simplify(source, (int)(tris * share), radius * MaxRelativeError, out var error);
            if (lod == null) break;
            int n = lod.triangles.Length / 3;
            if (n > last * 0.8f || error > radius * MaxRelativeError) break; // not worth a step of its own
            chain.Add((lod, error));
            last = n;
        }
        return chain;
    }

    // A strong bend of the world (shift per squared unit ahead): the longest edge a step allows strays by about
    // this times its square over four, so each step may stray as far in shape as it does in bend.
    const float StrongBend = 0.002f;
    const int SheetSteps = 5;

    /// <summary>
    /// Copies of a ground sheet whose longest edge grows by √2 a step from the sheet's own: its faces merge
    /// wherever the ground is flat, and the renderer adds how far the bend makes each copy stray.
    /// </summary>
    static List<(Mesh, float)> SheetChain(Mesh source, int tris)
    {
        var chain = new List<(Mesh, float)>();
        float edge = LongestEdge(source);
        int last = tris;
        for (int step = 1; step <= SheetSteps; step++)
        {
            edge *= MathF.Sqrt(2f);
            float allowed = StrongBend * edge * edge / 4f;
            var lod = MeshSimplifier.Simplify(source, 1, allowed, out var error, edge);
            if (lod == null) continue;
            int n = lod.triangles.Length / 3;
            if (n > last * 0.8f) continue; // not worth a step of its own
            chain.Add((lod, error));
            last = n;
        }
        return chain;
    }

    /// <summary>The longest edge of any triangle, in the mesh's own units.</summary>
    public static float LongestEdge(Mesh m)
    {
        float worst = 0f;
        var t = m.triangles; var v = m.vertices;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= (uint)v.Length || (uint)t[i + 1] >= (uint)v.Length || (uint)t[i + 2] >= (uint)v.Length) continue;
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            worst = MathF.Max(worst, MathF.Max(System.Numerics.Vector3.DistanceSquared(a, b),
                MathF.Max(System.Numerics.Vector3.DistanceSquared(b, c), System.Numerics.Vector3.DistanceSquared(c, a))));
        }
        return MathF.Sqrt(worst);
    }
}
