using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// One engine mesh on the GPU: a vertex array with positions, normals and colours in raylib space, and
/// 16-bit indices (meshes past 65,535 vertices are drawn unindexed instead). Re-uploaded when the mesh's
/// version changes. The instance matrices are attached per draw from the shared instance buffer.
/// </summary>
sealed unsafe class GpuMesh : IDisposable
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    public const uint InstanceSlot = 3;

    uint vao, vboPos, vboNormal, vboColor, ebo;
    bool indexed;
    /// <summary>Every triangle has one normal: its last corner alone carries it (see <see cref="WeldFlat"/>).</summary>
    public bool flat { get; private set; }
    (int start, int count)[] ranges = Array.Empty<(int, int)>();

    public Mesh source { get; }
    public int version { get; private set; } = int.MinValue;
    public int lastUsedFrame, lastUsedScene;
    /// <summary>Bounding sphere in the mesh's own space (engine coordinates).</summary>
    public Vector3 centre;
    public float radius;
    public int subMeshCount => ranges.Length;
    public int TriangleCount(int subMesh) => (uint)subMesh < (uint)ranges.Length ? ranges[subMesh].count / 3 : 0;

    /// <summary>Coarser copies for far away, finest first, each with how far it strays from this one (mesh units).</summary>
    public GpuMesh[] lods = Array.Empty<GpuMesh>();
    public float[] lodErrors = Array.Empty<float>();
    /// <summary>
    /// Patterned sheets only: how far this mesh's faces and each far copy's reach along each axis at most, from
    /// which the bend's share of a copy's error follows for the way the camera looks (zero for other meshes).
    /// </summary>
    public Vector3 reach;
    public Vector3[] lodReach = Array.Empty<Vector3>();
    /// <summary>The colours of the faces marked for their mesh's cell pattern; null without one.</summary>
    public CellTexture? cells { get; private set; }

    public GpuMesh(Mesh mesh) => source = mesh;

    /// <summary>
    /// The coarsest copy whose error stays within <paramref name="maxPixels"/> on screen, where one mesh unit
    /// covers <paramref name="pixelsPerUnit"/> pixels, the world bends by <paramref name="bend"/> mesh units per
    /// squared mesh unit ahead and <paramref name="ahead"/> is the way ahead in the mesh's axes. A face whose
    /// corners lie up to r apart along the way ahead leaves the bent curve by bend × r² / 4; a copy counts what
    /// it strays beyond the mesh's own faces, so faces joined across the view, not along it, cost nothing.
    /// </summary>
    public GpuMesh Pick(float pixelsPerUnit, float maxPixels, float bend = 0f, Vector3 ahead = default)
    {
        var best = this;
        ahead = Vector3.Abs(ahead);
        float own = Vector3.Dot(ahead, reach);
        for (int i = 0; i < lods.Length; i++)
        {
            float r = Vector3.Dot(ahead, lodReach[i]);
            float bent = bend * MathF.Max(0f, r * r - own * own) / 4f;
            if ((lodErrors[i] + bent) * pixelsPerUnit > maxPixels) break;
            best = lods[i];
        }
        return best;
    }

    /// <summary>
    /// Uploads the mesh if it changed since the last upload. Its far copies are simplified aside and join
    /// on a later <paramref name="frame"/> than the upload's; with <paramref name="waitForCopies"/> the
    /// first later frame waits for them, so a scripted run draws the same copies on the same frame every
    /// time, while a played frame never waits and takes them up whenever they are ready. With
    /// <paramref name="farCopies"/> their making starts when that lets it.
    /// </summary>
    public void EnsureUploaded(int frame = 0, bool waitForCopies = false, HeldStart? farCopies = null)
    {
        if (version == source.version) { if (pendingLods != null) AttachLods(frame, waitForCopies); return; }
        Release();
        version = source.version;
        flat = false;
        if (source.vertices.Length == 0 || source.triangles.Length < 3) { ranges = new (int, int)[source.subMeshCount]; return; } // nothing to draw yet
        Upload();
        // Simplifying takes milliseconds per mesh: it runs aside, and the far copies are drawn once ready.
        // A mesh that is rewritten after its first upload is not worth simplifying over and over.
        if (withLods && ++uploads == 1)
        {
            var mesh = source;
            Func<List<(Mesh mesh, float error)>> build = () => LodChain.Build(mesh);
            pendingLods = new(farCopies != null ? farCopies.Run(build) : Task.Run(build), frame);
        }
    }

    readonly bool withLods = true;
    int uploads;
    /// <summary>The far copies being made aside; null when none are on their way.</summary>
    CopiesInWaiting<List<(Mesh mesh, float error)>>? pendingLods;
    GpuMesh(Mesh mesh, bool withLods) { source = mesh; this.withLods = withLods; }

    void AttachLods(int frame, bool wait)
    {
        if (pendingLods == null || !pendingLods.TryTake(frame, wait, out var task)) return;
        pendingLods = null;
        if (!task.IsCompletedSuccessfully)
        {
            Log.System($"Renderer: no far-away copies of mesh '{source.name}' ({task.Exception?.GetBaseException().Message}); it is drawn whole.");
            return;
        }
        var chain = task.Result;
        lods = new GpuMesh[chain.Count];
        lodErrors = new float[chain.Count];
        lodReach = new Vector3[chain.Count];
        for (int i = 0; i < chain.Count; i++)
        {
            lods[i] = new GpuMesh(chain[i].mesh, false);
            lods[i].EnsureUploaded();
            lodErrors[i] = chain[i].error;
            // Ground sheets merge their faces far beyond the size they were cut to for the bend; other meshes'
            // copies keep faces of about their own size, and their choice stays with the shape alone.
            if (source.cellPattern != null) lodReach[i] = LodChain.Reach(chain[i].mesh);
        }
    }

    /// <summary>The mesh as the GPU takes it: welded arrays, its sub-meshes' index ranges and its bounding sphere.</summary>
    sealed record Welded(Vector3[] pos, Vector3[] nor, Color[] col, ushort[]? idx, bool flat,
        (int start, int count)[] ranges, Vector3 centre, float radius);

    /// <summary>A weld made on a worker for the mesh at <see cref="preparedVersion"/>; null when none is on its way.</summary>
    Task<Welded>? prepared;
    int preparedVersion;

    /// <summary>
    /// Starts welding the mesh on a worker, when it will need uploading: a new scene's first frame then welds
    /// its meshes side by side instead of one after the other on the window's thread. The mesh must not change
    /// until it is drawn (the engine steps no further before the frame that draws it).
    /// </summary>
    public void PrepareAside()
    {
        if (version == source.version || (prepared != null && preparedVersion == source.version)) return;
        if (source.vertices.Length == 0 || source.triangles.Length < 3) return;
        var mesh = source;
        preparedVersion = mesh.version;
        prepared = Task.Run(() => Weld(mesh));
    }

    void Upload()
    {
        Welded w;
        if (prepared != null && preparedVersion == source.version) w = prepared.GetAwaiter().GetResult();
        else w = Weld(source);
        prepared = null;
        indexed = w.idx != null;
        flat = w.flat;
        UploadArrays(w.pos, w.nor, w.col, w.idx);
        ranges = w.ranges;
        (centre, radius) = (w.centre, w.radius);
        if (source.cellPattern != null) { cells = new CellTexture(source.cellPattern); reach = LodChain.Reach(source); }
    }

    static Welded Weld(Mesh m)
    {
        int n = m.vertices.Length;
        var tris = m.triangles;
        bool hasNormals = m.normals.Length == n, hasColors = m.colors.Length == n;
        var pos = new List<Vector3>(); var nor = new List<Vector3>(); var col = new List<Color>();
        var idx = new ushort[tris.Length];
        bool indexed, flat = false;
        if (hasNormals && IsFlat(m)) { indexed = WeldFlat(m, hasColors, pos, nor, col, idx); flat = indexed; }
        else indexed = WeldShared(m, hasNormals, hasColors, pos, nor, col, idx);
        if (!indexed)
        {
            flat = false;
            // Too many distinct vertices for 16-bit indices: one vertex per triangle corner instead.
            pos.Clear(); nor.Clear(); col.Clear();
            for (int i = 0; i < tris.Length; i++)
            {
                int v = (uint)tris[i] < (uint)n ? tris[i] : 0;
                pos.Add(RaylibSpace.Point(m.vertices[v]));
                nor.Add(hasNormals ? RaylibSpace.Direction(m.normals[v]) : Vector3.UnitY);
                col.Add(hasColors ? ToColor(m.colors[v]) : Color.White);
            }
        }
        var ranges = new (int, int)[m.subMeshCount];
        for (int s = 0; s < ranges.Length; s++) ranges[s] = m.GetSubMeshRange(s);
        var (centre, radius) = BoundsOf(m);
        return new Welded(pos.ToArray(), nor.ToArray(), col.ToArray(), indexed ? idx : null, flat, ranges, centre, radius);
    }

    // Welds vertices that are equal in every attribute: shared ones are shaded once, which is what a software
    // rasteriser spends its time on. False when they are too many for 16-bit indices.
    static bool WeldShared(Mesh m, bool hasNormals, bool hasColors, List<Vector3> pos, List<Vector3> nor, List<Color> col, ushort[] idx)
    {
        int n = m.vertices.Length;
        var tris = m.triangles;
        var weld = new Dictionary<(Vector3, Vector3, PackedColor), ushort>();
        for (int i = 0; i < tris.Length; i++)
        {
            int v = (uint)tris[i] < (uint)n ? tris[i] : 0; // a damaged index draws a degenerate triangle rather than reading past the end
            var key = (RaylibSpace.Point(m.vertices[v]), hasNormals ? RaylibSpace.Direction(m.normals[v]) : Vector3.UnitY,
                       new PackedColor(hasColors ? ToColor(m.colors[v]) : Color.White));
            if (!weld.TryGetValue(key, out var at))
            {
                if (pos.Count > ushort.MaxValue) return false;
                at = (ushort)pos.Count;
                weld[key] = at;
                pos.Add(key.Item1); nor.Add(key.Item2); col.Add(key.Item3.color);
            }
            idx[i] = at;
        }
        return true;
    }

    /// <summary>
    /// The bounding sphere from the data itself (mesh space): content may fill the arrays without calling
    /// MarkChanged, so the mesh's own bounds may be stale.
    /// </summary>
    internal static (Vector3 centre, float radius) BoundsOf(Mesh m)
    {
        if (m.vertices.Length == 0) return (Vector3.Zero, 0f);
        var mn = new Vector3(float.MaxValue); var mx = new Vector3(float.MinValue);
        foreach (var v in m.vertices) { mn = Vector3.Min(mn, v); mx = Vector3.Max(mx, v); }
        return ((mn + mx) * 0.5f, (mx - mn).Length() * 0.5f);
    }

    /// <summary>Every triangle has one normal at all three corners.</summary>
    internal static bool IsFlat(Mesh m)
    {
        var t = m.triangles; var nrm = m.normals; int n = nrm.Length;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            int a = t[i], b = t[i + 1], c = t[i + 2];
            if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) return false;
            if (Vector3.DistanceSquared(nrm[a], nrm[b]) > 1e-8f || Vector3.DistanceSquared(nrm[a], nrm[c]) > 1e-8f) return false;
        }
        return true;
    }

    /// <summary>
    /// Welds a flat-shaded mesh by position and colour only. The shader takes the normal from each triangle's
    /// last corner (GL's provoking vertex) without interpolating, so a corner shared by faces of different
    /// normals needs no copy of its own, as long as every triangle can be turned (keeping its winding) so that
    /// its last corner carries its normal. About half the vertices of a per-face weld, for the same picture.
    /// </summary>
    static bool WeldFlat(Mesh m, bool hasColors, List<Vector3> pos, List<Vector3> nor, List<Color> col, ushort[] idx)
    {
        var tris = m.triangles;
        var byCorner = new Dictionary<(Vector3, PackedColor), int>(); // any vertex at this corner
        var byFull = new Dictionary<(Vector3, PackedColor, Vector3), int>(); // a vertex that already provokes with this normal
        var provoking = new List<bool>();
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

    void UploadArrays(Vector3[] pos, Vector3[] nor, Color[] col, ushort[]? idx)
    {
        int count = pos.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = pos) vboPos = Rlgl.LoadVertexBuffer(p, count * 12, false);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector3* p = nor) vboNormal = Rlgl.LoadVertexBuffer(p, count * 12, false);
        Rlgl.SetVertexAttribute(1, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Color* p = col) vboColor = Rlgl.LoadVertexBuffer(p, count * 4, false);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        if (idx != null && idx.Length > 0)
            fixed (ushort* p = idx) ebo = Rlgl.LoadVertexBufferElement(p, idx.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws sub-mesh <paramref name="subMesh"/> once per matrix at byte <paramref name="instanceOffset"/> of the bound instance buffer.</summary>
    public void DrawInstanced(uint instanceVbo, int instanceOffset, int instances, int subMesh)
    {
        if (vao == 0 || subMesh >= ranges.Length) return;
        var (start, count) = ranges[subMesh];
        if (count == 0 || instances == 0) return;
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceVbo);
        for (uint k = 0; k < 4; k++)
        {
            Rlgl.SetVertexAttribute(InstanceSlot + k, 4, GlFloat, false, 64, instanceOffset + (int)k * 16);
            Rlgl.EnableVertexAttribute(InstanceSlot + k);
            Rlgl.SetVertexAttributeDivisor(InstanceSlot + k, 1);
        }
        if (indexed) { Rlgl.DrawVertexArrayElementsInstanced(start, count, null, instances); return; }
        // Unindexed draws always start at vertex 0 in rlgl, so the sub-mesh is chosen by the attribute offsets.
        PointAttributes(start);
        Rlgl.DrawVertexArrayInstanced(0, count, instances);
        if (start != 0) PointAttributes(0);
    }

    void PointAttributes(int firstVertex)
    {
        Rlgl.EnableVertexBuffer(vboPos);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, firstVertex * 12);
        Rlgl.EnableVertexBuffer(vboNormal);
        Rlgl.SetVertexAttribute(1, 3, GlFloat, false, 0, firstVertex * 12);
        Rlgl.EnableVertexBuffer(vboColor);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, 0, firstVertex * 4);
    }

    static Color ToColor(Rgba c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));
    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    void Release()
    {
        pendingLods = null; // a mesh rewritten meanwhile keeps no copies of its old shape
        foreach (var l in lods) l.Dispose();
        lods = Array.Empty<GpuMesh>(); lodErrors = Array.Empty<float>(); lodReach = Array.Empty<Vector3>();
        cells?.Dispose(); cells = null;
        if (vao == 0) return;
        Rlgl.UnloadVertexArray(vao);
        Rlgl.UnloadVertexBuffer(vboPos);
        Rlgl.UnloadVertexBuffer(vboNormal);
        Rlgl.UnloadVertexBuffer(vboColor);
        if (ebo != 0) Rlgl.UnloadVertexBuffer(ebo);
        vao = vboPos = vboNormal = vboColor = ebo = 0;
    }

    public void Dispose() => Release();
}
