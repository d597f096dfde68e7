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

    public static void Mark(string step)
    {
        if (count < marks.Length) marks[count++] = (step, Stopwatch.GetTimestamp());
    }

    /// <summary>Each step's time since the process started and since the step before it.</summary>
    public static void Print()
    {
        if (count == 0) return;
        // The process's own start, as the kernel counted it: what runs before Main (the runtime loading) is in the first step.
        double startMs;
        try { startMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds - Stopwatch.GetElapsedTime(marks[0].at).TotalMilliseconds; }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException) { startMs = 0; }
        Console.WriteLine("Start-up (ms since the process started, and the step's own time):");
        double before = 0;
        for (int i = 0; i < count; i++)
        {
            double at = startMs + Stopwatch.GetElapsedTime(marks[0].at, marks[i].at).TotalMilliseconds;
            Console.WriteLine($"  {marks[i].step,-26} {at,7:F1} {at - before,7:F1}");
            before = at;
        }
    }
}
