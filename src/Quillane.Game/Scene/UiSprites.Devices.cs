namespace Quillane.Game;

// The pictures that show how to steer at a desk: a mouse, the arrow keys and a gamepad, white with a dark
// outline like the bird, so they read over snow and night alike. Gold marks the part the player uses.
public static partial class UiSprites
{
    /// <summary>A mouse seen from above, its left button gold.</summary>
    public static Sprite Mouse => Picture("Mouse", 120, 170, p =>
    {
        var body = Ellipse(50, 58, 30, 44);
        Func<Vector2, float> leftButton = q => MathF.Max(body(q), MathF.Max(q.X - 48.5f, 75.5f - q.Y));
        p.Fill(Union(Line(50, 100, 50, 116, 5), Line(50, 116, 64, 132, 5)), Ink)
         .Fill(Grow(body, 4), Ink).Fill(body, White)
         .Fill(leftButton, Gold)
         .Fill(Union(Box(50, 74, 29, 1.6f), Line(50, 74, 50, 102, 3.2f)), Ink)
         .Fill(Box(50, 86, 3.5f, 7, 3.5f), Ink);
    });

    /// <summary>The four arrow keys, up above left, down and right, each with its arrow.</summary>
    public static Sprite ArrowKeys => Picture("ArrowKeys", 200, 140, p =>
    {
        Key(p, 50, 49, 0f, 1f);
        Key(p, 18, 18, -1f, 0f);
        Key(p, 50, 18, 0f, -1f);
        Key(p, 82, 18, 1f, 0f);
    });

    static void Key(Painter p, float x, float y, float dx, float dy)
    {
        p.Fill(Box(x, y, 15, 14, 5), Ink)
         .Fill(Box(x, y + 1, 12.5f, 11.5f, 4), White)
         .Fill(Box(x, y - 9, 12, 2.2f, 1.5f), Ice);
        // An arrow head pointing (dx, dy): its tip, and two corners behind it.
        float tx = x + dx * 5.5f, ty = y + 1 + dy * 5.5f, bx = x - dx * 4f, by = y + 1 - dy * 4f;
        p.Fill(Grow(Poly(tx, ty, bx - dy * 6f, by + dx * 6f, bx + dy * 6f, by - dx * 6f), 0.8f), Ink);
    }

    /// <summary>A gamepad, its left stick gold.</summary>
    public static Sprite Gamepad => Picture("Gamepad", 200, 130, p =>
    {
        var body = Union(Box(50, 38, 34, 15, 13), Circle(23, 25, 14), Circle(77, 25, 14));
        p.Fill(Grow(body, 3), Ink).Fill(body, White)
         .Fill(Union(Box(25, 39, 8, 2.6f, 1), Box(25, 39, 2.6f, 8, 1)), Ink)
         .Fill(Union(Circle(76, 45, 3.3f), Circle(69, 38, 3.3f), Circle(83, 38, 3.3f)), Ink)
         .Fill(Circle(76, 31, 3.3f), Gold)
         .Fill(Circle(39, 24, 7.5f), Ink).Fill(Circle(39, 24, 5.5f), Gold)
         .Fill(Circle(61, 24, 7.5f), Ink).Fill(Circle(61, 24, 5.5f), Ice);
    });
}
