using System.Globalization;

namespace Quillane.Desktop.Host;

/// <summary>Parses the game's options. Bad values give a clear message and exit code 2, never an exception.</summary>
public static class CommandLine
{
    public const int UsageError = 2;
    public const int MinWindow = 100, MaxWindow = 16384;

    public const string Help =
@"Quillane: a bird flies forward without end over a snowy world.

usage: dotnet run --project src/Quillane.Desktop -- [options]
       dotnet run -c Release --project src/Quillane.Desktop -- bench NAME [options]

options:
  --window WxH        window size in pixels (default 540x960; the game keeps a 9:16 area)
  --seed N            seed of the game's random generator (default: from the clock)
  --screenshot FILE   after --frames frames, save the window as a PNG to FILE and exit
  --frames N          run N frames, then exit (default 120 with --screenshot)
  --prefs PATH        progress file (default: $QUILLANE_PREFS, else the per-user data folder)
  --demo              the demonstration scene
  --autopilot         attract mode: a pilot starts a run at once and flies it (progress is not saved)
  --mute              no sound (the audio device is not opened)
  --ad-latency S      seconds the local ad network takes to answer a load (default 0.8)
  --ad-fill PERCENT   share of ad loads the local network fills (default 100)
  --test-ads          this machine is a test device: every advert is a test advert
  --verbose           show raylib's own log; with --frames, also the frame times and the bytes allocated
  --pass-times        with --frames and --verbose, also the time of each render pass (slows every pass)
  --debug             developer build: log on, developer panel (F1, or its button), options panel (F2)
  --help              this text

controls: drag with the mouse, or tilt with the arrow keys / WASD / a gamepad's left stick;
          Esc is back; F11 or Alt+Enter toggles full screen; F12 saves a screenshot.";

    /// <summary>
    /// Reads the options. Returns false when the program should exit now with <paramref name="exitCode"/>
    /// (0 after --help, 2 after a bad option); the message has been printed.
    /// </summary>
    public static bool TryParse(string[] args, out HostOptions options, out int exitCode, TextWriter output = null, TextWriter error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        options = new HostOptions();
        exitCode = 0;
        bool framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string value = null;
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { value = a[(eq + 1)..]; a = a[..eq]; }
            switch (a)
            {
                case "--help": case "-h": case "-?":
                    output.WriteLine(Help);
                    return false;
                case "--demo": options.demo = true; continue;
                case "--autopilot": options.autopilot = true; continue;
                case "--mute": options.mute = true; continue;
                case "--verbose": options.verbose = true; continue;
                case "--pass-times": options.passTimes = true; continue;
                case "--test-ads": options.testAds = true; continue;
                case "--debug": options.debug = true; continue;
                case "--window": case "--seed": case "--screenshot": case "--frames": case "--prefs": case "--ad-latency": case "--ad-fill":
                    if (value == null)
                    {
                        if (i + 1 >= args.Length) return Fail(error, $"{a} needs a value.", out exitCode);
                        value = args[++i];
                    }
                    break;
                default:
                    return Fail(error, $"Unknown option '{a}'.", out exitCode);
            }
            string problem = a switch
            {
                "--window" => ParseWindow(value, options),
                "--seed" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out options.seed)
                    ? Set(ref options.seedGiven) : $"--seed wants a whole number, not '{value}'.",
                "--frames" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out options.frames) && options.frames > 0
                    ? Set(ref framesGiven) : $"--frames wants a positive whole number, not '{value}'.",
                "--screenshot" => ParsePath(value, "--screenshot", true, out options.screenshotPath),
                "--prefs" => ParsePath(value, "--prefs", false, out options.prefsPath),
                "--ad-latency" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out options.adLatency)
                    && options.adLatency >= 0f && options.adLatency <= 600f ? null : $"--ad-latency wants seconds from 0 to 600, not '{value}'.",
                "--ad-fill" => float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out options.adFillPercent)
                    && options.adFillPercent >= 0f && options.adFillPercent <= 100f ? null : $"--ad-fill wants a percentage from 0 to 100, not '{value}'.",
                _ => null,
            };
            if (problem != null) return Fail(error, problem, out exitCode);
        }
        if (options.screenshotPath != null && !framesGiven) options.frames = 120;
        return true;
    }

    static string Set(ref bool flag) { flag = true; return null; }

    static string ParseWindow(string value, HostOptions o)
    {
        var parts = value.ToLowerInvariant().Split('x', '×');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return $"--window wants WIDTHxHEIGHT, e.g. 540x960, not '{value}'.";
        if (w < MinWindow || h < MinWindow || w > MaxWindow || h > MaxWindow)
            return $"--window {w}x{h}: each side must be between {MinWindow} and {MaxWindow} pixels.";
        o.windowWidth = w;
        o.windowHeight = h;
        o.windowGiven = true;
        return null;
    }

    static string ParsePath(string value, string option, bool png, out string full)
    {
        full = null;
        if (string.IsNullOrWhiteSpace(value)) return $"{option} wants a file path.";
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{value}' is not a usable path ({e.Message}).";
        }
        if (Directory.Exists(full)) { full = null; return $"{option}: '{value}' is a folder; give a file name."; }
        if (png && !full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { full = null; return $"{option}: the file name must end in .png ('{value}')."; }
        return null;
    }

    static bool Fail(TextWriter error, string message, out int exitCode)
    {
        error.WriteLine("quillane: " + message);
        error.WriteLine("Try --help for the options.");
        exitCode = UsageError;
        return false;
    }
}
