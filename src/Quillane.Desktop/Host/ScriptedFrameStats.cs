namespace Quillane.Desktop.Host;

/// <summary>
/// What a scripted <c>--verbose</c> run reports at its end: the bytes the frame loop allocated once it was
/// warm, and each measured frame's time and triangles. The arrays are made before the first frame, so
/// measuring adds nothing to what is measured.
/// </summary>
sealed class ScriptedFrameStats
{
    readonly double[] frameMs;
    readonly int[] triangles;
    readonly int warmFrames;
    long allocatedAtWarm;
    long frameStart = System.Diagnostics.Stopwatch.GetTimestamp();

    public ScriptedFrameStats(int frames, int warmFrames)
    {
        this.warmFrames = warmFrames;
        frameMs = new double[Math.Max(0, frames - warmFrames)];
        triangles = new int[frameMs.Length];
    }

    /// <summary>Called at the top of each frame; counting starts once the pools and caches are warm.</summary>
    public void BeforeFrame(int framesRun)
    {
        if (framesRun == warmFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Called when a frame is on screen: its time since the one before, and what it drew.</summary>
    public void AfterFrame(int framesRun, int drawnTriangles)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        int i = framesRun - warmFrames;
        if (i >= 0 && i < frameMs.Length)
        {
            frameMs[i] = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            triangles[i] = drawnTriangles;
        }
        frameStart = now;
    }

    public void Print(int framesRun)
    {
        Console.WriteLine($"Frame loop: {GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm} bytes allocated over frames {warmFrames + 1}..{framesRun}.");
        if (frameMs.Length == 0) return;
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        Console.WriteLine($"Frame times over {sorted.Length} frames: median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, worst {sorted[^1]:F2} ms.");
        var tris = (int[])triangles.Clone();
        Array.Sort(tris);
        Console.WriteLine($"Triangles sent per frame: median {tris[tris.Length / 2]}, most {tris[^1]}.");
    }
}
