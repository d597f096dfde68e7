namespace Quillane.Desktop.Rendering;

/// <summary>
/// When the mesh pass hands what it has sent so far on to be shaded. A software rasteriser sets up and bins a
/// whole pass on the thread that draws it before any of its own threads shades a pixel, so one long pass keeps
/// them waiting. Handed on in parts, the first parts are shaded while the rest are still being set up. Each
/// hand-over has a fixed cost (the threads are woken, and the next part reloads the tiles), so the parts are
/// few, cut at even shares of the triangles the last frame sent, and a small pass is not cut at all.
/// </summary>
sealed class ShadeInParts
{
    /// <summary>Parts of a full pass: measured best of two to five on a 15-thread software rasteriser.</summary>
    public const int Parts = 3;
    /// <summary>Below this many triangles a frame (the title, the menus) the pass is left whole.</summary>
    public const int SmallestWorthSplitting = 8000;

    readonly int parts;
    readonly int smallest;
    int expected, cut, lastTotal;

    public ShadeInParts(int parts = Parts, int smallest = SmallestWorthSplitting)
    {
        this.parts = Math.Max(1, parts);
        this.smallest = Math.Max(0, smallest);
    }

    /// <summary>A new pass; the last one sent <see cref="lastTotal"/> triangles, and this one is expected to match it.</summary>
    public void Begin()
    {
        expected = lastTotal;
        cut = 1;
        lastTotal = 0;
    }

    /// <summary>
    /// After a draw that brought the pass to <paramref name="sentSoFar"/> triangles: whether to hand the pass on
    /// now. At most one hand-over per draw, and never after the last share (the pass's own end hands that on).
    /// </summary>
    public bool After(int sentSoFar)
    {
        lastTotal = sentSoFar;
        if (expected <= 0 || expected < smallest || cut >= parts) return false;
        if ((long)sentSoFar * parts < (long)expected * cut) return false;
        cut++;
        return true;
    }
}
