namespace Quillane.Game;

/// <summary>
/// The pictures of the interface, painted by code the first time each is asked for and kept for the
/// process: every run reloads the scene, and the pictures never change. Pictograms are white, so an
/// image's colour tints them; the coloured pictures (animals, check box, bloom, tutorial) carry their own colours.
/// </summary>
public static partial class UiSprites
{
    const int IconSize = 128;

    static readonly Dictionary<string, Sprite> cache = new();

    // Engines on several threads (tests side by side) paint from the one cache.
    static Sprite Cached(string name, Func<Sprite> make)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var s)) cache[name] = s = make();
            return s;
        }
    }

    /// <summary>
    /// A picture of known size, painted the first time it is drawn (or ahead, by <see cref="PaintAhead"/>):
    /// building the scene asks for every picture of every panel, the first frame shows only a few.
    /// </summary>
    static Sprite Picture(string name, int width, int height, Action<Painter> paint) => Cached(name, () =>
        Sprite.Painted(width, height, name, s =>
        {
            var p = new Painter(width, height);
            paint(p);
            p.PaintInto(s);
        }));

    static Sprite Icon(string name, Action<Painter> paint) => Picture(name, IconSize, IconSize, paint);

    /// <summary>
    /// Paints every picture asked for so far that has not been drawn yet, side by side on worker threads; the
    /// first frame draws the title's pictures as they come (one still being painted is waited for).
    /// </summary>
    public static void PaintAhead()
    {
        Sprite[] waiting;
        lock (cache) waiting = cache.Values.Where(s => !s.isPainted).ToArray();
        if (waiting.Length == 0) return;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        ThreadPool.QueueUserWorkItem(list => Parallel.ForEach(list, options, s => s.Paint()), waiting, preferLocal: false);
    }

    // Plain shapes for plates, buttons and gauges.
    public static Sprite Solid => Cached("Solid", () => Sprite.Solid(4, 4, "Solid"));
    public static Sprite Disc => Cached("Disc", () => Sprite.Circle(128, "Disc"));
    public static Sprite Hoop => Cached("Hoop", () => Sprite.Ring(256, 18, "Hoop"));
    /// <summary>A rounded rectangle that slices well (radius 32): plates, buttons and cards.</summary>
    public static Sprite Rounded => Cached("Rounded", () => Sprite.RoundedRect(96, 96, 32, "Rounded"));
    /// <summary>A rounded outline for choices drawn by their tint.</summary>
    public static Sprite RoundedOutline
    {
        get
        {
            var s = Picture("RoundedOutline", 96, 96, p => p.Fill(Minus(Box(50, 50, 50, 50, 33), Box(50, 50, 44, 44, 27)), Rgba.white));
            s.border = new System.Numerics.Vector4(34, 34, 34, 34);
            return s;
        }
    }
    /// <summary>A long pill for filled gauges, whose ends are round at any fill.</summary>
    public static Sprite Pill => Cached("Pill", () => Sprite.RoundedRect(640, 48, 24, "Pill"));

    static readonly Rgba White = Rgba.white;

    public static Sprite Pause => Icon("Pause", p => p.Fill(Union(Box(35, 50, 10, 30, 5), Box(65, 50, 10, 30, 5)), White));
    public static Sprite Play => Icon("Play", p => p.Fill(Grow(Poly(36, 26, 36, 74, 76, 50), 4), White));
    public static Sprite Close => Icon("Close", p => p.Fill(Union(Line(28, 28, 72, 72, 12), Line(28, 72, 72, 28, 12)), White));
    public static Sprite ArrowLeft => Icon("ArrowLeft", p => p.Fill(Union(Line(62, 18, 34, 50, 14), Line(34, 50, 62, 82, 14)), White));
    public static Sprite ArrowRight => Icon("ArrowRight", p => p.Fill(Union(Line(38, 18, 66, 50, 14), Line(66, 50, 38, 82, 14)), White));
    public static Sprite Speed => Icon("Speed", p => p.Fill(Union(Line(22, 24, 46, 50, 11), Line(46, 50, 22, 76, 11),
        Line(50, 24, 74, 50, 11), Line(74, 50, 50, 76, 11)), White));

    public static Sprite Clock => Icon("Clock", p => p
        .Fill(Ring(50, 50, 38, 9), White)
        .Fill(Union(Line(50, 50, 50, 74, 8), Line(50, 50, 67, 50, 8)), White));

    public static Sprite Lock => Icon("Lock", p => p
        .Fill(Minus(Ring(50, 62, 19, 9), Box(50, 40, 40, 22)), White)
        .Fill(Box(50, 38, 30, 24, 7), White)
        .Erase(Union(Circle(50, 43, 7), Box(50, 32, 3.5f, 9, 2))));

    public static Sprite Video => Icon("Video", p => p
        .Fill(Box(40, 50, 28, 21, 7), White)
        .Fill(Grow(Poly(70, 50, 88, 36, 88, 64), 2), White));

    public static Sprite Gear => Icon("Gear", p =>
    {
        var teeth = new Func<Vector2, float>[5];
        for (int i = 0; i < 4; i++) teeth[i] = Box(50, 50, 8, 43, 3, i * 45f);
        teeth[4] = Circle(50, 50, 31);
        p.Fill(Union(teeth), White).Erase(Circle(50, 50, 12));
    });

    public static Sprite BarChart => Icon("BarChart", p => p
        .Fill(Union(Box(26, 34, 9, 16, 3), Box(50, 44, 9, 26, 3), Box(74, 54, 9, 36, 3)), White)
        .Fill(Box(50, 13, 38, 4, 2), White));

    public static Sprite Home => Icon("Home", p => p
        .Fill(Grow(Poly(50, 84, 16, 52, 84, 52), 3), White)
        .Fill(Box(50, 36, 25, 22, 3), White)
        .Erase(Box(50, 26, 8, 13, 2)));

    public static Sprite Replay => Icon("Replay", p => p
        .Fill(Minus(Ring(50, 48, 28, 11), Poly(50, 48, 100, 100, 100, 62)), White)
        .Fill(Poly(62, 94, 88, 72, 58, 60), White));

    public static Sprite Music => Icon("Music", p => p
        .Fill(Union(Ellipse(34, 26, 14, 11), Ellipse(72, 34, 14, 11)), White)
        .Fill(Union(Box(45, 55, 4, 30), Box(83, 63, 4, 30), Line(45, 82, 83, 90, 10)), White));

    public static Sprite Speaker => Icon("Speaker", p => p
        .Fill(Union(Box(24, 50, 10, 14, 2), Poly(30, 36, 30, 64, 54, 82, 54, 18)), White)
        .Fill(Minus(Union(Ring(54, 50, 16, 7), Ring(54, 50, 30, 7)), Box(40, 50, 24, 60)), White));

    public static Sprite Star => Icon("Star", p =>
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float ang = MathF.PI / 2f + i * MathF.PI / 5f, rad = i % 2 == 0 ? 44f : 19f;
            pts[2 * i] = 50 + rad * MathF.Cos(ang);
            pts[2 * i + 1] = 48 + rad * MathF.Sin(ang);
        }
        p.Fill(Grow(Poly(pts), 2), White);
    });

    public static Sprite Info => Icon("Info", p => p.Fill(Union(Circle(50, 78, 9), Box(50, 38, 8, 24, 3)), White));

    public static Sprite Shield => Icon("Shield", p => p
        .Fill(Grow(Poly(50, 88, 82, 76, 78, 40, 50, 12, 22, 40, 18, 76), 2), White)
        .Erase(Union(Line(36, 50, 47, 38, 8), Line(47, 38, 66, 62, 8))));

    public static Sprite Document => Icon("Document", p => p
        .Fill(Box(50, 50, 30, 40, 6), White)
        .Erase(Union(Box(50, 68, 18, 3.5f, 2), Box(50, 52, 18, 3.5f, 2), Box(44, 36, 12, 3.5f, 2))));

    /// <summary>A stroke laid over a pictogram whose sound is switched off.</summary>
    public static Sprite Strike => Icon("Strike", p => p.Fill(Line(14, 86, 86, 14, 11), White));
    public static Sprite Check => Icon("Check", p => p.Fill(Union(Line(24, 52, 42, 32, 13), Line(42, 32, 78, 72, 13)), White));
}
