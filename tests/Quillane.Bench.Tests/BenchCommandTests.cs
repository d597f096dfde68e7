/*
 * Checks option checking by `BenchCommand.UnknownOption`, which returns null when the arguments
 * are acceptable and otherwise a message naming the problem. One theory feeds it hand-written
 * option strings, another the strings the bench types declare in their attributes. A last test
 * looks on disk for the game program the benches start.
 */
using System.Reflection;

namespace Quillane.Bench.Tests;

public class BenchCommandTests
{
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
        // `--objects` comes last here, so nothing is left to be its value. Below, `-3` is taken as
        // that value despite its leading dash.
        Assert.Contains("needs a value", BenchCommand.UnknownOption("--objects N --boxes", new[] { "--boxes", "--objects" }));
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

    [Fact]
    public void TheBenchesStartTheGameBuiltBesideThem()
    {
        var (file, prefix) = GameBuild.Beside();
        // With a non-empty prefix, its last entry must be the game's path; otherwise `file` itself
        // is.
        string started = prefix.Length > 0 ? prefix[^1] : file;
        Assert.True(File.Exists(started), started);
        Assert.Equal(Path.GetDirectoryName(typeof(BenchCommand).Assembly.Location), Path.GetDirectoryName(started));
        Assert.StartsWith("Quillane.Desktop", Path.GetFileName(started));
    }
}
