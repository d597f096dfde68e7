#nullable enable
namespace Quillane.Game;

/// <summary>
/// A hint label that names the keys (see <see cref="HintWords"/>): written again whenever the bindings,
/// the language, the last device used or the pad's look change, and only then. With the pad in use, the
/// picture of the first action's button shows beside the words, when the hint has one.
/// </summary>
public sealed class KeyHint : Component
{
    public string? english, japanese;
    /// <summary>The words while the pad is in use; the keyboard's words when empty.</summary>
    public string? englishPad, japanesePad;
    /// <summary>0 keeps the label's own size.</summary>
    public int japaneseSize;
    public Image? glyph;
    public Text? glyphText;

    Text? label;
    int sceneSize, shownVersion = -1, shownStyle = -1;
    bool shownPad, shownJp, shownAny;
    string? shownPadName;

    protected override void Awake()
    {
        label = GetComponent<Text>();
        if (label != null) sceneSize = label.fontSize;
        Apply();
    }

    protected override void Update() => Apply();

    /// <summary>Writes the hint now if anything it names changed.</summary>
    public void Apply()
    {
        if (label == null) return;
        var input = GameEngine.Current.Input;
        bool pad = input.padUsedLast && input.gamepadConnected;
        bool jp = SystemManager.IsJapanese;
        int style = GameEngine.Current.Prefs.GetInt(ControlsPrefs.PAD_STYLE);
        var b = input.bindings;
        if (shownAny && b.version == shownVersion && pad == shownPad && jp == shownJp && style == shownStyle && ReferenceEquals(input.gamepadName, shownPadName)) return;
        shownAny = true;
        shownVersion = b.version; shownPad = pad; shownJp = jp; shownStyle = style; shownPadName = input.gamepadName;

        var family = PadFamilies.Resolve(ControlsPrefs.Style(GameEngine.Current.Prefs), input.gamepadName);
        string? template = jp
            ? pad && !string.IsNullOrEmpty(japanesePad) ? japanesePad : japanese
            : pad && !string.IsNullOrEmpty(englishPad) ? englishPad : english;
        label.text = HintWords.Fill(template, b, pad, family);
        label.fontSize = jp && japaneseSize != 0 ? japaneseSize : sceneSize;

        if (glyph == null) return;
        var action = HintWords.FirstAction(template);
        var button = pad && action is InputAction a ? b.Pad(a) : Key.None;
        glyph.sceneObject.SetActive(button != Key.None);
        if (button == Key.None) return;
        glyph.sprite = UiSprites.PadButton(family, button);
        if (glyphText != null)
        {
            glyphText.text = PadFamilies.Glyph(family, button);
            glyphText.color = ControlsPanel.PadGlyphInk(family, button);
        }
    }
}
