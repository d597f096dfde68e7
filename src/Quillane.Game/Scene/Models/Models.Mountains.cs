using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Scene;

public static partial class Models
{
    public const int MountainVariants = 3;
    static readonly float[] FoothillColumns = { 52, 62, 78, 100, 130, 165 };

    /// <summary>
    /// A mountain backdrop for one piece, placed at the piece's z: rolling snowy foothills from the edge of
    /// the ground out to 165 units, and big snow-capped peaks between 150 and 400 units to both sides.
    /// Peaks are wider than a piece, so neighbouring backdrops merge into one range.
    /// </summary>
    public static Model Mountains(int variant)
    {
        variant = ((variant % MountainVariants) + MountainVariants) % MountainVariants;
        var k = new ModelKit();
        int seed = 400 + variant;
        for (int s = -1; s <= 1; s += 2)
        {
            int side = s;
            k.Push(Vector3.Zero, default, new Vector3(side, 1, 1));
            k.Body.Grid(FoothillColumns, -PieceLength / 2, PieceLength / 2, 25, (x, z) => FoothillHeight(x, z, seed + side),
                (x, z) => Rgba.Lerp(SnowCell(x, z, seed), Palette.SnowShade, Math.Clamp((x - 52f) / 120f, 0f, 0.8f)));
            k.Pop();
            var rng = new ModelRandom(seed * 7 + s);
            int peaks = 3;
            for (int i = 0; i < peaks; i++)
            {
                float ax = 205f + i * 75f + rng.Range(-15f, 15f);
                float z = rng.Range(-45f, 45f);
                float h = rng.Range(75f, 115f) + i * 30f;
                // Keep the foot of the nearest peaks beyond the foothills so they never crowd the course.
                float r = MathF.Min(MathF.Min(h * rng.Range(0.8f, 1.05f), ax - 115f), 385f - ax);
                float x = s * ax;
                Peak(k, new Vector3(x, 0, z), r, h, rng.Range(6, 8), seed * 31 + i * 2 + (s + 1));
            }
        }
        var m = k.ToModel("Mountain" + variant.ToString("00"));
        return m;
    }

    /// <summary>Hills rising away from the course; continuous across pieces because it repeats every 100.</summary>
    static float FoothillHeight(float x, float z, int seed)
    {
        float t = (x - 52f) / 113f;
        float wave = MathF.Sin((z + 50f) / PieceLength * MathF.Tau + x * 0.08f + seed) * 0.5f + 0.5f;
        return 2f + t * 16f + wave * 6f * t;
    }

    /// <summary>One rocky peak: a jittered cone in three bands, its upper half under a jagged snow mantle.</summary>
    static void Peak(ModelKit k, Vector3 at, float radius, float height, int sides, int seed)
    {
        var rng = new ModelRandom(seed);
        float[] ringY = { 0f, 0.4f, 0.72f };
        float[] ringR = { 1f, 0.62f, 0.3f };
        var rings = new Vector3[3, sides];
        for (int r = 0; r < 3; r++)
            for (int i = 0; i < sides; i++)
            {
                float a = (i + rng.Range(-0.2f, 0.2f)) * MathF.Tau / sides;
                float rr = radius * ringR[r] * rng.Range(0.85f, 1.12f);
                rings[r, i] = at + new Vector3(MathF.Cos(a) * rr, height * ringY[r] + (r == 0 ? -4f : rng.Range(-4f, 4f)), MathF.Sin(a) * rr);
            }
        var apex = at + new Vector3(rng.Range(-0.08f, 0.08f) * radius, height, rng.Range(-0.08f, 0.08f) * radius);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            for (int r = 0; r < 2; r++)
            {
                var rock = Palette.Shade(r == 0 ? Palette.RockDark : Palette.Rock, rng.Range(0.92f, 1.06f));
                // Upper band wears snow; the lower band stays rock.
                var target = r == 1 ? k.Snow : k.Body;
                var color = r == 1 ? Palette.Shade(Palette.Snow, rng.Range(0.93f, 1f)) : rock;
                target.Quad(rings[r, i], rings[r + 1, i], rings[r + 1, j], rings[r, j], color);
            }
            k.Snow.Tri(rings[2, i], apex, rings[2, j], Palette.Shade(Palette.Snow, rng.Range(0.95f, 1f)));
            // A tongue of snow running down the lower band on every other facet.
            if ((i & 1) == 0)
            {
                var mid = (rings[0, i] + rings[0, j]) * 0.5f;
                var tip = Vector3.Lerp(rings[1, i], rings[1, j], 0.5f);
                var down = Vector3.Lerp(tip, mid, rng.Range(0.35f, 0.6f));
                var outward = Vector3.Normalize(new Vector3(mid.X - at.X, 0, mid.Z - at.Z)) * 0.6f;
                k.Snow.Tri(rings[1, i] + outward, rings[1, j] + outward, down + outward, Palette.SnowShade);
            }
        }
    }
}
