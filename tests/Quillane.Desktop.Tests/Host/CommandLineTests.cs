/*
 * Runs the game's command-line parser on good and bad arguments and checks the options, exit code
 * and message that come back. The cases go through Parse, which captures the error text in memory,
 * except the X display names, which go straight to DisplayProbe. Path options are also checked
 * against the real disk while parsing, so those tests build a uniquely named temporary folder and
 * delete it in a finally block.
 */
using Quillane.Desktop.Host;
using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Host;

public class CommandLineTests
{
    /// <summary>
    /// Returns the error text along with the parser's results, so a failed assertion can show it;
    /// whatever goes to the output writer is dropped.
    /// </summary>
    static (bool ok, HostOptions options, int exitCode, string error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        bool ok = CommandLine.TryParse(args, out var options, out int exitCode, output, error);
        return (ok, options, exitCode, error.ToString());
    }

    [Theory]
    [InlineData("--mute", true)]
    [InlineData("--mute=1", true)]
    [InlineData("--mute=true", true)]
    [InlineData("--mute=ON", true)]
    [InlineData("--mute=0", false)]
    [InlineData("--mute=false", false)]
    [InlineData("--mute=no", false)]
    public void ASwitchHonoursTheValueAfterItsEqualsSign(string arg, bool on)
    {
        var r = Parse(arg);
        Assert.True(r.ok, r.error);
        Assert.Equal(on, r.options.mute);
        // The same value is tried on a second switch: --mute=ON becomes --debug=ON and must read
        // the same way.
        var debug = Parse(arg.Replace("--mute", "--debug"));
        Assert.Equal(on, debug.options.debug);
    }

