using System.Globalization;

namespace Quillane.Desktop.Host;

/// <summary>Parses the game's options. Bad values give a clear message and exit code 2, never an exception.</summary>
public static class CommandLine
{
    public const int UsageError = 2;
    public const int MinWindow = 100;
    /// <summary>Larger than any screen sold today, portrait or landscape; a bigger frame only costs seconds and gigabytes.</summary>
    public const int MaxWindow = 4096;

    /// <summary>
    /// The numbers in this text are typed by hand: 100 to 4096 repeats MinWindow and MaxWindow, and
    /// 120 repeats the default set at the end of TryParse. Change them together.
    /// </summary>
    public const string Help =
@"Quillane: a bird flies forward without end over a snowy world.

usage: quillane [options]        (Quillane.exe on Windows; from the source tree:
                                  dotnet run --project src/Quillane.Desktop -- [options])
With no options the game opens in a window; your progress is kept between runs.

playing:
  --window WxH        window size in pixels, each side 100 to 4096 (default 540x960; the game keeps a 9:16 column)
  --mute              no sound (the audio device is not opened)
  --prefs PATH        the progress file to use (default: $QUILLANE_PREFS, else your user data folder)
  --autopilot         attract mode: your best run plays back if there is one, then a pilot flies (progress is not saved)
  --replay FILE       watch a recorded run (a prefs.best-run-N.qreplay beside your progress) and check that it
                      ends as it did (progress is not saved; it plays true in any window)

controls: drag with the mouse, or tilt with the arrow keys / WASD / a gamepad's left stick;
          Esc is back; P pauses; F11 or Alt+Enter toggles full screen; F12 saves a screenshot
          in your pictures folder, under Quillane.

for tests and developers:
  --seed N            seed of the game's random generator (default: from the clock)
  --screenshot FILE   after --frames frames, save the window as a PNG to FILE and exit
  --frames N          run N frames, then exit (default 120 with --screenshot)
  --write-icon FILE   write the game's icon as FILE (.png, .ico or .icns) and exit; needs no display
  --replay FILE --headless   play a recorded run without a window, as fast as it goes, and print only the
                      verdict: exit 0 when it matched, 1 when it drifted, 2 when the file is refused
  --record FILE       when the session ends, write its last run to FILE as a replay (the one in flight, cut
                      where the session stopped, else the last one finished); the autopilot's runs too
  --ad-latency S      seconds the local ad network takes to answer a load (default 0.8)
  --ad-fill PERCENT   share of ad loads the local network fills (default 100)
  --test-ads          this machine is a test device: every advert is a test advert
  --verbose           show raylib's own log; with --frames, also the frame times and the bytes allocated
  --pass-times        with --frames and --verbose, also the time of each render pass (slows every pass)
  --glow WHERE        where the glow is made: auto (default: on the CPU for a small 3D picture under a software
                      rasteriser), gpu or cpu
  --debug             developer build: log on, developer panel (F1, or its button), options panel (F2)
  --help              this text

switches also take a value: --mute=1, --debug=false (1/0, true/false, yes/no, on/off).";

