/*
 * Runs the demo scene in the game's desktop host: a command line the parser turns down ends with
 * the parser's exit code, otherwise the scene's builder is registered before Run, which looks it
 * up by the same name.
 */
using Quillane.Desktop.Host;

namespace Quillane.Bench.Demo;

/// <summary>The renderer's demonstration scene, shown by the game's own host and window.</summary>
public static class DemoScene
{
    const string SceneName = "Demo";

    [Bench("demo", "the renderer's demonstration scene in the game's window; takes the game's options (--screenshot FILE --frames N, --window WxH...)", GameOptions = true)]
    public static int Run(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out int exitCode)) return exitCode;
        using var host = new DesktopHost(options);
        host.RegisterScene(SceneName, scene =>
        {
            DemoWorld.Build(scene);
            DemoUi.Build(scene);
        });
        return host.Run(SceneName);
    }
}
