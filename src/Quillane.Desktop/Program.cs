using Quillane.Desktop.Demo;
using Quillane.Desktop.Host;

namespace Quillane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bench") return Bench.BenchCommand.Run(args[1..]);
        if (!CommandLine.TryParse(args, out var options, out int exitCode)) return exitCode;
        using var host = new DesktopHost(options);
        // The game's own scene arrives later; until then both choices show the demonstration.
        host.RegisterScene("Main", options.demo ? BuildDemo : BuildDemo);
        return host.Run("Main");
    }

    static void BuildDemo(Engine.Scene scene)
    {
        DemoWorld.Build(scene);
        DemoUi.Build(scene);
    }
}
