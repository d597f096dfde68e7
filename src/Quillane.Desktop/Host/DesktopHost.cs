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
    SceneRenderer sceneRenderer;
    UiRenderer uiRenderer;
    AudioPlayer audio;
    InputMapper input;
    DevOverlay devOverlay;
    bool windowOpen;

    public GameEngine Engine { get; }

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        Engine = new GameEngine(OpenPrefs(options.prefsPath), options.seed);
        Engine.Render.collectNewMeshes = true; // the renderer prepares pooled scenery before it is first seen
        var app = Engine.Application;
        app.systemLanguage = SystemLanguages.FromEnvironment();
        app.platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
            : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
        app.urlOpener = SystemBrowser.Open;
        Engine.Ads.loadLatency = options.adLatency;
        Engine.Ads.fillRate = options.adFillPercent / 100f;
        Engine.Ads.isTestDevice = options.testAds;
    }

    static PrefsStore OpenPrefs(string path)
    {
        // The store owns the default location: $QUILLANE_PREFS, else the per-user data folder.
        return FilePrefsStore.Open(path);
    }

    /// <summary>Registers a scene builder with the engine.</summary>
    public void RegisterScene(string sceneName, Action<Scene> build) => Engine.RegisterScene(sceneName, build);

    /// <summary>Opens the window, loads the scene and runs until the window closes or the game quits. Returns the exit code.</summary>
    public int Run(string sceneName)
    {
        if (!OpenWindow()) return 1;
        // Ctrl+C in the terminal ends the game like the close button, with progress saved.
        Console.CancelKeyPress += OnCancelKey;
        try
        {
            Engine.LoadScene(sceneName);
            int code = Loop();
            SaveWindowState();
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

    void OnCancelKey(object sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }

    bool OpenWindow()
    {
        var problem = DisplayProbe.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine($"quillane: cannot open a window: {problem}.");
            return false;
        }
        Raylib.SetTraceLogLevel(options.verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // Hidden until it stands where it was last closed, so it does not jump there in sight.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var (width, height) = OpeningSize();
        Raylib.InitWindow(width, height, Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("quillane: cannot open a window (no display, or no OpenGL 3.3).");
            return false;
        }
        windowOpen = true;
        // Esc is the game's back button, never a way out; the close button is.
        Raylib.SetExitKey(KeyboardKey.Null);
        PlaceWindow();
        Engine.Screen.dpi = 96f * MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        GraphicsInfo.Fill(Engine.SystemInfo);
        var info = Engine.SystemInfo;
        if (options.verbose) Console.WriteLine($"Graphics: {info.graphicsDeviceName} ({info.graphicsDeviceVendor}, {info.graphicsDeviceVersion}, {info.graphicsDeviceType})");
        sceneRenderer = new SceneRenderer();
        uiRenderer = new UiRenderer();
        audio = new AudioPlayer(Engine, options.mute, options.verbose);
        input = new InputMapper(Engine.Log, options.verbose);
        devOverlay = new DevOverlay(options.debug);
        UpdateGameArea();
        return true;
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
