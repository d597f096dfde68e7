using System.Numerics;

namespace Quillane.Engine.UI;

public sealed partial class Sprite
{
    /// <summary>A white disc with a soft one-pixel edge; colour it with the image's colour.</summary>
    public static Sprite Circle(int diameter, string name = "Circle")
    {
        return Painted(diameter, diameter, name, s =>
        {
            float r = s.width * 0.5f;
            s.Shade((x, y) => Coverage(r - Vector2.Distance(new Vector2(x, y), new Vector2(r, r))));
        });
    }

    /// <summary>A white ring of the given thickness (pixels) inside the diameter.</summary>
    public static Sprite Ring(int diameter, int thickness, string name = "Ring")
    {
        return Painted(diameter, diameter, name, s =>
        {
            float r = s.width * 0.5f;
            float inner = Math.Max(0f, r - Math.Max(1, thickness));
            s.Shade((x, y) =>
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(r, r));
                return Math.Min(Coverage(r - d), Coverage(d - inner));
            });
        });
    }

    /// <summary>A white rectangle with rounded corners; its border is the radius, so it slices cleanly.</summary>
    public static Sprite RoundedRect(int width, int height, int radius, string name = "RoundedRect")
    {
        var s = Painted(width, height, name, s => s.Shade(RoundedRectAlpha(s.width, s.height, radius)));
        float rad = Math.Clamp(radius, 0, Math.Min(s.width, s.height) / 2);
        s.border = new Vector4(rad, rad, rad, rad);
        return s;
    }

    static Func<float, float, float> RoundedRectAlpha(float w, float h, int radius)
    {
        float rad = Math.Clamp(radius, 0, Math.Min((int)w, (int)h) / 2);
        return (x, y) =>
        {
            // Distance to the rectangle shrunk by the radius, minus the radius: negative inside.
            float qx = MathF.Abs(x - w * 0.5f) - (w * 0.5f - rad);
            float qy = MathF.Abs(y - h * 0.5f) - (h * 0.5f - rad);
            float outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
            float d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - rad;
            return Coverage(-d);
        };
    }

    /// <summary>A white rectangle (useful as the plain sprite of a sliced or filled image).</summary>
    public static Sprite Solid(int width, int height, string name = "Solid")
    {
        return Painted(width, height, name, s => s.Fill(Rgba.white));
    }

    // Signed distance inside the shape (pixels) to alpha, antialiased over one pixel.
    static float Coverage(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    void Shade(Func<float, float, float> alphaAt)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                SetPixel(x, y, new Rgba(1f, 1f, 1f, alphaAt(x + 0.5f, y + 0.5f)));
        MarkChanged();
    }
}
