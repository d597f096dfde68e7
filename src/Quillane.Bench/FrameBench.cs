using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Quillane.Bench;

/// <summary>
/// Frame times of the real game in its window: scripted runs of the pilot (<c>--autopilot --mute --seed 1
/// --frames F --verbose</c>, fresh progress each time), at each window size, as child processes, with what
/// the run allocated once warm: the frame loop's bytes per frame (and the drawing's, where the build says),
/// the other threads' bytes per second of play and the gen-2 collections. With <c>--against PATH</c> (another
/// build's Quillane.Desktop or .dll) the two builds take turns, A B A B, so a busy machine weighs on both
/// alike; the medians over the rounds are what to compare.
/// Usage: bench frame [--against PATH] [--rounds N] [--frames F] [--window WxH]... [--passes]
/// </summary>
public static class FrameBench
{
    static readonly Regex FrameLine = new(@"Frame times over (\d+) frames: median ([\d.]+) ms, p99 ([\d.]+) ms", RegexOptions.Compiled);
    // Builds before the split print the loop's bytes alone, and no line about the other threads.
    static readonly Regex LoopLine = new(@"Frame loop: (\d+) bytes allocated over frames (\d+)\.\.(\d+)(?:: the engine's steps (\d+), drawing (\d+) \(on (\d+) frames(?:, the last (\d+))?)?", RegexOptions.Compiled);
    static readonly Regex OthersLine = new(@"Other threads: (\d+) bytes allocated meanwhile, (\d+) a second of play; gen-2 collections: (\d+) meanwhile", RegexOptions.Compiled);

    /// <summary>
    /// The prefix goes before the game's own arguments: the assembly's path when the program is
    /// dotnet, otherwise nothing.
    /// </summary>
    sealed record Build(string name, string program, string[] prefix);

    /// <summary>One run's figures; the byte counts are null where the build does not report them.</summary>
    internal sealed record Figures(double median, double p99, double? loopPerFrame, double? drawingPerFrame, long? othersPerSecond, int? gen2)
    {
        /// <summary>The last frame on which the drawing allocated (0: none did; null: not reported).</summary>
        public int? lastDrawingFrame { get; init; }

        public static Figures? Read(string output)
        {
            var m = FrameLine.Match(output);
            if (!m.Success) return null;
            double median = Num(m.Groups[2]), p99 = Num(m.Groups[3]);
            double? loop = null, drawing = null;
            int? last = null;
            var l = LoopLine.Match(output);
            if (l.Success)
            {
                double frames = Math.Max(1, Num(l.Groups[3]) - Num(l.Groups[2]) + 1);
                loop = Num(l.Groups[1]) / frames;
                if (l.Groups[5].Success) drawing = Num(l.Groups[5]) / frames;
                // None at all, or the last one where the build says it (an older one gives only how many).
                if (l.Groups[6].Success) last = Num(l.Groups[6]) == 0 ? 0 : l.Groups[7].Success ? (int)Num(l.Groups[7]) : null;
            }
            var o = OthersLine.Match(output);
            return new Figures(median, p99, loop, drawing,
                o.Success ? (long)Num(o.Groups[2]) : null, o.Success ? (int)Num(o.Groups[3]) : null) { lastDrawingFrame = last };
        }

        static double Num(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

        public string Garbage() =>
            $"loop {Bytes(loopPerFrame)} B/frame, drawing {Bytes(drawingPerFrame)} B/frame{(lastDrawingFrame is int f ? f > 0 ? $" (none after frame {f})" : " (none)" : "")}, other threads {(othersPerSecond is long o ? (o / 1024.0).ToString("F0", CultureInfo.InvariantCulture) + " KB" : "?")}/s of play, gen-2 {(gen2?.ToString(CultureInfo.InvariantCulture) ?? "?")}";

        static string Bytes(double? v) => v is double d ? d.ToString("F0", CultureInfo.InvariantCulture) : "?";
    }

    [Bench("frame", "frame time of the game window flown by the pilot (needs a display): median and p99 per window size; --against PATH alternates with another build",
        Options = "--against PATH --rounds N --frames N --window WxH --passes")]
    public static int Run(string[] args)
    {
        var o = new Options();
        if (!o.Read(args)) return 2;
        var builds = new List<Build> { This() };
        if (o.against != null)
        {
            if (!File.Exists(o.against)) { Console.WriteLine($"bench frame: no build at {o.against}"); return 2; }
            builds.Add(o.against.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
                ? new Build("other", "dotnet", new[] { o.against }) : new Build("other", o.against, Array.Empty<string>()));
        }
        Console.WriteLine($"frame: {o.frames} frames a run, {o.rounds} rounds, builds taking turns: {string.Join(", ", builds.Select(b => b.name))}; load {Load()}");
        var results = new Dictionary<(string, string), List<Figures>>();
        foreach (var window in o.windows)
            if (!TakeTurns(o, builds, window, results)) return 1;
        Console.WriteLine($"frame, medians over the rounds (load now {Load()}):");
        foreach (var window in o.windows)
            foreach (var build in builds)
            {
                var list = results[(build.name, window)];
                Console.WriteLine($"  {window,-10} {build.name,-6} median {Median(list.Select(x => x.median)),6:F2} ms, p99 {Median(list.Select(x => x.p99)),6:F2} ms; {MedianGarbage(list).Garbage()}");
            }
        return 0;
    }

