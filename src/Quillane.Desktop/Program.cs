using Quillane.Desktop.Host;

namespace Quillane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTimeline.Mark("main");
        // The window's first wait is for the display's answer: the question goes out before anything else.
        DisplayProbe.Start();
        if (!CommandLine.TryParse(args, out var options, out int exitCode)) return exitCode;
        if (options.writeIconPath != null) return Icons.IconFiles.Write(options.writeIconPath);
        Game.RunReplay? replay = null;
        if (options.replayPath != null)
        {
            if (!Game.ReplayFile.TryLoad(options.replayPath, out replay, out var problem))
            {
                Console.Error.WriteLine($"quillane: cannot play the replay {options.replayPath}: {problem}.");
                return CommandLine.UsageError;
            }
            // The recorded run brings the size of the screen it saw; the window may be any size and shape.
        }
        int code;
        using (var host = new DesktopHost(options)) code = Run(host, options, replay);
        StartupTimeline.Mark("window closed");
        if (options.verbose) StartupTimeline.Print();
        return code;
    }

    static int Run(DesktopHost host, HostOptions options, Game.RunReplay? replay)
    {
        host.BeforeFirstScene += () => Game.DataManager.isDebugRequested = options.debug;
        // What the title does not need is made beside it: the panels' pictures are painted on worker threads
        // as soon as the scene's objects exist, and the sounds while the player looks at the title, when
        // they can be heard at all.
        host.SceneBuilt += Game.UiSprites.PaintAhead;
        host.FirstFrameShown += () => { if (host.Engine.Audio.outputAvailable) Game.SceneSounds.RenderAll(); };
        // Replays watched from the records screen (and attract mode's best run) feed their frames themselves.
        host.frameDriver = Game.ReplayViewer.HostFrame;
        // A scripted run's pictures repeat exactly: its ghost appears when the bird takes off, never a frame later.
        Game.GhostTracks.waitForTracks = options.frames > 0;
        host.isWatching = e => Game.ReplayViewer.Showing(e) != null;
        host.playerPrefs = e => Game.ReplayViewer.OwnPrefs(e) ?? Game.DailyRun.OwnPrefs(e);
        if (replay != null)
        {
            var runner = new ReplayRunner(replay);
            host.replay = runner;
            host.RegisterScene(Game.GameScene.SceneName, s => Game.GameScene.Build(s, runner.Playback));
        }
        else if (options.autopilot) AttractMode(host, options);
        else host.RegisterScene(Game.GameScene.SceneName, Game.GameScene.Build);
        return host.Run(Game.GameScene.SceneName);
    }

    /// <summary>
    /// Attract mode plays on the player's progress but never writes it back: first the player's own best
    /// run from its take-off, when it was recorded on the screen the game sees now (older builds recorded the
    /// window's game area, which can differ), then the pilot, who starts a run at once, flies it, and starts the
    /// next one after the results.
    /// </summary>
    static void AttractMode(DesktopHost host, HostOptions options)
    {
        var engine = host.Engine;
        var best = Game.ReplayShelf.For(engine.Prefs).Best();
        var own = engine.Prefs;
        var attractPrefs = InMemoryCopy(own);
        // The pilot's flights race the player's best runs' ghosts, which are read from the player's files.
        Game.ReplayShelf.ReadThrough(attractPrefs, own);
        engine.Prefs = attractPrefs;
        if (best != null && best.start.screenWidth == engine.Screen.width && best.start.screenHeight == engine.Screen.height)
        {
            // In the game's own viewer, from the take-off on; when it ends (or Back is pressed) the pilot flies.
            Game.ReplayViewer.Watch(engine, best, backToRecords: false, startAtTakeOff: true);
            Console.WriteLine($"quillane: attract mode shows your best run: stage {best.stage}, {best.distance} m.");
        }
        host.RegisterScene(Game.GameScene.SceneName, s => Game.GameScene.Build(s, true, pilotStartFrames: 30, pilotRestartSeconds: 5f));
    }

    static Engine.PrefsStore InMemoryCopy(Engine.PrefsStore from)
    {
        var copy = new Engine.PrefsStore();
        foreach (var (key, e) in from.Entries)
        {
            if (e.kind == Engine.PrefsStore.Kind.Int) copy.SetInt(key, e.i);
            else if (e.kind == Engine.PrefsStore.Kind.Float) copy.SetFloat(key, e.f);
            else copy.SetString(key, e.s!); // a string entry always holds text
        }
        // A new player's world is laid out for the tutorial (no shiny birds before 600 m), where the pilot's
        // normal run would run dry before the first one: the copy has the tutorial behind it.
        copy.SetInt(Game.DataManager.TUTORIAL_FINISH, 1);
        // Nothing is written back, so the file is free for a game played alongside.
        (from as IDisposable)?.Dispose();
        return copy;
    }
}
