using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// Where the focus ring goes round a widget: a gold line a little outside the widget's rectangle, and a dark
/// edge outside that (raylib draws a rounded line outwards from its rectangle). A widget near the picture's
/// edge (the advert's close control in its corner) gets its ring moved in there, so no part of it is cut off.
/// </summary>
internal readonly record struct FocusRingShape(Rectangle ring, Rectangle edge, float thick, float roundness)
{
    /// <summary>How far the dark edge reaches outside the gold line's rectangle, in pixels.</summary>
    public float reach => thick * 0.4f + thick * 1.6f;

    /// <param name="r">the widget, in screen pixels with the origin at the bottom left</param>
    /// <param name="sx">render target pixels per screen pixel, across</param>
    /// <param name="sy">the same, down</param>
    /// <param name="width">the picture's width in render target pixels</param>
    /// <param name="height">the picture's height</param>
    public static FocusRingShape Around(Rect r, float sx, float sy, int width, int height)
    {
        float pad = 6f * sx, thick = MathF.Max(3f, 6f * sx), reach = thick * 2f;
        float x = r.x * sx - pad, y = height - r.yMax * sy - pad, w = r.width * sx + 2 * pad, h = r.height * sy + 2 * pad;
        // Kept inside the picture, with the edge's reach, where the widget leaves room for that.
        if (w + 2 * reach <= width) x = Math.Clamp(x, reach, width - reach - w);
        if (h + 2 * reach <= height) y = Math.Clamp(y, reach, height - reach - h);
        var ring = new Rectangle(x, y, w, h);
        float roundness = Math.Clamp(36f * sx / MathF.Max(1f, MathF.Min(w, h)) * 2f, 0.05f, 1f);
        var edge = new Rectangle(x - thick * 0.4f, y - thick * 0.4f, w + thick * 0.8f, h + thick * 0.8f);
        return new FocusRingShape(ring, edge, thick, roundness);
    }
}
