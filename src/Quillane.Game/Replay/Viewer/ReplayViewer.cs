using System.Diagnostics;

namespace Quillane.Game;

/// <summary>
/// Watching a recorded run inside the game: the player's own progress is put aside and the recorded one
/// played on a copy in memory (so watching never saves anything), the recorded scene is built and fed its
/// frames at the pace <see cref="ReplayViewerRule"/> plans, under a REPLAY marker with the viewer's
/// controls. The player's own input steers the viewer only; the replayed scene reads the recorded input.
/// Leaving gives the engine back its own progress, clocks and screen and loads the game's scene again.
/// </summary>
public sealed class ReplayViewer
{
    /// <summary>A picture's time at most spent skipping, so the window stays responsive on a slow machine.</summary>
    const double SkipBudgetMs = 30;

    public readonly RunReplay run;
    public readonly ReplayViewerRule rule;
    /// <summary>Leaving opens the records screen on the title (else the plain title).</summary>
    public readonly bool backToRecords;
    /// <summary>What the marker says the run is: "STAGE 3" or the daily's day.</summary>
    public readonly string subject;
    readonly ReplayPlayback playback;
    readonly bool japanese;
    PrefsStore own;
    EngineStartState ownState;
    bool begun;

    ReplayViewer(RunReplay run, bool backToRecords, bool startAtTakeOff, bool japanese, string subject)
    {
        this.run = run;
        this.backToRecords = backToRecords;
        this.japanese = japanese;
        this.subject = subject;
        rule = new ReplayViewerRule(startAtTakeOff);
        playback = new ReplayPlayback(run);
    }

    sealed class Theater
    {
        public ReplayViewer showing, requested;
        public bool openRecords;
    }

    static Theater Of(GameEngine engine) => engine.State.Get<Theater>();

    /// <summary>The viewer showing on this engine, or null.</summary>
    public static ReplayViewer Showing(GameEngine engine) => engine == null ? null : Of(engine).showing;

    /// <summary>The player's own store while a viewer has put it aside, else null.</summary>
    public static PrefsStore OwnPrefs(GameEngine engine) => Showing(engine) is { begun: true } v ? v.own : null;

    /// <summary>The playback the game's scene is built around while a viewer shows, else null.</summary>
    internal static ReplayPlayback PlaybackFor(GameEngine engine) => Showing(engine)?.playback;

    /// <summary>
    /// Asks for a run to be watched; the viewer opens between two frames (at once when no frame is running),
    /// so the scene asking finishes its frame untouched.
    /// </summary>
    public static ReplayViewer Watch(GameEngine engine, RunReplay run, bool backToRecords, bool startAtTakeOff = false, string subject = null)
    {
        bool jp = SystemManager.ShownLanguage(engine.Prefs.GetString(DataManager.LANGUAGE)) == "JP";
        var viewer = new ReplayViewer(run, backToRecords, startAtTakeOff, jp, subject ?? StageSubject(run.stage, jp));
        Of(engine).requested = viewer;
        return viewer;
    }

    internal static string StageSubject(int stage, bool jp) => jp ? $"ステージ {stage}" : $"STAGE {stage}";

    /// <summary>True once, on the title after a viewer that came from the records screen closed.</summary>
    public static bool TakeOpenRecords(GameEngine engine)
    {
        var t = Of(engine);
        bool open = t.openRecords;
        t.openRecords = false;
        return open;
    }

    /// <summary>
    /// The host's frame while a viewer shows or is asked for: the viewer's controls from the player's own
    /// input, then as many recorded frames as it plans. False when no viewer is concerned (the host steps
    /// the engine itself).
    /// </summary>
    public static bool HostFrame(GameEngine engine)
    {
        var t = Of(engine);
        if (t.requested != null)
        {
            var next = t.requested;
            t.requested = null;
            t.showing?.Close(engine, reload: false);
            t.showing = next;
            next.Begin(engine);
        }
        var v = t.showing;
        if (v == null) return false;
        v.Frame(engine, engine.Input.TakePlayerInput());
        return true;
    }

    void Begin(GameEngine engine)
    {
        own = engine.Prefs;
        own.SaveIfChanged();
        ownState = engine.CaptureStartState();
        begun = true;
        playback.Prepare(engine);
        if (engine.Scene != null) engine.LoadScene(GameScene.SceneName);
    }

    bool beforeTakeOff => MoveCamera.Instance is { } m && m.state == GameState.Ready;
    bool runOver => playback.isOver;

    void Frame(GameEngine engine, in LiveInput live)
    {
        engine.MakeCurrent();
        var view = engine.Scene?.FindFirstObjectByType<ReplayViewerPanel>();
        var command = ViewerKeys.Read(live, view, engine.Input.bindings);
        if (command != ViewerCommand.None) rule.Apply(command, beforeTakeOff);
        var plan = rule.Plan(beforeTakeOff, runOver);
        if (plan.leave) { Close(engine, reload: true); return; }
        var clock = plan.fastForward ? Stopwatch.StartNew() : null;
        for (int i = 0; i < plan.frames; i++)
        {
            StepOne(engine);
            if (plan.fastForward && (!beforeTakeOff || clock.Elapsed.TotalMilliseconds > SkipBudgetMs)) break;
        }
        engine.Scene?.FindFirstObjectByType<ReplayViewerPanel>()?.Show(this, japanese, beforeTakeOff);
    }

    // One recorded frame; once the recording is over, a frame with nobody at the controls.
    void StepOne(GameEngine engine)
    {
        if (!playback.isOver && playback.Feed(engine, out float dt))
        {
            engine.Step(dt);
            playback.AfterStep();
            return;
        }
        var level = new InputFrame { realDelta = 1f / 60f, pointer = engine.Input.pointerPosition, acceleration = new Vector3(0f, 0f, -1f) };
        engine.Input.PlayNext(level);
        engine.Step(level.realDelta);
    }

    /// <summary>Gives the engine back the player's progress, clocks and screen; with <paramref name="reload"/> the game's scene starts again.</summary>
    void Close(GameEngine engine, bool reload)
    {
        var t = Of(engine);
        if (t.showing == this) t.showing = null;
        if (!begun) return;
        begun = false;
        engine.Prefs = own;
        engine.RestoreStartState(ownState);
        if (backToRecords) t.openRecords = true;
        if (reload) engine.LoadScene(GameScene.SceneName);
    }

    /// <summary>A replay's figures for the marker: "1234M  56 PTS".</summary>
    public static string RecordLine(RunReplay run, bool jp) => jp ? $"{run.distance}M  {run.points}ポイント" : $"{run.distance}M  {run.points} PTS";

    /// <summary>Recorded frames played so far.</summary>
    public int framesPlayed => playback.framesFed;

    /// <summary>Whether the watched run came out as recorded, once it has ended (null before).</summary>
    public ReplayVerdict verdict => playback.verdict;
}
