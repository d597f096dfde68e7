namespace Quillane.Game;

/// <summary>
/// Clamping and blending as the game code means them (world, flight, fades). Unlike Math.Clamp, a band whose bounds came out
/// reversed (a random ceiling drawn below its floor) never throws: the low bound wins first.
/// </summary>
public static class WorldMath
{
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static float Blend(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>a + (b − a) × t with t clamped to [0, 1].</summary>
    public static Vector3 Blend(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>How far a fade has come: elapsed over its length, kept in [0, 1] (a zero-length fade is complete).</summary>
    public static float Progress(float elapsed, float length) => length > 0f ? Clamp01(elapsed / length) : 1f;

    /// <summary>The platform's zero-vector test: squared length below 1e-10.</summary>
    public static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    /// <summary>A triangle wave: rises from 0 to <paramref name="length"/> and falls back, period 2 × length.</summary>
    public static float PingPong(float t, float length)
    {
        if (!(length > 0f)) return 0f;
        float m = t % (2f * length);
        if (m < 0f) m += 2f * length;
        return length - MathF.Abs(m - length);
    }
}
