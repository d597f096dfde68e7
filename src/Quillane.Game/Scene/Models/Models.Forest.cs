/*
 * Assembles the forest floor in two layers: the snow sheet and trail go into the main kit and
 * become the root model, while boulders, stumps and the log go into a detail kit and become its
 * children. Helpers that place an obstacle add its collider to the shared list as they draw it,
 * which is copied to the model at the end. The variant sets the seed, so the same variant gives
 * the same heights, colours and boulders each time.
 */
#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    public const int ForestVariants = 2;

    /// <summary>
    /// A forest floor piece, 110 × 100, centred on its origin and placed unturned: soft snow drifts, a faint
    /// trail, boulders, stumps and a fallen log. Variant 1 has a clearing with one cabin slot.
    /// </summary>
    public static Model ForestGround(int variant)
    {
        // Wraps any integer into 0..1, negatives included: -1 % 2 is -1, plus 2 is 1, and the last
        // remainder keeps it 1.
        variant = ((variant % ForestVariants) + ForestVariants) % ForestVariants;
        var k = new ModelKit();
        var colliders = new List<ModelCollider>
        {
            ModelCollider.Box(ModelCollider.Ground, new Vector3(0, -0.5f, 0), new Vector3(2 * PieceHalfWidth, 1f, PieceLength)),
        };
        int seed = 200 + variant;
        // Drifts stay low inside the placing area: trees are set on the flat collider and sunk a little.
        k.Body.Grid(WildColumns, -PieceLength / 2, PieceLength / 2, GroundRows,
            (x, z) => BankHeight(x, z, seed) + Drift(x, z, seed),
            (x, z) => ForestCell(variant, x, z, seed), SheetCells(WildColumns, GroundRows));
        // Sway plus the trail's half-width of 1.3 reaches at most 9.3, inside the flat 12 that
        // Drift leaves; a wider sway could bury the trail.
        Trail(k, variant == 0 ? 6f : -8f);
        var details = new PieceDetails();
        var d = details.Next();
        var rng = new ModelRandom(seed);
        int rocks = variant == 0 ? 5 : 4;
        for (int i = 0; i < rocks; i++)
        {
            float side = (i & 1) == 0 ? -1f : 1f;
            // Draws run in the order x, z, size, so an extra draw in between would move or resize
            // the boulders that follow.
            var at = new Vector3(side * rng.Range(10f, 40f), 0.1f, rng.Range(-45f, 45f));
            float size = rng.Range(0.8f, 1.8f);
            Rock(d, at, size, seed * 10 + i);
            colliders.Add(ModelCollider.Sphere(ModelCollider.Solid, at, size * 1.1f));
        }
        Stump(d, new Vector3(-14f, 0, 18f), colliders);
        Stump(d, new Vector3(17f, 0, -26f), colliders);
        FallenLog(d, new Vector3(variant == 0 ? 24f : -30f, 0, variant == 0 ? 8f : 32f), variant == 0 ? 30f : -20f, colliders);
        string name = "ForestGround" + variant.ToString("00");
        var m = k.ToModel(name);
        m.children = details.ToChildren(name);
        m.colliders = colliders.ToArray();
        m.placedYaw = 0f;
        // The yaw of 0 must equal placedYaw, because PlaceSlots returns offsets already turned
        // into world axes.
        m.houseSlots = variant == 0 ? Array.Empty<(Vector3, Vector3)>() : PlaceSlots(0f, (-26f, 8f, 250f));
        return m;
    }

    /// <summary>
    /// Shifts SnowCell's colour a quarter of the way to SnowShade. Beyond 46 from the middle
    /// SnowCell is already half shade, so the result there is 0.625 shade.
    /// </summary>
    static Rgba ForestCell(int variant, float x, float z, int seed)
    {
        var c = SnowCell(x, z, seed);
        return Rgba.Lerp(c, Palette.SnowShade, 0.25f);
    }

    /// <summary>A trodden trail that wanders across the piece and meets itself at both ends.</summary>
    static void Trail(ModelKit k, float sway)
    {
        const int rows = GroundRows;
        float dz = PieceLength / rows;
        for (int j = 0; j < rows; j++)
        {
            float z0 = -PieceLength / 2 + j * dz, z1 = z0 + dz;
            // Each row ends at the x and z where the next begins, which leaves no gaps along the
            // trail.
            float x0 = TrailX(z0, sway), x1 = TrailX(z1, sway);
            const float h = 0.04f;
            k.Body.Quad(new Vector3(x0 - 1.3f, h, z0), new Vector3(x1 - 1.3f, h, z1), new Vector3(x1 + 1.3f, h, z1),
                new Vector3(x0 + 1.3f, h, z0), Palette.SnowPath);
        }
    }

    /// <summary>Low drifts between the trail and the banks; the middle stays flat for the trail.</summary>
    static float Drift(float x, float z, int seed)
    {
        float ax = MathF.Abs(x);
        // From 44 outward BankHeight takes over, so the two heights never add up. The ramp below
        // starts at 12 and is full at 18: at 15 it halves the drift.
        if (ax < 12f || ax > 44f) return 0f;
        return MathF.Max(0f, Bump(x * 1.7f, z, seed)) * 0.45f * Math.Clamp((ax - 12f) / 6f, 0f, 1f);
    }

    /// <summary>
    /// One full sine wave per piece: x is 0 at z = -50 and z = 50, and equals sway at z = -25. A
    /// negative sway mirrors the trail.
    /// </summary>
    static float TrailX(float z, float sway) => MathF.Sin((z + 50f) / PieceLength * MathF.Tau) * sway;

    static void Stump(ModelKit k, Vector3 at, List<ModelCollider> colliders)
    {
        // The trunk needs no top cap because the snow's base, radius 0.5, covers its 0.45 opening.
        k.Body.Cylinder(at, 0.55f, 0.45f, 0.7f, 6, Palette.Trunk, bottomCap: false, topCap: false);
        k.Snow.Cylinder(at + new Vector3(0, 0.7f, 0), 0.5f, 0.35f, 0.18f, 6, Palette.Snow, bottomCap: false);
        colliders.Add(ModelCollider.Box(ModelCollider.Solid, at + new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 1.1f)));
    }

    static void FallenLog(ModelKit k, Vector3 at, float yaw, List<ModelCollider> colliders)
    {
        // The 90 degree roll lays the upright cylinder on its side, and the lift by its 0.45
        // radius rests it on the ground.
        k.Push(at + new Vector3(0, 0.45f, 0), new Vector3(0, yaw, 90));
        k.Body.Cylinder(new Vector3(0, -3f, 0), 0.45f, 0.4f, 6f, 6, Palette.Trunk);
        k.Pop();
        // A second frame without the roll keeps the snow on top of the log; in the first frame it
        // would sit on the side.
        k.Push(at + new Vector3(0, 0.45f, 0), new Vector3(0, yaw, 0));
        k.Snow.Box(new Vector3(0, 0.42f, 0), new Vector3(5.4f, 0.14f, 0.5f), Palette.Snow, bottom: false);
        k.Pop();
        // The sphere's radius is half the log's length, so it covers the log at any yaw but also
        // blocks well above it.
        colliders.Add(ModelCollider.Sphere(ModelCollider.Solid, at + new Vector3(0, 0.45f, 0), 3f));
    }
}
