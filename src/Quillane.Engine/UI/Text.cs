namespace Quillane.Engine.UI;

/// <summary>
/// A text label. <see cref="text"/> may carry <c>&lt;color=...&gt;</c> and <c>&lt;size=N&gt;</c> markup
/// (see <see cref="RichText"/>); sizes are canvas units. The host lays the text out inside the element's
/// rectangle by <see cref="alignment"/>, wrapping words (or, for Japanese, between any characters).
/// </summary>
public sealed class Text : Graphic
{
    // The characters live either in textValue or, after SetChars/SetNumber, in charBuffer with textValue
    // null until someone reads text: labels that change every frame then make no string at all.
    string? textValue = "";
    char[]? charBuffer;
    int charLength;
    int parsedVersion = -1;
    bool parsedRich;
    // Not readonly, like charBuffer: a copied label gets its own list and buffer rather than sharing these.
    // Room for a few runs from the start, so a label first drawn deep into a run grows nothing then.
    const int RunRoom = 4;
    List<TextRun> runCache = new(RunRoom);

    /// <summary>Goes up with each change of <see cref="text"/>; hosts rebuild their layout from it.</summary>
    public int version { get; private set; }

    public string text
    {
        get => textValue ??= new string(chars);
        set
        {
            value ??= "";
            if (textValue != null ? value == textValue : value.AsSpan().SequenceEqual(chars))
            {
                textValue ??= value; // the same characters: keep the caller's string instead of making one later
                return;
            }
            textValue = value;
            version++;
        }
    }

    /// <summary>The characters of <see cref="text"/>, markup included, read without making a string.</summary>
    public ReadOnlySpan<char> chars => textValue != null ? textValue.AsSpan() : new ReadOnlySpan<char>(charBuffer, 0, charLength);

    /// <summary>
    /// Sets the text from characters, copied into a buffer the label keeps; <see cref="version"/> goes up only
    /// when they differ from the current text. No string is made until <see cref="text"/> is read.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(chars)) return;
        if (charBuffer == null || charBuffer.Length < value.Length)
        {
            var grown = new char[Math.Max(16, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value.Length))];
            value.CopyTo(grown);
            charBuffer = grown;
        }
        else value.CopyTo(charBuffer);
        charLength = value.Length;
        textValue = null;
        version++;
    }

    /// <summary>
    /// Shows <paramref name="value"/> as <c>value.ToString()</c> would write it, followed by <paramref name="suffix"/>
    /// (which may carry markup), without making a string; see <see cref="SetChars"/>.
    /// </summary>
    public void SetNumber(int value, string? suffix = null) => SetNumber(null, value, suffix);

    /// <summary>Shows <paramref name="prefix"/>, <paramref name="value"/> and <paramref name="suffix"/> without making a string.</summary>
    public void SetNumber(string? prefix, int value, string? suffix = null)
    {
        int before = prefix?.Length ?? 0, extra = before + (suffix?.Length ?? 0);
        if (extra > 200) { text = prefix + value.ToString() + suffix; return; }
        Span<char> buffer = stackalloc char[16 + extra];
        prefix.AsSpan().CopyTo(buffer);
        if (!value.TryFormat(buffer[before..], out int n)) { text = prefix + value.ToString() + suffix; return; }
        suffix.AsSpan().CopyTo(buffer[(before + n)..]);
        SetChars(buffer[..(n + extra)]);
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
                var source = chars;
                if (supportRichText) RichText.Parse(source, runCache);
                else
                {
                    runCache.Clear();
                    if (source.Length > 0) runCache.Add(new TextRun(0, source.Length, false, default, 0));
                }
                parsedVersion = version;
                parsedRich = supportRichText;
            }
            return runCache;
        }
    }

    /// <summary>The text without markup.</summary>
    public string plainText => supportRichText ? RichText.Strip(text) : text;

    protected internal override void OnCloned(Component original)
    {
        parsedVersion = -1;
        runCache.EnsureCapacity(RunRoom);
    }
}
