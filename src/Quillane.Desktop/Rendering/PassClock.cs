using System.Diagnostics;
using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Time per render pass for the game's <c>--pass-times</c> and the draw bench's <c>--passes</c>: each mark waits until the GL has
/// finished everything so far, so the time lands on the pass that caused it. Off, a mark is one test.
/// </summary>
static class PassClock
{
    public static bool on;
    static readonly Stopwatch clock = Stopwatch.StartNew();
    static double last;
    static readonly Dictionary<string, List<double>> times = new();
    static readonly List<string> order = new();

    public static void Start()
    {
        if (!on) return;
        Sync();
        last = clock.Elapsed.TotalMilliseconds;
    }

    public static void Mark(string pass)
    {
        if (!on) return;
        Sync();
        double now = clock.Elapsed.TotalMilliseconds;
        if (!times.TryGetValue(pass, out var list)) { times[pass] = list = new List<double>(); order.Add(pass); }
        list.Add(now - last);
        last = now;
    }

    public static void Clear() { times.Clear(); order.Clear(); }

    /// <summary>Median per pass, in the order the passes ran.</summary>
    public static void Print(string title)
    {
        if (!on || order.Count == 0) return;
        Console.WriteLine($"  {title} (median ms per pass, GL finished at each mark):");
        foreach (var pass in order)
        {
            var list = times[pass];
            list.Sort();
            Console.WriteLine($"    {pass,-10} {list[list.Count / 2],6:F2}");
        }
    }

    static void Sync()
    {
        Rlgl.DrawRenderBatchActive();
        if (!GlCalls.Finish()) { on = false; Console.WriteLine("quillane: no glFinish here; pass times are off."); }
    }
}
