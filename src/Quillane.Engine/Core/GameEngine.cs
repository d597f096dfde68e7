namespace Quillane.Engine;

/// <summary>
/// The engine: clock, input, the shared random generator, log, prefs and the one loaded scene, plus the
/// platform models added beside this file. <see cref="Step"/> runs one frame in a fixed order; a host
/// (the desktop window or the headless one) calls it and then draws from the models.
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic] static GameEngine? current;

    readonly Dictionary<string, Action<Scene>> builders = new();
    string? reloadRequest;
    float fixedAccumulator;

    /// <summary>The engine running on this thread.</summary>
    public static GameEngine Current => current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static GameEngine? CurrentOrNull => current;

    public GameClock Time { get; } = new();
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public PlatformLog Log { get; } = new();
    public PrefsStore Prefs { get; set; }
    /// <summary>The game's own state for the life of this engine; it survives scene reloads.</summary>
    public EngineState State { get; } = new();
    /// <summary>The loaded scene; null until the first one is loaded.</summary>
    public Scene? Scene { get; private set; }
    /// <summary>The loaded scene, for work that cannot be done without one.</summary>
    public Scene LoadedScene => Scene ?? throw new InvalidOperationException("No scene is loaded.");
    /// <summary>Set when the game asked to end the app; the host closes its window.</summary>
    public bool quitRequested { get; private set; }
    public bool isApplicationPaused { get; private set; }
    /// <summary>True while <see cref="Step"/> runs a frame; false between frames.</summary>
    public bool isStepping { get; private set; }

    public GameEngine(PrefsStore? prefs = null, int seed = 12345)
    {
        Random = new GameRandom(seed);
        Prefs = prefs ?? new PrefsStore();
        InitServices();
        // The noise table is built on first use; build it now rather than when a run first needs noise.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(Noise).TypeHandle);
    }

    /// <summary>
    /// Makes this engine the one that the static helpers (Time, Rand, Log, ...) answer for on this thread.
    /// Constructing an engine does not; loading a scene, stepping and pausing do, and the engine stays
    /// current afterwards so a test can read the models between frames.
    /// </summary>
    public void MakeCurrent() => current = this;

    /// <summary>Registers the builder of a scene: it makes every object and sets every value before any step runs.</summary>
    public void RegisterScene(string sceneName, Action<Scene> build) => builders[sceneName] = build;

    /// <summary>Unloads the current scene and builds the named one now (used by hosts at start-up).</summary>
    public Scene LoadScene(string sceneName)
    {
        BuildScene(sceneName);
        WakeScene();
        return LoadedScene;
    }

    /// <summary>
    /// The first half of <see cref="LoadScene"/>: unloads the current scene and makes every object and value
    /// of the named one, but runs no step. A host may do this on a worker thread while nothing else touches
    /// the engine (say, while its window opens), then call <see cref="WakeScene"/> on its own thread.
    /// </summary>
    public Scene BuildScene(string sceneName)
    {
        MakeCurrent();
        if (!builders.TryGetValue(sceneName, out var build)) throw new ArgumentException($"No scene named '{sceneName}'.");
        if (Scene != null)
        {
            OnSceneUnloading(Scene);
            Scene.Unload();
        }
        Scene = new Scene(this, sceneName);
        Scene.BeginBuild();
        build(Scene);
        return Scene;
    }

    /// <summary>The second half of <see cref="LoadScene"/>: the creation, enable and start steps of the scene just built.</summary>
    public void WakeScene()
    {
        MakeCurrent();
        Scene?.EndBuild();
    }

    /// <summary>Asks for the named scene to be loaded afresh at the end of this frame (what the engine keeps in its State survives).</summary>
    public void ReloadScene(string sceneName) => reloadRequest = sceneName;

    /// <summary>Runs one frame with the given real seconds since the last one.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        isStepping = true;
        Input.BeginFrame();
        Time.Advance(realDeltaSeconds);
        var scene = Scene;
        if (scene != null)
        {
            RunFixedSteps(scene);
            OnUiEvents();
            scene.RunStarts();
            scene.RunStep(StepKind.Update);
            scene.RunSequences();
            OnTweens();
            scene.RunStep(StepKind.LateUpdate);
            scene.RunPendingDestroys();
        }
        OnFrameEnd();
        if (reloadRequest != null)
        {
            var name = reloadRequest;
            reloadRequest = null;
            if (builders.ContainsKey(name)) LoadScene(name);
            else Log.System($"Scene reload ignored: no scene named '{name}'.");
        }
        Prefs.SaveIfChanged();
        isStepping = false;
    }

    void RunFixedSteps(Scene scene)
    {
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        fixedAccumulator += Time.deltaTime;
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.maximumDeltaTime / step));
        int n = 0;
        while (fixedAccumulator >= step && n++ < maxSteps)
        {
            fixedAccumulator -= step;
            Time.inFixedStep = true;
            scene.RunStep(StepKind.FixedUpdate);
            OnPhysicsStep(step);
            Time.inFixedStep = false;
        }
        if (fixedAccumulator > step) fixedAccumulator = 0f; // drop what a stall left over
    }

    /// <summary>Tells the game that the app went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (paused == isApplicationPaused) return;
        MakeCurrent();
        isApplicationPaused = paused;
        Scene?.ApplicationPause(paused);
        if (paused) Prefs.Save();
    }

    /// <summary>Ends the app: prefs are written and the host closes at the end of its frame.</summary>
    public void Quit()
    {
        // Every frame ends by writing what changed in it: only what changed since is left to write.
        Prefs.SaveIfChanged();
        quitRequested = true;
    }

    // Hooks for the platform models that live beside this file.
    partial void InitServices();
    partial void OnPhysicsStep(float fixedStep);
    partial void OnUiEvents();
    partial void OnTweens();
    partial void OnSceneUnloading(Scene old);
    partial void OnFrameEnd();
}
