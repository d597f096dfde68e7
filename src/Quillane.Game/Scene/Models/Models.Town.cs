#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    public const int TownVariants = 3;
    /// <summary>The spawner turns town and bridge pieces half round; slots are given for that placement.</summary>
    public const float TownPlacedYaw = 180f;

    /// <summary>
    /// A town piece, 110 wide and 100 long, centred on its origin: a cobbled road down the middle with
    /// fences and lamp posts, houses on slots to both sides. Variant 0: straight street; 1: crossroads and a
    /// frozen pond; 2: a little square with a snowman.
    /// </summary>
    public static Model TownGround(int variant)
    {
        variant = ((variant % TownVariants) + TownVariants) % TownVariants;
        var k = new ModelKit();
        var colliders = new List<ModelCollider>
        {
            ModelCollider.Box(ModelCollider.Ground, new Vector3(0, -0.5f, 0), new Vector3(2 * PieceHalfWidth, 1f, PieceLength)),
        };
        int seed = 100 + variant;
        k.Body.Grid(TownColumns, -PieceLength / 2, PieceLength / 2, GroundRows, (x, z) => BankHeight(x, z, seed),
            (x, z) => TownCell(variant, x, z, seed), SheetCells(TownColumns, GroundRows));
        // Each fence and the snowman in a group of its own (its round snow is smooth, which far copies leave be); the lamps share one.
        var details = new PieceDetails();
        var slots = TownFurniture(variant, k, details, colliders);
        string name = "TownGround" + variant.ToString("00");
        var m = k.ToModel(name);
        m.children = details.ToChildren(name);
        m.colliders = colliders.ToArray();
        m.placedYaw = TownPlacedYaw;
        m.houseSlots = PlaceSlots(TownPlacedYaw, slots);
        return m;
    }

    /// <summary>The fences, lamps, pond or snowman of a town variant; returns its house slots (x, z, house yaw).</summary>
    static (float, float, float)[] TownFurniture(int variant, ModelKit k, PieceDetails details, List<ModelCollider> colliders)
    {
        var lamps = details.Next();
        switch (variant)
        {
            case 0:
                FenceAlongZ(details.Next(), -7.5f, -45f, -20f, colliders);
                FenceAlongZ(details.Next(), 7.5f, 5f, 30f, colliders);
                FenceAlongZ(details.Next(), -7.5f, 20f, 45f, colliders);
                foreach (var (x, z) in new[] { (-6f, -12f), (6f, -37f), (6f, 13f), (-6f, 38f) }) LampPost(lamps, new Vector3(x, 0, z), colliders);
                return new[] { (-20f, -32f, 270f), (-24f, 5f, 265f), (-19f, 34f, 280f), (21f, -20f, 90f), (25f, 18f, 95f) };
            case 1:
                FenceAlongZ(details.Next(), -7.5f, -45f, 0f, colliders);
                FenceAlongZ(details.Next(), 7.5f, 22f, 46f, colliders);
                foreach (var (x, z) in new[] { (-6f, 4.5f), (6f, 4.5f), (-6f, 17.5f), (6f, 17.5f), (6f, -30f) })
                    LampPost(lamps, new Vector3(x, 0, z), colliders);
                Pond(k, new Vector3(-30f, 0, -6f), 7f, colliders);
                return new[] { (-21f, -32f, 270f), (-22f, 34f, 275f), (22f, -26f, 90f), (20f, 36f, 85f) };
            default:
                FenceAlongZ(details.Next(), -7.5f, -46f, -20f, colliders);
                FenceAlongZ(details.Next(), 7.5f, 20f, 46f, colliders);
                foreach (var (x, z) in new[] { (-10.5f, -12f), (10.5f, -12f), (-10.5f, 12f), (10.5f, 12f) })
                    LampPost(lamps, new Vector3(x, 0, z), colliders);
                Snowman(details.Next(), new Vector3(9f, 0, 3f), 200f, colliders);
                return new[] { (-22f, -34f, 270f), (-21f, -4f, 275f), (-23f, 27f, 265f), (22f, -30f, 90f), (25f, 1f, 90f), (21f, 33f, 80f) };
        }
    }

    static Rgba TownCell(int variant, float x, float z, int seed)
    {
        float ax = MathF.Abs(x);
        bool road = ax < 4.5f
            || (variant == 1 && z > 8f && z < 14f && ax < 42f)
            || (variant == 2 && MathF.Abs(z) < 10f && ax < 10f);
        if (road)
        {
            // Cobbles: a checker of two greys, dusted with snow.
            bool odd = (((int)MathF.Floor(x / 2f) + (int)MathF.Floor(z / 2.9f)) & 1) != 0;
            return Rgba.Lerp(odd ? Palette.Cobble : Palette.CobbleDark, Palette.SnowPath, 0.5f);
        }
        if (ax < 7f || (variant == 1 && z > 5f && z < 17f && ax < 45f)) return Palette.SnowPath;
        return SnowCell(x, z, seed);
    }

    /// <summary>A frozen pond; its collider tells the spawner to keep trees and animals off the ice.</summary>
    static void Pond(ModelKit k, Vector3 at, float radius, List<ModelCollider> colliders)
    {
        RoundPatch(k.Body, at + new Vector3(0, 0.04f, 0), radius + 0.8f, Palette.SnowShade);
        RoundPatch(k.Body, at + new Vector3(0, 0.08f, 0), radius, Palette.Ice);
        colliders.Add(ModelCollider.Box(ModelCollider.Mountain, at + new Vector3(0, -0.4f, 0), new Vector3(radius * 2, 1f, radius * 2)));
    }

    /// <summary>A flat round patch facing up, cut in rows along z so it bends with the ground under it.</summary>
    static void RoundPatch(MeshBuilder b, Vector3 at, float radius, Rgba color)
    {
        int rows = Math.Max(2, (int)MathF.Ceiling(2 * radius / 2.5f));
        float dz = 2 * radius / rows;
        for (int j = 0; j < rows; j++)
        {
            float z0 = -radius + j * dz, z1 = z0 + dz;
            float w0 = MathF.Sqrt(MathF.Max(0f, radius * radius - z0 * z0)), w1 = MathF.Sqrt(MathF.Max(0f, radius * radius - z1 * z1));
            b.Quad(at + new Vector3(-w0, 0, z0), at + new Vector3(-w1, 0, z1), at + new Vector3(w1, 0, z1), at + new Vector3(w0, 0, z0), color);
        }
    }

    /// <summary>A snowman with a coal hat, a carrot nose and a red scarf, facing <paramref name="yaw"/>.</summary>
    static void Snowman(ModelKit k, Vector3 at, float yaw, List<ModelCollider> colliders)
    {
        k.Push(at, new Vector3(0, yaw, 0));
        k.Snow.Sphere(new Vector3(0, 0.75f, 0), new Vector3(0.9f), Palette.Snow, level: 1);
        k.Snow.Sphere(new Vector3(0, 1.95f, 0), new Vector3(0.62f), Palette.Snow, level: 1);
        k.Snow.Sphere(new Vector3(0, 2.85f, 0), new Vector3(0.42f), Palette.Snow, level: 1);
        k.Body.Cylinder(new Vector3(0, 2.4f, 0), 0.56f, 0.5f, 0.2f, 7, Palette.Berry);
        k.Body.Cylinder(new Vector3(0, 3.18f, 0), 0.45f, 0.45f, 0.06f, 7, Palette.Iron);
        k.Body.Cylinder(new Vector3(0, 3.22f, 0), 0.3f, 0.3f, 0.45f, 7, Palette.Iron, bottomCap: false);
        k.Push(new Vector3(0, 2.85f, -0.38f), new Vector3(-90, 0, 0));
        k.Body.Cylinder(Vector3.Zero, 0.08f, 0f, 0.45f, 4, new Rgba(0.95f, 0.5f, 0.15f));
        k.Pop();
        k.Body.Box(new Vector3(-0.15f, 2.98f, -0.36f), new Vector3(0.08f, 0.08f, 0.06f), Palette.Iron);
        k.Body.Box(new Vector3(0.15f, 2.98f, -0.36f), new Vector3(0.08f, 0.08f, 0.06f), Palette.Iron);
        k.Pop();
        colliders.Add(ModelCollider.Sphere(ModelCollider.Solid, at + new Vector3(0, 1.4f, 0), 1.2f));
    }
}
