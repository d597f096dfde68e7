namespace Quillane.Game;

public static partial class UiSprites
{
    static readonly Rgba IconNight = Rgba.FromBytes(22, 38, 78), IconDawn = Rgba.FromBytes(120, 170, 226);

    /// <summary>
    /// The game's icon: the title's bird on a rounded square of winter sky, darker at the top. Used for the
    /// window and for the icon files of the builds; any size from 16 pixels up.
    /// </summary>
    public static Sprite AppIcon(int size)
    {
        size = Math.Clamp(size, 16, 1024);
        var p = new Painter(size, size);
        var plate = Box(50, 50, 47, 47, 20);
        p.Fill(plate, IconDawn)
         .Glow(q => Math.Clamp(-plate(q), 0f, 1f) * Math.Clamp(q.Y / 100f, 0f, 1f), IconNight)
         .Fill(Circle(76, 78, 7), Rgba.FromBytes(250, 240, 200)); // a low winter moon
        // The bird spans about 90 by 56 of its own units; scaled to sit in the middle of the plate.
        PaintBird(p, new Vector2(50f - 51f * 0.84f, 48f - 50f * 0.84f), 0.84f);
        return p.ToSprite("AppIcon" + size);
    }
}
