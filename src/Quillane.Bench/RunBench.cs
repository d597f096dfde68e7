using System.Diagnostics;
using System.Globalization;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Bench;

/// <summary>
/// A seeded run of the real scene, headless, flown by the pilot: time per frame, garbage per frame and
/// objects made once the first kilometre has warmed the pools, with the frames of a pickup counted apart.
/// Usage: bench run [kilometres] [seed] [--alloc]
/// --alloc also names the types behind the garbage (the runtime's allocation samples) and lists the
/// allocating frames with their distance, which points at the sites.
/// </summary>
public static partial class RunBench
{
    const int Warm = 1000;

    [Bench("run", "a seeded 30 km run flown by the pilot: update time per frame, bytes per frame and objects made after the first km", Options = "--alloc")]
    public static int Run(string[] args)
    {
        bool alloc = args.Contains("--alloc");
        args = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        float km = args.Length > 0 && float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var k) && k > 1f ? k : 30f;
        int seed = args.Length > 1 && int.TryParse(args[1], out var s) ? s : 1;
        int goal = (int)(km * 1000f);

        var host = StartRun(seed);
        var move = MoveCamera.Instance ?? throw new InvalidOperationException("the game scene has no flight controller");
        using var tally = alloc ? new AllocTally() : null;
        var flown = Fly(host, move, goal, tally);
        PrintTimes(flown, move, seed);
        bool clean = PrintGarbage(flown, host.Scene);
        if (alloc)
        {
            tally!.Print(15); // made when alloc is on
            flown.frames.Print(40);
        }
        if (move.totalDistance < goal) { Console.WriteLine("  the run did not reach its distance"); return 1; }
        // Pass: the run makes no garbage and no objects, pickups included, and no pool grew.
        return clean ? 0 : 1;
    }

    /// <summary>What the measured flight gathered: each frame's update time, and after the first kilometre its garbage and objects.</summary>
    sealed class Flown
    {
        public readonly long[] times;
        public readonly FrameLog frames;
        public int frame, warmFrame = -1;
        public Dictionary<string, int>? poolsAtWarm;
        public long shieldedFrames;

        public Flown(int maxFrames)
        {
            times = new long[maxFrames];
            frames = new FrameLog(maxFrames);
        }
    }

    // A returning player at the top level with every upgrade, on the title with the pilot about to take off.
    static HeadlessHost StartRun(int seed)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        prefs.SetInt(DataManager.LEVEL, 10);
        prefs.SetInt(DataManager.SPEED_LEVEL, 11);
        prefs.SetInt(DataManager.TIME_LEVEL, 11);
        var host = new HeadlessHost(scene => GameScene.Build(scene, true, pilotStartFrames: 1), prefs, seed);
        host.Engine.MakeCurrent();
        host.RunFrames(3);
        // The pilot steers and picks up; the developer switches keep one bad turn from ending the measurement.
        var dev = DataManager.Instance ?? throw new InvalidOperationException("the game scene has no data manager");
        dev.isDebugShield = true;
        dev.isDebugTimeless = true;
        return host;
    }

    static Flown Fly(HeadlessHost host, MoveCamera move, int goal, AllocTally? tally)
    {
        var engine = host.Engine;
        int maxFrames = (int)(goal / 2f * 60f);
        var flown = new Flown(maxFrames);
        var bird = (MainScript.Instance ?? throw new InvalidOperationException("the game scene has no main script")).player.transform;
        int crashMask = ~(move.groundLayer | move.playerLayer | move.allyLayer);
        float dt = HeadlessHost.Frame;
        while (move.totalDistance < goal && flown.frame < maxFrames)
        {
            if (flown.warmFrame < 0 && move.totalDistance >= Warm)
            {
                flown.warmFrame = flown.frame;
                flown.poolsAtWarm = PoolSizes(host.Scene);
                GC.Collect();
                tally?.Start();
            }
            long made = host.Scene.createdObjectCount;
            int points = move.point;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(dt);
            flown.times[flown.frame] = Stopwatch.GetTimestamp() - t0;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (flown.warmFrame >= 0)
                flown.frames.Add(flown.frame, move.totalDistance, bytes, host.Scene.createdObjectCount - made, pickup: move.point != points);
            flown.frame++;
            // Under the shield a blocked crash line is not the end of the run, so it is counted instead.
            if (Physics.Linecast(move.transform.position, bird.position, crashMask)) flown.shieldedFrames++;
        }
        tally?.Stop();
        return flown;
    }

    static void PrintTimes(Flown flown, MoveCamera move, int seed)
    {
        int frame = flown.frame;
        Array.Sort(flown.times, 0, frame);
        double tick = 1000.0 / Stopwatch.Frequency;
        double mean = 0;
        for (int i = 0; i < frame; i++) mean += flown.times[i];
        mean = mean / Math.Max(1, frame) * tick;
        double p99 = flown.times[Math.Min(frame - 1, (int)(frame * 0.99))] * tick;
        Console.WriteLine($"run bench: {move.totalDistance} m in {frame} frames (seed {seed}), state {move.state}, points {move.point}");
        Console.WriteLine($"  update per frame  mean {mean:F3} ms, 99th percentile {p99:F3} ms");
    }

    /// <summary>Prints what the flight made after its first kilometre, and its replay's size; true when it made nothing.</summary>
    static bool PrintGarbage(Flown flown, Scene scene)
    {
        int measured = flown.frame - Math.Max(flown.warmFrame, 0);
        flown.frames.Sum(pickups: false, out long steadyBytes, out long steadyObjects, out int steadyFrames);
        flown.frames.Sum(pickups: true, out long pickupBytes, out long pickupObjects, out int pickupFrames);
        Console.WriteLine($"  after the first {Warm} m ({measured} frames): {(double)(steadyBytes + pickupBytes) / Math.Max(1, measured):F1} bytes per frame ({steadyBytes + pickupBytes} bytes), {steadyObjects + pickupObjects} objects made");
        Console.WriteLine($"  frames without a pickup ({steadyFrames}): {steadyBytes} bytes, {steadyObjects} objects made");
        Console.WriteLine($"  pickup frames ({pickupFrames}): {pickupObjects} objects, {pickupBytes} bytes ({(double)pickupBytes / Math.Max(1, pickupFrames):F0} per pickup)");
        Console.WriteLine($"  frames the shield saved (something on the crash line): {flown.shieldedFrames}");
        var recorded = scene.FindFirstObjectByType<RunRecorder>()?.SoFar();
        if (recorded != null)
            Console.WriteLine($"  its replay file: {ReplayFile.Encode(recorded).Length} bytes for {recorded.frames.Count} frames ({recorded.Seconds():F0} s)");
        int grown = PrintGrownPools(scene, flown.poolsAtWarm);
        return steadyBytes + pickupBytes == 0 && steadyObjects + pickupObjects == 0 && grown == 0;
    }

    /// <summary>Prints each pool that grew after the first kilometre; how many objects they grew by in all.</summary>
    static int PrintGrownPools(Scene scene, Dictionary<string, int>? poolsAtWarm)
    {
        int grown = 0;
        if (poolsAtWarm == null) return 0;
        foreach (var (name, size) in PoolSizes(scene))
        {
            int before = poolsAtWarm.TryGetValue(name, out var b) ? b : 0;
            if (size <= before) continue;
            grown += size - before;
            Console.WriteLine($"    pool {name}: {before} -> {size}");
        }
        return grown;
    }

    static Dictionary<string, int> PoolSizes(Scene scene)
    {
        var pools = new List<Pool>();
        scene.FindObjectsByType(pools, true);
        var sizes = new Dictionary<string, int>();
        foreach (var p in pools) sizes[p.template.name] = p.pooledObjectList.Count;
        return sizes;
    }
}
