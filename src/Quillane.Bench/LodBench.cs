/*
 * Gathers three generated demo meshes and the distinct meshes found on renderers in a headless
 * game scene, then times the building of each one's chain of coarser copies. The scene runs 30
 * frames before the search, so meshes assigned during those frames are found too. Only the chain
 * building is inside the stopwatch; formatting and printing are not.
 */
using System.Diagnostics;
using Quillane.Bench.Demo;
using Quillane.Desktop.Rendering;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Bench;

/// <summary>The far-away copies the renderer makes of every mesh in the game and the demo: size, error, time.</summary>
public static class LodBench
{
    [Bench("lod", "the coarser copies made of each mesh for far away: triangles, deviation and time")]
    public static int Run(string[] args)
    {
        var meshes = new List<Mesh> { DemoMeshes.Tree(6), DemoMeshes.House(6, 4, 5), DemoMeshes.Orb(6, 10) };
        var host = new HeadlessHost(scene => GameScene.Build(scene), new PrefsStore(), 1);
        host.Engine.MakeCurrent();
        host.RunFrames(30);
        var renderers = new List<MeshRenderer>();
        host.Scene.FindObjectsByType(renderers, true);
        // Compares by identity, so a mesh shared by many renderers is measured once, while
        // separate instances with equal contents each count.
        var seen = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var m in meshes) seen.Add(m);
        foreach (var r in renderers) if (r.mesh != null && seen.Add(r.mesh)) meshes.Add(r.mesh);
        long total = 0, kept = 0;
        var sw = new Stopwatch();
        foreach (var m in meshes)
        {
            sw.Restart();
            var chain = LodChain.Build(m);
            double ms = sw.Elapsed.TotalMilliseconds;
            int tris = m.triangles.Length / 3;
            var line = $"  {m.name,-24} {tris,6} tris";
            foreach (var (lod, err) in chain) line += $"  -> {lod.triangles.Length / 3,5} ({err:F3})";
            Console.WriteLine(line + $"  {ms,7:F1} ms");
            // A mesh with an empty chain counts in full on both sides: 900 triangles with copies
            // of 400 and 150 add 900 and 150, without copies 900 and 900.
            total += tris; kept += chain.Count > 0 ? chain[^1].mesh.triangles.Length / 3 : tris;
        }
        Console.WriteLine($"lod: {meshes.Count} meshes, {total} triangles, {kept} in the coarsest copies");
        return 0;
    }
}
