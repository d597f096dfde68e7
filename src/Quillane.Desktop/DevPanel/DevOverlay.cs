using Quillane.Desktop.Input;
using Quillane.Engine;
using Quillane.Game;
using Raylib_cs;

namespace Quillane.Desktop.DevPanel;

/// <summary>
/// The developer panels over the game window. The host calls <see cref="BeginFrame"/> before it hands
/// the frame's input to the engine (a press on a panel is not a touch of the game) and <see cref="Draw"/>
/// after the UI. Nothing is built, and nothing costs anything, until a panel is first shown.
/// </summary>
public sealed class DevOverlay : IDisposable
{
    readonly bool debugBuild;
    ImGuiBackend? backend;
    bool frameBegun;
    DebugManager? debugManager;
    Scene? searchedScene;
    /// <summary>Set once the panels' library failed to load: they stay closed, and a banner says why.</summary>
    bool unavailable;

    /// <param name="debugBuild">--debug: the options-panel action (F2) shows the options panel</param>
    public DevOverlay(bool debugBuild) { this.debugBuild = debugBuild; }

    /// <summary>Starts the panels' frame when one is shown; true when the pointer is over a panel (or dragging one).</summary>
    public bool BeginFrame(GameEngine engine, float dt)
    {
        frameBegun = false;
        // A quick tap is in the frame's edges.
        bool f2 = false;
        for (int i = 0; i < ActionTable.KeySlots; i++)
        {
            var key = KeyMap.ToRaylib(engine.Input.bindings[InputAction.OptionsPanel, i]);
            if (key != KeyboardKey.Null) f2 |= WindowEdges.Frame.HasKeyPress(key);
        }
        if (debugBuild && f2) DevOptionsPanel.isShown = !DevOptionsPanel.isShown;
        if (!AnyShown(engine)) return false;
        return Begin(engine, dt)?.wantsMouse ?? false;
    }

    /// <summary>Draws the shown panels over the window; their buttons act on the game at once.</summary>
    public void Draw(GameEngine engine)
    {
        // A begun frame always has its backend.
        var backend = frameBegun ? this.backend : null;
        if (backend == null)
        {
            // A panel opened during this frame's step (the in-game button) shows at once.
            if (!AnyShown(engine)) return;
            backend = Begin(engine, 0f);
            if (backend == null) return;
        }
        int w = Host.WindowPixels.Width, h = Host.WindowPixels.Height;
        var dm = Find(engine);
        if (dm != null && dm.isPanelOpen) DevPanelView.Draw(dm, w, h);
        if (DevOptionsPanel.isShown) OptionsPanelView.Draw(w, h);
        backend.Render();
        frameBegun = false;
    }

    ImGuiBackend? Begin(GameEngine engine, float dt)
    {
        if (unavailable) { Close(engine); return null; }
        try { backend ??= new ImGuiBackend(DevPanelGlyphs.Text); }
        catch (Exception e) when (PanelLibrary.IsMissing(e))
        {
            unavailable = true;
            bool windows = OperatingSystem.IsWindows();
            engine.Log.System(PanelLibrary.LogLine(e, windows));
            var (en, jp) = PanelLibrary.Banner(windows);
            MainScript.Instance?.NotificationText(SystemManager.StringLocalizeText(en, jp), null, 4f, SystemManager.IsJapanese);
            Close(engine);
            return null;
        }
        backend.NewFrame(dt);
        frameBegun = true;
        return backend;
    }

    // A panel asked for while the library is missing closes again; the game goes on as it was.
    void Close(GameEngine engine)
    {
        DevOptionsPanel.isShown = false;
        var dm = Find(engine);
        if (dm != null && dm.isPanelOpen) dm.OpenPanel();
    }

    bool AnyShown(GameEngine engine)
    {
        if (DevOptionsPanel.isShown) return true;
        var dm = Find(engine);
        return dm != null && dm.isPanelOpen;
    }

    // The scene is searched once per loaded scene, not every frame.
    DebugManager? Find(GameEngine engine)
    {
        var scene = engine.Scene;
        if (debugManager != null && !debugManager.sceneObject.isDestroyed && debugManager.sceneObject.scene == scene) return debugManager;
        if (scene == searchedScene) return null;
        searchedScene = scene;
        debugManager = scene?.FindFirstObjectByType<DebugManager>();
        return debugManager;
    }

    public void Dispose() => backend?.Dispose();
}
