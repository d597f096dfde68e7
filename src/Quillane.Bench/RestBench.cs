using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Quillane.Bench;

/// <summary>
/// What the game costs while the player is not playing: the CPU time of the whole process (every thread,
/// utime + stime from /proc/PID/stat) over a stretch of wall time, as a share of one core, on the title,
/// paused in a run, and unfocused on the title, beside a bare raylib window drawing 60 frames a second.
/// The bare window stays open the whole time, so it is also what takes the focus away from the game.
/// Key presses and the focus change are sent with xdotool (needs a display: xvfb-run, and xdotool on PATH).
/// With <c>--against PATH</c> another build is measured the same way right after this one.
/// Usage: bench rest [--seconds S] [--against PATH]
/// </summary>
public static class RestBench
{
    const int Width = 540, Height = 960;
    const double WarmSeconds = 8, PilotFlyingSeconds = 4;

    sealed record Build(string name, string program, string[] prefix);

    [Bench("rest", "CPU share of one core on the title, paused and unfocused, beside a bare 60 fps window (xvfb-run, xdotool); --against PATH measures another build too",
        Options = "--seconds S --against PATH --bare")]
    public static int Run(string[] args)
    {
        if (args.Contains("--bare")) return BareWindow();
        double seconds = 20;
        string? against = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? next = i + 1 < args.Length ? args[i + 1] : null;
            if (args[i] == "--seconds" && double.TryParse(next, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) { seconds = s; i++; }
            else if (args[i] == "--against" && next != null) { against = Path.GetFullPath(next); i++; }
            else { Console.WriteLine($"bench rest: cannot read '{args[i]}'"); return 2; }
        }
        if (!OnPath("xdotool")) { Console.WriteLine("bench rest: needs xdotool on PATH to press keys and move the focus."); return 2; }
        var builds = new List<Build> { This() };
        if (against != null)
        {
            if (!File.Exists(against)) { Console.WriteLine($"bench rest: no build at {against}"); return 2; }
            builds.Add(against.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
                ? new Build("other", "dotnet", new[] { against }) : new Build("other", against, Array.Empty<string>()));
        }

        using var bare = StartBare();
        Thread.Sleep(3000);
        double bareShare = Measure(bare.Id, seconds);
        var rows = new List<(string build, string state, double share)>();
        foreach (var build in builds)
        {
            var dir = Directory.CreateTempSubdirectory("quillane-rest-");
            try
            {
                rows.Add((build.name, "title", Game(build, dir.FullName, seconds, GameMoment.Title)));
                rows.Add((build.name, "paused", Game(build, dir.FullName, seconds, GameMoment.Paused)));
                rows.Add((build.name, "unfocused", Game(build, dir.FullName, seconds, GameMoment.Unfocused)));
            }
            finally { dir.Delete(true); }
        }
        bare.Kill();
        Console.WriteLine($"rest: CPU over {seconds:F0} s, share of one core (all threads); load {Load()}");
        Console.WriteLine($"  bare 60 fps window  {bareShare * 100,6:F1} %");
        foreach (var (build, state, share) in rows)
            Console.WriteLine($"  {build,-6} {state,-10}  {share * 100,6:F1} %   {share / Math.Max(bareShare, 1e-6),5:F1}x bare");
        return 0;
    }

    enum GameMoment { Title, Paused, Unfocused }

    static double Game(Build build, string dir, double seconds, GameMoment moment)
    {
        var info = new ProcessStartInfo(build.program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in build.prefix) info.ArgumentList.Add(a);
        string[] gameArgs = moment == GameMoment.Paused
            ? new[] { "--autopilot", "--mute", "--seed", "1", "--window", $"{Width}x{Height}", "--prefs", Path.Combine(dir, "prefs.json") }
            : new[] { "--mute", "--seed", "1", "--window", $"{Width}x{Height}", "--prefs", Path.Combine(dir, "prefs.json") };
        foreach (var a in gameArgs) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            // Timed from the window's appearance: the pilot takes off half a second after the title is up, and a
            // run it flies may end within seconds, so the pause key comes soon after, on a busy machine too.
            string? game = null;
            for (var waited = Stopwatch.StartNew(); game == null && waited.Elapsed < TimeSpan.FromSeconds(90) && !p.HasExited; Thread.Sleep(250))
                game = WindowOf(p.Id);
            if (game == null) { Console.WriteLine($"bench rest: the game's window ({build.name}) was not found"); return double.NaN; }
            Thread.Sleep(TimeSpan.FromSeconds(moment == GameMoment.Paused ? PilotFlyingSeconds : WarmSeconds));
            Xdo("windowfocus", "--sync", game);
            if (moment == GameMoment.Paused) { Xdo("key", "p"); Thread.Sleep(2000); }
            if (moment == GameMoment.Unfocused)
            {
                string? bare = Xdo("search", "--name", "^bare60$")?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
                if (bare != null) Xdo("windowfocus", "--sync", bare);
                Thread.Sleep(2000);
            }
            return Measure(p.Id, seconds);
        }
        finally { if (!p.HasExited) p.Kill(); p.WaitForExit(); }
    }

    static string? WindowOf(int pid) =>
        Xdo("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture))?.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();

    /// <summary>The process's CPU time over <paramref name="seconds"/> of wall time, as a share of one core.</summary>
    static double Measure(int pid, double seconds)
    {
        long before = Ticks(pid);
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        long after = Ticks(pid);
        return (after - before) / 100.0 / watch.Elapsed.TotalSeconds;
    }

    // utime and stime, fields 14 and 15, counted after the command's name (which may hold spaces) closes.
    static long Ticks(int pid)
    {
        string stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }

    static Process StartBare()
    {
        string path = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(path) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") info.ArgumentList.Add(typeof(RestBench).Assembly.Location);
        info.ArgumentList.Add("rest");
        info.ArgumentList.Add("--bare");
        return Process.Start(info)!;
    }

    /// <summary>The yardstick: a window that clears itself 60 times a second until it is ended.</summary>
    static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "bare60");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    static string? Xdo(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0 ? output : null;
    }

    static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(d => File.Exists(Path.Combine(d, program)));

    static Build This()
    {
        var (file, prefix) = GameBuild.Beside();
        return new Build("this", file, prefix);
    }

    static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "?"; }
    }
}
