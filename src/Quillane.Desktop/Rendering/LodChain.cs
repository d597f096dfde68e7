using System.Numerics;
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

    // A strong bend of the world (shift per squared unit ahead): a face reaching this far along the way ahead
    // strays by about this times its reach squared over four, so each step may stray as far in shape as in bend.
    const float StrongBend = 0.002f;
    // How many of the sheet's rows a face of each step may reach over along z, the way the course runs.
    static readonly int[] SheetRows = { 2, 3, 4, 6, 8, 12 };

    /// <summary>
    /// Copies of a ground sheet whose faces reach over more and more of its rows: they merge wherever the ground
    /// is flat (across the course they may already be as wide as the flat ground), and the renderer adds how far
    /// the bend makes each copy stray beyond the sheet for the way the camera looks.
    /// </summary>
    static List<(Mesh, float)> SheetChain(Mesh source, int tris)
    {
        var chain = new List<(Mesh, float)>();
        int last = tris;
        void Step(float allowed, Vector3 reach)
        {
            var lod = MeshSimplifier.Simplify(source, 1, allowed, out var error, reach);
            if (lod == null) return;
            int n = lod.triangles.Length / 3;
            if (n > last * 0.8f) return; // not worth a step of its own
            chain.Add((lod, error));
            last = n;
        }
        float row = source.cellPattern!.cellDepth; // only sheets come here
        foreach (int rows in SheetRows)
        {
            float reach = rows * row * 1.01f;
            Step(StrongBend * reach * reach / 4f, new Vector3(float.PositiveInfinity, float.PositiveInfinity, reach));
        }
        return chain;
    }

    /// <summary>How far the faces reach along each axis at most (the largest box side of any triangle, per axis).</summary>
    public static Vector3 Reach(Mesh m)
    {
        var worst = Vector3.Zero;
        var t = m.triangles; var v = m.vertices;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= (uint)v.Length || (uint)t[i + 1] >= (uint)v.Length || (uint)t[i + 2] >= (uint)v.Length) continue;
            var a = v[t[i]]; var b = v[t[i + 1]]; var c = v[t[i + 2]];
            worst = Vector3.Max(worst, Vector3.Max(a, Vector3.Max(b, c)) - Vector3.Min(a, Vector3.Min(b, c)));
        }
        return worst;
    }
}
