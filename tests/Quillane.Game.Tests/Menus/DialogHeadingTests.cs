/*
 * Checks the layout of dialogs on a MenuStage. The title test estimates each heading's width from
 * its letters, in both languages whichever one is showing, and compares it with the heading's box
 * and the close button beside it. The About test opens the card in one language and measures its
 * margins on screen.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Menus;

/// <summary>The dialogs' titles and their close buttons, and the About card fitted to the buttons it shows.</summary>
public class DialogHeadingTests
{
    // A glyph's advance as a share of the font size: about 1 for Japanese, at most about 0.62 for capitals.
    static float Width(string text, int size) => text.Sum(c => c > 0x2E80 ? 1f : 0.62f) * size;

    /// <summary>
    /// A heading holds its two languages in one of two ways, and both come out as words with the
    /// font size they are drawn at.
    /// </summary>
    static IEnumerable<(string words, int size, Text label)> Titles(SceneObject heading)
    {
        var pair = heading.GetComponent<LocalizeObj>();
        if (pair != null)
        {
            // With a LocalizeObj each language has its own label, so each brings its own text and
            // size.
            foreach (var o in new[] { pair.EN_Obj, pair.JP_Obj })
            {
                var t = o.GetComponent<Text>();
                yield return (t.text, t.fontSize, t);
            }
            yield break;
        }
        var label = heading.GetComponent<Text>();
        var loc = heading.GetComponent<LocalizeText>();
        // A single label swaps its words by language; a language size of 0 or less means the
        // label's own font size applies.
        yield return (loc.englishText, loc.englishFontSize > 0 ? loc.englishFontSize : label.fontSize, label);
        yield return (loc.japaneseText, loc.japaneseSize > 0 ? loc.japaneseSize : label.fontSize, label);
    }

    [Fact]
    public void Every_title_leaves_room_for_its_close_button_and_the_focus_ring_round_it_in_both_languages()
    {
        var st = new MenuStage();
        var closes = st.flight.sceneObject.scene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true)).Where(b => b.name == "CloseBtn").ToList();
        Assert.True(closes.Count >= 3, "the dialogs with a close button");
        foreach (var close in closes)
        {
            var parent = close.transform.parent;
            var heading = parent.Find("Heading")?.sceneObject;
            // A close button with no sibling called Heading has no title to collide with.
            if (heading == null) continue;
            var closeRect = close.GetComponent<RectTransform>();
            float closeLeft = closeRect.anchoredPosition.X - closeRect.sizeDelta.X / 2f;
            var box = heading.GetComponent<RectTransform>();
            foreach (var (words, size, _) in Titles(heading))
            {
                float w = Width(words, size);
                Assert.True(w <= box.sizeDelta.X, $"'{words}' is wider than its box and wraps");
                // The title is centred on its box, so half its width reaches right, plus 40 units
                // for the focus ring: a 300 wide title at X 0 needs the button's left edge at 190
                // or more.
                Assert.True(box.anchoredPosition.X + w / 2f + 40f <= closeLeft, $"'{words}' at {size} runs into the close button of {parent.sceneObject.name}");
            }
        }
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("JP")]
    public void The_About_card_ends_one_margin_below_its_last_button_in_either_language(string language)
    {
        var st = new MenuStage(p => p.SetString(DataManager.LANGUAGE, language));
        st.main.OpenAboutApp();
        st.host.RunSeconds(1f);
        Rect On(string name) => st.aboutPanel.GetComponentsInChildren<RectTransform>(true).First(r => r.name == name).GetScreenRect();
        var card = On("Card");
        // The lowest button depends on the language, so the card's foot is measured from a
        // different one in each case.
        var last = On(language == "JP" ? "TradeBtn" : "StoreBtn");
        var heading = On("Heading");
        // Screen pixels are half the canvas's units here: 150 units below the last button, 40 above the heading.
        Assert.Equal(75f, last.yMin - card.yMin, 1);
        Assert.Equal(20f, card.yMax - heading.yMax, 1);
    }
}
