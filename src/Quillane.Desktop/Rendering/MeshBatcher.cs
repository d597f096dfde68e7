using System.Numerics;
using Quillane.Engine;
using Raylib_cs;
using Mesh = Quillane.Engine.Mesh;
using Material = Quillane.Engine.Material;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Groups the visible renderers by mesh, sub-mesh and material and draws each group with one instanced
/// call; the instance matrices of the whole frame go to the GPU in one upload. Reuses every list, so
/// a steady frame allocates nothing.
/// </summary>
sealed unsafe class MeshBatcher : IDisposable
{
    /// <summary>How far a far-away copy may stray from the mesh on screen before the finer one is drawn.</summary>
    public const float LodPixels = 1f;

    sealed class Batch
    {
        public required GpuMesh mesh;
        public int subMesh;
        /// <summary>Null for a renderer without one: drawn in the plain default colour.</summary>
        public Material? material;
        public Matrix4x4[] matrices = new Matrix4x4[8];
        public float[] depths = new float[8];
        public float nearest;
        public int count, first, lastUsed, lastScene;
    }

    readonly Dictionary<Mesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(GpuMesh, int, Material?), Batch> batches = new();
    readonly List<Batch> frameBatches = new();
    readonly List<(GpuMesh, int, Material?)> staleKeys = new();
    readonly List<Mesh> staleMeshes = new();
    Matrix4x4[] instances = new Matrix4x4[1024];
    // A ring of instance buffers: rewriting the one the previous frame still draws from would make a
    // software rasteriser finish that frame first.
    readonly uint[] instanceVbos = new uint[3];
    readonly int[] capacities = new int[3];
    uint instanceVbo;
    int frame;
    readonly HeldStart farCopies = new();
    readonly ShadeInParts parts = new();

    /// <summary>Scripted runs: a frame waits for the far copies it may use (see <see cref="GpuMesh.EnsureUploaded"/>).</summary>
    public bool waitForCopies;

    public int drawCalls { get; private set; }
    public int drawnObjects { get; private set; }
    /// <summary>Triangles sent to the GPU in the last frame, back faces included.</summary>
    public int drawnTriangles { get; private set; }

    /// <summary>
    /// Collects and draws every active mesh renderer: flat-shaded meshes with <paramref name="litFlat"/>, the rest
    /// with <paramref name="lit"/>; both have their frame values set.
    /// </summary>
    public void Draw(RenderWorld world, in FrameView view, LitShader lit, LitShader litFlat, object? scene = null)
    {
        frame++;
        // The far copies a new scene's first frame held back start now, before anything below can wait for them.
        farCopies.Release();
        if (!ReferenceEquals(scene, lastSceneSeen)) { lastSceneSeen = scene; sceneNumber++; WeldAside(world); farCopies.Hold(); }
        PrepareNew(world);
        Gather(world, view);
        FrontToBack();
        Upload();
        drawCalls = 0;
        drawnTriangles = 0;
        parts.Begin();
        // One shader after the other, so each is switched to once and its material values stay valid.
        DrawWith(litFlat, true, false);
        DrawWith(lit, false, false);
        if ((frame & 255) == 0) Prune();
    }

    /// <summary>
    /// The see-through meshes gathered by <see cref="Draw"/>, drawn after everything solid and the sky (the
    /// caller sets the blending); false when there were none.
    /// </summary>
    public bool DrawTranslucent(LitShader lit, LitShader litFlat)
    {
        if (!anyTranslucent) return false;
        DrawWith(litFlat, true, true);
        DrawWith(lit, false, true);
        return true;
    }

    bool anyTranslucent;

    // Pooled scenery announces its meshes while the pools fill; uploading them a couple per frame then means
    // no frame mid-flight stops to weld a ground piece the first time it comes round.
    const int PreparedPerFrame = 2;

    void PrepareNew(RenderWorld world)
    {
        var list = world.newMeshes; // filled while the host has asked for it (RenderWorld.collectNewMeshes)
        int n = Math.Min(PreparedPerFrame, list.Count);
        for (int i = 0; i < n; i++)
        {
            var mesh = list[i];
            if (!meshes.TryGetValue(mesh, out var gm)) meshes[mesh] = gm = new GpuMesh(mesh);
            gm.EnsureUploaded(frame, waitForCopies, farCopies);
            gm.lastUsedFrame = frame; gm.lastUsedScene = sceneNumber;
        }
        if (n > 0) list.RemoveRange(0, n);
    }

