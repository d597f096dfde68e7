namespace Quillane.Engine.UI;

/// <summary>
/// A text label. <see cref="text"/> may carry <c>&lt;color=...&gt;</c> and <c>&lt;size=N&gt;</c> markup
/// (see <see cref="RichText"/>); sizes are canvas units. The host lays the text out inside the element's
/// rectangle by <see cref="alignment"/>, wrapping words (or, for Japanese, between any characters).
/// </summary>
public sealed class Text : Graphic
{
    string textValue = "";
    int parsedVersion = -1;
    bool parsedRich;
    readonly List<TextRun> runCache = new();

    /// <summary>Goes up with each change of <see cref="text"/>; hosts rebuild their layout from it.</summary>
    public int version { get; private set; }

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (value == textValue) return;
            textValue = value;
            version++;
        }
    }

    /// <summary>Size of the text in canvas units (the height of a line before spacing).</summary>
    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>The face asked for; the host serves Latin and Japanese from a font that has both when it can.</summary>
    public UiFontFace fontFace = UiFontFace.Latin;
    /// <summary>Reads markup; off shows the tags as written.</summary>
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    /// <summary>Shrinks the text (down to <see cref="resizeTextMinSize"/>) until it fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1f;

    /// <summary>The styled runs of the current text (parsed once per version; reused list).</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            if (parsedVersion != version || parsedRich != supportRichText)
            {
                if (supportRichText) RichText.Parse(textValue, runCache);
                else
                {
                    runCache.Clear();
                    if (textValue.Length > 0) runCache.Add(new TextRun(0, textValue.Length, false, default, 0));
                }
                parsedVersion = version;
                parsedRich = supportRichText;
            }
            return runCache;
        }
    }

    /// <summary>The text without markup.</summary>
    public string plainText => supportRichText ? RichText.Strip(textValue) : textValue;

    protected internal override void OnCloned(Component original) => parsedVersion = -1;
}
