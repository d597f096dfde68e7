using System.Numerics;
using System.Runtime.InteropServices;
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
    /// <summary>Every triangle has one normal: its last corner alone carries it (see <see cref="MeshWeld"/>).</summary>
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
    /// Uploads the mesh if it changed since the last upload. Its far copies are simplified and welded aside
    /// and join on a later <paramref name="frame"/> than the upload's; with <paramref name="waitForCopies"/>
    /// the first later frame waits for them, so a scripted run draws the same copies on the same frame every
    /// time, while a played frame never waits and takes them up whenever they are ready. With
    /// <paramref name="farCopies"/> their making starts when that lets it.
    /// </summary>
    public void EnsureUploaded(int frame = 0, bool waitForCopies = false, HeldStart? farCopies = null)
    {
        if (version == source.version) { if (pendingLods != null) TakeCopies(frame, waitForCopies); return; }
        Release();
        version = source.version;
        flat = false;
        if (source.vertices.Length == 0 || source.triangles.Length < 3) // nothing to draw yet
        {
            if (ranges.Length != source.subMeshCount) ranges = new (int, int)[source.subMeshCount];
            else Array.Clear(ranges);
            return;
        }
        Upload();
        // Simplifying takes milliseconds per mesh: it runs aside, and the far copies are drawn once ready.
        // A mesh that is rewritten after its first upload is not worth simplifying over and over.
        if (withLods && ++uploads == 1)
        {
            var mesh = source;
            Func<FarCopies> build = () => FarCopies.Make(mesh);
            pendingLods = new(farCopies != null ? farCopies.Run(build) : Task.Run(build), frame);
        }
    }

    readonly bool withLods = true;
    int uploads;
    /// <summary>The far copies being made aside; null when none are on their way.</summary>
    CopiesInWaiting<FarCopies>? pendingLods;
    /// <summary>A far copy: welded by the worker that made it, uploaded by the window's thread.</summary>
    GpuMesh(Mesh mesh, WeldedMesh welded) { source = mesh; withLods = false; readyWeld = welded; }

    /// <summary>Far copies are on their way and not yet taken up.</summary>
    public bool copiesOnTheirWay => pendingLods != null;
    /// <summary>Listed by the batcher among the meshes whose copies it looks for each frame.</summary>
    public bool watched;

    /// <summary>A far copy of some mesh, welded here (on the worker that simplified it).</summary>
    internal static GpuMesh FarCopy(Mesh copy)
    {
        var w = WeldedMesh.Rent();
        MeshWeld.Into(w, copy);
        return new GpuMesh(copy, w);
    }

    /// <summary>
    /// Takes up the far copies once they are ready and <paramref name="frame"/> is later than the upload's
    /// (waiting for them first with <paramref name="wait"/>): they only need uploading, and share this
    /// mesh's cell texture, their pattern being the same.
    /// </summary>
    public void TakeCopies(int frame, bool wait)
    {
        if (pendingLods == null || !pendingLods.TryTake(frame, wait, out var task)) return;
        pendingLods = null;
        if (!task.IsCompletedSuccessfully)
        {
            Log.System($"Renderer: no far-away copies of mesh '{source.name}' ({task.Exception?.GetBaseException().Message}); it is drawn whole.");
            return;
        }
        var copies = task.Result;
        for (int i = 0; i < copies.meshes.Length; i++) copies.meshes[i].UploadAsCopyOf(this);
        lods = copies.meshes;
        lodErrors = copies.errors;
        lodReach = copies.reach;
    }

    // A far copy never changes once made, so it is uploaded once, as it was welded.
    void UploadAsCopyOf(GpuMesh full)
    {
        version = source.version;
        // Its pattern is the mesh's own, or one the same cell for cell (a copy made for an earlier scene's mesh).
        if (full.cells != null && source.cellPattern != null) { cells = full.cells; cellsShared = true; }
        Upload();
    }

    /// <summary>A weld made on a worker for the mesh at <see cref="preparedVersion"/>; null when none is on its way.</summary>
    Task<WeldedMesh>? prepared;
    int preparedVersion;
    /// <summary>A far copy's weld, made with the copy.</summary>
    WeldedMesh? readyWeld;
    bool cellsShared;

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
        prepared = Task.Run(() =>
        {
            var w = WeldedMesh.Rent();
            MeshWeld.Into(w, mesh);
            return w;
        });
    }

    void Upload()
    {
        WeldedMesh w;
        if (readyWeld != null) { w = readyWeld; readyWeld = null; }
        else if (prepared != null && preparedVersion == source.version) w = prepared.GetAwaiter().GetResult();
        else { w = WeldedMesh.Rent(); MeshWeld.Into(w, source); }
        prepared = null;
        indexed = w.indexed;
        flat = w.flat;
        UploadArrays(w);
        if (ranges.Length != w.ranges.Count) ranges = new (int, int)[w.ranges.Count];
        w.ranges.CopyTo(ranges);
        (centre, radius) = (w.centre, w.radius);
        w.Return();
        if (source.cellPattern != null)
        {
            if (cells == null) { cells = new CellTexture(source.cellPattern); cellsShared = false; }
            if (withLods) reach = LodChain.Reach(source);
        }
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

    void UploadArrays(WeldedMesh w)
    {
        int count = w.pos.Count;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vector3* p = CollectionsMarshal.AsSpan(w.pos)) vboPos = Rlgl.LoadVertexBuffer(p, count * 12, false);
        Rlgl.SetVertexAttribute(0, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(0);
        fixed (Vector3* p = CollectionsMarshal.AsSpan(w.nor)) vboNormal = Rlgl.LoadVertexBuffer(p, count * 12, false);
        Rlgl.SetVertexAttribute(1, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(1);
        fixed (Color* p = CollectionsMarshal.AsSpan(w.col)) vboColor = Rlgl.LoadVertexBuffer(p, count * 4, false);
        Rlgl.SetVertexAttribute(2, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(2);
        if (w.indexed && w.indexCount > 0)
            fixed (ushort* p = w.idx) ebo = Rlgl.LoadVertexBufferElement(p, w.indexCount * 2, false);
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

    void Release()
    {
        pendingLods = null; // a mesh rewritten meanwhile keeps no copies of its old shape
        foreach (var l in lods) l.Dispose();
        lods = Array.Empty<GpuMesh>(); lodErrors = Array.Empty<float>(); lodReach = Array.Empty<Vector3>();
        if (!cellsShared) cells?.Dispose();
        cells = null; cellsShared = false;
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
