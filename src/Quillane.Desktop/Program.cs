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
        // Attract mode plays on the player's progress but never writes it back.
        if (options.autopilot) host.Engine.Prefs = InMemoryCopy(host.Engine.Prefs);
        host.RegisterScene("Demo", BuildDemo);
        // The sounds are made while the player looks at the title, when they can be heard at all.
        host.FirstFrameShown += () => { if (host.Engine.Audio.outputAvailable) Game.SceneSounds.RenderAll(); };
        // Attract mode: the pilot starts a run at once, flies it, and starts the next one after the results.
        // The panels' pictures are painted on worker threads while the first frame is made.
        host.RegisterScene(Game.GameScene.SceneName, options.autopilot
            ? s => { Game.GameScene.Build(s, true, pilotStartFrames: 30, pilotRestartSeconds: 5f); Game.UiSprites.PaintAhead(); }
            : s => { Game.GameScene.Build(s); Game.UiSprites.PaintAhead(); });
        return host.Run(options.demo ? "Demo" : Game.GameScene.SceneName);
    }

    static Engine.PrefsStore InMemoryCopy(Engine.PrefsStore from)
    {
        var copy = new Engine.PrefsStore();
        foreach (var (key, e) in from.Entries)
        {
            if (e.kind == Engine.PrefsStore.Kind.Int) copy.SetInt(key, e.i);
            else if (e.kind == Engine.PrefsStore.Kind.Float) copy.SetFloat(key, e.f);
            else copy.SetString(key, e.s);
        }
        // A new player's world is laid out for the tutorial (no shiny birds before 600 m), where the pilot's
        // normal run would run dry before the first one: the copy has the tutorial behind it.
        copy.SetInt(Game.DataManager.TUTORIAL_FINISH, 1);
        // Nothing is written back, so the file is free for a game played alongside.
        (from as IDisposable)?.Dispose();
        return copy;
    }

    static void BuildDemo(Engine.Scene scene)
    {
        DemoWorld.Build(scene);
        DemoUi.Build(scene);
    }
}
