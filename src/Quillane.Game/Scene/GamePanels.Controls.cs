namespace Quillane.Game;

// The Controls card, over the settings: one row per action with its two keys and its pad button, a line
// that names a conflict or the key being waited for, the pad's look and the defaults.
public static partial class GamePanels
{
    const float ControlRowTop = 520f, ControlRowStep = 108f;

    static void BuildControls(SceneObject safe, MainScript ms)
    {
        var size = new Vector2(1000, 1700);
        var panel = Dialog(safe, "ControlsPanel", size, out var card);
        // Opaque: it lies over the settings card, whose words would show through.
        card.GetComponent<Image>().color = Card.WithAlpha(1f);
        var cp = panel.AddComponent<ControlsPanel>();
        cp.panel = panel;
        ms.controlsPanel = cp;
        Heading(card, size.Y, GameTexts.Controls);
        CloseButton(card, size, cp.Open);

        float head = ControlRowTop + 95f;
        Label(card, "KeyHeading", new Box(-40, head, 380, 60), 40, GameTexts.KeysHeading, Muted);
        Label(card, "PadHeading", new Box(355, head, 190, 60), 40, GameTexts.PadHeading, Muted);

        var rows = ControlsPanel.Rows;
        int slots = ActionTable.KeySlots + 1;
        cp.slotButtons = new Button[rows.Count * slots];
        cp.slotTexts = new Text[rows.Count * slots];
        cp.padGlyphs = new Image[rows.Count];
        for (int r = 0; r < rows.Count; r++)
        {
            float y = ControlRowTop - r * ControlRowStep;
            var (en, jp) = ControlNames.Action(rows[r]);
            Label(card, "Action_" + rows[r], new Box(-320, y, 300, 96), 46, new Bilingual(en, jp), Ink, TextAnchor.MiddleLeft, jpSize: 40);
            for (int s = 0; s < slots; s++)
            {
                int row = r, slot = s, i = r * slots + s;
                var box = new Box(-140 + s * 200 + (s == slots - 1 ? 20 : 0), y, 185, 92);
                var b = MakeButton(card, $"Slot_{rows[r]}_{s}", box, Ink, UiSprites.RoundedOutline, () => cp.Listen(row, slot));
                if (r == 0 && s == 0) b.focusFirst = true;
                if (s == slots - 1) cp.padGlyphs[r] = Picture(b.sceneObject, "Glyph", new Box(0, 0, 80, 80), UiSprites.Disc, Rgba.white);
                cp.slotTexts[i] = FitLine(Value(b.sceneObject, "Key", new Box(0, 0, 170, 84), 44, "", Ink), 24);
                cp.slotButtons[i] = b;
            }
        }

        float below = ControlRowTop - rows.Count * ControlRowStep;
        cp.statusText = Value(card, "Status", new Box(0, below + 10, 920, 90), 40, "", Muted);
        var style = MakeButton(card, "PadStyleBtn", new Box(0, below - 100, 820, 100), Ink, UiSprites.RoundedOutline, cp.NextPadStyle);
        cp.styleText = Value(style.sceneObject, "Label", new Box(0, 0, 800, 90), 44, "", Ink);
        TextButton(card, "ResetBtn", new Box(0, below - 225, 820, 110), Ink, GameTexts.ResetToDefaults, Snow, cp.ResetToDefaults, 50);
        panel.SetActive(false);
    }

    /// <summary>One line that shrinks to fit its box ("Backspace", "OPTIONS") rather than wrapping.</summary>
    static Text FitLine(Text t, int smallest)
    {
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = smallest;
        t.resizeTextMaxSize = t.fontSize;
        return t;
    }

    // The Settings card's one entry for it: on the steering choice's caption line (at captionY), out of the other rows' way.
    static void ControlsEntry(SceneObject card, MainScript ms, float captionY)
    {
        // A little under the caption's middle, between the language buttons above and the steering ones below, clear of both.
        TextButton(card, "ControlsBtn", new Box(270, captionY - 10, 360, 76), Ink, GameTexts.KeysPad, Snow,
            () => ms.controlsPanel?.Open(), 42);
    }

    /// <summary>
    /// A label that names the player's keys (see <see cref="KeyHint"/>), with, when <paramref name="glyphAt"/>
    /// is given, the picture of the pad's button there while the pad is in use.
    /// </summary>
    static Text Hint(SceneObject parent, string name, Box box, int fontSize, Bilingual keys, Bilingual pad, Rgba color,
        int jpSize = 0, Box? glyphAt = null)
    {
        var t = Value(parent, name, box, fontSize, keys.en, color);
        var hint = t.sceneObject.AddComponent<KeyHint>();
        hint.english = keys.en;
        hint.japanese = keys.jp;
        hint.englishPad = pad.en;
        hint.japanesePad = pad.jp;
        hint.japaneseSize = jpSize;
        if (glyphAt is Box g)
        {
            hint.glyph = Picture(parent, name + "Glyph", g, UiSprites.Disc, Rgba.white);
            hint.glyphText = FitLine(Value(hint.glyph.sceneObject, "Letter", new Box(0, 0, g.size.X * 0.8f, g.size.Y), (int)(g.size.Y * 0.45f), "", Snow), 12);
            hint.glyph.sceneObject.SetActive(false);
        }
        return t;
    }
}
