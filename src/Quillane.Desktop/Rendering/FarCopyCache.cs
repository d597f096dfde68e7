using System.Runtime.InteropServices;
using Quillane.Engine;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The far copies already simplified, by what their mesh holds. Home and retry build the scene again, with the
/// same meshes as new objects: their copies are taken from here instead of being simplified again, which saves
/// the workers a few seconds and the collector several megabytes at every new run. Two meshes count as the same
/// when every vertex, normal, colour, index, sub-mesh range and pattern cell is the same to the bit, so a copy
/// taken from here is exactly the one simplifying would make. Safe from any thread.
/// </summary>
static class FarCopyCache
{
    sealed record Entry(Mesh source, List<(Mesh mesh, float error)> chain);

    // Enough for the meshes of every stage; past it, everything is let go and filled again as needed.
    const int KeptAtMost = 512;
    static readonly Dictionary<int, List<Entry>> byContent = new();
    static int count;

    /// <summary>The copies of <paramref name="source"/> (<see cref="LodChain.Build"/>), simplified only if no mesh holding the same was.</summary>
    public static List<(Mesh mesh, float error)> Chain(Mesh source)
    {
        int key = Hash(source);
        lock (byContent)
            if (byContent.TryGetValue(key, out var found))
                foreach (var e in found)
                    if (Same(e.source, source)) return e.chain;
        var chain = LodChain.Build(source);
        lock (byContent)
        {
            if (count >= KeptAtMost) { byContent.Clear(); count = 0; }
            if (!byContent.TryGetValue(key, out var list)) byContent[key] = list = new List<Entry>(1);
            list.Add(new Entry(source, chain));
            count++;
        }
        return chain;
    }

    static int Hash(Mesh m)
    {
        var h = new HashCode();
        h.AddBytes(MemoryMarshal.AsBytes(m.vertices.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(m.normals.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(m.colors.AsSpan()));
        h.AddBytes(MemoryMarshal.AsBytes(m.triangles.AsSpan()));
        h.Add(m.subMeshCount);
        if (m.cellPattern != null) h.AddBytes(MemoryMarshal.AsBytes(m.cellPattern.colors.AsSpan()));
        return h.ToHashCode();
    }

    static bool Same(Mesh a, Mesh b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (!Bits(a.vertices, b.vertices) || !Bits(a.normals, b.normals) || !Bits(a.colors, b.colors) || !Bits(a.triangles, b.triangles)) return false;
        if (a.subMeshCount != b.subMeshCount) return false;
        for (int s = 0; s < a.subMeshCount; s++) if (a.GetSubMeshRange(s) != b.GetSubMeshRange(s)) return false;
        return SamePattern(a.cellPattern, b.cellPattern);
    }

    static bool SamePattern(CellPattern? a, CellPattern? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null) return false;
        return a.x0.Equals(b.x0) && a.z0.Equals(b.z0) && a.cellWidth.Equals(b.cellWidth) && a.cellDepth.Equals(b.cellDepth)
            && a.columns == b.columns && a.rows == b.rows && Bits(a.colors, b.colors);
    }

    static bool Bits<T>(T[] a, T[] b) where T : unmanaged =>
        MemoryMarshal.AsBytes(a.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(b.AsSpan()));
}
