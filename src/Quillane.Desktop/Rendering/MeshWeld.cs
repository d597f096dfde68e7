using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// A mesh as the GPU takes it: welded vertex arrays, 16-bit indices (none for a mesh past 65,535 vertices,
/// which is drawn unindexed), its sub-meshes' index ranges and its bounding sphere. The arrays are working
/// space, kept from one weld to the next: <see cref="Rent"/> one, fill it with <see cref="MeshWeld.Into"/>,
/// upload it and hand it back with <see cref="Return"/>. A mesh welded mid-flight then makes no garbage.
/// </summary>
sealed class WeldedMesh
{
    public readonly List<Vector3> pos = new(), nor = new();
    public readonly List<Color> col = new();
    public ushort[] idx = Array.Empty<ushort>();
    public int indexCount;
    public bool indexed, flat;
    public readonly List<(int start, int count)> ranges = new();
    public Vector3 centre;
    public float radius;

    // Enough for the welds of a new scene's first frame running side by side; more are left to the collector.
    const int KeptAtMost = 16;
    static readonly Stack<WeldedMesh> free = new();

    public static WeldedMesh Rent()
    {
        lock (free) if (free.Count > 0) return free.Pop();
        return new WeldedMesh();
    }

    public void Return()
    {
        lock (free) if (free.Count < KeptAtMost) free.Push(this);
    }

    public void Clear()
    {
        pos.Clear(); nor.Clear(); col.Clear(); ranges.Clear();
        indexCount = 0; indexed = flat = false;
        centre = default; radius = 0f;
    }

    public void EnsureIndices(int count)
    {
        if (idx.Length < count) idx = new ushort[Math.Max(count, idx.Length * 2)];
        else Array.Clear(idx, 0, count); // a damaged mesh may leave some unwritten, as a fresh array would have them
        indexCount = count;
    }
}

/// <summary>
/// Welds an engine mesh into a <see cref="WeldedMesh"/>. Vertices equal in every attribute are shared, so a
/// software rasteriser shades them once; flat-shaded meshes are welded by position and colour alone (see
/// <see cref="Flat"/>). The lookup tables belong to the thread that welds and are cleared, not remade, for
/// the next mesh.
/// </summary>
static class MeshWeld
{
    sealed class Tables
    {
        public readonly Dictionary<(Vector3, Vector3, PackedColor), ushort> shared = new();
        public readonly Dictionary<(Vector3, PackedColor), int> byCorner = new();
        public readonly Dictionary<(Vector3, PackedColor, Vector3), int> byFull = new();
        public readonly List<bool> provoking = new();
    }

    [ThreadStatic] static Tables? tables;

    public static void Into(WeldedMesh w, Mesh m)
    {
        w.Clear();
        var t = tables ??= new Tables();
        // Cleared before, not after: a weld that stopped half-way leaves nothing for the next one to trip on.
        t.shared.Clear(); t.byCorner.Clear(); t.byFull.Clear(); t.provoking.Clear();
        int n = m.vertices.Length;
        var tris = m.triangles;
        bool hasNormals = m.normals.Length == n, hasColors = m.colors.Length == n;
        w.EnsureIndices(tris.Length);
        bool indexed, flat = false;
        if (hasNormals && GpuMesh.IsFlat(m)) { indexed = Flat(m, hasColors, w, t); flat = indexed; }
        else indexed = Shared(m, hasNormals, hasColors, w, t);
        if (!indexed)
        {
            flat = false;
            // Too many distinct vertices for 16-bit indices: one vertex per triangle corner instead.
            w.pos.Clear(); w.nor.Clear(); w.col.Clear();
            for (int i = 0; i < tris.Length; i++)
            {
                int v = (uint)tris[i] < (uint)n ? tris[i] : 0;
                w.pos.Add(RaylibSpace.Point(m.vertices[v]));
                w.nor.Add(hasNormals ? RaylibSpace.Direction(m.normals[v]) : Vector3.UnitY);
                w.col.Add(hasColors ? ToColor(m.colors[v]) : Color.White);
            }
            w.indexCount = 0;
        }
        w.indexed = indexed;
        w.flat = flat;
        for (int s = 0; s < m.subMeshCount; s++) w.ranges.Add(m.GetSubMeshRange(s));
        (w.centre, w.radius) = GpuMesh.BoundsOf(m);
    }

