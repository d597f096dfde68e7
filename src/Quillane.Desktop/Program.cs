using Quillane.Desktop.Demo;
using Quillane.Desktop.Host;

namespace Quillane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "bench") return Bench.BenchCommand.Run(args[1..]);
        if (!CommandLine.TryParse(args, out var options, out int exitCode)) return exitCode;
        Game.DataManager.isDebugRequested = options.debug;
        using var host = new DesktopHost(options);
        host.RegisterScene("Demo", BuildDemo);
        host.RegisterScene("Main", BuildDemo); // the game's own scene replaces this builder when it lands
        return host.Run(options.demo ? "Demo" : "Main");
    }

    static void BuildDemo(Engine.Scene scene)
    {
        DemoWorld.Build(scene);
        DemoUi.Build(scene);
    }
}
