using Quillane.Engine;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Which coarser copies a mesh gets for drawing far away: flat-shaded meshes of some size get one at about
/// half and one at about a quarter of their triangles, each with the distance by which it strays from the
/// original (in the mesh's own units), so the renderer can pick one by how many pixels that would be.
/// </summary>
public static class LodChain
{
    // Ground pieces stay whole: the bend curves them by their corners, and they are cut finely for it.
    const int MinTriangles = 40, MaxTriangles = 1000;
    // A copy that strays further than this part of the mesh's size looks like something else, however far.
    const float MaxRelativeError = 0.15f;

    public static List<(Mesh mesh, float error)> Build(Mesh source)
    {
        var chain = new List<(Mesh, float)>();
        int tris = source.triangles.Length / 3;
        if (tris < MinTriangles || tris > MaxTriangles || source.normals.Length != source.vertices.Length || !GpuMesh.IsFlat(source)) return chain;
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
}
