using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// A picture made by code: RGBA bytes, rows from the top, one canvas unit per pixel at native size.
/// Change the pixels, then call <see cref="MarkChanged"/> so the host uploads the new version.
/// </summary>
public sealed partial class Sprite
{
    public string name;
    public int width { get; }
    public int height { get; }
    /// <summary>RGBA, 4 bytes a pixel, row 0 at the top.</summary>
    public byte[] pixels { get; }
    /// <summary>Borders kept unstretched by sliced images, in pixels: left, bottom, right, top.</summary>
    public Vector4 border;
    /// <summary>Goes up with every change of the pixels.</summary>
    public int version { get; private set; }

    public Sprite(int width, int height, string name = "Sprite")
    {
        this.width = Math.Clamp(width, 1, 4096);
        this.height = Math.Clamp(height, 1, 4096);
        this.name = name;
        pixels = new byte[this.width * this.height * 4];
    }

    public Vector2 size => new(width, height);

    public void MarkChanged() => version++;

    public void SetPixel(int x, int y, Rgba c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        int i = (y * width + x) * 4;
        pixels[i] = To8(c.r); pixels[i + 1] = To8(c.g); pixels[i + 2] = To8(c.b); pixels[i + 3] = To8(c.a);
    }

    public Rgba GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return Rgba.clear;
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
