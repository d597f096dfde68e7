using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// Where the UI may draw: on the column, as on a phone, so panels sliding in or out stay out of sight beside
/// it; or over the whole picture (the window in a wide view) for what is meant to go there. A scissor
/// rectangle in the framebuffer's rows (GL counts them from the bottom), switched only when it changes.
/// </summary>
struct UiClip
{
    readonly int columnX, columnY, columnW, columnH, viewX, viewY, viewW, viewH;
    bool wideNow;

    /// <summary>True when the picture reaches beyond the column, so the two rectangles differ.</summary>
    public readonly bool spreads;

    public UiClip(in GameArea area, ScreenModel screen, int framebufferHeight)
    {
        columnX = area.x; columnW = area.width; columnH = area.height;
        columnY = framebufferHeight - (area.y + area.height);
        var v = screen.view;
        float kx = area.width / (float)Math.Max(1, screen.width), ky = area.height / (float)Math.Max(1, screen.height);
        int left = (int)MathF.Floor(area.x + v.xMin * kx), right = (int)MathF.Ceiling(area.x + v.xMax * kx);
        int top = (int)MathF.Floor(area.y + area.height - v.yMax * ky), bottom = (int)MathF.Ceiling(area.y + area.height - v.yMin * ky);
        viewX = left; viewW = right - left; viewH = bottom - top; viewY = framebufferHeight - bottom;
        spreads = area.wide && (viewW > columnW || viewH > columnH);
        wideNow = false;
    }

    public void Begin()
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(columnX, columnY, columnW, columnH);
        wideNow = false;
    }

    /// <summary>Clips what follows to the whole picture (<paramref name="wide"/>) or to the column.</summary>
    public void Use(bool wide)
    {
        wide &= spreads;
        if (wide == wideNow) return;
        Rlgl.DrawRenderBatchActive();
        if (wide) Rlgl.Scissor(viewX, viewY, viewW, viewH);
        else Rlgl.Scissor(columnX, columnY, columnW, columnH);
        wideNow = wide;
    }

    public readonly void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
