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

    /// <summary>The font in use (for diagnostics).</summary>
    public FontAtlas Font => font;

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Draws the UI into the current viewport, which is the game area of width × height pixels.</summary>
    public void Draw(GameEngine engine, int width, int height)
    {
        frame++;
        engine.Ui.CollectDrawItems(items, engine.Screen);
        // Lay out first so that characters new this frame reach the atlas in one rebuild before drawing.
        for (int i = 0; i < items.Count; i++)
            if (items[i].graphic is Text t) LayoutFor(t);
        font.RebuildIfNeeded();

        var screen = engine.Screen;
        var toTarget = QuadBatch.ScreenToTarget(width / (float)Math.Max(1, screen.width), height / (float)Math.Max(1, screen.height), height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Colour blends as usual; alpha only ever rises, so the picture below stays opaque wherever it lands.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var color = it.finalColor;
            if (color.a <= 0f) continue;
            if (it.graphic is Image img) DrawImage(img, color, toTarget);
            else if (it.graphic is Text txt) DrawText(txt, color, toTarget);
        }
        var focus = engine.Ui.navigator.shownFocus;
        if (focus != null)
            DrawFocusRing(FocusRingShape.Around(FocusNavigator.FrameOf(focus), width / (float)Math.Max(1, screen.width), height / (float)Math.Max(1, screen.height), width, height),
                steadyFocusRing ? 1f : 0.75f + 0.25f * MathF.Sin(engine.Time.realtimeSinceStartup * 5f));
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        items.Clear();

        if ((frame & 255) == 0) Prune();
    }

    /// <summary>While the frame rate rests the ring holds still at full glow: a few pictures a second would make its breathing jerk.</summary>
    public bool steadyFocusRing;

    /// <summary>
    /// The keyboard focus: a gold rounded ring with a dark edge round the focused widget, breathing a
    /// little (<paramref name="glow"/>) so it catches the eye over snow and night alike.
    /// </summary>
    static void DrawFocusRing(in FocusRingShape shape, float glow)
    {
        Raylib.DrawRectangleRoundedLinesEx(shape.edge, shape.roundness, 12, shape.thick * 1.6f, new Color(16, 24, 44, (int)(150 * glow)));
        Raylib.DrawRectangleRoundedLinesEx(shape.ring, shape.roundness, 12, shape.thick, new Color(255, 222, 106, (int)(255 * glow)));
    }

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