    sealed class Options
    {
        public int rounds = 3, frames = 1500;
        public bool passes;
        public string? against;
        public readonly List<string> windows = new();

        public bool Read(string[] args)
        {
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                string? next = i + 1 < args.Length ? args[i + 1] : null;
                if (a == "--rounds" && int.TryParse(next, out var r) && r > 0) { rounds = r; i++; }
                else if (a == "--frames" && int.TryParse(next, out var f) && f > 120) { frames = f; i++; }
                else if (a == "--window" && next != null) { windows.Add(next); i++; }
                else if (a == "--against" && next != null) { against = Path.GetFullPath(next); i++; }
                else if (a == "--passes") passes = true;
                else { Console.WriteLine($"bench frame: unknown or bad option '{a}'"); return false; }
            }
            if (windows.Count == 0) windows.AddRange(new[] { "540x960", "1080x1920", "1920x1080" });
            return true;
        }
    }

    // One window size: the builds take turns, round after round; false when a run gave no frame times.
    static bool TakeTurns(Options o, List<Build> builds, string window, Dictionary<(string, string), List<Figures>> results)
    {
        // Pass times wait for the GL at every boundary, so that run is one of its own and not counted.
        if (o.passes && RunOnce(builds[0], window, o.frames, true) == null) return false;
        for (int round = 0; round < o.rounds; round++)
            foreach (var build in builds)
            {
                var got = RunOnce(build, window, o.frames, false);
                if (got == null) return false;
                if (!results.TryGetValue((build.name, window), out var list)) results[(build.name, window)] = list = new();
                list.Add(got);
                Console.WriteLine($"  {window,-10} {build.name,-6} round {round + 1}: median {got.median,6:F2} ms, p99 {got.p99,6:F2} ms; {got.Garbage()}");
            }
        return true;
    }

    // The game built with this program.
    static Build This()
    {
        var (program, prefix) = GameBuild.Beside();
        return new Build("this", program, prefix);
    }

    static Figures? RunOnce(Build build, string window, int frames, bool passes)
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillane-frame-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.json");
        foreach (var f in Directory.GetFiles(folder)) File.Delete(f); // fresh progress every run
        var start = new ProcessStartInfo(build.program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in build.prefix) start.ArgumentList.Add(a);
        foreach (var a in new[] { "--autopilot", "--mute", "--seed", "1", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--verbose", "--window", window, "--prefs", prefs })
            start.ArgumentList.Add(a);
        if (passes) start.ArgumentList.Add("--pass-times");
        try
        {
            using var p = Process.Start(start)!; // a new process without the shell: started, or it threw
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            var figures = Figures.Read(output);
            if (p.ExitCode != 0 || figures == null)
            {
                Console.WriteLine($"bench frame: {build.name} at {window} gave no frame times (exit {p.ExitCode}); is a display (xvfb-run) there?");
                return null;
            }
            if (passes) { Console.WriteLine($"  {window} {build.name}, one run with --pass-times (not counted):"); PrintPasses(output); }
            return figures;
        }
        finally { try { Directory.Delete(folder, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } }
    }

    static void PrintPasses(string output)
    {
        // Prints from the heading on, as long as lines keep an indent of four spaces; the first
        // line without it ends the block.
        bool on = false;
        foreach (var line in output.Split('\n'))
        {
            if (line.Contains("Render passes")) on = true;
            else if (on && !line.StartsWith("    ", StringComparison.Ordinal)) break;
            if (on) Console.WriteLine("  " + line.TrimEnd());
        }
    }

    // Each figure's median over the rounds, alone; null where a round did not report it.
    static Figures MedianGarbage(List<Figures> list)
    {
        double? Of(Func<Figures, double?> pick) => list.All(f => pick(f) != null) ? Median(list.Select(f => pick(f)!.Value)) : null;
        return new Figures(0, 0, Of(f => f.loopPerFrame), Of(f => f.drawingPerFrame),
            (long?)Of(f => f.othersPerSecond), (int?)Of(f => f.gen2)) { lastDrawingFrame = list.Max(f => f.lastDrawingFrame) };
    }

    static double Median(IEnumerable<double> values)
    {
        // An even count averages the middle two: 10, 12, 14 and 20 give 13. Three rounds give the
        // second value, so one outlier doesn't count. Nothing gives 0.
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static string Load()
    {
        // The first three fields are the load over 1, 5 and 15 minutes. Without /proc the read
        // throws a kind of IOException, and the load shows as unknown.
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) + $" on {Environment.ProcessorCount} cores"; }
        catch (IOException) { return "unknown"; }
    }
}
