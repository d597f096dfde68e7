/*
 * Turns one label or image into textured quads or a triangle fan. DrawText and DrawImage start the
 * shared batch with the element's world matrix, the screen-to-target matrix, a colour and a
 * texture, and the shapes that follow are given in the element's own space, so that start has to
 * come first. Images then split by type into a plain quad, a nine-part sliced one or a partial
 * fill, where the radial fill walks the rectangle's outline with RimPoint and AddCorners. Both
 * rely on the per-frame state Draw sets up before its loop: the frame number and the smallest text
 * seen.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Raylib_cs;
using Image = Quillane.Engine.UI.Image;

namespace Quillane.Desktop.UI;

public sealed partial class UiRenderer
{
    QuadBatch batch;
    readonly Vector2[] rim = new Vector2[8];

    void DrawText(Text t, Rgba color, in Matrix3x2 toTarget)
    {
        // Draw laid this label out already, but the atlas may have been rebuilt since; a new
        // generation makes this call place the glyphs again with their current source rectangles.
        var layout = LayoutFor(t);
        var r = t.rectTransform.rect;
        var world = t.transform.localToWorldMatrix;
        batch.Begin(world, toTarget, color, font.texture);
        var glyphs = layout.glyphs;
        if (glyphs.Count > 0)
        {
            // How tall its letters are in the window, for the report of the smallest text.
            float px = layout.usedSize * MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22) * MathF.Abs(toTarget.M22);
            // The square root is the length of the matrix's second row, so a rotated label still
            // gives its true letter height: size 20 at world scale 1 and target scale 1.5 counts
            // as 30 pixels.
            if (px < smallestTextPixels) { smallestTextPixels = px; smallestText = t; }
        }
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            // Markup colours replace the label's colour but still fade with it.
            batch.SetColor(g.hasColor ? new Rgba(g.color.r, g.color.g, g.color.b, g.color.a * color.a) : color);
            // Layout space is y down from the top-left corner; the element's space is y up from its pivot.
            batch.Quad(r.xMin + g.x, r.yMax - g.y - g.h, r.xMin + g.x + g.w, r.yMax - g.y, g.source);
        }
    }

    /// <param name="spreadOver">when set, the image is drawn over this rectangle of the screen instead of its own</param>
    void DrawImage(Image img, Rgba color, in Matrix3x2 toTarget, Rect? spreadOver = null)
    {
        var r = img.rectTransform.rect;
        if (spreadOver is { } over)
        {
            // Back into the element's own space (an axis-aligned one, as SpreadOf made sure).
            var m = img.transform.localToWorldMatrix;
            // SpreadOf returns a rectangle only when M11 and M22 are positive, so neither division
            // meets a zero. With over.x = -100, M41 = 200 and M11 = 2, the left edge becomes -150.
            r = new Rect((over.x - m.M41) / m.M11, (over.y - m.M42) / m.M22, over.width / m.M11, over.height / m.M22);
        }
        // FitAspect and the fills divide by width and height, so empty rectangles must stop here.
        if (r.width <= 0f || r.height <= 0f) return;
        // Passing the frame marks the texture as used, which keeps Prune from freeing it.
        Texture2D? tex = img.sprite != null ? sprites.Get(img.sprite, frame) : null;
        batch.Begin(img.transform.localToWorldMatrix, toTarget, color, tex);
        var src = img.sprite != null ? new Rectangle(0, 0, img.sprite.width, img.sprite.height) : new Rectangle(0, 0, 1, 1);
        if (img.preserveAspect && img.sprite != null && img.type != ImageType.Sliced) r = FitAspect(r, img.sprite.width / (float)img.sprite.height);
        switch (img.type)
        {
            // A sliced image with no sprite or no border falls through to the plain stretched
            // quad.
            case ImageType.Sliced when img.sprite != null && img.sprite.border != Vector4.Zero:
                DrawSliced(r, img.sprite);
                break;
            case ImageType.Filled:
                DrawFilled(img, r, src);
                break;
            default:
                batch.Quad(r.xMin, r.yMin, r.xMax, r.yMax, src);
                break;
        }
    }

    static Rect FitAspect(Rect r, float aspect)
    {
        // Too wide for the aspect: keep the height and centre the narrower width. A 200 by 100
        // rectangle at aspect 1 becomes 100 by 100, with 50 left free on each side.
        if (r.width / r.height > aspect) { float w = r.height * aspect; return new Rect(r.center.X - w / 2, r.y, w, r.height); }
        float h = r.width / aspect;
        return new Rect(r.x, r.center.Y - h / 2, r.width, h);
    }

    void DrawSliced(Rect r, Sprite s)
    {
        // Borders keep their pixel size (one canvas unit each), shrunk evenly when the rectangle is smaller.
        var b = s.border;
        // Borders are X left, Y bottom, Z right, W top. With 20 + 20 across a width of 30, kx is
        // 0.75 and each side takes 15. The inner Max avoids dividing by zero when an axis has no
        // border.
        float kx = MathF.Min(1f, r.width / MathF.Max(1f, b.X + b.Z)), ky = MathF.Min(1f, r.height / MathF.Max(1f, b.Y + b.W));
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + b.X * kx, r.xMax - b.Z * kx, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + b.Y * ky, r.yMax - b.W * ky, r.yMax };
        Span<float> us = stackalloc float[] { 0f, b.X, s.width - b.Z, s.width };
        Span<float> vs = stackalloc float[] { s.height, s.height - b.Y, b.W, 0f }; // texture rows run downward
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                // Shrunk borders leave the middle cells without area, and a zero border does the
                // same to its own row or column.
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                batch.Quad(xs[i], ys[j], xs[i + 1], ys[j + 1], new Rectangle(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]));
            }
    }

    void DrawFilled(Image img, Rect r, Rectangle src)
    {
        float f = img.fillAmount;
        if (f <= 0f) return;
        switch (img.fillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = img.fillOrigin == 1;
                // The texture is cut along with the rectangle, not squeezed into it: a quarter
                // filled from the right draws u from 0.75 to 1.
                float x0 = fromRight ? r.xMax - r.width * f : r.xMin, x1 = fromRight ? r.xMax : r.xMin + r.width * f;
                float u0 = (x0 - r.xMin) / r.width, u1 = (x1 - r.xMin) / r.width;
                batch.Quad(x0, r.yMin, x1, r.yMax, new Rectangle(src.X + u0 * src.Width, src.Y, (u1 - u0) * src.Width, src.Height));
                break;
            }
            case FillMethod.Vertical:
            {
                bool fromTop = img.fillOrigin == 1;
                float y0 = fromTop ? r.yMax - r.height * f : r.yMin, y1 = fromTop ? r.yMax : r.yMin + r.height * f;
                // Texture rows run down while y runs up, hence the 1 minus. A quarter filled from
                // the bottom takes v from 0.75 to 1.
                float vTop = 1f - (y1 - r.yMin) / r.height, vBottom = 1f - (y0 - r.yMin) / r.height;
                batch.Quad(r.xMin, y0, r.xMax, y1, new Rectangle(src.X, src.Y + vTop * src.Height, src.Width, (vBottom - vTop) * src.Height));
                break;
            }
            default:
                DrawRadial(img, r, src, f);
                break;
        }
    }

    void DrawRadial(Image img, Rect r, Rectangle src, float f)
    {
        // Angles in the element's y-up space: the origin picks the start (bottom, right, top, left).
        float start = (img.fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f } * MathF.PI / 180f;
        // Angles grow counter-clockwise with y up, so a clockwise fill sweeps negative.
        float sweep = f * MathF.Tau * (img.fillClockwise ? -1f : 1f);
        var c = r.center;
        float hw = r.width * 0.5f, hh = r.height * 0.5f;
        // Split the sweep at every 45° so each fan edge stays on one side of the rectangle.
        const int Steps = 8;
        // Steps are equal and at most 45°: a fill of 0.3 sweeps 108°, giving three steps of 36°.
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.Tau / Steps)));
        Span<Vector2> pts = stackalloc Vector2[n + 1 + 2 * Steps];
        int count = 0;
        float prev = start;
        pts[count++] = RimPoint(c, hw, hh, start);
        for (int k = 1; k <= n; k++)
        {
            float a = start + sweep * k / n;
            // Corners crossed between prev and a keep the outline on the rectangle.
            AddCorners(c, hw, hh, prev, a, pts, ref count);
            pts[count++] = RimPoint(c, hw, hh, a);
            prev = a;
        }
        batch.Fan(c, pts[..count], r, src);
    }

    static void AddCorners(Vector2 c, float hw, float hh, float a0, float a1, Span<Vector2> pts, ref int count)
    {
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        // Angle of the top right corner; the other three mirror it. A square gives 45°, 135°, 225°
        // and 315°.
        float b = MathF.Atan2(hh, hw);
        Span<float> found = stackalloc float[8];
        int n = 0;
        // Start angles lie between -90° and 180°, so a sweep of up to one full turn either way
        // stays within -450° to 540°, which these four turns cover.
        for (int turn = -2; turn <= 1; turn++)
        {
            float o = turn * MathF.Tau;
            Try(b + o, lo, hi, found, ref n); Try(MathF.PI - b + o, lo, hi, found, ref n);
            Try(MathF.PI + b + o, lo, hi, found, ref n); Try(MathF.Tau - b + o, lo, hi, found, ref n);
        }
        found[..n].Sort();
        // Corners are added in the direction of travel, backwards for a clockwise sweep, or the
        // outline would cross itself. One slot stays free for the rim point DrawRadial adds next.
        for (int k = 0; k < n && count < pts.Length - 1; k++)
            pts[count++] = RimPoint(c, hw, hh, a1 >= a0 ? found[k] : found[n - 1 - k]);
    }

    static void Try(float a, float lo, float hi, Span<float> found, ref int n)
    {
        // Strict bounds leave out a corner lying exactly on a step's end, since DrawRadial adds
        // that point itself.
        if (a > lo && a < hi && n < found.Length) found[n++] = a;
    }

    static Vector2 RimPoint(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        // The ray leaves through whichever side it meets first. With hw = 50, hh = 20 at 45°, tx
        // is about 70.7 and ty about 28.3, so the point is (20, 20) from the centre.
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
