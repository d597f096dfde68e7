namespace Quillane.Game;

// The pad's buttons as each family draws them, for the hints and the Controls panel. The words on a button
// (A, LB, +) are the label's, laid over the picture; the PlayStation's face symbols and the D-pad's arms
// are the picture itself.
public static partial class UiSprites
{
    static readonly Rgba PadDark = Rgba.FromBytes(40, 44, 56);
    static readonly Rgba PadRim = Rgba.FromBytes(16, 18, 26);

    /// <summary>One button of a pad of the family, about the size of a key cap.</summary>
    public static Sprite PadButton(PadFamily f, Engine.Key k) => Icon($"Pad{f}{k}", p =>
    {
        switch (k)
        {
            case Engine.Key.PadA or Engine.Key.PadB or Engine.Key.PadX or Engine.Key.PadY:
                FaceButton(p, f, k);
                break;
            case Engine.Key.PadUp or Engine.Key.PadDown or Engine.Key.PadLeft or Engine.Key.PadRight:
                DPad(p, k);
                break;
            case Engine.Key.PadLeftShoulder or Engine.Key.PadRightShoulder or Engine.Key.PadLeftTrigger or Engine.Key.PadRightTrigger:
                // Shoulders are flat bars, triggers rounder and taller; Nintendo's are squarer.
                bool trigger = k is Engine.Key.PadLeftTrigger or Engine.Key.PadRightTrigger;
                float r = f == PadFamily.Nintendo ? 6f : trigger ? 22f : 14f;
                p.Fill(Box(50, 50, 46, trigger ? 32 : 24, r + 3), PadRim).Fill(Box(50, 50, 43, trigger ? 29 : 21, r), PadDark);
                break;
            case Engine.Key.PadStart or Engine.Key.PadBack:
                if (f == PadFamily.PlayStation) p.Fill(Box(50, 50, 46, 20, 20), PadRim).Fill(Box(50, 50, 43, 17, 17), PadDark);
                else p.Fill(Circle(50, 50, 36), PadRim).Fill(Circle(50, 50, 33), PadDark);
                break;
            default:
                // The sticks: a disc with a ring, as pressed in.
                p.Fill(Circle(50, 50, 44), PadRim).Fill(Circle(50, 50, 41), PadDark).Fill(Ring(50, 50, 30, 3), Rgba.FromBytes(90, 96, 112));
                break;
        }
    });

    static void FaceButton(Painter p, PadFamily f, Engine.Key k)
    {
        p.Fill(Circle(50, 50, 46), PadRim).Fill(Circle(50, 50, 42), PadDark);
        if (f != PadFamily.PlayStation)
        {
            // Nintendo's buttons are plain; Xbox's have a coloured rim round their coloured letter.
            if (f == PadFamily.Xbox) p.Fill(Ring(50, 50, 39, 3), ControlsPanel.PadGlyphInk(f, k).WithAlpha(0.8f));
            return;
        }
        switch (k)
        {
            case Engine.Key.PadA: p.Fill(Union(Line(32, 32, 68, 68, 8), Line(32, 68, 68, 32, 8)), Rgba.FromBytes(120, 170, 255)); break;
            case Engine.Key.PadB: p.Fill(Ring(50, 50, 20, 8), Rgba.FromBytes(255, 100, 110)); break;
            case Engine.Key.PadX: p.Fill(Minus(Box(50, 50, 21, 21, 2), Box(50, 50, 13, 13)), Rgba.FromBytes(240, 140, 210)); break;
            default:
                p.Fill(Minus(Grow(Poly(50, 74, 28, 34, 72, 34), 3), Poly(50, 62, 37, 40, 63, 40)), Rgba.FromBytes(80, 220, 180));
                break;
        }
    }

    static void DPad(Painter p, Engine.Key k)
    {
        var cross = Union(Box(50, 50, 15, 44, 5), Box(50, 50, 44, 15, 5));
        p.Fill(Grow(cross, 3), PadRim).Fill(cross, PadDark);
        var arm = k switch
        {
            Engine.Key.PadUp => Box(50, 76, 11, 16, 3),
            Engine.Key.PadDown => Box(50, 24, 11, 16, 3),
            Engine.Key.PadLeft => Box(24, 50, 16, 11, 3),
            _ => Box(76, 50, 16, 11, 3),
        };
        p.Fill(arm, Gold);
    }
}
