/*
 * Holds the bench program to three things: which command-line options a bench accepts, how the
 * frame bench reads the game's printed report, and which game build the benches start. The option
 * lists come by reflection from the benches' own attributes, so the documented command lines are
 * tried against what is really declared. The report is read both from a live ScriptedFrameStats
 * and from fixed texts, which ties the reader to today's wording and to older ones at once.
 */
using System.Reflection;

namespace Quillane.Bench.Tests;

public class BenchCommandTests
{
    /// <summary>
    /// GetMethod finds a public Run only; renaming or hiding it makes this throw before any option
    /// is checked.
    /// </summary>
    static BenchAttribute Declared(Type bench) => bench.GetMethod("Run").GetCustomAttribute<BenchAttribute>();

    [Theory]
    [InlineData("--alloc", null)]
    [InlineData("5 7 --alloc", null)]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("5 --verbose", "unknown option '--verbose'")]
    public void ABenchRefusesOptionsItDoesNotKnow(string args, string problem)
    {
        var got = BenchCommand.UnknownOption("--alloc", args.Split(' '));
        if (problem == null) Assert.Null(got);
        else Assert.Contains(problem, got);
        // A name followed by N in the declaration takes a value. Here --objects comes last with
        // nothing after it, while --boxes is a bare switch.
        Assert.Contains("needs a value", BenchCommand.UnknownOption("--objects N --boxes", new[] { "--boxes", "--objects" }));
        // The -3 is consumed as the value of --objects, so its dash does not make it an unknown
        // option.
        Assert.Null(BenchCommand.UnknownOption("--objects N --boxes", new[] { "--objects", "-3", "--boxes" }));
    }

    [Theory]
    [InlineData(typeof(FrameBench), "--against other/Quillane.Desktop --rounds 5 --frames 900 --window 540x960 --window 1080x1920 --passes")]
    [InlineData(typeof(StartupBench), "9 --sound --vs other/Quillane.Desktop")]
    [InlineData(typeof(RunBench), "100 7 --alloc")]
    public void TheOptionsTheBenchesDocumentGetPastTheCheck(Type bench, string args)
    {
        Assert.Null(BenchCommand.UnknownOption(Declared(bench).Options, args.Split(' ')));
    }

    // The frame bench reads the figures from the game's own report, and from a build made before it said
    // how the loop's bytes split and what the other threads allocated.
    [Fact]
    public void TheFrameBenchReadsWhatAScriptedRunReports()
    {
        var stats = new Quillane.Desktop.Host.ScriptedFrameStats(200, 60);
        // AfterStep falls between the other two calls, which is what lets the report split a
        // frame's bytes into steps and drawing.
        for (int f = 0; f < 200; f++) { stats.BeforeFrame(f); stats.AfterStep(f); stats.AfterFrame(f, 1000); }
        var report = new StringWriter();
        stats.Print(200, report);
        var now = FrameBench.Figures.Read(report.ToString());
        Assert.NotNull(now);
        Assert.NotNull(now.loopPerFrame);
        Assert.NotNull(now.drawingPerFrame);
        Assert.NotNull(now.othersPerSecond);
        Assert.NotNull(now.gen2);
        Assert.Equal(0, now.lastDrawingFrame);

        var before = FrameBench.Figures.Read("Frame loop: 2038280 bytes allocated over frames 61..1500.\n"
            + "Frame times over 1440 frames: median 5.23 ms, p99 7.09 ms, worst 8.79 ms.\n");
        // Frames 61 to 1500 are 1440 frames, so the loop figure is 2038280 / 1440, about 1415.5
        // bytes a frame. The three figures this text lacks must be null, not zero.
        Assert.Equal(new FrameBench.Figures(5.23, 7.09, 2038280 / 1440.0, null, null, null), before);
        var late = FrameBench.Figures.Read("Frame loop: 885544 bytes allocated over frames 61..1500: the engine's steps 882184, drawing 3360 (on 7 frames, the last 768).\n"
            + "Frame times over 1440 frames: median 5.23 ms, p99 7.09 ms, worst 8.79 ms.\n");
        Assert.Equal((3360 / 1440.0, 768), (late.drawingPerFrame, late.lastDrawingFrame));
        var unsaid = FrameBench.Figures.Read("Frame loop: 9 bytes allocated over frames 61..1500: the engine's steps 1, drawing 8 (on 2 frames).\n"
            + "Frame times over 1440 frames: median 5.23 ms, p99 7.09 ms, worst 8.79 ms.\n");
        // A report that leaves out the last drawing frame gives null, since 0 is a real answer, as
        // in the live report above.
        Assert.Null(unsaid.lastDrawingFrame);
        Assert.Null(FrameBench.Figures.Read("Graphics: llvmpipe\n"));
    }

    [Fact]
    public void TheBenchesStartTheGameBuiltBesideThem()
    {
        var (file, prefix) = GameBuild.Beside();
        // With prefix arguments the game is the last of them and file merely launches it; without
        // any, file is the game.
        string started = prefix.Length > 0 ? prefix[^1] : file;
        Assert.True(File.Exists(started), started);
        Assert.Equal(Path.GetDirectoryName(typeof(BenchCommand).Assembly.Location), Path.GetDirectoryName(started));
        Assert.StartsWith("Quillane.Desktop", Path.GetFileName(started));
    }
}
