#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>Length of a ground piece along z; pieces are laid end to end.</summary>
    public const float PieceLength = 100f;
    /// <summary>Half the width of a ground piece across x.</summary>
    public const float PieceHalfWidth = 55f;
    /// <summary>Houses keep out of this half-width around the flight path in the middle.</summary>
    public const float CentreStripHalfWidth = 12f;

    // Columns of the ground sheets: fine near the road, coarse toward the banks.
    static readonly float[] TownColumns =
        { -55, -50, -45, -38, -30, -22, -15, -10, -7, -4.5f, -2, 0, 2, 4.5f, 7, 10, 15, 22, 30, 38, 45, 50, 55 };
    static readonly float[] WildColumns = { -55, -50, -45, -36, -27, -18, -10, -4, 0, 4, 10, 18, 27, 36, 45, 50, 55 };
    const int GroundRows = 34;

    /// <summary>
    /// The cells of a piece's main sheet over <paramref name="columns"/> and <paramref name="rows"/>: its colours
    /// live there rather than on its faces, so far copies of the piece keep every cell's colour.
    /// </summary>
    static CellPattern SheetCells(float[] columns, int rows) => CellPattern.ForColumns(columns, -PieceLength / 2, PieceLength / 2, rows);

    /// <summary>Flat where things are placed, rising into snow banks at both edges.</summary>
    static float BankHeight(float x, float z, int seed)
    {
        float ax = MathF.Abs(x);
        if (ax <= 44f) return 0f;
        float t = (ax - 44f) / 11f;
        return t * t * 3f + Bump(x, z, seed) * 0.8f * t;
    }

    /// <summary>A smooth, repeatable bump in -1..1, continuous across pieces along z (it repeats every 100).</summary>
    static float Bump(float x, float z, int seed) =>
        MathF.Sin(x * 0.21f + seed * 1.7f) * MathF.Sin((z + 50f) * MathF.Tau / PieceLength * 2f + x * 0.05f);

    /// <summary>Snow with a faint per-cell sparkle so the flat ground shows its facets.</summary>
    static Rgba SnowCell(float x, float z, int seed)
    {
        uint h = (uint)((int)MathF.Floor(x * 3.1f) * 73856093 ^ (int)MathF.Floor(z * 2.3f) * 19349663 ^ seed * 83492791);
        float k = 0.965f + (h % 1000) / 1000f * 0.05f;
        var c = Palette.Shade(Palette.Snow, k);
        if (MathF.Abs(x) > 46f) c = Rgba.Lerp(c, Palette.SnowShade, 0.5f);
        return c;
    }

    /// <summary>A lamp post with its lamp in the window slot, so it lights up with the windows at night.</summary>
    static void LampPost(ModelKit k, Vector3 at, List<ModelCollider> colliders)
    {
        k.Body.Box(at + new Vector3(0, 0.2f, 0), new Vector3(0.5f, 0.4f, 0.5f), Palette.Iron, bottom: false);
        k.Body.Cylinder(at, 0.1f, 0.08f, 3.6f, 5, Palette.Iron, bottomCap: false, topCap: false);
        k.Window.Box(at + new Vector3(0, 3.85f, 0), new Vector3(0.45f, 0.5f, 0.45f), Palette.Lamp, bottom: true);
        k.Body.Cylinder(at + new Vector3(0, 4.1f, 0), 0.42f, 0f, 0.4f, 4, Palette.Iron, bottomCap: true, turn: 0.5f);
        k.Snow.Cylinder(at + new Vector3(0, 4.2f, 0), 0.3f, 0f, 0.32f, 4, Palette.Snow, bottomCap: false, turn: 0.5f);
        colliders.Add(ModelCollider.Box(ModelCollider.Solid, at + new Vector3(0, 2.2f, 0), new Vector3(0.5f, 4.4f, 0.5f)));
    }

    /// <summary>A wooden fence along z at <paramref name="x"/> from <paramref name="z0"/> to <paramref name="z1"/>, snow on its rail.</summary>
    static void FenceAlongZ(ModelKit k, float x, float z0, float z1, List<ModelCollider> colliders)
    {
        int posts = Math.Max(2, (int)MathF.Round((z1 - z0) / 2.5f) + 1);
        float step = (z1 - z0) / (posts - 1);
        for (int i = 0; i < posts; i++)
        {
            float z = z0 + i * step;
            k.Body.Box(new Vector3(x, 0.55f, z), new Vector3(0.18f, 1.1f, 0.18f), Palette.WoodDark, bottom: false);
            k.Snow.Box(new Vector3(x, 1.16f, z), new Vector3(0.24f, 0.12f, 0.24f), Palette.Snow, bottom: false);
            if (i + 1 == posts) break;
            float zm = z + step * 0.5f;
            k.Body.Box(new Vector3(x, 0.85f, zm), new Vector3(0.1f, 0.14f, step), Palette.Wood, bottom: true);
            k.Body.Box(new Vector3(x, 0.45f, zm), new Vector3(0.1f, 0.14f, step), Palette.Wood, bottom: true);
            k.Snow.Box(new Vector3(x, 0.96f, zm), new Vector3(0.16f, 0.08f, step - 0.2f), Palette.Snow, bottom: false);
        }
        colliders.Add(ModelCollider.Box(ModelCollider.Solid, new Vector3(x, 0.6f, (z0 + z1) / 2), new Vector3(0.3f, 1.2f, z1 - z0)));
    }

    /// <summary>A snow-capped boulder.</summary>
    static void Rock(ModelKit k, Vector3 at, float size, int seed)
    {
        var r = new Vector3(size * 1.2f, size * 0.75f, size);
        k.Body.Sphere(at, r, Palette.Rock, level: 0, jitter: 0.2f, seed: seed);
        k.Snow.Sphere(at + new Vector3(0, size * 0.08f, 0), r * 1.03f, Palette.Snow, level: 0, minY: 0.35f, jitter: 0.2f, seed: seed);
    }

    /// <summary>Slots built in the piece's own axes, turned into world-axis offsets for a piece placed with <paramref name="yaw"/>.</summary>
    static (Vector3, Vector3)[] PlaceSlots(float yaw, params (float x, float z, float houseYaw)[] local)
    {
        var q = Quillane.Engine.Transform.FromEuler(new Vector3(0, yaw, 0));
        var slots = new (Vector3, Vector3)[local.Length];
        for (int i = 0; i < local.Length; i++)
        {
            var p = Vector3.Transform(new Vector3(local[i].x, 0, local[i].z), q);
            float y = ((local[i].houseYaw + yaw) % 360f + 360f) % 360f;
            slots[i] = (p, new Vector3(0, y, 0));
        }
        return slots;
    }
}
