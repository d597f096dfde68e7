using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Where the game's frame sits in a window: the largest 9:16 (or 16:9) rectangle that fits, centred,
/// with black bars around it. Window coordinates have their origin at the top-left; game pixels at the
/// bottom-left with y up.
/// </summary>
public readonly struct GameArea
{
    /// <summary>Left and top edge in window pixels.</summary>
    public readonly int x, y;
    /// <summary>Size in pixels; also the size of the frame the game renders.</summary>
    public readonly int width, height;

    public GameArea(int x, int y, int width, int height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    /// <summary>The largest rectangle of aspect 9:16 (portrait) or 16:9 inside the window, at least 1 × 1.</summary>
    public static GameArea Fit(int windowWidth, int windowHeight, bool landscape = false)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int aw = landscape ? 16 : 9, ah = landscape ? 9 : 16;
        // Integer arithmetic keeps the result exact: the tighter side decides.
        long w = windowWidth, h = windowWidth * (long)ah / aw;
        if (h > windowHeight) { h = windowHeight; w = windowHeight * (long)aw / ah; }
        int iw = (int)Math.Max(1, w), ih = (int)Math.Max(1, h);
        return new GameArea((windowWidth - iw) / 2, (windowHeight - ih) / 2, iw, ih);
    }

    /// <summary>A window position (top-left origin) as game pixels (bottom-left origin, y up); may fall outside.</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - x, y + height - window.Y);

    /// <summary>True when the window position lies on the game area rather than a bar.</summary>
    public bool Contains(Vector2 window) => window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;

    public override string ToString() => $"{width} x {height} at ({x}, {y})";
}
