using System.Diagnostics;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Bench;

/// <summary>
/// Steps a headless scene of busy components and reports the time and the garbage of a frame.
/// Usage: bench engine [components] [frames]
/// </summary>
public static class EngineBench
{
    const int GroupSize = 50;

    [Bench("engine", "frame loop: 5000 components with sequences and value animations, time and bytes per frame")]
    public static int Run(string[] args)
    {
        int count = args.Length > 0 && int.TryParse(args[0], out var c) && c > 0 ? c : 5000;
        int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 10000;
        int warmup = Math.Min(600, frames);

        var host = new HeadlessHost(scene => Build(count), seed: 1);
        host.RunFrames(warmup);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var watch = new Stopwatch(); // made before the count starts: only the frames are measured
        int gcBefore = GC.CollectionCount(0);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.RunFrames(frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        int gcs = GC.CollectionCount(0) - gcBefore;

        long laps = 0;
        long lampLives = 0;
        foreach (var root in host.Scene.rootObjects)
            for (int i = 0; i < root.transform.childCount; i++)
            {
                var child = root.transform.GetChild(i).sceneObject;
                var flyer = child.GetComponent<BenchFlyer>();
                if (flyer != null) laps += flyer.laps;
                else lampLives += child.GetComponent<BenchLamp>()!.lives; // a group's only other child is its lamp
            }

        Console.WriteLine($"engine bench: {count} components, {frames} frames after {warmup} warm-up frames");
        Console.WriteLine($"  total      {watch.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine($"  per frame  {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.WriteLine($"  allocated  {(double)bytes / frames:F2} bytes per frame ({bytes} bytes, {gcs} gen-0 collections)");
        Console.WriteLine($"  sequence laps {laps}, lamp lives {lampLives} (a check that the work ran)");
        return bytes == 0 ? 0 : 1;
    }

    static void Build(int count)
    {
        // Groups of flyers under moving parents, so world transforms refresh every frame.
        SceneObject group = null!; // made on the first pass (i = 0)
        for (int i = 0; i < count; i++)
        {
            if (i % GroupSize == 0)
            {
                group = new SceneObject("Group" + i / GroupSize);
                // Switched off and on again now and then, as pooled scenery is.
                group.CreateChild("Lamp").AddComponent<BenchLamp>();
            }
            var o = group.CreateChild("Flyer" + i, new Vector3(i % GroupSize, 0f, 0f));
            var flyer = o.AddComponent<BenchFlyer>();
            flyer.phase = i * 0.01f;
            flyer.isGroupLead = i % GroupSize == 0;
        }
    }
}
