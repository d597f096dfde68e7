#nullable enable
namespace Quillane.Game;

/// <summary>
/// Gives a label its text (and optionally its font size) in the chosen language when it starts, and again
/// whenever the language is changed (<see cref="SystemManager.ChangeLanguage"/>). An unknown language
/// leaves the label as it is.
/// </summary>
public sealed class LocalizeText : Component
{
    // Empty until the builder sets them; a label applied before that shows nothing, as the label does itself.
    public string englishText = "";
    /// <summary>0 keeps the label's own size.</summary>
    public int englishFontSize;
    public string japaneseText = "";
    /// <summary>0 keeps the label's own size.</summary>
    public int japaneseSize;

    // The size the scene gave the label, so that switching back from a language with its own size restores
    // it. Kept on the first apply: a label on a hidden screen may be switched before it has ever started.
    int sceneFontSize;
    bool sceneSizeKept;

    // A label on a screen hidden at scene start wakes the moment that screen is shown, but starts only on
    // the next frame: applying at wake too keeps the scene's English off its first drawn frame. Start
    // applies again, after every component has made its own creation step (the stored defaults among them).
    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    /// <summary>Shows the stored language's text now.</summary>
    public void Apply()
    {
        var label = GetComponent<Text>();
        if (label == null) { Log.Error($"LocalizeText on '{name}' has no label."); return; }
        if (!sceneSizeKept)
        {
            sceneSizeKept = true;
            sceneFontSize = label.fontSize;
        }
        switch (SystemManager.ShownLanguage())
        {
            case "EN":
                label.text = englishText;
                label.fontSize = englishFontSize != 0 ? englishFontSize : sceneFontSize;
                break;
            case "JP":
                label.text = japaneseText;
                label.fontSize = japaneseSize != 0 ? japaneseSize : sceneFontSize;
                break;
        }
    }
}
