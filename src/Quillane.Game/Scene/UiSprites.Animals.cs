/*
 * Paints the round portrait for a stage's animal. Animal looks up the stage's entry and hands its
 * name and face painter to Portrait, which lays down the shared medallion and then calls the face
 * painter on top. The face methods work in the painter's 100-unit space with y up, mirroring left
 * and right about x = 50. Later fills cover earlier ones, so ears and horns come before the head,
 * and eyes and noses after it.
 */
namespace Quillane.Game;

// The shiny animals' round portraits; which stage shows which comes from the animal catalogue.
public static partial class UiSprites
{
    /// <summary>
    /// Only resolution depends on this: shapes are in units of 2.56 pixels, so the faces need no
    /// change with it.
    /// </summary>
    const int PortraitSize = 256;
    static readonly Rgba Eye = Rgba.FromBytes(30, 30, 40);
    static readonly Rgba Pink = Rgba.FromBytes(244, 170, 180);

    /// <summary>The portrait of the animal a stage brings.</summary>
    public static Sprite Animal(int stage)
    {
        var kind = AnimalCatalogue.ForStage(stage);
        return Portrait(kind.name, kind.portrait);
    }

    static Sprite Portrait(string name, Action<Painter> face) => Picture("Animal" + name, PortraitSize, PortraitSize, p =>
    {
        // A glowing medallion: the animals of the world are the shiny ones.
        p.Glow(q => 1f - Vector2.Distance(q, new Vector2(50, 50)) / 50f, Rgba.FromBytes(255, 236, 170, 200));
        // The glow fades to nothing at radius 50, so this disc of radius 40 leaves just its outer
        // halo showing.
        p.Fill(Circle(50, 50, 40), Rgba.FromBytes(40, 58, 96));
        p.Fill(Ring(50, 50, 40, 3), Gold);
        // Painted after the ring, so tall features may overlap the rim, as the rabbit's ear tips
        // do at y = 90.
        face(p);
    });

    /// <summary>
    /// dx is half the gap between the eyes: the deer's 8 puts them at x = 42 and 58.
    /// </summary>
    static void Eyes(Painter p, float y, float dx, float r = 3.2f) => p.Fill(Union(Circle(50 - dx, y, r), Circle(50 + dx, y, r)), Eye);

    internal static void RabbitFace(Painter p)
    {
        var white = Rgba.FromBytes(246, 246, 250);
        // The ears reach down to y = 50 while the head's top is at 60, so the head hides their
        // lower ends and no gap shows.
        p.Fill(Union(Ellipse(40, 70, 7, 20), Ellipse(60, 70, 7, 20)), white)
         .Fill(Union(Ellipse(40, 70, 3.5f, 15), Ellipse(60, 70, 3.5f, 15)), Pink)
         .Fill(Ellipse(50, 42, 21, 18), white);
        Eyes(p, 45, 9);
        p.Fill(Ellipse(50, 37, 3.5f, 2.6f), Pink);
    }

    internal static void FoxFace(Painter p)
    {
        var orange = Rgba.FromBytes(236, 132, 58);
        p.Fill(Union(Poly(28, 56, 32, 82, 46, 62), Poly(72, 56, 68, 82, 54, 62)), orange)
         .Fill(Poly(24, 60, 76, 60, 50, 24), orange)
         .Fill(Union(Poly(30, 54, 50, 50, 50, 28), Poly(70, 54, 50, 50, 50, 28)), Rgba.FromBytes(252, 240, 228));
        Eyes(p, 52, 11);
        p.Fill(Circle(50, 29, 3.5f), Eye);
    }

    internal static void OwlFace(Painter p)
    {
        var brown = Rgba.FromBytes(150, 108, 76);
        // The pupils sit one unit nearer the middle than the whites, and need the whites beneath
        // them, so Eyes is not used here.
        p.Fill(Union(Poly(28, 58, 30, 78, 42, 64), Poly(72, 58, 70, 78, 58, 64)), brown)
         .Fill(Ellipse(50, 46, 24, 26), brown)
         .Fill(Ellipse(50, 36, 14, 13), Rgba.FromBytes(222, 196, 160))
         .Fill(Union(Circle(40, 54, 9), Circle(60, 54, 9)), White)
         .Fill(Union(Circle(41, 54, 4.5f), Circle(59, 54, 4.5f)), Eye)
         .Fill(Poly(46, 46, 54, 46, 50, 38), Rgba.FromBytes(240, 170, 60));
    }