    /// <summary>
    /// Reads the options. Returns false when the program should exit now with <paramref name="exitCode"/>
    /// (0 after --help, 2 after a bad option); the message, one line, has been printed.
    /// </summary>
    /// <remarks>
    /// An option never takes another option as its value: "--prefs --mute" is a forgotten path, not a file
    /// named "--mute" (one is still reached as "./--mute"). A word is an option when it starts with "--" or
    /// is one of the short ones; "-5" stays a number.
    /// </remarks>
    public static bool TryParse(string[] args, out HostOptions options, out int exitCode, TextWriter? output = null, TextWriter? error = null)
    {
        // The console is only reached for when there is something to say: setting it up costs a start
        // that prints nothing some milliseconds.
        options = new HostOptions();
        exitCode = 0;
        bool framesGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            SplitValue(args[i], out string a, out string? value);
            switch (a)
            {
                case "--help": case "-h": case "-?":
                    if (value != null) return Fail(error, $"{a} takes no value, not '{value}'.", out exitCode);
                    (output ?? Console.Out).WriteLine(Help);
                    return false;
                case "--autopilot": case "--mute": case "--verbose": case "--pass-times": case "--test-ads": case "--debug": case "--headless":
                    if (!TrySwitch(value, out bool on)) return Fail(error, $"{a} is a switch: give no value, or one of 1/0, true/false, yes/no, on/off, not '{value}'.", out exitCode);
                    SetSwitch(options, a, on);
                    continue;
                case "--window": case "--seed": case "--screenshot": case "--frames": case "--prefs": case "--ad-latency": case "--ad-fill":
                case "--replay": case "--write-icon": case "--glow": case "--record":
                    if (value == null)
                    {
                        if (i + 1 >= args.Length) return Fail(error, $"{a} needs a value.", out exitCode);
                        value = args[++i];
                    }
                    if (IsOption(value)) return Fail(error, $"{a} needs a value, and '{value}' is an option (a file of that name is ./{value}).", out exitCode);
                    break;
                default:
                    return Fail(error, $"unknown option '{a}'; --help lists them.", out exitCode);
            }
            string? problem = ParseValue(a, value, options, ref framesGiven);
            if (problem != null) return Fail(error, problem, out exitCode);
        }
        var clash = Clash(options, framesGiven);
        if (clash != null) return Fail(error, clash, out exitCode);
        if (options.screenshotPath != null && !framesGiven) options.frames = 120;
        return true;
    }

    /// <summary>Options that cannot go together, or null.</summary>
    static string? Clash(HostOptions o, bool framesGiven)
    {
        if (o.headless && o.replayPath == null) return "--headless plays a replay without a window: give --replay FILE with it.";
        if (o.replayPath == null) return null;
        // A replay runs for exactly its recorded frames: cut short it has no verdict to give.
        if (framesGiven) return "--replay plays every recorded frame and gives its verdict; --frames cannot cut it short.";
        if (o.screenshotPath != null) return "--replay cannot take --screenshot: it ends when the recorded run does.";
        if (o.recordPath != null) return "--record cannot go with --replay: a replayed run is not recorded again.";
        if (o.autopilot) return "--autopilot cannot go with --replay: the replay is the pilot.";
        return null;
    }

    static bool IsOption(string word) => word.StartsWith("--", StringComparison.Ordinal) || word is "-h" or "-?";

    /// <summary>"--name=value": the value after the first '=' of an option, given in the same word.</summary>
    static void SplitValue(string word, out string option, out string? value)
    {
        option = word;
        value = null;
        int eq = word.IndexOf('=');
        if (word.StartsWith("--", StringComparison.Ordinal) && eq > 2) { value = word[(eq + 1)..]; option = word[..eq]; }
    }

    /// <summary>Reads the value of an option that takes one into <paramref name="options"/>; what is wrong with it, or null.</summary>
    static string? ParseValue(string option, string value, HostOptions options, ref bool framesGiven) =>
        option switch
        {
            "--window" => ParseWindow(value, options),
            "--seed" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out options.seed)
                ? Set(ref options.seedGiven) : $"--seed wants a whole number, not '{value}'.",
            "--frames" => int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out options.frames) && options.frames > 0
                ? Set(ref framesGiven) : $"--frames wants a positive whole number, not '{value}'.",
            "--screenshot" => ParsePath(value, "--screenshot", true, out options.screenshotPath),
            "--prefs" => ParsePath(value, "--prefs", false, out options.prefsPath),
            "--replay" => ParsePath(value, "--replay", false, out options.replayPath),
            "--record" => ParseOutputPath(value, "--record", out options.recordPath),
            "--write-icon" => ParseOutputPath(value, "--write-icon", out options.writeIconPath),
            "--glow" => ParseGlow(value, options),
            "--ad-latency" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out options.adLatency)
                && options.adLatency >= 0f && options.adLatency <= 600f ? null : $"--ad-latency wants seconds from 0 to 600, not '{value}'.",
            "--ad-fill" => float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out options.adFillPercent)
                && options.adFillPercent >= 0f && options.adFillPercent <= 100f ? null : $"--ad-fill wants a percentage from 0 to 100, not '{value}'.",
            _ => null,
        };

    static string? ParseGlow(string value, HostOptions o)
    {
        switch (value.Trim().ToLowerInvariant())
        {
            case "auto": o.glow = Rendering.GlowPlace.Auto; return null;
            case "gpu": o.glow = Rendering.GlowPlace.Gpu; return null;
            case "cpu": o.glow = Rendering.GlowPlace.Cpu; return null;
            default: return $"--glow wants auto, gpu or cpu, not '{value}'.";
        }
    }

    static string? Set(ref bool flag) { flag = true; return null; }

    static bool TrySwitch(string? value, out bool on)
    {
        on = true;
        if (value == null) return true;
        switch (value.Trim().ToLowerInvariant())
        {
            case "1": case "true": case "yes": case "on": return true;
            case "0": case "false": case "no": case "off": on = false; return true;
            default: return false;
        }
    }

    static void SetSwitch(HostOptions o, string name, bool on)
    {
        switch (name)
        {
            case "--autopilot": o.autopilot = on; break;
            case "--mute": o.mute = on; break;
            case "--verbose": o.verbose = on; break;
            case "--pass-times": o.passTimes = on; break;
            case "--test-ads": o.testAds = on; break;
            case "--debug": o.debug = on; break;
            case "--headless": o.headless = on; break;
        }
    }

    static string? ParseWindow(string value, HostOptions o)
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

    static string? ParsePath(string value, string option, bool png, out string? full)
    {
        full = null;
        if (string.IsNullOrWhiteSpace(value)) return $"{option} wants a file path.";
        // A control character in a file name is a pasting accident, and it would garble every message that shows the path.
        foreach (char c in value)
            if (char.IsControl(c)) return $"{option}: the path holds a control character (U+{(int)c:X4}); give a plain file name.";
        try { full = Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option}: '{value}' is not a usable path ({e.Message}).";
        }
        var unusable = OptionPaths.Problem(full);
        if (unusable != null) { full = null; return $"{option}: cannot use '{Shortened(value)}' ({unusable})."; }
        if (Directory.Exists(full)) { full = null; return $"{option}: '{value}' is a folder; give a file name."; }
        if (png && !full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { full = null; return $"{option}: the file name must end in .png ('{value}')."; }
        if (png)
        {
            // Found now, not after every frame has run.
            var problem = CannotWrite(full);
            if (problem != null) { full = null; return $"{option}: cannot write '{value}' ({problem})."; }
        }
        return null;
    }

    /// <summary>A file the game writes and exits: its folder must be there already (a mistyped one is not made).</summary>
    static string? ParseOutputPath(string value, string option, out string? full)
    {
        var problem = ParsePath(value, option, false, out full);
        if (problem != null) return problem;
        problem = CannotWrite(full!);
        if (problem != null) { full = null; return $"{option}: cannot write '{value}' ({problem})."; }
        return null;
    }

    /// <summary>A path too long to print whole keeps its start and its end.</summary>
    static string Shortened(string value) => value.Length <= 120 ? value : $"{value[..60]}…{value[^40..]}";

    /// <summary>Null when the file can be created or overwritten; a file made only to find out is removed again.</summary>
    static string? CannotWrite(string full)
    {
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder)) return "its folder does not exist";
        var kind = Engine.FileKind.Of(full, followLinks: true);
        // Opening a FIFO to write would wait for a reader; a device would swallow the picture.
        if (kind is Engine.FileKind.Kind.Other or Engine.FileKind.Kind.Directory) return $"it is {Engine.FileKind.Describe(kind)}";
        bool existed = kind != Engine.FileKind.Kind.Missing;
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    static bool Fail(TextWriter? error, string message, out int exitCode)
    {
        error ??= Console.Error;
        error.WriteLine("quillane: " + message);
        exitCode = UsageError;
        return false;
    }
}
