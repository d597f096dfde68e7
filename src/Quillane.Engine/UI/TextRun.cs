namespace Quillane.Engine.UI;

/// <summary>
/// A piece of a label's text with one style: characters [start, start + length) of the source string,
/// an optional colour from a colour tag and an optional size from a size tag (0 = the label's size).
/// </summary>
public readonly struct TextRun
{
    public readonly int start, length;
    public readonly bool hasColor;
    public readonly Rgba color;
    public readonly int size;

    public TextRun(int start, int length, bool hasColor, Rgba color, int size)
    {
        this.start = start;
        this.length = length;
        this.hasColor = hasColor;
        this.color = color;
        this.size = size;
    }

    public override string ToString() => $"[{start},{length}{(hasColor ? " #" + color.ToHexRGBA() : "")}{(size > 0 ? " size " + size : "")}]";
}
