/*
 * Checks how label markup is cut into runs, each a start and length in the source string with an
 * optional colour and size. The table covers nesting, unclosed tags and text that only looks like
 * markup, a random test checks the run bounds, and the last test covers how a Text label keeps its
 * runs.
 */
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.UI;

public class RichTextTests
{
    // Each run is written as text|colour hex (or -)|size (0 = label size), runs joined by " / ".
    [Theory]
    [InlineData("plain", "plain|-|0")]
    [InlineData("<color=#EEC775>BEST RECORD!</color>", "BEST RECORD!|EEC775FF|0")]
    [InlineData("<color=#FFDE6A>UNLOCK! </color>Dawn", "UNLOCK! |FFDE6AFF|0 / Dawn|-|0")]
    [InlineData("<color=#FF5656>Avoid</color> the shadow animals", "Avoid|FF5656FF|0 /  the shadow animals|-|0")]
    [InlineData("<size=50><color=yellow>ビデオ</color></size>", "ビデオ|FFFF00FF|50")]
    [InlineData("<size=30>a<size=60>b</size>c</size>d", "a|-|30 / b|-|60 / c|-|30 / d|-|0")]
    [InlineData("<color=red>a<color=#00F>b</color>c</color>", "a|FF0000FF|0 / b|0000FFFF|0 / c|FF0000FF|0")]
    [InlineData("<color=\"white\">q</color>", "q|FFFFFFFF|0")]
    [InlineData("<b>bold</b> <i>it</i>", "bold|-|0 /  |-|0 / it|-|0")]
    // Unclosed tags last to the end.
    [InlineData("<color=#123456>open", "open|123456FF|0")]
    // Not markup: shown as written.
    [InlineData("a < b > c", "a < b > c|-|0")]
    [InlineData("<blink>x</blink>", "<blink>x</blink>|-|0")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|-|0")]
    [InlineData("<size=abc>x", "<size=abc>x|-|0")]
    [InlineData("<size=-4>x", "<size=-4>x|-|0")]
    [InlineData("x</color>", "x</color>|-|0")]
    [InlineData("<color=#EEC775", "<color=#EEC775|-|0")]
    [InlineData("<<color=red>>", "<|-|0 / >|FF0000FF|0")]
    [InlineData("", "")]
    public void ParsesMarkupIntoRuns(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        var parts = new List<string>();
        foreach (var r in runs)
            parts.Add($"{source.Substring(r.start, r.length)}|{(r.hasColor ? r.color.ToHexRGBA() : "-")}|{r.size}");
        // Runs point into the source, so the tags are simply skipped. A closing tag brings back
        // the outer value, as with size 30 after the inner 60, and an empty source gives no runs
        // at all.
        Assert.Equal(expected, string.Join(" / ", parts));
    }

    [Fact]
    public void NeverThrowsOnArbitraryInput()
    {
        // The fixed seed repeats the same strings, so a failure can be reproduced.
        var rng = new Random(7);
        const string alphabet = "<>/=#colrsize0123456789abcdefABCDEF \"'ＡあFF";
        var runs = new List<TextRun>();
        for (int n = 0; n < 2000; n++)
        {
            var chars = new char[rng.Next(0, 40)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[rng.Next(alphabet.Length)];
            var s = new string(chars);
            // The list is shared by all rounds, so Parse has to empty it first: a run left from a
            // longer string would reach past the end of a shorter one.
            RichText.Parse(s, runs);
            foreach (var r in runs) Assert.True(r.start >= 0 && r.length > 0 && r.start + r.length <= s.Length, $"bad run {r} for '{s}'");
        }
    }

    [Fact]
    public void LabelReparsesOnlyWhenItsTextChanges()
    {
        var label = new Text { text = "<color=red>a</color>" };
        var first = label.runs;
        int v = label.version;
        label.text = "<color=red>a</color>";
        // Setting equal text must not raise the version.
        Assert.Equal(v, label.version);
        label.text = "b";
        Assert.Equal(v + 1, label.version);
        Assert.Single(label.runs);
        Assert.False(label.runs[0].hasColor);
        Assert.Same(first, label.runs); // one list reused, no garbage per change
        Assert.Equal("Hit the shiny animals", RichText.Strip("<color=#FFDE6A>Hit</color> the shiny animals"));
    }
}
