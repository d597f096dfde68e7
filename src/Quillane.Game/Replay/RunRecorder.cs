namespace Quillane.Game;

/// <summary>
/// Records the scene's run as it is flown: the engine's state as the scene was built, the stored progress,
/// and each frame's input and length; when the run is settled it notes how it ended, and a run that became
/// its stage's record is kept as that stage's best run. It is the scene's first object, so it is there
/// before anything draws a random number; in a replayed scene it stays idle.
/// </summary>
public sealed class RunRecorder : Component
{
    /// <summary>Frames kept at most (four hours at 60 per second); a longer scene stops recording.</summary>
    public const int MaxFrames = 60 * 60 * 60 * 4;

    /// <summary>The run being recorded; null once it is over, or in a replayed scene.</summary>
    public RunReplay recording;
    /// <summary>The last run recorded to its end.</summary>
    public RunReplay finished;
    /// <summary>Runs that set their stage's record are kept on the shelf beside the progress.</summary>
    public bool keepBestRuns = true;
    RunEndWatch endWatch;
    FrameLog log;
    int noticedWidth, noticedHeight;

    /// <summary>Starts a recording from the engine's present state; called as the scene is built, before anything else.</summary>
    public void Begin(GameEngine engine)
    {
        var run = new RunReplay { start = engine.CaptureStartState() };
        foreach (var (key, e) in engine.Prefs.Entries) run.prefs.Add(new(key, e));
        var ads = engine.Ads;
        if (ads.showingAd is Engine.Ads.InterstitialAd) run.advertShownSeconds = ads.showingSeconds;
        recording = run;
        log = new FrameLog();
        (noticedWidth, noticedHeight) = (run.start.screenWidth, run.start.screenHeight);
    }

    /// <summary>The scripted pilot did something to the game outside the input; the replay must do it at the same moment.</summary>
    public void Note(bool skipTutorial)
    {
        if (recording == null) return;
        var kind = !GameEngine.Current.isStepping ? ReplayEventKind.TakeOffBeforeFrame
            : skipTutorial ? ReplayEventKind.TakeOffInFrameSkippingTutorial : ReplayEventKind.TakeOffInFrame;
        recording.events.Add(new ReplayEvent(log.count, kind));
    }

    // Going to the background pauses a run in flight; it reaches the game outside the input, so it is noted.
    protected override void OnApplicationPause(bool paused)
    {
        recording?.events.Add(new ReplayEvent(log.count, paused ? ReplayEventKind.AppPaused : ReplayEventKind.AppResumed));
    }

    protected override void LateUpdate()
    {
        var run = recording;
        if (run == null) return;
        var engine = GameEngine.Current;
        NoteResize(run, engine.Screen);
        log.Add(engine.Input.Capture(Time.unscaledDeltaTime));
        var move = MoveCamera.Instance;
        endWatch.Observe(move);
        if (log.count >= MaxFrames) { recording = null; log = null; return; }
        if (move == null || move.state != GameState.Finish) return;
        Finish(run, move);
    }

    // The host sizes the game area between frames (the scene is built before the window is placed, and a
    // player may resize it at any time): the size this frame ran at is noted before the frame, as it was seen.
    void NoteResize(RunReplay run, ScreenModel screen)
    {
        if (screen.width == noticedWidth && screen.height == noticedHeight) return;
        (noticedWidth, noticedHeight) = (screen.width, screen.height);
        run.events.Add(new ReplayEvent(log.count, ReplayEventKind.Resized, screen.width, screen.height));
    }

    void Finish(RunReplay run, MoveCamera move)
    {
        recording = null;
        log.CopyTo(run.frames);
        log = null;
        run.finishFrame = run.frames.Count - 1;
        run.end = endWatch.end;
        NoteOutcome(run, move);
        finished = run;
        Session.last = run;

        var data = DataManager.Instance;
        // A developer's run may have used the panel's switches, which no replay can repeat.
        bool debug = data != null && data.isDebug;
        if (keepBestRuns && !debug && move.stageRecordOutcome.store && move.stageRecordStage == run.stage)
            ReplayShelf.For(GameEngine.Current.Prefs).Save(run.stage, ReplayFile.Encode(run));
    }

    /// <summary>How the run stands at its last recorded frame: the finished run's ending, or a cut run's state.</summary>
    static void NoteOutcome(RunReplay run, MoveCamera move)
    {
        var main = MainScript.Instance;
        if (move != null)
        {
            run.distance = move.totalDistance;
            run.points = move.point;
            run.chanceCount = move.chanceCount;
            run.anchor = move.transform.position;
            run.level = move.playerLevel;
        }
        run.stage = main != null ? main.startStageNo : 0;
        run.speedLevel = PlayerPrefs.GetInt(DataManager.SPEED_LEVEL);
        run.timeLevel = PlayerPrefs.GetInt(DataManager.TIME_LEVEL);
        run.date = StageRecord.DayNumber(DateTime.Now);
    }

    /// <summary>The runs recorded on one engine, over its scene reloads.</summary>
    public sealed class Runs
    {
        /// <summary>The last run recorded to its end, or null.</summary>
        public RunReplay last;
    }

    static Runs Session => GameEngine.Current.State.Get<Runs>();

    /// <summary>
    /// The session's last run as a file would hold it: the one in flight cut at the last frame, as it stands
    /// there (a replay of it checks that it stands the same), else the last one finished; null when nothing
    /// was recorded.
    /// </summary>
    public static RunReplay LastOfSession(GameEngine engine)
    {
        var recorder = engine.Scene?.FindFirstObjectByType<RunRecorder>();
        var run = recorder?.recording;
        if (run == null || recorder.log == null || recorder.log.count == 0) return engine.State.Get<Runs>().last;
        engine.MakeCurrent();
        var cut = recorder.SoFar();
        cut.finishFrame = -1;
        NoteOutcome(cut, MoveCamera.Instance);
        return cut;
    }

    /// <summary>The recording up to now, as a file would hold it (for measuring; the run goes on being recorded).</summary>
    public RunReplay SoFar()
    {
        var run = recording;
        if (run == null || log == null) return finished;
        var copy = new RunReplay { start = run.start, advertShownSeconds = run.advertShownSeconds };
        copy.prefs.AddRange(run.prefs);
        copy.events.AddRange(run.events);
        log.CopyTo(copy.frames);
        return copy;
    }

    /// <summary>The recorder of the running scene, or null.</summary>
    public static RunRecorder Current => GameEngine.CurrentOrNull?.Scene?.FindFirstObjectByType<RunRecorder>();
}
