/*
 * Turns the measured items into lines and then into positioned quads, with y growing downward.
 * BreakLines cuts the items into lines through EndLine and reports the block's size; Place reads
 * those lines, so it has to run afterwards. Items, lines and glyphs are shared fields, and the
 * last two are rebuilt on each pass.
 */
using Quillane.Engine.UI;

namespace Quillane.Desktop.UI;

public sealed partial class TextLayout
{
    // Characters that may not begin a line in Japanese text (closing marks, small kana, the long vowel).
    const string NoLineStart = "、。，．・：；？！ー)）]］}｝〉》」』】〕〙〗'\"”’ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ…‥!?,.:;%";
    // Characters that may not end a line (opening marks).
    const string NoLineEnd = "(（[［{｛〈《「『【〔〘〖“‘";

    static bool IsWide(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF || cp >= 0x20000;

    bool CanBreakBefore(int i)
    {
        if (i <= 0) return false;
        int cur = items[i].codepoint, prev = items[i - 1].codepoint;
        if (cur == ' ') return false;
        // The range test comes before the cast, which would otherwise cut a larger codepoint to 16
        // bits and might match an unrelated mark.
        if (cur < 0x10000 && NoLineStart.IndexOf((char)cur) >= 0) return false;
        if (prev < 0x10000 && NoLineEnd.IndexOf((char)prev) >= 0) return false;
        return prev == ' ' || IsWide(cur) || IsWide(prev);
    }

    void BreakLines(int baseSize, out float maxWidth, out float totalHeight, IGlyphAtlas atlas)
    {
        lines.Clear();
        bool wrapping = wrap == HorizontalWrapMode.Wrap && width > 0f;
        int lineStart = 0, lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.codepoint == '\n')
            {
                EndLine(lineStart, i, baseSize);
                lineStart = i + 1; x = 0f; lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(i)) lastBreak = i;
            if (wrapping && i > lineStart && it.codepoint != ' ' && x + it.advance > width)
            {
                // Prefers the last allowed break and cuts inside a word only when the line has
                // none: at width 10 with advances of 4, "abc" becomes "ab" and "c".
                int at = lastBreak > lineStart ? lastBreak : i;
                EndLine(lineStart, at, baseSize);
                lineStart = at;
                while (lineStart < i && items[lineStart].codepoint == ' ') lineStart++;
                x = 0f;
                // Items between the break and i move to the new line, so their advances are summed
                // again; item i is added below.
                for (int k = lineStart; k < i; k++) x += items[k].advance;
                lastBreak = -1;
            }
            x += it.advance;
        }
        // Runs even with no items left, so empty text or a final newline still yields a line with
        // height.
        EndLine(lineStart, items.Count, baseSize);

        maxWidth = 0f; totalHeight = 0f;
        float perEm = atlas.lineHeightPerEm * spacing;
        for (int l = 0; l < lines.Count; l++)
        {
            maxWidth = MathF.Max(maxWidth, lines[l].width);
            totalHeight += lines[l].em * perEm;
        }
    }

    /// <summary>
    /// The end is exclusive. Trailing spaces are left out of the width, so they don't shift centred
    /// or right-aligned text, yet their size still counts towards the line's height.
    /// </summary>
    void EndLine(int start, int end, int baseSize)
    {
        float w = 0f, em = 0f;
        int lastVisible = end;
        while (lastVisible > start && items[lastVisible - 1].codepoint == ' ') lastVisible--;
        for (int k = start; k < end; k++)
        {
            if (k < lastVisible) w += items[k].advance;
            em = MathF.Max(em, items[k].em);
        }
        if (em <= 0f) em = baseSize;
        lines.Add(new Line { start = start, end = end, width = w, em = em });
    }

    void Place(IGlyphAtlas atlas)
    {
        glyphs.Clear();
        float perEm = atlas.lineHeightPerEm;
        int shown = ShownLines(perEm, out float total);
        // The value counts row by row, three columns each: 5 gives column 2, row 1, meaning
        // right-aligned and vertically centred.
        int col = (int)alignment % 3, row = (int)alignment / 3;
        float y = row == 0 ? 0f : row == 1 ? (height - total) * 0.5f : height - total;
        for (int l = 0; l < shown; l++)
        {
            var line = lines[l];
            float lineH = line.em * perEm;
            float x = col == 0 ? 0f : col == 1 ? (width - line.width) * 0.5f : width - line.width;
            // Extra spacing is split evenly above and below: a height of 20 at spacing 1.5 moves
            // the baseline down by 5.
            float baseline = y + atlas.ascentFraction * lineH + (spacing - 1f) * lineH * 0.5f;
            PlaceGlyphs(line, x, baseline, atlas);
            y += lineH * spacing;
        }
    }

    /// <summary>How many lines are shown (all, unless truncated to the height; the first always) and their height together.</summary>
    int ShownLines(float perEm, out float total)
    {
        total = 0f;
        for (int l = 0; l < lines.Count; l++)
        {
            float lh = lines[l].em * perEm * spacing;
            // The small tolerance keeps rounding from dropping a line that just fits. With height
            // 50 and lines of 20, two are shown.
            if (vertical == VerticalWrapMode.Truncate && l > 0 && total + lh > height + 0.01f) return l;
            total += lh;
        }
        return lines.Count;
    }

    /// <summary>The glyphs of one line from <paramref name="x"/> on, each scaled to its own size and standing on the baseline.</summary>
    void PlaceGlyphs(in Line line, float x, float baseline, IGlyphAtlas atlas)
    {
        float perEm = atlas.lineHeightPerEm, pad = atlas.padding;
        for (int k = line.start; k < line.end; k++)
        {
            var it = items[k];
            if (it.hasGlyph)
            {
                // Converts atlas pixels to this item's size: em 20 with 1.5 per em and base size
                // 60 gives 0.5.
                float scale = it.em * perEm / atlas.baseSize;
                float top = baseline - atlas.ascentFraction * it.em * perEm;
                var src = it.glyph.source;
                glyphs.Add(new Placed
                {
                    x = x + (it.glyph.offsetX - pad) * scale,
                    y = top + (it.glyph.offsetY - pad) * scale,
                    w = (src.Width + 2 * pad) * scale,
                    h = (src.Height + 2 * pad) * scale,
                    source = new Raylib_cs.Rectangle(src.X - pad, src.Y - pad, src.Width + 2 * pad, src.Height + 2 * pad),
                    hasColor = it.hasColor,
                    color = it.color,
                });
            }
            // Items without a glyph advance too, keeping spaces and matching the measured width.
            x += it.advance;
        }
    }
}
