using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Where the game's picture goes in the bound framebuffer (the window, or a texture in the benchmarks):
/// pixels from the top-left. The composite and the UI draw straight into it, so there is no copy of the
/// whole frame and nothing outside it is touched.
/// </summary>
public readonly record struct FrameRect(int x, int y, int width, int height)
{
    /// <summary>Points the viewport and a top-left, pixel-sized projection at this rectangle.</summary>
    public void Enter(int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, framebufferHeight - (y + height), width, height);
        Ortho(width, height);
    }

    /// <summary>Back to the whole framebuffer, as raylib sets it up for 2D drawing.</summary>
    public static void Leave(int framebufferWidth, int framebufferHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, framebufferWidth, framebufferHeight);
        Ortho(framebufferWidth, framebufferHeight);
    }

    static void Ortho(int w, int h)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
