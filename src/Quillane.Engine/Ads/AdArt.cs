using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

/// <summary>The few shapes the house adverts are drawn with, made once and shared.</summary>
public static class AdArt
{
    // Made on first use and never changed after; engines on several threads share them.
    static readonly Lazy<Sprite> circle = new(() => Sprite.Circle(128, "Ad circle"));
    static readonly Lazy<Sprite> triangle = new(() => MakeTriangle(false));
    static readonly Lazy<Sprite> wedge = new(() => MakeTriangle(true));
    static readonly Lazy<Sprite> rounded = new(() => Sprite.RoundedRect(64, 64, 24, "Ad rounded"));

    /// <summary>A white disc; in a wide rectangle it is an ellipse.</summary>
    public static Sprite Circle => circle.Value;
    /// <summary>A white triangle pointing up (roofs, pines).</summary>
    public static Sprite Triangle => triangle.Value;
    /// <summary>A white triangle pointing right (beaks, wings).</summary>
    public static Sprite Wedge => wedge.Value;
    /// <summary>A white rounded rectangle for sliced images (badges, buttons, bars).</summary>
    public static Sprite Rounded => rounded.Value;

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Sprite Gradient(Rgba top, Rgba bottom, string name)
    {
        var s = new Sprite(4, 128, name);
        for (int y = 0; y < s.height; y++)
        {
            var c = Rgba.Lerp(top, bottom, y / (float)(s.height - 1));
            for (int x = 0; x < s.width; x++) s.SetPixel(x, y, c);
        }
        s.MarkChanged();
        return s;
    }

    static Sprite MakeTriangle(bool pointingRight)
    {
        const int n = 96;
        var s = new Sprite(n, n, pointingRight ? "Ad wedge" : "Ad triangle");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Along the axis the shape narrows from the full base to the tip.
                float along = pointingRight ? (x + 0.5f) / n : 1f - (y + 0.5f) / n;
                float across = pointingRight ? MathF.Abs((y + 0.5f) / n - 0.5f) : MathF.Abs((x + 0.5f) / n - 0.5f);
                float half = 0.5f * (1f - along);
                float inside = (half - across) * n;
                s.SetPixel(x, y, new Rgba(1f, 1f, 1f, Math.Clamp(inside + 0.5f, 0f, 1f)));
            }
        s.MarkChanged();
        return s;
    }
}
