namespace Quillane.Game;

// The coloured pictures: check box, badge, bloom preview, the bird and the chance clock's hand.
public static partial class UiSprites
{
    public static readonly Rgba Ink = Rgba.FromBytes(28, 40, 66);
    public static readonly Rgba Gold = Rgba.FromBytes(255, 222, 106);
    public static readonly Rgba Ice = Rgba.FromBytes(214, 236, 250);
    static readonly Rgba Coral = Rgba.FromBytes(240, 84, 84);

    public static Sprite CheckOn => Icon("CheckOn", p => p
        .Fill(Box(50, 50, 40, 40, 14), Gold)
        .Fill(Union(Line(28, 52, 44, 35, 12), Line(44, 35, 74, 69, 12)), Ink));

    public static Sprite CheckOff => Icon("CheckOff", p => p
        .Fill(Box(50, 50, 40, 40, 14), Ink)
        .Fill(Box(50, 50, 33, 33, 9), White));

    /// <summary>A red dot with an exclamation mark: something can be bought.</summary>
    public static Sprite Badge => Icon("Badge", p => p
        .Fill(Circle(50, 50, 46), White)
        .Fill(Circle(50, 50, 40), Coral)
        .Fill(Union(Box(50, 58, 7, 20, 4), Circle(50, 27, 7)), White));

    /// <summary>A lock on its own dark disc, so it reads over snow; tinting it tints both.</summary>
    public static Sprite LockBadge => Icon("LockBadge", p => p
        .Fill(Circle(50, 50, 48), new Rgba(0.07f, 0.11f, 0.22f, 0.8f))
        .Fill(Minus(Ring(50, 58, 14, 7), Box(50, 40, 30, 18)), White)
        .Fill(Box(50, 40, 22, 17, 5), White)
        .Fill(Union(Circle(50, 43, 5), Box(50, 36, 2.5f, 6, 1.5f)), new Rgba(0.07f, 0.11f, 0.22f, 1f)));

    /// <summary>The next-stage arrow on its disc, faded, with a small padlock at its lower right: the way on is closed.</summary>
    public static Sprite LockedArrow => Icon("LockedArrow", p => p
        .Fill(Circle(50, 50, 48), new Rgba(0.07f, 0.11f, 0.22f, 0.62f))
        .Fill(Union(Line(43.3f, 32.1f, 59f, 50f, 7.8f), Line(59f, 50f, 43.3f, 67.9f, 7.8f)), White.WithAlpha(0.5f))
        .Fill(Circle(73, 27, 22), White)
        .Fill(Circle(73, 27, 19), new Rgba(0.07f, 0.11f, 0.22f, 1f))
        .Fill(Minus(Ring(73, 31.5f, 6.2f, 2.8f), Box(73, 23.5f, 13, 8)), White)
        .Fill(Box(73, 23.5f, 9.5f, 7.5f, 2.2f), White));

    public static Sprite BloomOn => Picture("BloomOn", 160, 160, p =>
    {
        p.Glow(q => MathF.Pow(Math.Clamp(1f - Vector2.Distance(q, new Vector2(50, 50)) / 50f, 0f, 1f), 1.6f), Rgba.FromBytes(255, 214, 140));
        p.Fill(Circle(50, 50, 20), Rgba.FromBytes(255, 246, 214));
    });

    public static Sprite BloomOff => Picture("BloomOff", 160, 160, p =>
    {
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.PI / 4f;
            p.Fill(Line(50 + 28 * MathF.Cos(ang), 50 + 28 * MathF.Sin(ang), 50 + 38 * MathF.Cos(ang), 50 + 38 * MathF.Sin(ang), 6), Rgba.FromBytes(240, 190, 90));
        }
        p.Fill(Circle(50, 50, 20), Rgba.FromBytes(240, 190, 90));
    });

    /// <summary>The player's bird in profile, facing right.</summary>
    public static Sprite Bird => Picture("Bird", 160, 128, p => PaintBird(p, Vector2.Zero, 1f));

    /// <summary>The title's bird, moved by <paramref name="offset"/> and scaled by <paramref name="scale"/> about the origin.</summary>
    internal static Painter PaintBird(Painter p, Vector2 offset, float scale)
    {
        Func<Vector2, float> At(Func<Vector2, float> shape) => q => shape((q - offset) / scale) * scale;
        var body = At(Union(Ellipse(48, 38, 26, 16), Circle(72, 48, 12), Poly(26, 40, 6, 54, 10, 30)));
        return p.Fill(Grow(body, 3 * scale), Ink).Fill(body, White)
         .Fill(At(Poly(82, 52, 82, 44, 95, 48)), Gold)
         .Fill(At(Circle(75, 51, 2.6f)), Ink)
         .Fill(At(Grow(Poly(38, 44, 60, 44, 44, 74), 1)), Rgba.FromBytes(190, 214, 236));
    }

    /// <summary>The needle of the chance clock: from the centre up, with a hub.</summary>
    public static Sprite ClockHand => Picture("ClockHand", 256, 256, p =>
    {
        p.Fill(Line(50, 50, 50, 88, 5), White).Fill(Circle(50, 50, 7), White).Fill(Circle(50, 50, 3), Ink);
    });
}