    // A new scene's first frame uploads all its meshes, and the first pooled ones: they are welded side by side
    // on workers first, and the uploads below take each one as it is ready.
    void WeldAside(RenderWorld world)
    {
        var pooled = world.newMeshes;
        for (int i = 0; i < Math.Min(PreparedPerFrame, pooled.Count); i++)
        {
            if (!meshes.TryGetValue(pooled[i], out var pm)) meshes[pooled[i]] = pm = new GpuMesh(pooled[i]);
            pm.PrepareAside();
        }
        var list = world.activeRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer r || r.mesh == null || r.materialCount == 0) continue;
            if (!meshes.TryGetValue(r.mesh, out var gm)) meshes[r.mesh] = gm = new GpuMesh(r.mesh);
            gm.PrepareAside();
        }
    }

    void DrawWith(LitShader shader, bool flat, bool translucent)
    {
        Material? current = null; bool first = true;
        for (int i = 0; i < frameBatches.Count; i++)
        {
            var b = frameBatches[i];
            if (b.mesh.flat != flat || (b.material != null && b.material.translucent) != translucent) continue;
            if (first || b.material != current) { shader.SetMaterial(b.material); current = b.material; first = false; }
            if (b.mesh.cells != null) shader.SetCells(b.mesh.cells);
            Rlgl.EnableShader(shader.shader.Id);
            b.mesh.DrawInstanced(instanceVbo, b.first * 64, b.count, b.subMesh);
            drawnTriangles += b.mesh.TriangleCount(b.subMesh) * b.count;
            drawCalls++;
            if (parts.After(drawnTriangles)) GlCalls.Flush();
        }
    }

    void Gather(RenderWorld world, in FrameView view)
    {
        for (int i = 0; i < frameBatches.Count; i++) frameBatches[i].count = 0;
        frameBatches.Clear();
        drawnObjects = 0;
        anyTranslucent = false;
        var list = world.activeRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MeshRenderer r || r.mesh == null || r.materialCount == 0) continue;
            if (!meshes.TryGetValue(r.mesh, out var gm)) meshes[r.mesh] = gm = new GpuMesh(r.mesh);
            gm.EnsureUploaded(frame, waitForCopies, farCopies);
            gm.lastUsedFrame = frame; gm.lastUsedScene = sceneNumber;
            var world4 = r.transform.localToWorldMatrix;
            var m = RaylibSpace.Matrix(world4);
            var c = Vector3.Transform(RaylibSpace.Point(gm.centre), m);
            float scale = MathF.Max(world4.M11 * world4.M11 + world4.M12 * world4.M12 + world4.M13 * world4.M13,
                MathF.Max(world4.M21 * world4.M21 + world4.M22 * world4.M22 + world4.M23 * world4.M23,
                          world4.M31 * world4.M31 + world4.M32 * world4.M32 + world4.M33 * world4.M33));
            var firstMat = r.GetSharedMaterial(0);
            var seen = firstMat == null || firstMat.bend ? view.Bent(c) : c;
            float size = MathF.Sqrt(scale);
            if (!view.Visible(seen, gm.radius * size + 0.5f)) continue;
            drawnObjects++;
            var full = gm;
            if (gm.lods.Length > 0) gm = gm.cells == null ? gm.Pick(view.PixelsPerUnit(seen, size), LodPixels)
                : gm.Pick(view.PixelsPerUnitNearest(seen, size, gm.radius), LodPixels, view.bendOffset.Length() * size, view.AheadIn(world4));
            for (int s = 0; s < gm.subMeshCount; s++)
            {
                var mat = r.GetSharedMaterial(s);
                if (mat != null && mat.translucent) anyTranslucent = true;
                var key = (gm, s, mat);
                if (!batches.TryGetValue(key, out var b)) b = AddBatches(full, gm, s, mat);
                if (b.count == 0) { frameBatches.Add(b); b.lastUsed = frame; b.lastScene = sceneNumber; }
                if (b.count == b.matrices.Length) { Array.Resize(ref b.matrices, b.count * 2); Array.Resize(ref b.depths, b.count * 2); }
                b.depths[b.count] = Vector3.DistanceSquared(seen, view.eye);
                b.matrices[b.count++] = m;
            }
        }
    }

    // The far copies of a mesh get their groups along with it, so a steady scene stops allocating once
    // every material has been seen, not once every material has been seen at every distance.
    Batch AddBatches(GpuMesh full, GpuMesh wanted, int subMesh, Material? mat)
    {
        Batch? result = null;
        for (int i = -1; i < full.lods.Length; i++)
        {
            var g = i < 0 ? full : full.lods[i];
            if (!batches.TryGetValue((g, subMesh, mat), out var b))
                batches[(g, subMesh, mat)] = b = new Batch { mesh = g, subMesh = subMesh, material = mat, lastUsed = frame, lastScene = sceneNumber };
            if (g == wanted) result = b;
        }
        return result!; // wanted is the full mesh or one of its far copies, all of which were walked
    }

    // Near things first: a software rasteriser tests depth before it shades, so whatever hides behind
    // them costs almost nothing. Everything here is opaque, so the order changes nothing else.
    void FrontToBack()
    {
        for (int i = 0; i < frameBatches.Count; i++)
        {
            var b = frameBatches[i];
            Array.Sort(b.depths, b.matrices, 0, b.count);
            b.nearest = b.depths[0];
        }
        frameBatches.Sort(ByNearest);
    }

    static readonly Comparison<Batch> ByNearest = (x, y) => x.nearest.CompareTo(y.nearest);

    // All batches' matrices end to end in one buffer, each batch remembering where its run starts.
    void Upload()
    {
        int total = 0;
        for (int i = 0; i < frameBatches.Count; i++) total += frameBatches[i].count;
        if (total > instances.Length) instances = new Matrix4x4[Math.Max(total, instances.Length * 2)];
        int at = 0;
        for (int i = 0; i < frameBatches.Count; i++)
        {
            var b = frameBatches[i];
            Array.Copy(b.matrices, 0, instances, at, b.count);
            b.first = at;
            at += b.count;
        }
        int slot = frame % instanceVbos.Length;
        if (instanceVbos[slot] == 0 || total > capacities[slot])
        {
            if (instanceVbos[slot] != 0) Rlgl.UnloadVertexBuffer(instanceVbos[slot]);
            capacities[slot] = Math.Max(total, Math.Max(1024, capacities[slot] * 2));
            instanceVbos[slot] = Rlgl.LoadVertexBuffer(null, capacities[slot] * 64, true);
        }
        instanceVbo = instanceVbos[slot];
        // Raw System.Numerics memory read as four vec4 attributes is exactly the column-major matrix GL wants.
        if (total > 0) fixed (Matrix4x4* p = instances) Rlgl.UpdateVertexBuffer(instanceVbo, p, total * 64, 0);
    }

    // Pooled scenery may sit unused for minutes and must not be uploaded again when it comes back; what an
    // earlier scene drew is gone for good once a new scene has drawn for a couple of seconds.
    const int SceneGoneFrames = 120, LongIdleFrames = 60 * 60 * 10;
    object? lastSceneSeen;
    int sceneNumber;

    bool Stale(int lastFrame, int lastScene) =>
        frame - lastFrame > (lastScene != sceneNumber ? SceneGoneFrames : LongIdleFrames);

    void Prune()
    {
        // Groups of materials or meshes nobody draws any more (per-object copies of destroyed objects).
        staleKeys.Clear();
        foreach (var kv in batches) if (Stale(kv.Value.lastUsed, kv.Value.lastScene)) staleKeys.Add(kv.Key);
        foreach (var k in staleKeys) batches.Remove(k);
        staleMeshes.Clear();
        foreach (var kv in meshes) if (Stale(kv.Value.lastUsedFrame, kv.Value.lastUsedScene)) staleMeshes.Add(kv.Key);
        foreach (var m in staleMeshes) { meshes[m].Dispose(); meshes.Remove(m); }
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
        batches.Clear();
        for (int i = 0; i < instanceVbos.Length; i++)
            if (instanceVbos[i] != 0) { Rlgl.UnloadVertexBuffer(instanceVbos[i]); instanceVbos[i] = 0; }
        instanceVbo = 0;
    }
}
