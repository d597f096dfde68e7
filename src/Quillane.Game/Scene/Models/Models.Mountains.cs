#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    public const int MountainVariants = 3;
    static readonly float[] FoothillColumns = { 52, 62, 78, 100, 130, 165 };
    const int FoothillRows = 25;

    /// <summary>
    /// A mountain backdrop for one piece, placed at the piece's z: rolling snowy foothills from the edge of
    /// the ground out to 165 units, and big snow-capped peaks between 150 and 400 units to both sides.
    /// Peaks are wider than a piece, so neighbouring backdrops merge into one range. Each side's foothills are
    /// a child of their own: a sheet the size of a ground piece gets far copies by its own distance, which the
    /// whole backdrop, as wide as the view is deep, never would.
    /// </summary>
    public static Model Mountains(int variant)
    {
        variant = ((variant % MountainVariants) + MountainVariants) % MountainVariants;
        var k = new ModelKit();
        int seed = 400 + variant;
        string name = "Mountain" + variant.ToString("00");
        var hills = new Model[2];
        for (int s = -1; s <= 1; s += 2)
        {
            hills[(s + 1) / 2] = Foothills(name, s, seed);
            var rng = new ModelRandom(seed * 7 + s);
            int peaks = 3;
            for (int i = 0; i < peaks; i++)
            {
                float ax = 205f + i * 75f + rng.Range(-15f, 15f);
                float z = rng.Range(-45f, 45f);
                float h = rng.Range(75f, 115f) + i * 30f;
                // Keep the foot of the nearest peaks beyond the foothills so they never crowd the course.
                float r = MathF.Min(MathF.Min(h * rng.Range(0.8f, 1.05f), ax - 115f), 385f - ax);
                h = MathF.Min(h, r * 1.25f); // a clamped foot must not leave a needle
                float x = s * ax;
                Peak(k, new Vector3(x, 0, z), r, h, rng.Range(6, 8), seed * 31 + i * 2 + (s + 1));
            }
        }
        var m = k.ToModel(name);
        m.children = hills;
        return m;
    }

    /// <summary>The rolling foothills on one side (<paramref name="side"/> -1 or 1), their cells in a pattern of their own.</summary>
    static Model Foothills(string mountain, int side, int seed)
    {
        var k = new ModelKit();
        var columns = side > 0 ? FoothillColumns : FoothillColumns.Select(x => -x).Reverse().ToArray();
        var cells = CellPattern.ForColumns(columns, -PieceLength / 2, PieceLength / 2, FoothillRows);
        k.Push(Vector3.Zero, default, new Vector3(side, 1, 1));
        k.Body.Grid(FoothillColumns, -PieceLength / 2, PieceLength / 2, FoothillRows, (x, z) => FoothillHeight(x, z, seed + side),
            (x, z) => Rgba.Lerp(SnowCell(x, z, seed), Palette.SnowShade, Math.Clamp((x - 52f) / 120f, 0f, 0.8f)), cells);
        k.Pop();
        return k.ToModel(mountain + (side > 0 ? "_HillsR" : "_HillsL"));
    }

    /// <summary>
    /// The height of the foothills of mountain <paramref name="variant"/> at <paramref name="x"/> (either side, 52 to
    /// 165 units out) and <paramref name="z"/> from the middle of its piece, as its sheet is made.
    /// </summary>
    public static float FoothillSurface(float x, float z, int variant)
    {
        variant = ((variant % MountainVariants) + MountainVariants) % MountainVariants;
        return FoothillHeight(MathF.Abs(x), z, 400 + variant + (x >= 0f ? 1 : -1));
    }

    /// <summary>Hills rising away from the course; continuous across pieces because it repeats every 100.</summary>
    static float FoothillHeight(float x, float z, int seed)
    {
        float t = (x - 52f) / 113f;
        float wave = MathF.Sin((z + 50f) / PieceLength * MathF.Tau + x * 0.08f + seed) * 0.5f + 0.5f;
        return 2f + t * 16f + wave * 6f * t;
    }

    // Ring heights and radii of a peak, as fractions: a concave profile, broad foot and a sharp summit.
    static readonly float[] PeakRingY = { 0f, 0.2f, 0.46f, 0.76f };
    static readonly float[] PeakRingR = { 1f, 0.68f, 0.42f, 0.18f };

    /// <summary>One peak: a jittered cone in bands, rock below, snow from about half way up, tongues of snow between.</summary>
    static void Peak(ModelKit k, Vector3 at, float radius, float height, int sides, int seed)
    {
        var rng = new ModelRandom(seed);
        int rings = PeakRingY.Length;
        var ring = new Vector3[rings, sides];
        for (int r = 0; r < rings; r++)
            for (int i = 0; i < sides; i++)
            {
                float a = (i + rng.Range(-0.25f, 0.25f)) * MathF.Tau / sides;
                float rr = radius * PeakRingR[r] * rng.Range(0.82f, 1.15f);
                float y = r == 0 ? -4f : height * (PeakRingY[r] + rng.Range(-0.05f, 0.05f));
                ring[r, i] = at + new Vector3(MathF.Cos(a) * rr, y, MathF.Sin(a) * rr);
            }
        var apex = at + new Vector3(rng.Range(-0.1f, 0.1f) * radius, height, rng.Range(-0.1f, 0.1f) * radius);
        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            for (int r = 0; r + 1 < rings; r++)
            {
                bool snowy = r >= 2 || (r == 1 && rng.Value() < 0.3f);
                var color = snowy ? Palette.Shade(Palette.Snow, rng.Range(0.93f, 1f))
                    : Palette.Shade(r == 0 ? Palette.RockDark : Palette.Rock, rng.Range(0.92f, 1.08f));
                (snowy ? k.Snow : k.Body).Quad(ring[r, i], ring[r + 1, i], ring[r + 1, j], ring[r, j], color);
            }
            k.Snow.Tri(ring[rings - 1, i], apex, ring[rings - 1, j], Palette.Shade(Palette.Snow, rng.Range(0.95f, 1f)));
            // A tongue of snow running down the rock below the snow line.
            var top0 = ring[2, i]; var top1 = ring[2, j];
            var foot = Vector3.Lerp((ring[1, i] + ring[1, j]) * 0.5f, (ring[0, i] + ring[0, j]) * 0.5f, rng.Range(0f, 0.5f));
            var outward = Vector3.Normalize(new Vector3(foot.X - at.X, 0, foot.Z - at.Z)) * 0.8f;
            k.Snow.Tri(top0 + outward, top1 + outward, foot + outward, Palette.SnowShade);
        }
    }
}
