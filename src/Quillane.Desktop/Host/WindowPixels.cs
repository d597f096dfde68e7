using System.Numerics;
using Raylib_cs;

namespace Quillane.Desktop.Host;

/// <summary>
/// The window in framebuffer pixels, which the renderer's viewports, the game area and the mouse must share.
/// raylib gives the window's size and the mouse in the system's units: pixels on Windows and X11, points on
/// macOS, whose framebuffer on a Retina screen has the screen's scale (2) pixels per point. raylib's own 2D
/// drawing is scaled for that, but the renderer sets its viewports itself, so it works in pixels throughout and
/// the points are scaled here: a sharp picture on a Retina screen rather than one in a quarter of the window.
/// </summary>
public static class WindowPixels
{
    /// <summary>Framebuffer pixels per unit of raylib's window size and mouse: the content scale on macOS, else 1.</summary>
    public static float Scale => OperatingSystem.IsMacOS() ? MathF.Max(1f, Raylib.GetWindowScaleDPI().X) : 1f;

    public static int Width => Scaled(Raylib.GetScreenWidth());
    public static int Height => Scaled(Raylib.GetScreenHeight());
    public static int RenderWidth => Scaled(Raylib.GetRenderWidth());
    public static int RenderHeight => Scaled(Raylib.GetRenderHeight());

    /// <summary>The mouse in framebuffer pixels from the window's top-left.</summary>
    public static Vector2 Mouse => Raylib.GetMousePosition() * Scale;

    static int Scaled(int units) => (int)MathF.Round(units * Scale);
}
