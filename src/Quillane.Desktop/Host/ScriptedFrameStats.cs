namespace Quillane.Desktop.Host;

/// <summary>
/// What a scripted <c>--verbose</c> run reports at its end: the bytes the frame loop allocated once it was
/// warm (the engine's steps apart from the drawing), what the other threads allocated meanwhile (the far
/// copies' workers above all) and how often the collector went through everything, and each measured
/// frame's time and triangles. The arrays are made before the first frame, so measuring adds nothing to
/// what is measured.
/// </summary>
sealed class ScriptedFrameStats
{
    readonly double[] frameMs;
    readonly int[] triangles;
    readonly int warmFrames;
    long allocatedAtWarm, allAtWarm, stepBytes, drawBytes, frameBegan, stepEnded;
    int gen2AtWarm, framesDrawingAllocated, lastDrawingAllocated = -1;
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
        frameBegan = GC.GetAllocatedBytesForCurrentThread();
        if (framesRun != warmFrames) return;
        allocatedAtWarm = frameBegan;
        allAtWarm = GC.GetTotalAllocatedBytes(true);
        gen2AtWarm = GC.CollectionCount(2);
    }

    /// <summary>Called between the engine's step and the drawing.</summary>
    public void AfterStep(int framesRun)
    {
        stepEnded = GC.GetAllocatedBytesForCurrentThread();
        if (framesRun >= warmFrames) stepBytes += stepEnded - frameBegan;
    }

    /// <summary>Called when a frame is on screen: its time since the one before, and what it drew.</summary>
    public void AfterFrame(int framesRun, int drawnTriangles)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (framesRun >= warmFrames)
        {
            long drew = GC.GetAllocatedBytesForCurrentThread() - stepEnded;
            drawBytes += drew;
            if (drew != 0) { framesDrawingAllocated++; lastDrawingAllocated = framesRun + 1; }
        }
        int i = framesRun - warmFrames;
        if (i >= 0 && i < frameMs.Length)
        {
            frameMs[i] = System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            triangles[i] = drawnTriangles;
        }
        frameStart = now;
    }

    public void Print(int framesRun, TextWriter? to = null)
    {
        to ??= Console.Out;
        long loop = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm;
        long others = GC.GetTotalAllocatedBytes(true) - allAtWarm - loop;
        int measured = Math.Max(1, framesRun - warmFrames);
        to.WriteLine($"Frame loop: {loop} bytes allocated over frames {warmFrames + 1}..{framesRun}: the engine's steps {stepBytes}, drawing {drawBytes} (on {framesDrawingAllocated} frames{(lastDrawingAllocated > 0 ? $", the last {lastDrawingAllocated}" : "")}).");
        to.WriteLine($"Other threads: {others} bytes allocated meanwhile, {others * 60 / measured} a second of play; gen-2 collections: {GC.CollectionCount(2) - gen2AtWarm} meanwhile, {GC.CollectionCount(2)} since the start.");
        if (frameMs.Length == 0) return;
        var sorted = (double[])frameMs.Clone();
        Array.Sort(sorted);
        double At(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
        to.WriteLine($"Frame times over {sorted.Length} frames: median {At(0.5):F2} ms, p99 {At(0.99):F2} ms, worst {sorted[^1]:F2} ms.");
        var tris = (int[])triangles.Clone();
        Array.Sort(tris);
        to.WriteLine($"Triangles sent per frame: median {tris[tris.Length / 2]}, most {tris[^1]}.");
    }
}
