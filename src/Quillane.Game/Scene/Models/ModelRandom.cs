#nullable enable
namespace Quillane.Game;

/// <summary>
/// A tiny seeded generator for shaping models, independent of the game's shared random stream so that a
/// model variant always comes out the same, whatever the run has drawn so far.
/// </summary>
public struct ModelRandom
{
    uint state;

    public ModelRandom(int seed) => state = (uint)seed * 2654435761u + 0x9E3779B9u;

    public uint NextUInt()
    {
        // xorshift32: plenty for jittering vertices and picking colours.
        uint x = state == 0 ? 0x6D2B79F5u : state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (NextUInt() >> 8) * (1f / 16777216f);

    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(NextUInt() % (uint)(max - min));
}
