using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Where the game sits in a window. The game itself (its rules, its UI, the pointer) always sees the same
/// logical screen, <see cref="logicalWidth"/> × <see cref="logicalHeight"/> (9:16 unless the game asked for
/// landscape), whatever the window's size and shape, so a run plays the same in any window. That screen is
/// shown as the column: the largest rectangle of its shape that fits, centred. The world may be drawn wider
/// than the column (<see cref="worldX"/>…): in a wide view it spans the window's width, up to 21:9 (<see cref="WidestWorld"/>), with the
/// column's height, so a wider window sees more to the sides with the same vertical field of view.
/// Window coordinates have their origin at the top-left; game (screen) units at the bottom-left with y up.
/// </summary>
public readonly struct GameArea
{
    /// <summary>The portrait screen the game sees; a landscape request turns it round.</summary>
    public const int ColumnWidth = 540, ColumnHeight = 960;
    /// <summary>
    /// The widest the world is drawn, as width over height: 21:9 as the monitors sold under that name are
    /// (2560 × 1080 and 3440 × 1440 are 2.37 and 2.39), so they are filled; a wider window gets sky beside it.
    /// </summary>
    public const float WidestWorld = 2.4f;

    /// <summary>The column's left and top edge in window pixels.</summary>
    public readonly int x, y;
    /// <summary>The column's size in window pixels.</summary>
    public readonly int width, height;
    /// <summary>The size of the screen the game sees, in its own units.</summary>
    public readonly int logicalWidth, logicalHeight;
    /// <summary>Where the world is drawn, in window pixels: the column itself in the column view.</summary>
    public readonly int worldX, worldY, worldWidth, worldHeight;
    /// <summary>The window's size in pixels.</summary>
    public readonly int windowWidth, windowHeight;
    /// <summary>True when the picture spreads beside the column (the wide view in a window wider than the column).</summary>
    public readonly bool wide;

    public GameArea(int x, int y, int width, int height) : this(x, y, width, height, width, height, x, y, width, height, x + width, y + height, false) { }

    GameArea(int x, int y, int width, int height, int logicalWidth, int logicalHeight, int worldX, int worldY, int worldWidth, int worldHeight,
        int windowWidth, int windowHeight, bool wide)
    {
        this.x = x; this.y = y; this.width = width; this.height = height;
        this.logicalWidth = logicalWidth; this.logicalHeight = logicalHeight;
        this.worldX = worldX; this.worldY = worldY; this.worldWidth = worldWidth; this.worldHeight = worldHeight;
        this.windowWidth = windowWidth; this.windowHeight = windowHeight; this.wide = wide;
    }

    /// <summary>The column of the default screen (9:16, or 16:9 for landscape) in the window, drawn as the column alone.</summary>
    public static GameArea Fit(int windowWidth, int windowHeight, bool landscape = false) =>
        landscape ? Fit(windowWidth, windowHeight, ColumnHeight, ColumnWidth, false) : Fit(windowWidth, windowHeight, ColumnWidth, ColumnHeight, false);

    /// <summary>
    /// The largest rectangle of the logical screen's shape inside the window, at least 1 × 1, and where the
    /// world goes: with <paramref name="wideView"/>, across the window's width (up to 21:9), else the column.
    /// </summary>
    public static GameArea Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight, bool wideView)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        logicalWidth = Math.Max(1, logicalWidth);
        logicalHeight = Math.Max(1, logicalHeight);
        // Integer arithmetic keeps the result exact: the tighter side decides.
        long w = windowWidth, h = windowWidth * (long)logicalHeight / logicalWidth;
        if (h > windowHeight) { h = windowHeight; w = windowHeight * (long)logicalWidth / logicalHeight; }
        int iw = (int)Math.Max(1, w), ih = (int)Math.Max(1, h);
        int cx = (windowWidth - iw) / 2, cy = (windowHeight - ih) / 2;
        int ww = iw;
        if (wideView && windowWidth > iw) ww = (int)Math.Min(windowWidth, Math.Max(iw, MathF.Floor(ih * WidestWorld)));
        int wx = ww == iw ? cx : (windowWidth - ww) / 2;
        return new GameArea(cx, cy, iw, ih, logicalWidth, logicalHeight, wx, cy, ww, ih, windowWidth, windowHeight, wideView && ww > iw);
    }

    /// <summary>Window pixels per unit of the game's screen.</summary>
    public float scale => width / (float)logicalWidth;

    /// <summary>A window position (top-left origin) in the game's screen units (bottom-left origin, y up); may fall outside.</summary>
    public Vector2 WindowToGame(Vector2 window)
    {
        var p = new Vector2(window.X - x, y + height - window.Y);
        // A column the screen's own size maps one to one, with no rounding at all.
        return width == logicalWidth && height == logicalHeight ? p : new Vector2(p.X * logicalWidth / width, p.Y * logicalHeight / height);
    }

    /// <summary>True when the window position lies on the column.</summary>
    public bool Contains(Vector2 window) => window.X >= x && window.X < x + width && window.Y >= y && window.Y < y + height;

    /// <summary>
    /// The part of the window the game's picture covers, in the game's screen units: the whole window in a
    /// wide view, the column otherwise (where the bars stay black).
    /// </summary>
    public Rect view
    {
        get
        {
            if (!wide) return new Rect(0, 0, logicalWidth, logicalHeight);
            float k = logicalHeight / (float)height;
            return new Rect(-x * k, -(windowHeight - y - height) * k, windowWidth * k, windowHeight * k);
        }
    }

    public override string ToString() => $"{width} x {height} at ({x}, {y}){(wide ? $", world {worldWidth} x {worldHeight} at ({worldX}, {worldY})" : "")}";
}
