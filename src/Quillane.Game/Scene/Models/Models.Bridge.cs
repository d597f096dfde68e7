#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    static readonly float[] RiverColumns = { -46, -36, -27, -18, -10, -4, 0, 4, 10, 18, 27, 36, 46 };
    const int BridgeRows = 50;
    const float RiverHalf = 12f, WaterY = -3.2f, BridgeHalfSpan = 17f, BridgeHalfWidth = 3.6f, BridgeRise = 2.6f;

    /// <summary>
    /// The bridge piece, 110 × 100, centred on its origin: a river crossing the course with an arched stone
    /// bridge carrying the road over it. The water is marked so nothing is placed on it; the deck is
    /// walkable ground so a bird flying low is lifted over the hump.
    /// </summary>
    public static Model BridgeGround()
    {
        var k = new ModelKit();
        const int seed = 300;
        var colliders = new List<ModelCollider>();
        float bankLen = PieceLength / 2 - RiverHalf;
        for (int s = -1; s <= 1; s += 2)
            colliders.Add(ModelCollider.Box(ModelCollider.Ground, new Vector3(0, -0.5f, s * (RiverHalf + bankLen / 2)),
                new Vector3(2 * PieceHalfWidth, 1f, bankLen)));
        colliders.Add(ModelCollider.Box(ModelCollider.Mountain, new Vector3(0, WaterY - 0.5f, 0), new Vector3(2 * PieceHalfWidth, 1f, 2 * RiverHalf)));
        k.Body.Grid(WildColumns, -PieceLength / 2, PieceLength / 2, BridgeRows, (x, z) => BankHeight(x, z, seed) + RiverDrop(x, z),
            (x, z) => MathF.Abs(z) < RiverHalf - 0.5f && MathF.Abs(x) < 47f ? Palette.Shade(Palette.Rock, 1.1f)
                : MathF.Abs(x) < 4.5f ? Palette.SnowPath : SnowCell(x, z, seed), SheetCells(WildColumns, BridgeRows));
        k.Body.Grid(RiverColumns, -RiverHalf + 1f, RiverHalf - 1f, 10, (x, z) => WaterY + 0.6f, (x, z) =>
            ((int)MathF.Floor(x / 6f) + (int)MathF.Floor(z / 3f)) % 5 == 0 ? Palette.Ice : Palette.Water);
        // The bridge is cut along z for the bend and stays with the sheet; the lamps get far copies.
        ArchBridge(k, colliders);
        var details = new PieceDetails();
        var lamps = details.Next();
        foreach (float z in new[] { -BridgeHalfSpan - 1f, BridgeHalfSpan + 1f })
            for (int s = -1; s <= 1; s += 2) LampPost(lamps, new Vector3(s * (BridgeHalfWidth + 0.6f), 0, z), colliders);
        var m = k.ToModel("BridgeGround");
        m.children = details.ToChildren(m.name);
        m.colliders = colliders.ToArray();
        m.placedYaw = TownPlacedYaw;
        return m;
    }

    /// <summary>The banks fall steeply to the river bed.</summary>
    static float RiverDrop(float x, float z)
    {
        float az = MathF.Abs(z);
        if (az >= RiverHalf) return 0f;
        // Out at the edges the river slips under the drifts instead of ending in a wall.
        float fade = Math.Clamp((50f - MathF.Abs(x)) / 6f, 0f, 1f);
        if (az <= RiverHalf - 3f) return WaterY * fade;
        return WaterY * fade * (RiverHalf - az) / 3f;
    }

    static float DeckY(float z) => BridgeRise * MathF.Cos(MathF.PI * 0.5f * Math.Clamp(z / BridgeHalfSpan, -1f, 1f)) + 0.15f;

    static float ArchY(float z)
    {
        float t = z / (RiverHalf - 1f);
        return MathF.Abs(t) >= 1f ? WaterY : WaterY + (BridgeRise + 1.9f) * MathF.Sqrt(1f - t * t);
    }

    static void ArchBridge(ModelKit k, List<ModelCollider> colliders)
    {
        const int segments = 16;
        float step = 2 * BridgeHalfSpan / segments;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < segments; i++)
        {
            float z0 = -BridgeHalfSpan + i * step, z1 = z0 + step;
            // Stone body between the deck and the arch below it.
            Segment(c, -BridgeHalfWidth, BridgeHalfWidth, z0, z1, MathF.Min(ArchY(z0), DeckY(z0) - 0.6f),
                MathF.Min(ArchY(z1), DeckY(z1) - 0.6f), DeckY(z0), DeckY(z1));
            k.Body.Hexahedron(c, Palette.Shade(Palette.Stone, (i & 1) == 0 ? 1f : 0.95f));
            // Snowy deck with a trodden lane.
            Segment(c, -BridgeHalfWidth + 0.5f, BridgeHalfWidth - 0.5f, z0, z1, DeckY(z0), DeckY(z1), DeckY(z0) + 0.12f, DeckY(z1) + 0.12f);
            k.Snow.Hexahedron(c, Palette.SnowPath, bottom: false);
            if ((i & 1) == 1) continue;
            float z2 = z0 + 2 * step;
            for (int s = -1; s <= 1; s += 2)
            {
                float xi = s * (BridgeHalfWidth - 0.45f), xo = s * BridgeHalfWidth;
                float xa = MathF.Min(xi, xo), xb = MathF.Max(xi, xo);
                Segment(c, xa, xb, z0, z2, DeckY(z0), DeckY(z2), DeckY(z0) + 1f, DeckY(z2) + 1f);
                k.Body.Hexahedron(c, Palette.StoneDark, bottom: false);
                Segment(c, xa - 0.04f, xb + 0.04f, z0, z2, DeckY(z0) + 1f, DeckY(z2) + 1f, DeckY(z0) + 1.15f, DeckY(z2) + 1.15f);
                k.Snow.Hexahedron(c, Palette.Snow, bottom: false);
            }
        }
        // The hump as a few walkable steps, parapets as obstacles.
        for (int i = 0; i < 5; i++)
        {
            float z0 = -BridgeHalfSpan + i * (2 * BridgeHalfSpan / 5), z1 = z0 + 2 * BridgeHalfSpan / 5;
            float top = MathF.Max(DeckY(z0), DeckY(z1)) + 0.1f;
            colliders.Add(ModelCollider.Box(ModelCollider.Ground, new Vector3(0, top / 2 - 0.5f, (z0 + z1) / 2),
                new Vector3(2 * BridgeHalfWidth, top + 1f, z1 - z0)));
        }
        for (int s = -1; s <= 1; s += 2)
            colliders.Add(ModelCollider.Box(ModelCollider.Solid, new Vector3(s * (BridgeHalfWidth - 0.22f), BridgeRise * 0.5f + 0.8f, 0),
                new Vector3(0.45f, BridgeRise + 1.6f, 2 * BridgeHalfSpan)));
    }

    /// <summary>Corners of a slab from x0..x1 and z0..z1 whose bottom and top heights vary along z.</summary>
    static void Segment(Span<Vector3> c, float x0, float x1, float z0, float z1, float bottom0, float bottom1, float top0, float top1)
    {
        for (int i = 0; i < 8; i++)
        {
            bool far = (i & 4) != 0, up = (i & 2) != 0;
            float y = up ? (far ? top1 : top0) : (far ? bottom1 : bottom0);
            c[i] = new Vector3((i & 1) != 0 ? x1 : x0, y, far ? z1 : z0);
        }
    }
}
