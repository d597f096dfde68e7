using Quillane.Desktop.UI;
using Quillane.Engine;
using Quillane.Engine.UI;
using Raylib_cs;

namespace Quillane.Desktop.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// A font where every glyph is one em wide and one em tall (base size 10, lines one em high), and
    /// whose atlas rectangle carries the codepoint, so a placed quad says which character it is.
    /// </summary>
    sealed class SquareAtlas : IGlyphAtlas
    {
        public readonly HashSet<int> missing = new();
        public int generation => 1;
        public int baseSize => 10;
        public int padding => 0;
        public float lineHeightPerEm => 1f;
        public float ascentFraction => 0.8f;

        public bool TryGetGlyph(int codepoint, out FontAtlas.Glyph glyph)
        {
            glyph = new FontAtlas.Glyph(10f, 0f, 0f, new Rectangle(codepoint, 0, 1, 1));
            return !missing.Contains(codepoint);
        }
    }

    static TextLayout Lay(string text, float width, SquareAtlas atlas = null)
    {
        var layout = new TextLayout();
        layout.Update(new Text { text = text, fontSize = 10 }, new Rect(0, 0, width, 1000), atlas ?? new SquareAtlas());
        return layout;
    }

    static char Char(TextLayout.Placed p) => (char)(int)p.source.X;

    /// <summary>
    /// The drawn characters line by line ("|" between lines), lines told apart by their baseline; a gap
    /// of one em (a glyph is one em wide, h * 10 here) reads as a space.
    /// </summary>
    static string Lines(TextLayout layout) => string.Join("|", layout.glyphs
        .GroupBy(p => MathF.Round(p.y + 0.8f * p.h * 10f, 2))
        .OrderBy(g => g.Key)
        .Select(g =>
        {
            var line = new System.Text.StringBuilder();
            float pen = 0f;
            foreach (var p in g.OrderBy(p => p.x))
            {
                float em = p.h * 10f;
                if (line.Length > 0) line.Append(' ', (int)MathF.Round((p.x - pen) / em));
                line.Append(Char(p));
                pen = p.x + em;
            }
            return line.ToString();
        }));

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]   // breaks at the last space that fits; spaces are not drawn
    [InlineData("aaa bbb ccc", 35f, "aaa|bbb|ccc")]
    [InlineData("abcdefgh", 35f, "abc|def|gh")]       // one long word is cut where it overflows
    [InlineData("ab\ncd", 1000f, "ab|cd")]            // a line feed always breaks
    [InlineData("あいうえお", 30f, "あいう|えお")]    // Japanese breaks between any two characters
    [InlineData("あいうえ。", 40f, "あいう|え。")]    // ... but a full stop never begins a line
    [InlineData("あい「うえ」", 30f, "あい|「う|え」")] // ... nor does an opening bracket end one
    [InlineData("<color=#ff0000>ab</color> cd", 35f, "ab|cd")] // markup takes no room
    [InlineData("<size=20>ab</size> cd", 45f, "ab|cd")]        // a bigger run takes room by its own size
    public void LinesBreakWhereTheTextAllows(string text, float width, string expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void MarkupColoursItsOwnRunAndABiggerRunSharesTheBaselineAndDeepensItsLine()
    {
        var coloured = Lay("<color=#ff0000>ab</color>cd", 1000f).glyphs;
        Assert.Equal(new[] { true, true, false, false }, coloured.Select(p => p.hasColor));
        Assert.Equal(1f, coloured[0].color.r, 3);
        Assert.Equal(0f, coloured[0].color.g, 3);

        // Line 1 is 20 high for its big "A": the small "b" sits on the same baseline (top at 16 - 8),
        // and line 2 starts below the big letter.
        var sized = Lay("<size=20>A</size>b\nc", 1000f).glyphs;
        Assert.Equal(new[] { 'A', 'b', 'c' }, sized.Select(Char));
        Assert.Equal(new[] { 0f, 8f, 20f }, sized.Select(p => MathF.Round(p.y, 3)));
        Assert.Equal(new[] { 0f, 20f, 0f }, sized.Select(p => MathF.Round(p.x, 3)));
    }

    [Fact]
    public void AGlyphNotYetInTheAtlasHoldsHalfAnEmAndMarksTheLayoutIncomplete()
    {
        var atlas = new SquareAtlas();
        atlas.missing.Add('X');
        var layout = Lay("aXb", 1000f, atlas);
        Assert.False(layout.complete);
        Assert.Equal(new[] { 'a', 'b' }, layout.glyphs.Select(Char));
        Assert.Equal(15f, layout.glyphs[1].x, 3);
        Assert.True(Lay("ab", 1000f).complete);
    }
}
