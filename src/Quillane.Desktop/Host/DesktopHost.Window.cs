using Raylib_cs;

namespace Quillane.Desktop.Host;

// The window reopens at the size, position and full-screen state it was closed with. Scripted runs
// (--frames, --screenshot) open as the command line says and leave the stored state alone, so their
// pictures repeat.
public sealed partial class DesktopHost
{
    /// <summary>The client area last seen in windowed mode: what full screen returns to, and what is stored.</summary>
    PixelRect windowedRect;
    WindowState? storedWindow;

    bool KeepsWindowState => options.frames <= 0;

    /// <summary>
    /// The size to open the (hidden) window at: the one asked for, before the prefs are read or the monitors can
    /// be asked. <see cref="PlaceWindow"/> gives it its stored or resolved size before it is shown.
    /// </summary>
    (int width, int height) OpeningSize()
    {
        var (w, h) = (options.windowWidth, options.windowHeight);
        if (options.windowGiven && (w < WindowPlacement.MinWidth || h < WindowPlacement.MinHeight))
            Console.Error.WriteLine($"quillane: --window {w}x{h} is below the smallest window that shows the game readably; " +
                $"opening at least {WindowPlacement.MinWidth}x{WindowPlacement.MinHeight}.");
        return (Math.Max(w, WindowPlacement.MinWidth), Math.Max(h, WindowPlacement.MinHeight));
    }

    /// <summary>The window as it was last closed, for a played session not given a size; read before the scene uses the prefs.</summary>
    void ReadStoredWindow(Engine.GameEngine e) =>
        storedWindow = KeepsWindowState && !options.windowGiven ? WindowStatePrefs.Read(e.Prefs) : null;

    /// <summary>Moves the (still hidden) window to where it belongs on this desktop, then shows it.</summary>
    void PlaceWindow()
    {
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        var monitors = Monitors();
        (int, int)? asked = options.windowGiven || storedWindow == null ? (options.windowWidth, options.windowHeight) : null;
        var place = WindowPlacement.Resolve(storedWindow, asked, monitors);
        var r = place.windowed;
        Raylib.SetWindowSize(r.width, r.height);
        if (monitors.Count > 0) Raylib.SetWindowPosition(r.x, r.y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        windowedRect = r;
        if (place.fullScreen) ToggleFullScreen();
    }

    void ToggleFullScreen()
    {
        bool entering = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (entering && !Raylib.IsWindowMinimized()) windowedRect = CurrentRect();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Writes how the window is now into the prefs and saves them (at the end of a played session).</summary>
    void SaveWindowState()
    {
        if (!KeepsWindowState || !windowOpen) return;
        bool fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullScreen && !Raylib.IsWindowMinimized()) windowedRect = CurrentRect();
        var prefs = playerPrefs?.Invoke(Engine) ?? Engine.Prefs;
        WindowStatePrefs.Write(prefs, new WindowState(windowedRect, fullScreen));
        prefs.SaveIfChanged();
    }

    static PixelRect CurrentRect()
    {
        var p = Raylib.GetWindowPosition();
        return new PixelRect((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Every monitor's area, the one the window opened on first (the desktop's main one).</summary>
    static List<PixelRect> Monitors()
    {
        var list = new List<PixelRect>();
        int count = Raylib.GetMonitorCount(), current = Raylib.GetCurrentMonitor();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            var m = new PixelRect((int)p.X, (int)p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (m.width <= 0 || m.height <= 0) continue;
            if (i == current) list.Insert(0, m); else list.Add(m);
        }
        return list;
    }
}
