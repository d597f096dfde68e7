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

        int maxFrames = (int)(goal / 2f * 60f);
        var times = new long[maxFrames];
        int frames = 0, warmFrame = -1;
        long bytesAtWarm = 0, objectsAtWarm = 0;
        float dt = HeadlessHost.Frame;
        while (move.totalDistance < goal && frames < maxFrames)
        {
            if (warmFrame < 0 && move.totalDistance >= Warm)
            {
                warmFrame = frames;
                objectsAtWarm = host.Scene.createdObjectCount;
                GC.Collect();
                bytesAtWarm = GC.GetAllocatedBytesForCurrentThread();
            }
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(dt);
            times[frames++] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtWarm;
        long objects = host.Scene.createdObjectCount - objectsAtWarm;

        int measured = frames - Math.Max(warmFrame, 0);
        Array.Sort(times, 0, frames);
        double tick = 1000.0 / Stopwatch.Frequency;
        double mean = 0;
        for (int i = 0; i < frames; i++) mean += times[i];
        mean = mean / Math.Max(1, frames) * tick;
        double p99 = times[Math.Min(frames - 1, (int)(frames * 0.99))] * tick;

        Console.WriteLine($"run bench: {move.totalDistance} m in {frames} frames (seed {seed}), state {move.state}, points {move.point}");
        Console.WriteLine($"  update per frame  mean {mean:F3} ms, 99th percentile {p99:F3} ms");
        Console.WriteLine($"  after the first {Warm} m ({measured} frames): {(double)bytes / Math.Max(1, measured):F1} bytes per frame ({bytes} bytes), {objects} objects made");
        if (move.totalDistance < goal) { Console.WriteLine("  the run did not reach its distance"); return 1; }
        return bytes == 0 && objects == 0 ? 0 : 1;
    }
}
