namespace Quillane.Desktop.Host;

/// <summary>A rectangle in desktop pixels (top-left origin), e.g. a monitor or a window's client area.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height)
{
    public int right => x + width;
    public int bottom => y + height;

    /// <summary>The size of the overlap with <paramref name="o"/>, (0, 0) when they do not meet.</summary>
    public (int width, int height) Overlap(PixelRect o) =>
        (Math.Max(0, Math.Min(right, o.right) - Math.Max(x, o.x)), Math.Max(0, Math.Min(bottom, o.bottom) - Math.Max(y, o.y)));
}

/// <summary>How the window was when it was closed: its client area in windowed mode, and whether it was full screen.</summary>
public readonly record struct WindowState(PixelRect windowed, bool fullScreen);

/// <summary>
/// Where and how big the window opens. A stored state is trusted only as far as the desktop allows: its
/// size is kept between the smallest window that still shows the game readably and the monitor it lands
/// on, and a position that would put the window's top edge (where it is grabbed) off every monitor, as
/// after a monitor was unplugged, gives way to the middle of the main monitor.
/// </summary>
public static class WindowPlacement
{
    /// <summary>
    /// Below this the column's texts can no longer be read: 270 wide for a portrait window, and 360 tall, where
    /// a landscape window (640 × 360 at the smallest) shows the flight's figures beside the column, drawn larger.
    /// </summary>
    public const int MinWidth = 270, MinHeight = 360;
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>How much of the window's top edge must lie on one monitor for the player to reach and drag it.</summary>
    const int GrabWidth = 64, GrabHeight = 24;

    /// <summary>
    /// The window to open. <paramref name="monitors"/>[0] is the main monitor (an empty list: nothing is
    /// known of the desktop, and the size is only kept at its minimum). A command-line size wins over the
    /// stored state and opens a centred window.
    /// </summary>
    public static WindowState Resolve(WindowState? stored, (int width, int height)? commandLine, IReadOnlyList<PixelRect> monitors)
    {
        var main = monitors.Count > 0 ? monitors[0] : new PixelRect(0, 0, int.MaxValue / 4, int.MaxValue / 4);
        if (commandLine is var (cw, ch)) return new WindowState(Centred(Clamp(cw, ch, main), main), false);
        if (stored is not WindowState s) return new WindowState(Centred(Clamp(DefaultWidth, DefaultHeight, main), main), false);

        var home = MonitorUnderTopEdge(s.windowed, monitors);
        if (home is not PixelRect on) return new WindowState(Centred(Clamp(s.windowed.width, s.windowed.height, main), main), s.fullScreen);
        var (w, h) = Clamp(s.windowed.width, s.windowed.height, on);
        // A window grown past its monitor's edge is pulled back onto it.
        int x = Math.Clamp(s.windowed.x, on.x, Math.Max(on.x, on.right - w));
        int y = Math.Clamp(s.windowed.y, on.y, Math.Max(on.y, on.bottom - h));
        return new WindowState(new PixelRect(x, y, w, h), s.fullScreen);
    }

    /// <summary>The size kept between the minimum and the monitor's size.</summary>
    public static (int width, int height) Clamp(int width, int height, PixelRect monitor) =>
        (Math.Clamp(width, MinWidth, Math.Max(MinWidth, monitor.width)), Math.Clamp(height, MinHeight, Math.Max(MinHeight, monitor.height)));

    public static PixelRect Centred((int width, int height) size, PixelRect monitor) =>
        new(monitor.x + (monitor.width - size.width) / 2, monitor.y + (monitor.height - size.height) / 2, size.width, size.height);

    /// <summary>The monitor holding the most of the window's top edge, if one holds enough of it to grab.</summary>
    public static PixelRect? MonitorUnderTopEdge(PixelRect window, IReadOnlyList<PixelRect> monitors)
    {
        var edge = new PixelRect(window.x, window.y, window.width, Math.Min(window.height, GrabHeight));
        PixelRect? best = null;
        long bestArea = 0;
        foreach (var m in monitors)
        {
            var (w, h) = edge.Overlap(m);
            if (w < Math.Min(GrabWidth, window.width) || h < edge.height) continue;
            if ((long)w * h > bestArea) { bestArea = (long)w * h; best = m; }
        }
        return best;
    }
}
