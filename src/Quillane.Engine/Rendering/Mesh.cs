using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Plain vertex data: positions, normals, vertex colours and triangle indices (three per triangle,
/// clockwise seen from the front in our left-handed world). Shared between every renderer that draws it.
/// </summary>
public sealed class Mesh
{
    public string name;
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    /// <summary>One colour per vertex (multiplied with the material colour); empty means white.</summary>
    public Rgba[] colors = Array.Empty<Rgba>();
    public int[] triangles = Array.Empty<int>();
    /// <summary>
    /// Where each sub-mesh starts in <see cref="triangles"/> (index positions, ascending); empty means one
    /// sub-mesh of all triangles. Sub-mesh i is drawn with the renderer's material i.
    /// </summary>
    public int[] subMeshStarts = Array.Empty<int>();
    /// <summary>Where faces marked with <see cref="CellPattern.Marker"/> take their colour; null when none are.</summary>
    public CellPattern? cellPattern;
    /// <summary>Bumped on every change so that a host can re-upload the mesh.</summary>
    public int version;
    /// <summary>Already handed to the host through <see cref="RenderWorld.newMeshes"/>.</summary>
    internal bool announced;

    public Vector3 boundsMin { get; private set; }
    public Vector3 boundsMax { get; private set; }

    public Mesh(string name = "Mesh") => this.name = name;

    public int subMeshCount => Math.Max(1, subMeshStarts.Length);

    /// <summary>Replaces the triangles with one list per sub-mesh, joined in order; call <see cref="MarkChanged"/> or <see cref="RecalculateNormals"/> after.</summary>
    public void SetSubMeshes(params int[][] lists)
    {
        int total = 0;
        foreach (var l in lists) total += l.Length;
        var all = new int[total];
        var starts = new int[lists.Length];
        int at = 0;
        for (int i = 0; i < lists.Length; i++) { starts[i] = at; lists[i].CopyTo(all, at); at += lists[i].Length; }
        triangles = all;
        subMeshStarts = starts;
    }

    /// <summary>The index range of a sub-mesh in <see cref="triangles"/> (empty for an unknown sub-mesh).</summary>
    public (int start, int count) GetSubMeshRange(int subMesh)
    {
        if (subMeshStarts.Length == 0) return subMesh == 0 ? (0, triangles.Length) : (0, 0);
        if (subMesh < 0 || subMesh >= subMeshStarts.Length) return (0, 0);
        int start = Math.Min(subMeshStarts[subMesh], triangles.Length);
        int end = subMesh + 1 < subMeshStarts.Length ? Math.Min(subMeshStarts[subMesh + 1], triangles.Length) : triangles.Length;
        return (start, Math.Max(0, end - start));
    }

    /// <summary>Recomputes the bounds and marks the mesh changed; call after editing the arrays.</summary>
    public void MarkChanged()
    {
        if (vertices.Length == 0) { boundsMin = boundsMax = Vector3.Zero; }
        else
        {
            var mn = new Vector3(float.MaxValue); var mx = new Vector3(float.MinValue);
            foreach (var v in vertices) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
            boundsMin = mn; boundsMax = mx;
        }
        version++;
    }

    /// <summary>Flat normals from the triangles (each vertex takes the normal of the last triangle using it).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]]; var b = vertices[triangles[t + 1]]; var c = vertices[triangles[t + 2]];
            // Clockwise front faces in a left-handed world: (b - a) x (c - a) points out of the front.
            var fn = Vector3.Cross(b - a, c - a);
            for (int k = 0; k < 3; k++) n[triangles[t + k]] += fn;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        MarkChanged();
    }
}
