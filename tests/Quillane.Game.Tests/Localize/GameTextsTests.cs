using System.Reflection;
using System.Text.RegularExpressions;

namespace Quillane.Game.Tests.Localize;

/// <summary>The strings table: every text in both languages, and every text in the list the checks walk.</summary>
public class GameTextsTests
{
    [Fact]
    public void EveryTextHasBothLanguagesAndATranslationWhereThereAreWords()
    {
        Assert.NotEmpty(GameTexts.All);
        foreach (var (name, text) in GameTexts.All)
        {
            Assert.False(string.IsNullOrWhiteSpace(text.en), $"{name} has no English text");
            Assert.False(string.IsNullOrWhiteSpace(text.jp), $"{name} has no Japanese text");
            // A Japanese text equal to the English one is a forgotten translation, unless nothing in it is a
            // word to translate (the game's name, key glyphs only).
            if (text.jp == text.en)
                Assert.True(WordsIn(text.en).Length == 0, $"{name}: the Japanese text is the English one (\"{text.en}\")");
        }
    }

    [Fact]
    public void TheListHoldsEveryEntryOnceUnderItsOwnName()
    {
        var fields = typeof(GameTexts).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Bilingual)).ToList();
        var listed = GameTexts.All.Select(e => e.name).ToList();
        Assert.Equal(listed.Count, listed.Distinct().Count());
        Assert.Equal(fields.Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal), listed.OrderBy(n => n, StringComparer.Ordinal));
        foreach (var f in fields)
            Assert.Equal((Bilingual)f.GetValue(null)!, GameTexts.All.First(e => e.name == f.Name).text);
    }

    static string WordsIn(string s) =>
        Regex.Replace(s.Replace("QUILLANE", ""), @"\{\w+\}|[^A-Za-z]", "");
}
