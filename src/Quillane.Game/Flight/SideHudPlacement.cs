namespace Quillane.Game;

/// <summary>Where the flight display's two side cards go: beside the column, or not at all (the display stays in the column).</summary>
public readonly record struct SideHudPlace(bool beside, float leftX, float rightX, float scale);

/// <summary>
/// Decides whether the window leaves room beside the column for the flight display, as arcade games on wide
/// screens put their figures in the side areas, and how big it is drawn there: as in the column, or larger in a
/// small window, where the column's own size would leave its words too small to read, as far as the room allows.
/// Everything is in the canvas's units, measured from the column's centre.
/// </summary>
public static class SideHudPlacement
{
    /// <summary>A side card's size at scale 1.</summary>
    public const float CardWidth = 500f, CardHeight = 440f;
    /// <summary>Air between a card and the column, and between a card and the window's edge.</summary>
    public const float Margin = 40f;
    /// <summary>The smallest letters on a card are this many canvas units tall at scale 1…</summary>
    public const float SmallestLetters = 40f;
    /// <summary>…and are drawn at least this many window pixels tall where the room allows.</summary>
    public const float ReadablePixels = 15f;
    const float MostScale = 2.5f;

    /// <param name="viewLeft">the window's left edge (negative, beside the column)</param>
    /// <param name="viewRight">the window's right edge</param>
    /// <param name="columnHalfWidth">half the column's width</param>
    /// <param name="pixelsPerUnit">window pixels per canvas unit</param>
    public static SideHudPlace For(float viewLeft, float viewRight, float columnHalfWidth, float pixelsPerUnit)
    {
        float room = MathF.Min(-columnHalfWidth - viewLeft, viewRight - columnHalfWidth) - 2f * Margin;
        if (room < CardWidth) return default;
        float readable = ReadablePixels / (SmallestLetters * MathF.Max(pixelsPerUnit, 1e-4f));
        float scale = Math.Clamp(readable, 1f, MathF.Min(MostScale, room / CardWidth));
        // Near the column where the side is wide, so the eye need not travel far from the bird.
        float offset = columnHalfWidth + Margin + MathF.Min(room, CardWidth * scale + 2f * Margin) / 2f;
        return new SideHudPlace(true, -offset, offset, scale);
    }
}
