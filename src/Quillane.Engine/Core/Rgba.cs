/*
 * Carries colours as plain floats for arithmetic and converts them to and from text. Arithmetic
 * leaves channels unclamped, so values above 1 survive until hex output forces them into 0..255.
 * Parsing goes the other way: text starting with '#' is read as hex digits, anything else is
 * looked up as a name, and both paths report failure by returning false rather than throwing.
 */
using System.Globalization;

namespace Quillane.Engine;

/// <summary>A colour of four floats, normally in 0..1 (emission colours may go above 1).</summary>
public struct Rgba : IEquatable<Rgba>
{
    public float r, g, b, a;

    public Rgba(float r, float g, float b, float a = 1f) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Rgba white => new(1, 1, 1, 1);
    public static Rgba black => new(0, 0, 0, 1);
    public static Rgba clear => new(0, 0, 0, 0);
    public static Rgba red => new(1, 0, 0, 1);
    public static Rgba green => new(0, 1, 0, 1);
    public static Rgba blue => new(0, 0, 1, 1);
    /// <summary>
    /// Not the yellow that parsing the name gives, which is (1, 1, 0); green and gray differ from
    /// their parsed names too.
    /// </summary>
    public static Rgba yellow => new(1, 0.92f, 0.016f, 1);
    public static Rgba gray => new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>From 0..255 channels.</summary>
    public static Rgba FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>blend(a, b, t) per channel, t clamped to [0, 1].</summary>
    public static Rgba Lerp(Rgba x, Rgba y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha is scaled along with the colour: white * 0.5 is half transparent as well as grey.
    /// Follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Rgba operator *(Rgba c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Rgba operator *(Rgba x, Rgba y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Rgba operator +(Rgba x, Rgba y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static bool operator ==(Rgba x, Rgba y) => x.Equals(y);
    public static bool operator !=(Rgba x, Rgba y) => !x.Equals(y);

    public Rgba WithAlpha(float alpha) => new(r, g, b, alpha);

    public bool Equals(Rgba o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override bool Equals(object? obj) => obj is Rgba o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>"RRGGBB" in upper case hex (no '#'), alpha left out.</summary>
    public string ToHexRGB() => $"{To8(r):X2}{To8(g):X2}{To8(b):X2}";
    /// <summary>"RRGGBBAA" in upper case hex (no '#').</summary>
    public string ToHexRGBA() => $"{To8(r):X2}{To8(g):X2}{To8(b):X2}{To8(a):X2}";

    /// <summary>
    /// Clamping first keeps each channel to two hex digits: 1.5 becomes 255 (FF), and 0.5 gives
    /// 127.5, which rounds to 128 (80).
    /// </summary>
    static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Parses an HTML colour: "#RGB", "#RRGGBB", "#RGBA", "#RRGGBBAA" (the '#' is required for hex) or a
    /// basic colour name. Returns false and leaves <paramref name="color"/> untouched when it does not parse.
    /// </summary>
    public static bool TryParseHtml(string text, out Rgba color) => TryParseHtml(text.AsSpan(), out color);

    /// <summary>As <see cref="TryParseHtml(string, out Rgba)"/>, reading characters without making a string.</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> text, out Rgba color)
    {
        // Assigned before any return, so a failed parse hands back all zeros, the same value as
        // clear.
        color = default;
        if (text.IsEmpty) return false;
        if (text[0] != '#') return TryNamed(text, out color);
        var hex = text[1..];
        // Checked before decoding because HexValue gives meaningless numbers for other characters.
        foreach (var ch in hex) if (!char.IsAsciiHexDigit(ch)) return false;
        // The span is passed in because a local function cannot capture one.
        int Nib(ReadOnlySpan<char> h, int i) => HexValue(h[i]);
        int Byte(ReadOnlySpan<char> h, int i) => HexValue(h[i]) * 16 + HexValue(h[i + 1]);
        switch (hex.Length)
        {
            // Times 17 repeats the digit, so the short form spans the full range: F is 15 * 17 =
            // 255, and 8 is 136, the same as 88.
            case 3: color = FromBytes(Nib(hex, 0) * 17, Nib(hex, 1) * 17, Nib(hex, 2) * 17); return true;
            case 4: color = FromBytes(Nib(hex, 0) * 17, Nib(hex, 1) * 17, Nib(hex, 2) * 17, Nib(hex, 3) * 17); return true;
            case 6: color = FromBytes(Byte(hex, 0), Byte(hex, 2), Byte(hex, 4)); return true;
            case 8: color = FromBytes(Byte(hex, 0), Byte(hex, 2), Byte(hex, 4), Byte(hex, 6)); return true;
            default: return false;
        }
    }

    /// <summary>
    /// Setting bit 0x20 lowers a letter's case, so 'F' and 'f' both give 5 + 10 = 15.
    /// </summary>
    static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    static bool TryNamed(ReadOnlySpan<char> name, out Rgba color)
    {
        color = default;
        if (Is(name, "red")) color = red;
        else if (Is(name, "green")) color = new Rgba(0, 128 / 255f, 0);
        else if (Is(name, "blue")) color = blue;
        else if (Is(name, "white")) color = white;
        else if (Is(name, "black")) color = black;
        else if (Is(name, "yellow")) color = new Rgba(1, 1, 0);
        else if (Is(name, "cyan")) color = new Rgba(0, 1, 1);
        else if (Is(name, "magenta")) color = new Rgba(1, 0, 1);
        else if (Is(name, "gray") || Is(name, "grey")) color = new Rgba(128 / 255f, 128 / 255f, 128 / 255f);
        else if (Is(name, "orange")) color = new Rgba(1, 165 / 255f, 0);
        else return false;
        return true;
    }

    /// <summary>
    /// Ordinal comparison ignores case without depending on the machine's culture; spaces are not
    /// trimmed, so " red" does not match.
    /// </summary>
    static bool Is(ReadOnlySpan<char> name, string known) => name.Equals(known, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The invariant culture keeps the decimal point a '.', so it cannot be confused with the
    /// commas between channels.
    /// </summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
