namespace Quillane.Game;

/// <summary>
/// Plays a recorded run back: puts the engine into the recorded state, then before each frame hands the
/// engine that frame's recorded input and length, and afterwards checks that the run ends as it did.
/// The scene is built with <see cref="GameScene.Build(Scene, ReplayPlayback)"/>.
/// </summary>
public sealed class ReplayPlayback
{
    public readonly RunReplay run;
    /// <summary>Frames handed to the engine so far.</summary>
    public int framesFed { get; private set; }
    /// <summary>Set once the replayed run has ended, or the frames have run out: whether it came out the same.</summary>
    public ReplayVerdict verdict { get; private set; }
    RunEndWatch endWatch;
    /// <summary>The run's events by frame (a file may list them in any order), and those of the frame being fed.</summary>
    readonly ReplayEvent[] events;
    int frameEventsStart, frameEventsEnd;

    public ReplayPlayback(RunReplay run)
    {
        this.run = run;
        events = run.events.OrderBy(e => e.frame).ToArray(); // stable: a frame's events keep their recorded order
    }

    public bool isOver => verdict != null;

    /// <summary>Readies the engine before the scene is built: the recorded progress (in memory), clocks, generator and screen.</summary>
    public void Prepare(GameEngine engine)
    {
        engine.Prefs = run.PrefsCopy();
        engine.RestoreStartState(run.start);
        if (run.advertShownSeconds >= 0f) engine.Ads.ShowStandIn(run.advertShownSeconds);
    }

    /// <summary>Gives the engine the next frame's input; false when the recording has no more frames.</summary>
    public bool Feed(GameEngine engine, out float realDelta)
    {
        realDelta = 0f;
        if (framesFed >= run.frames.Count) return false;
        engine.MakeCurrent();
        // Each frame moves on past the events of the frames before: playing the run back reads every event once.
        int at = frameEventsEnd;
        while (at < events.Length && events[at].frame < framesFed) at++;
        frameEventsStart = frameEventsEnd = at;
        while (frameEventsEnd < events.Length && events[frameEventsEnd].frame == framesFed) frameEventsEnd++;
        for (int i = frameEventsStart; i < frameEventsEnd; i++)
        {
            var e = events[i];
            if (e.kind == ReplayEventKind.TakeOffBeforeFrame) Perform(e.kind);
            else if (e.kind is ReplayEventKind.AppPaused or ReplayEventKind.AppResumed) engine.SetApplicationPaused(e.kind == ReplayEventKind.AppPaused);
        }
        var frame = run.frames[framesFed++];
        engine.Input.PlayNext(frame);
        realDelta = frame.realDelta;
        return true;
    }

    /// <summary>The pilot's events that happen during the frame now running; called by the scene's driver.</summary>
    public void PerformInFrame()
    {
        for (int i = frameEventsStart; i < frameEventsEnd; i++)
            if (events[i].kind is ReplayEventKind.TakeOffInFrame or ReplayEventKind.TakeOffInFrameSkippingTutorial) Perform(events[i].kind);
    }

    static void Perform(ReplayEventKind kind)
    {
        var move = MoveCamera.Instance;
        if (move != null) Pilot.TakeOff(move, kind == ReplayEventKind.TakeOffInFrameSkippingTutorial);
    }

    /// <summary>After each frame: decides the verdict once the run has ended or the recording is used up.</summary>
    public void AfterStep()
    {
        if (verdict != null) return;
        var move = MoveCamera.Instance;
        endWatch.Observe(move);
        int frame = framesFed - 1;
        if (move != null && move.state == GameState.Finish)
            verdict = new ReplayVerdict(run, frame, move.totalDistance, move.point, endWatch.end, move.chanceCount, move.transform.position);
        else if (framesFed >= run.frames.Count)
            verdict = ReplayVerdict.Unfinished(run, frame, move);
    }

    /// <summary>Plays the whole recording on a window-less engine and returns the verdict; <paramref name="afterEachFrame"/> may look at each frame's outcome.</summary>
    public static ReplayVerdict PlayHeadless(RunReplay run, Action afterEachFrame = null)
    {
        var playback = new ReplayPlayback(run);
        var host = new Engine.Hosting.HeadlessHost();
        var engine = host.Engine;
        engine.RegisterScene(GameScene.SceneName, s => GameScene.Build(s, playback));
        playback.Prepare(engine);
        engine.LoadScene(GameScene.SceneName);
        while (!playback.isOver && playback.Feed(engine, out float dt))
        {
            engine.Step(dt);
            afterEachFrame?.Invoke();
            playback.AfterStep();
        }
        playback.AfterStep();
        return playback.verdict;
    }
}
