namespace Quillane.Game;

/// <summary>
/// Gives a label its text (and optionally its font size) in the chosen language, once when it starts;
/// a later change of language shows after the next scene load. An unknown language leaves the label
/// as the scene made it.
/// </summary>
public sealed class LocalizeText : Component
{
    public string englishText;
    /// <summary>0 keeps the label's own size.</summary>
    public int englishFontSize;
    public string japaneseText;
    /// <summary>0 keeps the label's own size.</summary>
    public int japaneseSize;

    protected override void Start()
    {
        var label = GetComponent<Text>();
        if (label == null) { Log.Error($"LocalizeText on '{name}' has no label."); return; }
        switch (SystemManager.ShownLanguage())
        {
            case "EN":
                label.text = englishText;
                if (englishFontSize != 0) label.fontSize = englishFontSize;
                break;
            case "JP":
                label.text = japaneseText;
                if (japaneseSize != 0) label.fontSize = japaneseSize;
                break;
        }
    }
}
