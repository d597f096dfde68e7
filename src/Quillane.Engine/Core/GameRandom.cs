using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// The one shared random generator (xorshift128+, seedable, identical on every platform).
/// Integer draws exclude the upper bound; float draws include both ends.
/// </summary>
public sealed class GameRandom
{
    ulong s0, s1;

    public GameRandom(int seed = 12345) => Seed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed)
    {
        // splitmix64 spreads a small seed over both state words.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = Mix(ref z);
        s1 = Mix(ref z);
        if (s0 == 0 && s1 == 0) s1 = 1;
    }

    /// <summary>The generator's whole state, so a recorded run can start again from the same draws.</summary>
    public (ulong, ulong) state
    {
        get => (s0, s1);
        set
        {
            (s0, s1) = value;
            if (s0 == 0 && s1 == 0) s1 = 1; // the all-zero state would only ever draw zeros
        }
    }

    static ulong Mix(ref ulong z)
    {
        ulong x = z += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    ulong Next()
    {
        ulong x = s0, y = s1;
        s0 = y;
        x ^= x << 23;
        s1 = x ^ y ^ (x >> 17) ^ (y >> 26);
        return s1 + y;
    }

    /// <summary>An integer in [min, max); min when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(Next() % span));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        float t = value;
        // Rounding must not step past the upper end the draw promises to include.
        return t >= 1f ? max : min + (max - min) * t;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (float)((Next() >> 40) / (double)((1UL << 24) - 1));

    public Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}

/// <summary>Static access to the current engine's shared generator, for game code.</summary>
public static class Rand
{
    static GameRandom R => GameEngine.Current.Random;
    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float value => R.value;
    public static Vector2 insideUnitCircle => R.insideUnitCircle;
    public static Vector3 insideUnitSphere => R.insideUnitSphere;
    public static void InitState(int seed) => R.Seed(seed);
}
