using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Desktop.Bench;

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
        foreach (var root in host.Scene.rootObjects)
            for (int i = 0; i < root.transform.childCount; i++)
                laps += root.transform.GetChild(i).sceneObject.GetComponent<BenchFlyer>().laps;

        Console.WriteLine($"engine bench: {count} components, {frames} frames after {warmup} warm-up frames");
        Console.WriteLine($"  total      {watch.Elapsed.TotalMilliseconds:F1} ms");
        Console.WriteLine($"  per frame  {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.WriteLine($"  allocated  {(double)bytes / frames:F2} bytes per frame ({bytes} bytes, {gcs} gen-0 collections)");
        Console.WriteLine($"  sequence laps {laps} (a check that the work ran)");
        return bytes == 0 ? 0 : 1;
    }

    static void Build(int count)
    {
        // Groups of flyers under moving parents, so world transforms refresh every frame.
        SceneObject group = null;
        for (int i = 0; i < count; i++)
        {
            if (i % GroupSize == 0) group = new SceneObject("Group" + i / GroupSize);
            var o = group.CreateChild("Flyer" + i, new Vector3(i % GroupSize, 0f, 0f));
            var flyer = o.AddComponent<BenchFlyer>();
            flyer.phase = i * 0.01f;
            flyer.isGroupLead = i % GroupSize == 0;
        }
    }
}

/// <summary>One busy component of the bench: a frame step, a follow step, a looping sequence and a value animation.</summary>
internal sealed class BenchFlyer : Component
{
    public float phase;
    public bool isGroupLead;
    public long laps;

    // Yields are made once and reused every lap, as the game's own sequences do.
    readonly WaitForSeconds shortWait = new(0.05f);
    RealtimeWait realWait;
    Action pulse;
    StandInTween glow;
    public float glowValue;

    protected override void Awake()
    {
        realWait = new RealtimeWait(0f);
        pulse = Pulse;
    }

    protected override void Start()
    {
        StartSequence(Loop());
        Invoke(pulse, 0.5f + phase % 0.5f);
        glow = new StandInTween { from = 0f, to = 1f, duration = 0.75f + phase % 0.5f };
    }

    IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return shortWait;
            yield return realWait.Restart(0.03f);
            laps++;
        }
    }

    void Pulse() => Invoke(pulse, 0.5f);

    protected override void Update()
    {
        var t = transform;
        t.localPosition += new Vector3(0f, 0f, Quillane.Engine.Time.deltaTime);
        if (isGroupLead) t.parent.localEulerAngles = new Vector3(0f, Quillane.Engine.Time.time * 10f % 360f, 0f);
    }

    protected override void LateUpdate()
    {
        // TODO(tweens): once the tween facility is merged, start a real looping value tween in Start
        // instead of advancing this stand-in here.
        glowValue = glow.Advance(Quillane.Engine.Time.deltaTime);
        _ = transform.position; // reads the refreshed world matrix, as followers do
    }
}

/// <summary>A looping ease between two floats, standing in for a value tween in the bench.</summary>
internal struct StandInTween
{
    public float from, to, duration, elapsed;

    public float Advance(float dt)
    {
        elapsed += dt;
        if (elapsed > duration) elapsed -= duration;
        float k = duration > 0f ? elapsed / duration : 1f;
        k = k * k * (3f - 2f * k);
        return from + (to - from) * k;
    }
}