    // False when the distinct vertices are too many for 16-bit indices.
    static bool Shared(Mesh m, bool hasNormals, bool hasColors, WeldedMesh w, Tables t)
    {
        int n = m.vertices.Length;
        var tris = m.triangles;
        var weld = t.shared;
        for (int i = 0; i < tris.Length; i++)
        {
            int v = (uint)tris[i] < (uint)n ? tris[i] : 0; // a damaged index draws a degenerate triangle rather than reading past the end
            var key = (RaylibSpace.Point(m.vertices[v]), hasNormals ? RaylibSpace.Direction(m.normals[v]) : Vector3.UnitY,
                       new PackedColor(hasColors ? ToColor(m.colors[v]) : Color.White));
            if (!weld.TryGetValue(key, out var at))
            {
                if (w.pos.Count > ushort.MaxValue) return false;
                at = (ushort)w.pos.Count;
                weld[key] = at;
                w.pos.Add(key.Item1); w.nor.Add(key.Item2); w.col.Add(key.Item3.color);
            }
            w.idx[i] = at;
        }
        return true;
    }

    /// <summary>
    /// Welds a flat-shaded mesh by position and colour only. The shader takes the normal from each triangle's
    /// last corner (GL's provoking vertex) without interpolating, so a corner shared by faces of different
    /// normals needs no copy of its own, as long as every triangle can be turned (keeping its winding) so that
    /// its last corner carries its normal. About half the vertices of a per-face weld, for the same picture.
    /// </summary>
    static bool Flat(Mesh m, bool hasColors, WeldedMesh w, Tables t)
    {
        var tris = m.triangles;
        var byCorner = t.byCorner; // any vertex at this corner
        var byFull = t.byFull; // a vertex that already provokes with this normal
        var provoking = t.provoking;
        var pos = w.pos; var nor = w.nor; var col = w.col; var idx = w.idx;
        Span<int> c = stackalloc int[3];
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var n = RaylibSpace.Direction(m.normals[tris[i]]);
            (Vector3 p, PackedColor k) Key(int v) => (RaylibSpace.Point(m.vertices[v]), new PackedColor(hasColors ? ToColor(m.colors[v]) : Color.White));
            // Choose the corner to put last: one already carrying this normal, else one not yet made, else any.
            int pick = -1;
            for (int r = 0; r < 3 && pick < 0; r++) { var k = Key(tris[i + r]); if (byFull.ContainsKey((k.p, k.k, n))) pick = r; }
            for (int r = 0; r < 3 && pick < 0; r++) if (!byCorner.ContainsKey(Key(tris[i + r]))) pick = r;
            if (pick < 0) pick = 2;
            for (int j = 0; j < 3; j++)
            {
                int corner = (pick + 1 + j) % 3; // rotation keeps the winding; j == 2 is the picked corner
                var k = Key(tris[i + corner]);
                int at;
                if (j == 2)
                {
                    if (!byFull.TryGetValue((k.p, k.k, n), out at))
                    {
                        // A fresh vertex unless one at this corner has never been last yet: it takes this normal.
                        if (!byCorner.TryGetValue(k, out at) || provoking[at]) at = -1;
                        if (at < 0) { at = pos.Count; pos.Add(k.p); nor.Add(n); col.Add(k.k.color); provoking.Add(false); byCorner.TryAdd(k, at); }
                        nor[at] = n; provoking[at] = true; byFull[(k.p, k.k, n)] = at;
                    }
                }
                else if (!byCorner.TryGetValue(k, out at)) { at = pos.Count; pos.Add(k.p); nor.Add(n); col.Add(k.k.color); provoking.Add(false); byCorner[k] = at; }
                if (at > ushort.MaxValue) return false;
                c[j] = at;
            }
            idx[i] = (ushort)c[0]; idx[i + 1] = (ushort)c[1]; idx[i + 2] = (ushort)c[2];
        }
        return true;
    }

    static Color ToColor(Rgba c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));
    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
