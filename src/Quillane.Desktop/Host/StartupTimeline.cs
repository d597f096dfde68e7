using System.Diagnostics;

namespace Quillane.Desktop.Host;

/// <summary>
/// Where start-up goes: the moments from the process's start to the first frame on screen, kept always (a mark is
/// one clock read) and printed by a <c>--verbose</c> run, so a slower start can be traced to its step.
/// </summary>
static class StartupTimeline
{
    static readonly (string step, long at)[] marks = new (string, long)[24];
    static int count;

    /// <summary>Notes that <paramref name="step"/> is done; any thread may mark (the list is in the order of the marks).</summary>
    public static void Mark(string step)
    {
        long at = Stopwatch.GetTimestamp();
        int slot = Interlocked.Increment(ref count) - 1;
        if (slot < marks.Length) marks[slot] = (step, at);
        else Interlocked.Decrement(ref count);
    }

    /// <summary>Each step's time since the process started and since the step before it.</summary>
    public static void Print()
    {
        int n = Math.Min(Volatile.Read(ref count), marks.Length);
        if (n == 0) return;
        // Marks from other threads may land in a slot before their moment: they are shown in time order.
        var sorted = marks.AsSpan(0, n).ToArray();
        Array.Sort(sorted, (a, b) => a.at.CompareTo(b.at));
        // The process's own start, as the kernel counted it: what runs before Main (the runtime loading) is in the first step.
        double startMs;
        try { startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(sorted[0].at).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { startMs = 0; }
        Console.WriteLine("Start-up (ms since the process started, and the step's own time):");
        double before = 0;
        for (int i = 0; i < n; i++)
        {
            double at = startMs + Stopwatch.GetElapsedTime(sorted[0].at, sorted[i].at).TotalMilliseconds;
            Console.WriteLine($"  {sorted[i].step,-26} {at,7:F1} {at - before,7:F1}");
            before = at;
        }
    }
}
