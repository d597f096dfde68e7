using Quillane.Desktop.Audio;
using Quillane.Desktop.DevPanel;
using Quillane.Desktop.Input;
using Quillane.Desktop.Rendering;
using Quillane.Desktop.UI;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>
/// The desktop window around the engine: a resizable window that shows the game in the largest 9:16 area it
/// holds, the world and the UI drawn straight into that area and black bars around it. Each frame: window and focus changes →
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

    public GameEngine Engine { get; }

    /// <summary>Runs once, right after the first frame is on screen: for work the first frame did not need.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Runs once, when the first scene's objects are made and before its first steps.</summary>
    public event Action? SceneBuilt;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        // Greeting the display server, the font and the icon need no window until they are handed to it
        // (the font until its atlas goes to the GPU): they are made aside from here on, while the engine
        // is made and the prefs are read.
        probe = Task.Run(() => { var r = (problem: DisplayProbe.Problem(out var greeting), greeting); StartupTimeline.Mark("display answered (worker)"); return r; });
        font = new FontAtlas();
        icon = Icons.IconFiles.PaintForWindow();
        StartupTimeline.Mark("host: font, icon started");
        var prefs = OpenPrefs(options.prefsPath);
        StartupTimeline.Mark("prefs read");
        Engine = new GameEngine(prefs, options.seed);
        // The window's thread runs this engine and no other; the game's helpers answer for it from here on.
        Engine.MakeCurrent();
        Engine.Render.collectNewMeshes = true; // the renderer prepares pooled scenery before it is first seen
        var app = Engine.Application;
        app.systemLanguage = SystemLanguages.FromEnvironment();
        app.platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        app.urlOpener = SystemBrowser.Open;
        Engine.Ads.loadLatency = options.adLatency;
        Engine.Ads.fillRate = options.adFillPercent / 100f;
        Engine.Ads.isTestDevice = options.testAds;
        StartupTimeline.Mark("engine made");
    }

    static PrefsStore OpenPrefs(string? path)
    {
        // The store owns the default location: $QUILLANE_PREFS, else the per-user data folder.
        return FilePrefsStore.Open(path);
    }

    /// <summary>Registers a scene builder with the engine.</summary>
    public void RegisterScene(string sceneName, Action<Scene> build) => Engine.RegisterScene(sceneName, build);

    /// <summary>Opens the window, loads the scene and runs until the window closes or the game quits. Returns the exit code.</summary>
    public int Run(string sceneName)
    {
        // Making the scene's objects needs no window: they are made on a worker thread while the window
        // opens, and nothing on this thread touches the engine until they are done. The scene wakes here
        // afterwards, when its first steps can see the window and the graphics. The opening size comes
        // from the prefs, so it is read before the scene starts using them.
        var (width, height) = OpeningSize();
        // A replay puts the engine in its recorded state before the scene is made, so it keeps the plain order.
        var building = replay == null ? Task.Run(() => { Engine.BuildScene(sceneName); StartupTimeline.Mark("scene made (worker)"); }) : null;
        bool opened = OpenWindow(width, height);
        StartupTimeline.Mark("window and renderer");
        // Ctrl+C in the terminal ends the game like the close button, with progress saved.
        Console.CancelKeyPress += OnCancelKey;
        try
        {
            building?.GetAwaiter().GetResult();
            StartupTimeline.Mark("scene made, joined");
            if (!opened) return 1;
            AttachToEngine();
            StartupTimeline.Mark("engine attached");
            if (building == null)
            {
                replay!.BeforeFirstScene(Engine); // the scene is built here only when a replay is set
                Engine.BuildScene(sceneName);
            }
            SceneBuilt?.Invoke();
            Engine.WakeScene();
            StartupTimeline.Mark("scene awake");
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

    void OnCancelKey(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }

    bool OpenWindow(int width, int height)
    {
        var (problem, greeting) = probe.GetAwaiter().GetResult();
        if (problem != null)
        {
            Console.Error.WriteLine($"quillane: cannot open a window: {problem}.");
            return false;
        }
        Raylib.SetTraceLogLevel(options.verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // Hidden until it stands where it was last closed, so it does not jump there in sight.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        StartupTimeline.Mark("display greeted");
        Raylib.InitWindow(width, height, Title);
        StartupTimeline.Mark("window open");
        greeting?.Dispose(); // only now: the window's own connection keeps the server from starting over
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("quillane: cannot open a window (no display, or no OpenGL 3.3).");
            return false;
        }
        windowOpen = true;
        Icons.IconFiles.ApplyToWindow(icon);
        // Esc is the game's back button, never a way out; the close button is.
        Raylib.SetExitKey(KeyboardKey.Null);
        PlaceWindow();
        StartupTimeline.Mark("window placed");
        sceneRenderer = new SceneRenderer { waitForFarCopies = options.frames > 0 };
        uiRenderer = new UiRenderer(font);
        devOverlay = new DevOverlay(options.debug);
        return true;
    }

    /// <summary>Tells the built scene's engine about the window, the graphics, the input and the sound device.</summary>
    void AttachToEngine()
    {
        Engine.MakeCurrent();
        Engine.Screen.dpi = 96f * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        GraphicsInfo.Fill(Engine.SystemInfo);
        var info = Engine.SystemInfo;
        if (options.verbose) Console.WriteLine($"Graphics: {info.graphicsDeviceName} ({info.graphicsDeviceVendor}, {info.graphicsDeviceVersion}, {info.graphicsDeviceType})");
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