    internal static void DeerFace(Painter p)
    {
        var tan = Rgba.FromBytes(184, 128, 80);
        var antler = Rgba.FromBytes(236, 222, 196);
        // Each side branch starts at a point on its main stroke, near (33, 77) on the left, so the
        // two join without a gap.
        p.Fill(Union(Line(40, 62, 30, 84, 4), Line(33, 77, 24, 80, 4), Line(60, 62, 70, 84, 4), Line(67, 77, 76, 80, 4)), antler)
         .Fill(Union(Ellipse(28, 60, 9, 5), Ellipse(72, 60, 9, 5)), tan)
         .Fill(Ellipse(50, 46, 16, 22), tan)
         .Fill(Ellipse(50, 32, 10, 8), Rgba.FromBytes(236, 214, 188));
        Eyes(p, 52, 8);
        p.Fill(Ellipse(50, 30, 4, 3), Eye);
    }

    internal static void GoatFace(Painter p)
    {
        var cream = Rgba.FromBytes(240, 234, 220);
        var horn = Rgba.FromBytes(160, 150, 140);
        // The two strokes of a horn share an end, (30, 78) on the left, where their round ends
        // form the bend.
        p.Fill(Union(Line(42, 62, 30, 78, 6), Line(30, 78, 24, 68, 5), Line(58, 62, 70, 78, 6), Line(70, 78, 76, 68, 5)), horn)
         .Fill(Union(Ellipse(27, 56, 10, 4.5f), Ellipse(73, 56, 10, 4.5f)), cream)
         .Fill(Ellipse(50, 46, 16, 22), cream)
         .Fill(Poly(44, 28, 56, 28, 50, 14), Rgba.FromBytes(214, 206, 190));
        Eyes(p, 52, 8);
        p.Fill(Union(Circle(47, 32, 1.6f), Circle(53, 32, 1.6f)), Eye);
    }

    internal static void WolfFace(Painter p)
    {
        var grey = Rgba.FromBytes(150, 158, 176);
        // The head's five corners must stay in order round the outline, or its edges would cross.
        p.Fill(Union(Poly(28, 54, 30, 82, 46, 64), Poly(72, 54, 70, 82, 54, 64)), grey)
         .Fill(Poly(24, 62, 76, 62, 66, 34, 50, 22, 34, 34), grey)
         .Fill(Poly(40, 46, 60, 46, 50, 22), Rgba.FromBytes(226, 230, 238));
        Eyes(p, 53, 11);
        p.Fill(Circle(50, 26, 3.5f), Eye);
    }

    internal static void BoarFace(Painter p)
    {
        var brown = Rgba.FromBytes(120, 86, 70);
        // The tusks start at the head's lower edge and hang to y = 20, below its bottom at 26.
        p.Fill(Union(Poly(28, 60, 30, 78, 42, 64), Poly(72, 60, 70, 78, 58, 64)), brown)
         .Fill(Ellipse(50, 48, 24, 22), brown)
         .Fill(Ellipse(50, 34, 12, 9), Rgba.FromBytes(214, 150, 150))
         .Fill(Union(Ellipse(46, 34, 2, 3), Ellipse(54, 34, 2, 3)), Eye)
         .Fill(Union(Poly(36, 30, 40, 28, 34, 20), Poly(64, 30, 60, 28, 66, 20)), White);
        Eyes(p, 54, 10);
    }

    internal static void BearFace(Painter p)
    {
        var brown = Rgba.FromBytes(140, 96, 64);
        p.Fill(Union(Circle(31, 66, 9), Circle(69, 66, 9)), brown)
         .Fill(Union(Circle(31, 66, 4.5f), Circle(69, 66, 4.5f)), Rgba.FromBytes(200, 160, 120))
         .Fill(Ellipse(50, 46, 24, 22), brown)
         .Fill(Ellipse(50, 36, 11, 8), Rgba.FromBytes(220, 190, 150));
        Eyes(p, 52, 10);
        p.Fill(Ellipse(50, 39, 4.5f, 3.2f), Eye);
    }
}
