using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// A picture made by code: RGBA bytes, rows from the top, one canvas unit per pixel at native size.
/// Change the pixels, then call <see cref="MarkChanged"/> so the host uploads the new version.
/// A sprite can also be painted later (<see cref="Painted"/>): its size is known at once, for layout, and
/// its pixels are painted the first time anyone reads them, or ahead of that on any thread (<see cref="Paint"/>).
/// </summary>
public sealed partial class Sprite
{
    public string name;
    public int width { get; }
    public int height { get; }
    readonly byte[] data;
    /// <summary>RGBA, 4 bytes a pixel, row 0 at the top.</summary>
    public byte[] pixels { get { Paint(); return data; } }
    /// <summary>Borders kept unstretched by sliced images, in pixels: left, bottom, right, top.</summary>
    public Vector4 border;
    int versionValue;
    /// <summary>Goes up with every change of the pixels.</summary>
    public int version { get { Paint(); return versionValue; } }

    Action<Sprite>? painter;
    volatile bool painted = true;
    readonly object paintGate = new();

    public Sprite(int width, int height, string name = "Sprite")
    {
        this.width = Math.Clamp(width, 1, 4096);
        this.height = Math.Clamp(height, 1, 4096);
        this.name = name;
        data = new byte[this.width * this.height * 4];
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> fills the first time they are needed.</summary>
    public static Sprite Painted(int width, int height, string name, Action<Sprite> paint)
    {
        var s = new Sprite(width, height, name);
        if (paint == null) return s;
        s.painter = paint;
        s.painted = false;
        return s;
    }

    /// <summary>True once the pixels are there (always, but for a <see cref="Painted"/> sprite not yet painted).</summary>
    public bool isPainted => painted;

    /// <summary>Paints a <see cref="Painted"/> sprite now, if it has not been; safe from any thread, and a reader waits for it.</summary>
    public void Paint()
    {
        if (painted) return;
        lock (paintGate)
        {
            // No painter while painted is false: the painter itself is reading its own pixels.
            if (painted || painter == null) return;
            var p = painter;
            painter = null;
            p(this);
            painted = true;
        }
    }

    public Vector2 size => new(width, height);

    public void MarkChanged() { Paint(); versionValue++; }

    public void SetPixel(int x, int y, Rgba c)
    {
        Paint();
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var pixels = data;
        int i = (y * width + x) * 4;
        pixels[i] = To8(c.r); pixels[i + 1] = To8(c.g); pixels[i + 2] = To8(c.b); pixels[i + 3] = To8(c.a);
    }

    public Rgba GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Rgba.clear;
        var pixels = this.pixels;
        int i = (y * width + x) * 4;
        return Rgba.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void Fill(Rgba c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) SetPixel(x, y, c);
        MarkChanged();
    }

    static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"{name} ({width}x{height})";
}
