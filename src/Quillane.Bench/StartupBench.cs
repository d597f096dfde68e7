using System.Diagnostics;
using Raylib_cs;

namespace Quillane.Bench;

/// <summary>
/// Start-up against a yardstick: whole processes, from start to exit, taken in turn — a bare raylib window
/// that opens and draws one frame, then the game showing its first title frame (<c>--frames 1</c>), then,
/// with <c>--vs</c>, other builds doing the same (<c>--vs</c> may be given more than once: a shipped build, a
/// trimmed one and a native one in one run). The machine's speed drifts while it runs, so each round's
/// game time is divided by that round's bare time and the medians of those ratios are what to compare.
/// Usage: bench startup [rounds] [--sound] [--vs OTHER_BUILD]...  (needs a display: xvfb-run)
/// --sound leaves the sound on (the audio device is opened); without it the game runs with --mute.
/// OTHER_BUILD is another build's executable (Quillane.Desktop, quillane) or .dll.
/// </summary>
public static class StartupBench
{
    const int Width = 540, Height = 960;

    [Bench("startup", "start-up to the first title frame, against a bare raylib window, whole processes in turn (xvfb-run)", Options = "--sound --vs BUILD --bare")]
    public static int Run(string[] args)
    {
        if (args.Contains("--bare")) return BareWindow();
        bool sound = args.Contains("--sound");
        var others = new List<string>();
        var plain = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--vs" && i + 1 < args.Length) others.Add(Path.GetFullPath(args[++i]));
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) plain.Add(args[i]);
        }
        int rounds = plain.Count > 0 && int.TryParse(plain[0], out var r) && r > 0 ? r : 7;

        var dir = Directory.CreateTempSubdirectory("quillane-startup-");
        try
        {
            var commands = Commands(dir.FullName, sound, others);
            var seconds = TimeRounds(commands, rounds, out var failures);
            Console.WriteLine($"startup bench: {seconds.Count} of {rounds} rounds, sound {(sound ? "on" : "off (--mute)")}, load average {LoadAverage()}");
            if (failures.Count > 0) Console.WriteLine($"  left out: {string.Join("; ", failures)}");
            if (seconds.Count == 0) return 1;
            Report(commands, seconds);
            return 0;
        }
        finally { dir.Delete(true); }
    }

    // The bare window, this build's game and, when asked, the other builds, each with its own progress file.
    static List<(string label, string file, string[] args)> Commands(string dir, bool sound, List<string> others)
    {
        var self = SelfCommand();
        var (gameFile, gamePrefix) = GameBuild.Beside();
        var game = new Command(gameFile, gamePrefix);
        string[] GameArgs(string prefs) => sound
            ? new[] { "--frames", "1", "--seed", "1", "--prefs", prefs }
            : new[] { "--frames", "1", "--seed", "1", "--prefs", prefs, "--mute" };
        var commands = new List<(string label, string file, string[] args)>
        {
            ("bare window", self.file, self.Prefix(new[] { "startup", "--bare" })),
            ("game", game.file, game.Prefix(GameArgs(Path.Combine(dir, "a.json")))),
        };
        for (int i = 0; i < others.Count; i++)
        {
            var o = CommandFor(others[i]);
            string label = others.Count == 1 ? "other build" : $"other {i + 1}";
            commands.Add((label, o.file, o.Prefix(GameArgs(Path.Combine(dir, $"other-{i}.json")))));
        }
        return commands;
    }

    // Seconds per command, round by round, after one unmeasured round (files come into the cache and the
    // progress files are made). A round in which any command failed is left out, and the failures are counted.
    static List<double[]> TimeRounds(List<(string label, string file, string[] args)> commands, int rounds, out List<string> failures)
    {
        foreach (var c in commands) Time(c.file, c.args, out _);
        var seconds = new List<double[]>();
        failures = new List<string>();
        for (int round = 0; round < rounds; round++)
        {
            var times = new double[commands.Count];
            bool ok = true;
            for (int i = 0; i < commands.Count; i++)
            {
                int code = Time(commands[i].file, commands[i].args, out times[i]);
                if (code != 0) { ok = false; failures.Add($"{commands[i].label} exited with {code}"); }
            }
            if (ok) seconds.Add(times);
        }
        return seconds;
    }

    static void Report(List<(string label, string file, string[] args)> commands, List<double[]> seconds)
    {
        Console.WriteLine("  whole process, start to exit (min / median / max):");
        for (int i = 0; i < commands.Count; i++)
        {
            var column = seconds.Select(t => t[i]).ToArray();
            Console.WriteLine($"    {commands[i].label,-12} {column.Min():F3} / {Median(column):F3} / {column.Max():F3} s");
        }
        if (commands.Count > 3)
            for (int i = 2; i < commands.Count; i++) Console.WriteLine($"  {commands[i].label}: {commands[i].file}");
        for (int i = 1; i < commands.Count; i++)
        {
            var ratio = seconds.Select(t => t[i] / t[0]).ToArray();
            Console.WriteLine($"  {commands[i].label} / bare window, round by round: median {Median(ratio):F2}x (min {ratio.Min():F2}x, max {ratio.Max():F2}x)");
        }
    }

    /// <summary>The yardstick: a window that opens, shows one cleared frame and closes.</summary>
    static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }

    sealed record Command(string file, string[] prefix)
    {
        public string[] Prefix(string[] args) => prefix.Concat(args).ToArray();
    }

    /// <summary>How to start this program again (for the bare window): its own executable, or dotnet with its assembly.</summary>
    static Command SelfCommand()
    {
        string path = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") return new Command(path, new[] { typeof(StartupBench).Assembly.Location });
        return new Command(path, Array.Empty<string>());
    }

    static Command CommandFor(string build) => build.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
        ? new Command("dotnet", new[] { build })
        : new Command(build, Array.Empty<string>());

    static int Time(string file, string[] args, out double seconds)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info)!; // a new process without the shell: started, or it threw
        var said = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { lock (said) said.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        p.WaitForExit();
        seconds = watch.Elapsed.TotalSeconds;
        // A failing child says why.
        if (p.ExitCode != 0) lock (said) Console.Write(said.ToString());
        return p.ExitCode;
    }

    static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
        catch (UnauthorizedAccessException) { return "?"; }
    }

    static double Median(double[] v) { var s = (double[])v.Clone(); Array.Sort(s); return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2; }
}
