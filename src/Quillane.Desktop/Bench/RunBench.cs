/*
 * Measures what a frame of the real game costs by stepping a headless scene until the run has
 * covered its distance or a frame cap is hit. Each pass of the loop times one engine step. Once
 * the warm-up distance is passed, it takes baselines for bytes, objects and pool sizes, and the
 * report gives the growth since then. The result is 0 only if the goal was reached with no bytes
 * allocated on this thread and no objects made after the baselines.
 */
using System.Diagnostics;
using System.Globalization;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Desktop.Bench;

/// <summary>
/// A seeded run of the real scene, headless, flown by the pilot: time per frame, garbage per frame and
/// objects made once the first kilometre has warmed the pools.
/// Usage: bench run [kilometres] [seed]
/// </summary>
public static class RunBench
{
    const int Warm = 1000;

    [Bench("run", "a seeded 10 km run flown by the pilot: update time per frame, bytes per frame and objects made after the first km")]
    public static int Run(string[] args)
    {
        // The distance must exceed 1 km, or the warm-up would use up the whole run; other input,
        // such as 1 or 0.5, falls back to 10.
        float km = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var k) && k > 1f ? k : 10f;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        int goal = (int)(km * 1000f);

        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        prefs.SetInt(DataManager.LEVEL, 10);
        prefs.SetInt(DataManager.SPEED_LEVEL, 11);
        prefs.SetInt(DataManager.TIME_LEVEL, 11);
        var host = new HeadlessHost(scene => GameScene.Build(scene, true, pilotStartFrames: 1), prefs, seed);
        var engine = host.Engine;
        engine.MakeCurrent();
        host.RunFrames(3);
        // The pilot steers and picks up; the developer switches keep one bad turn from ending the measurement.
        var dev = DataManager.Instance;
        dev.isDebugShield = true;
        dev.isDebugTimeless = true;
        var move = MoveCamera.Instance;

        // The cap ends a run that stalls: 10 km gives 10000 / 2 * 60 = 300000 frames, thirty for
        // each metre. It also sizes the array up front, so storing times allocates nothing inside
        // the loop.
        int maxFrames = (int)(goal / 2f * 60f);
        var times = new long[maxFrames];
        int frames = 0, warmFrame = -1;
        long bytesAtWarm = 0, objectsAtWarm = 0;
        Dictionary<string, int> poolsAtWarm = null;
        long quietBytes = 0, quietFrames = 0, shieldedFrames = 0;
        var bird = MainScript.Instance.player.transform;
        int crashMask = ~(move.groundLayer | move.playerLayer | move.allyLayer);
        float dt = HeadlessHost.Frame;
        while (move.totalDistance < goal && frames < maxFrames)
        {
            if (warmFrame < 0 && move.totalDistance >= Warm)
            {
                warmFrame = frames;
                objectsAtWarm = host.Scene.createdObjectCount;
                // Pool sizes are gathered before the byte baseline is read, so the list and
                // dictionary built here are not charged to the run.
                poolsAtWarm = PoolSizes(host.Scene);
                GC.Collect();
                bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
            }
            long made = host.Scene.createdObjectCount;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(dt);
            // The clock is read before the linecast below, so that check adds nothing to the frame
            // times; bytes it allocated would still count.
            times[frames++] = Stopwatch.GetTimestamp() - t0;
            // Under the shield a blocked crash line is not the end of the run, so it is counted instead.
            if (Physics.Linecast(move.transform.position, bird.position, crashMask)) shieldedFrames++;
            // Frames in which a pool grew allocate for the new objects; the rest show the loop's own garbage.
            if (warmFrame >= 0 && host.Scene.createdObjectCount == made)
            {
                quietFrames++;
                quietBytes += GC.GetAllocatedBytesForCurrentThread() - a0;
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarm;
        long objects = host.Scene.createdObjectCount - objectsAtWarm;

        // If the warm-up distance was never reached, warmFrame is still -1 and the baselines are
        // 0, so this counts all frames from the first.
        int measured = frames - Math.Max(warmFrame, 0);
        // Only the filled part is sorted; the unused zeros behind it would otherwise move to the
        // front. With 20000 frames the 99th percentile is then read at index 19800.
        Array.Sort(times, 0, frames);
        double tick = 1000.0 / Stopwatch.Frequency;
        double mean = 0;
        for (int i = 0; i < frames; i++) mean += times[i];
        mean = mean / Math.Max(1, frames) * tick;
        double p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))] * tick;

        Console.WriteLine($"run bench: {move.totalDistance} m in {frames} frames (seed {seed}), state {move.state}, points {move.point}");
        Console.WriteLine($"  update per frame  mean {mean:F3} ms, 99th percentile {p99:F3} ms");
        Console.WriteLine($"  after the first {Warm} m ({measured} frames): {(double)bytes / Math.Max(1, measured):F1} bytes per frame ({bytes} bytes), {objects} objects made");
        Console.WriteLine($"  frames the shield saved (something on the crash line): {shieldedFrames}");
        Console.WriteLine($"  frames without a new object ({quietFrames}): {(double)quietBytes / Math.Max(1, quietFrames):F2} bytes per frame ({quietBytes} bytes)");
        if (objects > 0 && poolsAtWarm != null)
            foreach (var (name, size) in PoolSizes(host.Scene))
            {
                int before = poolsAtWarm.TryGetValue(name, out var b) ? b : 0;
                if (size > before) Console.WriteLine($"    pool {name}: {before} -> {size}");
            }
        if (move.totalDistance < goal) { Console.WriteLine("  the run did not reach its distance"); return 1; }
        return bytes == 0 && objects == 0 ? 0 : 1;
    }

    static Dictionary<string, int> PoolSizes(Scene scene)
    {
        var pools = new List<Pool>();
        scene.FindObjectsByType(pools, true);
        var sizes = new Dictionary<string, int>();
        // Pools whose templates share a name overwrite each other here, so only the last one found
        // is compared.
        foreach (var p in pools) sizes[p.template.name] = p.pooledObjectList.Count;
        return sizes;
    }
}
