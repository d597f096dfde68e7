/*
 * Times a raylib loop without the engine, as the yardstick for the draw bench. RunBare builds one
 * BareLoop, calls its Frame for the warm-up and the counted frames, and returns the counted
 * milliseconds. A frame sorts the placements into buckets by mesh and distance copy, writes the
 * matrices into one of three vertex buffers and then draws from it. Sorting, uploading and drawing
 * share the buckets, starts and ownPick, so they must run in that order. The window has to be open
 * from construction until Dispose.
 */
using System.Diagnostics;
using System.Numerics;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Raylib_cs;
using Material = Quillane.Engine.Material;
using Transform = Quillane.Engine.Transform;

namespace Quillane.Bench;

public static partial class DrawBench
{
    /// <summary>The baseline: no scene, no components; matrices uploaded once, then the same passes every frame.</summary>
    static double[] RunBare(RenderTexture2D target, int frames, float scale, bool bloomOn)
    {
        using var bare = new BareLoop(scale, bloomOn);
        var times = new double[frames];
        var sw = new Stopwatch();
        // Frames -60 to -1 warm up: they are drawn like the others, but their times are dropped.
        for (int f = -Warmup; f < frames; f++)
        {
            sw.Restart();
            bare.Frame(f);
            // Frame returns after EndDrawing, so the time includes presenting.
            if (f >= 0) times[f] = sw.Elapsed.TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// The bare loop's meshes, materials, buffers and camera, made before the first frame, and its frame: the
    /// placements sorted by the copy their distance asks for, their matrices uploaded, instanced draws, sky
    /// and post chain.
    /// </summary>
    sealed unsafe class BareLoop : IDisposable
    {
        readonly float scale;
        readonly LitShader plain, litFlat;
        readonly LitShader[] shaders;
        readonly SkyPass sky;
        readonly PostChain post;
        readonly Material skyMat;
        // Per kind: the mesh with its far copies, every placement in raylib space, and where each one's centre is.
        readonly List<(GpuMesh mesh, Matrix4x4[] placed, Vector3[] centres, Material[] mats)> meshes = new();
        readonly List<Material> own = new();
        // Each frame the placements are sorted by the copy their distance asks for, like the renderer does.
        readonly List<Matrix4x4>[,] buckets;
        /// <summary>
        /// How many orbs are drawn singly: 100 of the 666 that 2,000 objects give, or all 10 when
        /// there are only 30 objects.
        /// </summary>
        readonly int ownCount;
        readonly GpuMesh[] ownPick = new GpuMesh[OwnMaterials];
        /// <summary>
        /// Where a bucket begins in the frame's buffer, counted in matrices; the draw multiplies by
        /// 64 to get bytes.
        /// </summary>
        readonly int[,] starts;
        /// <summary>
        /// Sized from Objects at construction, so the options must be read first. A placement lands
        /// either in a bucket or in the orbs' tail, so at most Objects entries are filled.
        /// </summary>
        readonly Matrix4x4[] frameMatrices = new Matrix4x4[Objects + OwnMaterials];
        readonly uint[] vbos = new uint[3];
        readonly PostSettings settings;
        readonly Vector4[] planes = new Vector4[6];
        readonly Vector3 fwd, up, right, sunDir;
        Vector3 eye = RaylibSpace.Point(new Vector3(0, 8, -10));

        public BareLoop(float scale, bool bloomOn)
        {
            this.scale = scale;
            var kinds = Layout();
            plain = new LitShader(); litFlat = new LitShader(flatNormals: true); sky = new SkyPass(); post = new PostChain();
            skyMat = Sky();
            UploadKinds(kinds);
            // Needs the meshes from UploadKinds. Index 0 is the mesh itself, 1 and 2 its far
            // copies, so a mesh may have no more than two of them.
            buckets = new List<Matrix4x4>[meshes.Count, 3];
            for (int i = 0; i < meshes.Count; i++) for (int l = 0; l < 3; l++) buckets[i, l] = new List<Matrix4x4>(2048);
            ownCount = Math.Min(OwnMaterials, meshes[2].placed.Length);
            starts = new int[meshes.Count, 3];
            // A Matrix4x4 is sixteen 4-byte floats, hence 64 bytes. Null reserves the space
            // without filling it; the frames write it later.
            for (int i = 0; i < vbos.Length; i++) vbos[i] = Rlgl.LoadVertexBuffer(null, Math.Max(1, frameMatrices.Length) * 64, true);
            shaders = new[] { plain, litFlat };
            settings = new PostSettings { bloom = bloomOn, tint = Rgba.white, threshold = 0.4f, intensity = 1f, softness = 0.6f };
            // These angles, and the sun's below, repeat those in BuildScene; change them together
            // or the two loops look at different pictures.
            var rot = Transform.FromEuler(10, 0, 0);
            fwd = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitZ, rot));
            up = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitY, rot));
            right = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitX, rot));
            sunDir = RaylibSpace.Direction(Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(35, -40, 0)));
        }

        void UploadKinds(List<Kind> kinds)
        {
            foreach (var k in kinds)
            {
                var gm = new GpuMesh(k.mesh); gm.EnsureUploaded();
                var arr = new Matrix4x4[k.placed.Count]; var centres = new Vector3[arr.Length];
                for (int i = 0; i < arr.Length; i++)
                {
                    arr[i] = RaylibSpace.Matrix(k.placed[i]);
                    // The centre is brought into raylib space before the converted matrix is
                    // applied, because that matrix expects points of that space.
                    centres[i] = Vector3.Transform(RaylibSpace.Point(gm.centre), arr[i]);
                }
                meshes.Add((gm, arr, centres, k.mats));
            }
            // The same hundred orbs with a material of their own, drawn one by one as the engine must.
            for (int i = 0; i < OwnMaterials; i++)
            {
                var m = new Material(kinds[2].mats[0]); m.EnableKeyword("_EMISSION");
                // Uses i + 1 because BuildScene has already raised its counter when it picks the
                // colour: the first orb gets red 0.3 + 1 * 0.2 = 0.5, the seventh 0.3.
                m.SetColor("_EmissionColor", new Rgba(0.3f + (i + 1) % 7 * 0.2f, 1f, 2f));
                own.Add(m);
            }
        }

        public void Frame(int f)
        {
            // The same step per frame as RunEngine's camera, warm-up included, so the distances
            // change and the sorting has to be done anew.
            eye.Z += 0.25f;
            var view = FrameView.Create(eye, fwd, up, right, 70, Width / (float)Height, 0.3f, 500, Vector3.Zero, planes);
            // The cast cuts fractions off, and the lower bound keeps a tiny scale from asking for
            // an empty target. Scale 0.5 gives 270 x 480.
            int rw = Math.Max(1, (int)(Width * scale)), rh = Math.Max(1, (int)(Height * scale));
            var rt = post.SceneTarget(rw, rh);
            PassClock.Start();
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(new Color(48, 76, 120, 0));
            PassClock.Mark("clear");
            RenderStates.BeginOpaque();
            RenderStates.BeginMeshes();
            foreach (var shader in shaders)
            {
                shader.SetScene(view, new Rgba(0.2f, 0.2f, 0.2f), new Rgba(0.8f, 0.65f, 0.7f), 0.006f);
                shader.SetRawLights(sunDir, Vector3.One, RaylibSpace.Point(new Vector3(0, 5, 30)), Vector3.One, 20);
            }
            // The height of the scaled target, not of the window, set before SortByCopy asks the
            // view for pixels per unit.
            view.SetPixelHeight(rh);
            SortByCopy(ref view);
            // Takes the buffers in turn, so a frame doesn't overwrite the one the previous frame
            // drew from. Adding Warmup keeps the index from going negative: f = -60 gives 0, -59
            // gives 1, -57 gives 0 again.
            int slot = (f + Warmup) % vbos.Length;
            int ownStart = UploadMatrices(slot);
            DrawSorted(slot);
            DrawOwn(slot, ownStart);
            RenderStates.EndMeshes();
            PassClock.Mark("meshes");
            sky.Draw(skyMat, view, rw, rh);
            PassClock.Mark("sky");
            RenderStates.End();
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            post.Finish(settings, new FrameRect(0, 0, Width, Height), Width, Height);
            PassClock.Mark("composite");
            FrameRect.Leave(Width, Height);
            Raylib.EndDrawing();
            PassClock.Mark("present");
        }

        // The orbs with their own material keep their copy apart: they are drawn one by one.
        void SortByCopy(ref FrameView view)
        {
            for (int i = 0; i < meshes.Count; i++)
            {
                var (gm, placed, centres, _) = meshes[i];
                for (int l = 0; l < 3; l++) buckets[i, l].Clear();
                for (int j = 0; j < placed.Length; j++)
                {
                    var pick = gm.Pick(view.PixelsPerUnit(centres[j], 1f), MeshBatcher.LodPixels);
                    // The first orbs skip the buckets, or they would be drawn twice. Their index j
                    // also finds their material in own and their matrix in the buffer's tail.
                    if (i == 2 && j < ownCount) { ownPick[j] = pick; continue; }
                    buckets[i, pick == gm ? 0 : Array.IndexOf(gm.lods, pick) + 1].Add(placed[j]);
                }
            }
        }

        /// <summary>Every bucket's matrices one after another, then the own-material orbs', into this frame's buffer; where the orbs' begin.</summary>
        int UploadMatrices(int slot)
        {
            int at = 0;
            // With 2,000 objects, 667 trees split 400, 200 and 67 start at 0, 400 and 600, and the
            // houses at 667. The orbs drawn singly start at 1900.
            for (int i = 0; i < meshes.Count; i++)
                for (int l = 0; l < 3; l++) { starts[i, l] = at; foreach (var m in buckets[i, l]) frameMatrices[at++] = m; }
            int ownStart = at;
            for (int j = 0; j < ownCount; j++) frameMatrices[at++] = meshes[2].placed[j];
            // The array is pinned because the upload reads through a raw pointer, and only the
            // filled part is sent: 2,000 matrices are 128,000 bytes.
            if (at > 0) fixed (Matrix4x4* p = frameMatrices) Rlgl.UpdateVertexBuffer(vbos[slot], p, at * 64, 0);
            return ownStart;
        }

        void DrawSorted(int slot)
        {
            for (int i = 0; i < meshes.Count; i++)
            {
                var (gm, _, _, mats) = meshes[i];
                for (int l = 0; l < 3; l++)
                {
                    int n = buckets[i, l].Count;
                    if (n == 0) continue;
                    // Undoes the numbering of SortByCopy: bucket 0 is the mesh itself, bucket 1 is
                    // lods[0].
                    var g = l == 0 ? gm : gm.lods[l - 1];
                    var lit = g.flat ? litFlat : plain;
                    for (int s = 0; s < g.subMeshCount; s++)
                    {
                        // A mesh with more sub-meshes than materials reuses the last material for
                        // the rest.
                        lit.SetMaterial(mats[Math.Min(s, mats.Length - 1)]);
                        Rlgl.EnableShader(lit.shader.Id);
                        g.DrawInstanced(vbos[slot], starts[i, l] * 64, n, s);
                    }
                }
            }
        }

        void DrawOwn(int slot, int ownStart)
        {
            for (int j = 0; j < ownCount; j++)
            {
                var g = ownPick[j];
                var lit = g.flat ? litFlat : plain;
                lit.SetMaterial(own[j]);
                Rlgl.EnableShader(lit.shader.Id);
                // One instance, read from the orb's own place in the tail: with ownStart 1900, orb
                // 3 begins at byte 1903 * 64 = 121,792.
                g.DrawInstanced(vbos[slot], (ownStart + j) * 64, 1, 0);
            }
        }

        public void Dispose()
        {
            // These calls free graphics objects and need the window's context, so RunBare disposes
            // the loop before Run closes the window.
            foreach (var m in meshes) m.mesh.Dispose();
            foreach (var v in vbos) Rlgl.UnloadVertexBuffer(v);
            post.Dispose(); sky.Dispose(); plain.Dispose(); litFlat.Dispose();
        }
    }
}
