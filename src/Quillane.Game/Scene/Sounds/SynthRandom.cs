namespace Quillane.Game;

/// <summary>Small seeded generator so every clip comes out the same on every machine and every run.</summary>
internal struct SynthRandom
{
    uint state;

    public SynthRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        // xorshift32: plenty for noise, and cheap enough to call per sample.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();

    /// <summary>Integer in [min, max).</summary>
    public int Range(int min, int max) => min + (int)(Next01() * (max - min));
}
