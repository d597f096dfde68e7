using Quillane.Desktop.Audio;
using Quillane.Desktop.DevPanel;
using Quillane.Desktop.Input;
using Quillane.Desktop.Rendering;
using Quillane.Desktop.UI;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>
/// The desktop window around the engine: a resizable window of any shape that shows the game's fixed 9:16 screen
/// as the largest column it holds (see <see cref="GameArea"/>), the world drawn straight into the window around it
/// (or into the column alone in the column view) and the UI over it. Each frame: window and focus changes →
/// input → <see cref="GameEngine.Step"/> → audio → world → UI → present.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    public const string Title = "Quillane";

    readonly HostOptions options;
    // Made when the window opens (OpenWindow, AttachToEngine); the loop, their only reader, runs after both.
    SceneRenderer sceneRenderer = null!;
    UiRenderer uiRenderer = null!;
    AudioPlayer audio = null!;
    InputMapper input = null!;
    DevOverlay devOverlay = null!;
    bool windowOpen;
    readonly Task<(string? problem, IDisposable? greeting)> probe;
    readonly FontAtlas font;
    readonly Task<byte[]> icon;

    readonly Task<GameEngine> making;
    GameEngine? engine;
    /// <summary>Scene builders registered before the engine was there to take them.</summary>
    readonly List<(string name, Action<Scene> build)> pendingScenes = new();

    /// <summary>The engine, made on a worker from the host's start; the first call on this thread waits for it and makes it current here.</summary>
    public GameEngine Engine
    {
        get
        {
            if (engine != null) return engine;
            engine = making.GetAwaiter().GetResult();
            TakePendingScenes(engine);
            // The window's thread runs this engine and no other; the game's helpers answer for it from here on.
            engine.MakeCurrent();
            return engine;
        }
    }

    /// <summary>Runs once, right after the first frame is on screen: for work the first frame did not need.</summary>
    public event Action? FirstFrameShown;

    /// <summary>
    /// Runs once, just before the first scene is made, on the thread that makes it with the engine current there:
    /// for the switches the scene reads as it is made.
    /// </summary>
    public event Action? BeforeFirstScene;

    /// <summary>Runs once, when the first scene's objects are made and before its first steps.</summary>
    public event Action? SceneBuilt;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        // Greeting the display server, the font and the icon need no window until they are handed to it
        // (the font until its atlas goes to the GPU): they are made aside from here on, while the engine
        // is made and the prefs are read.
        probe = DisplayProbe.Answer();
        font = new FontAtlas();
        icon = Icons.IconFiles.PaintForWindow();
        StartupTimeline.Mark("host: font, icon started");
        // The prefs and the engine need no window either: the window opens as soon as the display answers.
        making = Task.Run(() => MakeEngine(options));
    }

    static GameEngine MakeEngine(HostOptions options)
    {
        var prefs = OpenPrefs(options.prefsPath);
        StartupTimeline.Mark("prefs read (worker)");
        var e = new GameEngine(prefs, options.seed);
        e.Render.collectNewMeshes = true; // the renderer prepares pooled scenery before it is first seen
        var app = e.Application;
        app.systemLanguage = SystemLanguages.FromEnvironment();
        app.platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        app.urlOpener = SystemBrowser.Open;
        e.Ads.loadLatency = options.adLatency;
        e.Ads.fillRate = options.adFillPercent / 100f;
        e.Ads.isTestDevice = options.testAds;
        StartupTimeline.Mark("engine made (worker)");
        return e;
    }

    static PrefsStore OpenPrefs(string? path)
    {
        // The store owns the default location: $QUILLANE_PREFS, else the per-user data folder.
        return FilePrefsStore.Open(path);
    }

    /// <summary>Registers a scene builder with the engine (once it is made, if it is still being made).</summary>
    public void RegisterScene(string sceneName, Action<Scene> build)
    {
        if (engine != null) engine.RegisterScene(sceneName, build);
        else pendingScenes.Add((sceneName, build));
    }

    // Called once, by the one thread that first takes the engine up: the worker that builds the scene, or this one.
    void TakePendingScenes(GameEngine e)
    {
        foreach (var (name, build) in pendingScenes) e.RegisterScene(name, build);
        pendingScenes.Clear();
    }

    /// <summary>Opens the window, loads the scene and runs until the window closes or the game quits. Returns the exit code.</summary>
    public int Run(string sceneName)
    {
        // Ctrl+C in the terminal, a log-out or a service stop end the game like the close button, with progress
        // saved; one that comes while the window opens ends it at the first frame.
        Console.CancelKeyPress += OnCancelKey;
        using var stopSignals = new StopSignals(() => interrupted = true);
        // A replay puts the engine in its recorded state before the scene is made, so it keeps the plain order.
        var building = replay == null ? Task.Run(() => BuildOnWorker(sceneName)) : null;
        bool opened = OpenWindow();
        StartupTimeline.Mark("window open");
        if (opened) MakeRenderers();
        StartupTimeline.Mark("renderers made");
        try
        {
            building?.GetAwaiter().GetResult();
            StartupTimeline.Mark("scene made, joined");
            if (!opened) return 1;
            StartScene(sceneName, builtAside: building != null);
            int code = Loop();
            SaveWindowState();
            StartupTimeline.Mark("window state saved");
            return code;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("quillane: the game stopped on an error:");
            Console.Error.WriteLine(e);
            try { Engine.Prefs.Save(); } catch (Exception) { /* the error above is the one that matters */ }
            return 1;
        }
        finally { Console.CancelKeyPress -= OnCancelKey; }
    }

    // Making the scene's objects needs no window: they are made on a worker thread (as soon as the engine
    // is) while the window opens, and nothing on the window's thread touches the engine until they are done.
    // The scene wakes there afterwards, when its first steps can see the window and the graphics. The stored
    // window comes from the prefs, so it is read here before the scene starts using them.
    void BuildOnWorker(string sceneName)
    {
        var e = making.GetAwaiter().GetResult();
        TakePendingScenes(e);
        ReadStoredWindow(e);
        e.MakeCurrent();
        BeforeFirstScene?.Invoke();
        e.BuildScene(sceneName);
        StartupTimeline.Mark("scene made (worker)");
    }

    // With the window open: places it, hands the engine its devices and wakes the scene (made here for a replay).
    void StartScene(string sceneName, bool builtAside)
    {
        if (!builtAside) ReadStoredWindow(Engine);
        PlaceWindow();
        StartupTimeline.Mark("window placed");
        AttachToEngine();
        StartupTimeline.Mark("engine attached");
        if (!builtAside)
        {
            replay!.BeforeFirstScene(Engine); // the scene is built here only when a replay is set
            BeforeFirstScene?.Invoke();
            Engine.BuildScene(sceneName);
        }
        SceneBuilt?.Invoke();
        Engine.WakeScene();
        StartupTimeline.Mark("scene awake");
    }

    void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }

    bool OpenWindow()
    {
        var (problem, greeting) = probe.GetAwaiter().GetResult();
        if (problem != null)
        {
            Console.Error.WriteLine($"quillane: cannot open a window: {problem}.");
            return false;
        }
        StartupTimeline.Mark("display greeted");
        var display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        XConnectionLoss.Install(display);
        Raylib.SetTraceLogLevel(options.verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // Hidden until it stands where it was last closed, so it does not jump there in sight.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (width, height) = OpeningSize();
        using (WindowOpeningGuard.Install(display)) Raylib.InitWindow(width, height, Title);
        greeting?.Dispose(); // only now: the window's own connection keeps the server from starting over
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("quillane: cannot open a window (no display, or no OpenGL 3.3).");
            return false;
        }
        windowOpen = true;
        XConnectionLoss.WindowOpened();
        return true;
    }

    /// <summary>The open (still hidden) window gets its icon, and the renderers are made for it.</summary>
    void MakeRenderers()
    {
        Icons.IconFiles.ApplyToWindow(icon);
        // Esc is the game's back button, never a way out; the close button is.
        Raylib.SetExitKey(KeyboardKey.Null);
        sceneRenderer = new SceneRenderer { waitForFarCopies = options.frames > 0 };
        uiRenderer = new UiRenderer(font);
        devOverlay = new DevOverlay(options.debug);
    }

    /// <summary>Tells the built scene's engine about the window, the graphics, the input and the sound device.</summary>
    void AttachToEngine()
    {
        Engine.MakeCurrent();
        Engine.Screen.dpi = 96f * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        GraphicsInfo.Fill(Engine.SystemInfo);
        var info = Engine.SystemInfo;
        if (options.verbose) Console.WriteLine($"Graphics: {info.graphicsDeviceName} ({info.graphicsDeviceVendor}, {info.graphicsDeviceVersion}, {info.graphicsDeviceType})");
        sceneRenderer.PlaceGlow(options.glow, info.graphicsDeviceName);
        Engine.Application.canShowJapanese = uiRenderer.Font.coversJapanese;
        audio = new AudioPlayer(Engine, options.mute, options.verbose);
        input = new InputMapper(Engine.Log, options.verbose);
        UpdateGameArea();
    }

    public void Dispose()
    {
        if (!windowOpen) return;
        windowOpen = false;
        audio?.Dispose();
        devOverlay?.Dispose();
        uiRenderer?.Dispose();
        sceneRenderer?.Dispose();
        Raylib.CloseWindow();
    }
}
