using Quillane.Engine;
using Quillane.Engine.UI;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// A label laid out in its rectangle: one placed quad per visible glyph, in the rectangle's own space
/// measured from its top-left corner with y down (canvas units). Rebuilt only when the text, size,
/// rectangle, alignment or font atlas changed; the lists are reused.
/// </summary>
public sealed partial class TextLayout
{
    public struct Placed
    {
        public float x, y, w, h;
        public Rectangle source;
        public bool hasColor;
        public Rgba color;
    }

    struct Item
    {
        public int codepoint;
        public float advance, em;
        public bool hasGlyph, hasColor;
        public Rgba color;
        public FontAtlas.Glyph glyph;
    }

    struct Line { public int start, end; public float width, em; }

    public readonly List<Placed> glyphs;
    readonly List<Item> items;
    readonly List<Line> lines;

    /// <summary>With room for <paramref name="glyphRoom"/> glyphs before a list grows.</summary>
    public TextLayout(int glyphRoom = 0)
    {
        glyphs = new(glyphRoom); items = new(glyphRoom); lines = new(Math.Min(glyphRoom, 8));
    }

    /// <summary>Forgets what it was made from, so it can be used for another label.</summary>
    public void Forget() => version = -1;

    // What this layout was made from.
    int version = -1, fontSize, generation = -1, minSize, maxSize;
    float width, height, spacing;
    TextAnchor alignment;
    HorizontalWrapMode wrap;
    VerticalWrapMode vertical;
    bool bestFit, rich;

    /// <summary>The frame this layout was last drawn (stale ones are dropped).</summary>
    public int lastUsedFrame;
    /// <summary>The font size the label was laid out at (its own, or what best fit chose), in canvas units.</summary>
    public int usedSize { get; private set; }
    /// <summary>Every glyph was in the atlas when laid out.</summary>
    public bool complete { get; private set; }

    /// <summary>Lays the label out again if anything it depends on changed.</summary>
    public void Update(Text t, Rect rect, IGlyphAtlas atlas)
    {
        if (version == t.version && fontSize == t.fontSize && generation == atlas.generation && width == rect.width
            && height == rect.height && alignment == t.alignment && wrap == t.horizontalOverflow && vertical == t.verticalOverflow
            && bestFit == t.resizeTextForBestFit && minSize == t.resizeTextMinSize && maxSize == t.resizeTextMaxSize
            && spacing == t.lineSpacing && rich == t.supportRichText)
            return;
        version = t.version; fontSize = t.fontSize; generation = atlas.generation; width = rect.width; height = rect.height;
        alignment = t.alignment; wrap = t.horizontalOverflow; vertical = t.verticalOverflow; bestFit = t.resizeTextForBestFit;
        minSize = t.resizeTextMinSize; maxSize = t.resizeTextMaxSize; spacing = t.lineSpacing; rich = t.supportRichText;
        Build(t, atlas);
    }

    void Build(Text t, IGlyphAtlas atlas)
    {
        int size = Math.Max(1, t.fontSize);
        if (t.resizeTextForBestFit)
        {
            int lo = Math.Max(1, Math.Min(t.resizeTextMinSize, t.resizeTextMaxSize)), hi = Math.Max(lo, t.resizeTextMaxSize);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (Fits(t, atlas, mid)) lo = mid; else hi = mid - 1;
            }
            size = lo;
        }
        usedSize = size;
        Measure(t, atlas, size, out _, out _);
        Place(atlas);
    }

    bool Fits(Text t, IGlyphAtlas atlas, int size)
    {
        Measure(t, atlas, size, out float w, out float h);
        return h <= height + 0.01f && (wrap == HorizontalWrapMode.Wrap || w <= width + 0.01f);
    }

    /// <summary>Items for the text at a base size, then lines; gives the widest line and the total height.</summary>
    void Measure(Text t, IGlyphAtlas atlas, int size, out float maxWidth, out float totalHeight)
    {
        items.Clear();
        complete = true;
        var s = t.chars;
        var runs = t.runs;
        float perPixel = atlas.lineHeightPerEm / atlas.baseSize;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float em = run.size > 0 ? run.size : size;
            int end = run.start + run.length;
            for (int i = run.start; i < end; i++)
            {
                int cp = s[i];
                if (char.IsHighSurrogate(s[i]) && i + 1 < end && char.IsLowSurrogate(s[i + 1])) { cp = char.ConvertToUtf32(s[i], s[i + 1]); i++; }
                var item = new Item { codepoint = cp, em = em, hasColor = run.hasColor, color = run.color };
                if (cp == '\n' || cp == '\r') item.codepoint = '\n';
                else if (cp == '\t') item.advance = Space(atlas) * em * perPixel * 4f;
                else if (atlas.TryGetGlyph(cp, out var g)) { item.glyph = g; item.hasGlyph = cp != ' '; item.advance = g.advance * em * perPixel; }
                else
                {
                    complete = false;
                    item.advance = em * 0.5f; // room held until the glyph arrives with the next atlas
                }
                items.Add(item);
            }
        }
        BreakLines(size, out maxWidth, out totalHeight, atlas);
    }

    static float Space(IGlyphAtlas atlas) => atlas.TryGetGlyph(' ', out var g) ? g.advance : atlas.baseSize * 0.3f;
}