    /// <summary>
    /// Rows with a limit sit close to it: 4097 is one past the widest window, and 99 is a width too
    /// small. Rows with two or more strings are separate arguments, those with an equals sign a
    /// single one.
    /// </summary>
    [Theory]
    [InlineData("--mute=maybe")]
    [InlineData("--debug=")]
    [InlineData("--bogus")]
    [InlineData("-x")]
    // The benches and the demonstration scene are another program's.
    [InlineData("bench", "run")]
    [InlineData("--demo")]
    [InlineData("--window", "16384x16384")]
    [InlineData("--window", "4097x960")]
    [InlineData("--window", "99x960")]
    [InlineData("--prefs", "save\u0007.json")]
    [InlineData("--prefs", "a\nb.json")]
    [InlineData("--screenshot", "shot\t.png")]
    [InlineData("--frames", "0")]
    [InlineData("--glow", "vulkan")]
    [InlineData("--glow", "1")]
    [InlineData("--glow=")]
    // An option is never taken as the value of the one before it, in either form.
    [InlineData("--prefs", "--mute")]
    [InlineData("--replay", "--mute")]
    [InlineData("--screenshot", "--help")]
    [InlineData("--seed", "--frames", "3")]
    [InlineData("--prefs=--mute")]
    [InlineData("--window", "-h")]
    [InlineData("--help=0")]
    [InlineData("--help=")]
    // Places that are the system's, not files: followed through links too.
    [InlineData("--screenshot", "/dev/null.png")]
    [InlineData("--prefs", "/proc/self/mem")]
    [InlineData("--replay", "/dev/zero")]
    [InlineData("--replay", "/proc/self/fd/0")]
    [InlineData("--write-icon", "/sys/icon.png")]
    public void BadOptionsAreRefusedWithOneClearMessageAndExitCodeTwo(params string[] args)
    {
        var r = Parse(args);
        Assert.False(r.ok);
        Assert.Equal(CommandLine.UsageError, r.exitCode);
        Assert.StartsWith("quillane: ", r.error);
        Assert.DoesNotContain('\a', r.error);
        // The path with a line break in it would spread over two lines if it were echoed as typed.
        Assert.Single(r.error.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void PathsLongerThanTheSystemTakesAreRefusedAndANumberMayStillBeNegative()
    {
        var r = Parse("--prefs", "/tmp/" + new string('a', 5000));
        Assert.Equal(CommandLine.UsageError, r.exitCode);
        Assert.Contains("at most", r.error);
        Assert.True(r.error.Length < 400, "the message shows the path shortened");
        // The whole path is only 317 characters; it is the 300-character folder name that breaks
        // the limit of 255 for one name.
        Assert.Contains("at most 255", Parse("--replay", "/tmp/" + new string('b', 300) + "/run.qreplay").error);
        // The reverse case: names of 200 pass on their own, but 25 of them with 24 slashes and the
        // leading /tmp/ make 5,029 characters.
        var deep = "/tmp/" + string.Join('/', Enumerable.Repeat(new string('c', 200), 25));
        Assert.Contains("at most 4,095", Parse("--prefs", deep).error);

        // A dash followed by a number is a value, unlike the --frames that is refused after --seed
        // above.
        var negative = Parse("--seed", "-5");
        Assert.True(negative.ok, negative.error);
        Assert.Equal(-5, negative.options.seed);
    }

    [Fact]
    public void TheIconIsWrittenOnlyIntoAFolderThatIsThere()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillane-icon-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var r = Parse("--write-icon", Path.Combine(dir, "missing", "icon.png"));
            Assert.Equal(CommandLine.UsageError, r.exitCode);
            Assert.Contains("does not exist", r.error);
            Assert.False(Directory.Exists(Path.Combine(dir, "missing")), "a mistyped folder is not made");
            // Same option and file name, but the folder exists, so the refusal above came from the
            // missing folder alone.
            Assert.True(Parse("--write-icon", Path.Combine(dir, "icon.png")).ok);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The first row gives no option and shows the default; the CPU row shows that case does not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], GlowPlace.Auto)]
    [InlineData(new[] { "--glow", "gpu" }, GlowPlace.Gpu)]
    [InlineData(new[] { "--glow=CPU" }, GlowPlace.Cpu)]
    [InlineData(new[] { "--glow", "auto" }, GlowPlace.Auto)]
    public void TheGlowGoesWhereItIsAsked(string[] args, GlowPlace expected)
    {
        var r = Parse(args);
        Assert.True(r.ok, r.error);
        Assert.Equal(expected, r.options.glow);
    }

    [Fact]
    public void TheWindowMaySpanTheDocumentedMaximum()
    {
        // The limit itself is allowed, on both sides at once.
        var r = Parse("--window", $"{CommandLine.MaxWindow}x{CommandLine.MaxWindow}");
        Assert.True(r.ok, r.error);
        Assert.Contains(CommandLine.MaxWindow.ToString(), CommandLine.Help);
        // The number is written out here, so changing MaxWindow without meaning to fails this
        // line.
        Assert.Contains("4096", Parse("--window", "5000x960").error);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenIsFoundBeforeAnyFrameRuns()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillane-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Contains("does not exist", Parse("--screenshot", Path.Combine(dir, "missing", "shot.png")).error);
            // A folder that bears the picture's name: its parent exists, yet no file can be
            // written there.
            var blocked = Path.Combine(dir, "blocked.png");
            Directory.CreateDirectory(blocked);
            Assert.Equal(CommandLine.UsageError, Parse("--screenshot", blocked).exitCode);
            if (OperatingSystem.IsLinux())
            {
                var device = Path.Combine(dir, "device.png");
                // The link's own path looks like an ordinary picture in a temporary folder, so
                // only following it reveals the device. The clean-up removes the link, not its
                // target.
                File.CreateSymbolicLink(device, "/dev/null");
                // Followed to the device it names, in the system's own folder.
                Assert.Contains("leads to /dev/null", Parse("--screenshot", device).error);
            }

            var fine = Path.Combine(dir, "shot.png");
            var r = Parse("--screenshot", fine);
            Assert.True(r.ok, r.error);
            // Parsing may try whether the file can be written, but must not leave one there, since
            // no frame has been drawn yet.
            Assert.False(File.Exists(fine), "the check leaves no empty picture behind");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The host is what stands before the colon, empty for a local display, and a screen number
    /// after the dot is dropped: :99.0 gives 99.
    /// </summary>
    [Theory]
    [InlineData(":0", "", 0)]
    [InlineData(":99.0", "", 99)]
    [InlineData("unix:5", "unix", 5)]
    [InlineData("remote.example:12.1", "remote.example", 12)]
    public void TheDisplayNameIsReadWithoutXlib(string display, string host, int number)
    {
        Assert.True(DisplayProbe.TryParse(display, out var h, out var n));
        Assert.Equal((host, number), (h, n));
        // No colon at all here, and below a colon without a number; both give false rather than an
        // exception.
        Assert.False(DisplayProbe.TryParse("nothing", out _, out _));
        Assert.False(DisplayProbe.TryParse(":x", out _, out _));
    }
}
