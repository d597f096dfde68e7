/*
 * Checks that a label filled from numbers or characters behaves like one given the finished
 * string. The tests compare text, plain text and runs between the two ways, then check when the
 * version rises and that a copied label shares no characters with its source.
 */
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.UI;

public class TextCharsTests
{
    static string Runs(Text t)
    {
        var parts = new List<string>();
        foreach (var r in t.runs) parts.Add($"{r.start},{r.length},{(r.hasColor ? r.color.ToHexRGBA() : "-")}");
        return string.Join(" ", parts);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1234, "M")]
    [InlineData(-56, null)]
    [InlineData(int.MaxValue, "<color=#EEC775> pts</color>")]
    public void NumberReadsAsTheStringWouldHave(int value, string suffix)
    {
        // A null suffix joins as nothing. In the last row the suffix's markup is still parsed: ten
        // digits and a 15-character tag put the coloured run at 25, with length 4.
        var byString = new Text { text = value + suffix };
        var byNumber = new Text();
        byNumber.SetNumber(value, suffix);
        Assert.Equal(byString.text, byNumber.text);
        Assert.Equal(Runs(byString), Runs(byNumber));
        Assert.Equal(byString.plainText, byNumber.plainText);
    }

    [Theory]
    [InlineData("+ ", 10, null)]
    [InlineData("LV.", 3, null)]
    [InlineData("BEST ", -7, "M")]
    [InlineData(null, 42, " m/s")]
    public void NumberWithAPrefixReadsAsTheStringWouldHave(string prefix, int value, string suffix)
    {
        var byNumber = new Text();
        byNumber.SetNumber(prefix, value, suffix);
        Assert.Equal(prefix + value + suffix, byNumber.text);
    }

    [Fact]
    public void VersionGoesUpOnlyWhenTheCharactersChange()
    {
        var t = new Text();
        t.SetNumber(12, "M");
        int v = t.version;
        t.SetNumber(12, "M");
        t.text = "12M";
        t.SetChars("12M");
        // Three different ways of writing the same characters count as no change.
        Assert.Equal(v, t.version);
        Assert.Same(t.text, t.text); // read once, kept

        t.SetNumber(13, "M");
        Assert.Equal(v + 1, t.version);
        Assert.True(t.chars.SequenceEqual("13M"), "the characters are there before anyone reads the text");
        Assert.Equal("13M", t.text);
        t.text = "longer than the sixteen characters first kept";
        // The text before is a prefix of this one, so the comparison has to look at length too.
        t.SetChars("longer than the sixteen characters first kept, and more");
        Assert.Equal(v + 3, t.version);
        Assert.Equal("longer than the sixteen characters first kept, and more", t.text);
    }

    [Fact]
    public void CopiedLabelKeepsItsOwnCharacters()
    {
        Text original = null;
        var host = new HeadlessHost(s => original = new SceneObject("label").AddComponent<Text>());
        original.SetNumber(500, "M");
        // Makes the original parse before it is copied, so the copy is taken from a label that
        // already has runs.
        _ = original.runs;
        var copy = SceneObject.Instantiate(original.sceneObject).GetComponent<Text>();
        // Short enough to be written into the same buffer, were the copy sharing it.
        copy.SetNumber(99, "<b>!</b>");
        // In "99<b>!</b>" the mark sits at index 5, after two digits and a three-character tag.
        Assert.Equal("0,2,- 5,1,-", Runs(copy));
        Assert.Equal("99!", copy.plainText);
        Assert.Equal("0,4,-", Runs(original));
        Assert.Equal("500M", original.text);
    }
}
