using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;
using Raylib_cs;
using Image = Quillane.Engine.UI.Image;

namespace Quillane.Desktop.UI;

/// <summary>
/// Draws every canvas of the engine's UI on top of the world, in the engine's draw order: images (colour,
/// sprite, sliced, filled), labels (markup runs, alignment, wrapping) and canvas-group alpha. Labels are
/// laid out once per change and drawn glyph by glyph from a font atlas, so a steady frame passes no
/// strings to the native side and allocates nothing.
/// </summary>
public sealed partial class UiRenderer : IDisposable
{
    readonly FontAtlas font;
    readonly SpriteTextures sprites = new();
    readonly List<UiDrawItem> items = new();
    readonly Dictionary<Text, TextLayout> layouts = new(256, ReferenceEqualityComparer.Instance);
    readonly List<Text> staleLayouts = new(256);
    // Layouts made ahead, and those of labels gone for a while: a notice or a result screen shown deep into
    // a run lays out in one of these instead of allocating on the frame it appears.
    const int SpareLayouts = 96, GlyphRoom = 48;
    readonly Stack<TextLayout> spareLayouts = new(SpareLayouts);
    int frame;

    /// <summary>Made after the window exists, with the font whose atlas is being made (it may be started before the window).</summary>
    public UiRenderer(FontAtlas font)
    {
        this.font = font;
        for (int i = 0; i < SpareLayouts; i++) spareLayouts.Push(new TextLayout(GlyphRoom));
    }

    float smallestTextPixels;
    Text? smallestText;

    /// <summary>The label with the smallest letters in the last frame, and their font size in window pixels (for --verbose).</summary>
    public (string? name, float pixels) SmallestText => smallestText == null ? (null, 0f) : (smallestText.name, smallestTextPixels);

    /// <summary>The font in use (for diagnostics).</summary>
    public FontAtlas Font => font;

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// Draws the UI over the whole bound framebuffer (<paramref name="framebufferHeight"/> rows), the game's
    /// screen mapped onto <paramref name="area"/>'s column. Graphics stay on the column, as they would on a
    /// phone, except those meant for beside it, and images that span the screen from edge to edge (bands, dim
    /// layers, flashes), which go on to the edges of the part of the window the picture covers.
    /// </summary>
    public void Draw(GameEngine engine, in GameArea area, int framebufferHeight)
    {
        frame++;
        smallestTextPixels = float.MaxValue;
        smallestText = null;
        engine.Ui.CollectDrawItems(items, engine.Screen);
        // Lay out first so that characters new this frame reach the atlas in one rebuild before drawing.
        for (int i = 0; i < items.Count; i++)
            if (items[i].graphic is Text t) LayoutFor(t);
        font.RebuildIfNeeded();

        var screen = engine.Screen;
        float sx = area.width / (float)Math.Max(1, screen.width), sy = area.height / (float)Math.Max(1, screen.height);
        var toTarget = QuadBatch.ScreenToTarget(sx, sy, area.x, area.y + area.height);
        var clip = new UiClip(area, screen, framebufferHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual; alpha only ever rises, so the picture below stays opaque wherever it lands.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        clip.Begin();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var color = it.finalColor;
            if (color.a <= 0f) continue;
            if (it.graphic is Image img)
            {
                var spread = clip.spreads ? SpreadOf(img, screen) : null;
                clip.Use(spread != null || img.besideScreen);
                DrawImage(img, color, toTarget, spread);
            }
            else if (it.graphic is Text txt)
            {
                clip.Use(txt.besideScreen);
                DrawText(txt, color, toTarget);
            }
        }
        clip.Use(false);
        var focus = engine.Ui.navigator.shownFocus;
        if (focus != null)
        {
            // Shaped on the column, then moved to where the column lies in the window.
            var ring = FocusRingShape.Around(FocusNavigator.FrameOf(focus), sx, sy, area.width, area.height);
            ring = ring with { ring = Moved(ring.ring, area.x, area.y), edge = Moved(ring.edge, area.x, area.y) };
            DrawFocusRing(ring, steadyFocusRing ? 1f : 0.75f + 0.25f * MathF.Sin(engine.Time.realtimeSinceStartup * 5f));
        }
        Raylib.EndBlendMode();
        clip.End();
        Rlgl.EnableBackfaceCulling();
        items.Clear();

        if ((frame & 255) == 0) Prune();
    }

    /// <summary>While the frame rate rests the ring holds still at full glow: a few pictures a second would make its breathing jerk.</summary>
    public bool steadyFocusRing;

    /// <summary>
    /// An axis-aligned plain image that reaches across the screen from edge to edge (a band, a bar, a layer that
    /// dims or flashes the picture) goes on to the window's edges that way; null when it stays as it is.
    /// </summary>
    static Rect? SpreadOf(Image img, ScreenModel screen)
    {
        if (img.type != ImageType.Simple || img.preserveAspect) return null;
        var m = img.transform.localToWorldMatrix;
        if (m.M12 != 0f || m.M21 != 0f || m.M11 <= 0f || m.M22 <= 0f) return null;
        var r = img.rectTransform.rect;
        float x0 = r.xMin * m.M11 + m.M41, x1 = r.xMax * m.M11 + m.M41, y0 = r.yMin * m.M22 + m.M42, y1 = r.yMax * m.M22 + m.M42;
        bool across = x0 <= 0.5f && x1 >= screen.width - 0.5f, upDown = y0 <= 0.5f && y1 >= screen.height - 0.5f;
        if (!across && !upDown) return null;
        var v = screen.view;
        if (across) { x0 = MathF.Min(x0, v.xMin); x1 = MathF.Max(x1, v.xMax); }
        if (upDown) { y0 = MathF.Min(y0, v.yMin); y1 = MathF.Max(y1, v.yMax); }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The keyboard focus: a gold rounded ring with a dark edge round the focused widget, breathing a
    /// little (<paramref name="glow"/>) so it catches the eye over snow and night alike.
    /// </summary>
    static void DrawFocusRing(in FocusRingShape shape, float glow)
    {
        Raylib.DrawRectangleRoundedLinesEx(shape.edge, shape.roundness, 12, shape.thick * 1.6f, new Color(16, 24, 44, (int)(150 * glow)));
        Raylib.DrawRectangleRoundedLinesEx(shape.ring, shape.roundness, 12, shape.thick, new Color(255, 222, 106, (int)(255 * glow)));
    }

    static Rectangle Moved(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    TextLayout LayoutFor(Text t)
    {
        if (!layouts.TryGetValue(t, out var layout)) layouts[t] = layout = spareLayouts.Count > 0 ? spareLayouts.Pop() : new TextLayout(GlyphRoom);
        layout.Update(t, t.rectTransform.rect, font);
        layout.lastUsedFrame = frame;
        return layout;
    }

    void Prune()
    {
        foreach (var kv in layouts) if (frame - kv.Value.lastUsedFrame > 300) staleLayouts.Add(kv.Key);
        foreach (var t in staleLayouts)
        {
            if (!layouts.Remove(t, out var layout)) continue;
            layout.Forget();
            if (spareLayouts.Count < SpareLayouts) spareLayouts.Push(layout);
        }
        staleLayouts.Clear();
        sprites.Prune(frame);
    }

    public void Dispose()
    {
        sprites.Dispose();
        font.Dispose();
        layouts.Clear();
    }
}
