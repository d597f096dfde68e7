#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>A red barn with a gambrel roof, white-crossed doors and a lit hayloft window.</summary>
    public static Model Barn()
    {
        var k = new ModelKit();
        float w = 8f, h = 3.6f, d = 10f;
        Walls(k, w, h, d, Palette.FaluRed);
        float ridgeY = GambrelRoof(k, w, h, d);
        BarnDoors(k, d);
        Window(k, new Vector3(0, h + 1.2f, -d / 2), 0, 1.1f, 1f, Palette.Trim, cross: false);
        for (int s = -1; s <= 1; s += 2)
            for (int i = -1; i <= 1; i += 2)
                Window(k, new Vector3(s * w / 2, 2.1f, i * 2.6f), -s * 90, 0.8f, 0.7f, Palette.Trim);
        k.Snow.Box(new Vector3(0, 0.15f, -d / 2 - 0.9f), new Vector3(4f, 0.3f, 1.4f), Palette.SnowShade, bottom: false);
        var m = k.ToModel("House06");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, (ridgeY + 0.5f) / 2, 0), new Vector3(w + 1.2f, ridgeY + 0.5f, d + 1f)) };
        return m;
    }

    /// <summary>
    /// Gambrel: a steep lower slope to the knee, a gentle upper slope to the ridge, both snow-covered, over
    /// walls <paramref name="w"/> wide and <paramref name="h"/> high. Returns the ridge's height.
    /// </summary>
    static float GambrelRoof(ModelKit k, float w, float h, float d)
    {
        float oh = 0.5f;
        float kneeX = w * 0.3f, kneeY = h + 2.4f, ridgeY = h + 3.6f;
        Span<Vector2> gable = stackalloc Vector2[] { new(-w / 2, h), new(-kneeX, kneeY), new(0, ridgeY), new(kneeX, kneeY), new(w / 2, h) };
        k.Body.Prism(gable, -d / 2, d / 2, Palette.FaluRed);
        Span<Vector3> c = stackalloc Vector3[8];
        float z0 = -d / 2 - 0.3f, z1 = d / 2 + 0.3f;
        for (int s = -1; s <= 1; s += 2)
        {
            float eaveX = w / 2 + oh, eaveY = h - oh * (kneeY - h) / (w / 2 - kneeX);
            RoofSlab(c, s, eaveX, eaveY, kneeX, kneeY, z0, z1, 0.2f);
            k.Body.Hexahedron(c, Palette.RoofSlate);
            RoofSlab(c, s, kneeX, kneeY, 0f, ridgeY, z0, z1, 0.2f);
            k.Body.Hexahedron(c, Palette.RoofSlate);
            RoofSlab(c, s, kneeX - 0.02f, kneeY + 0.2f, 0f, ridgeY + 0.2f, z0 + 0.1f, z1 - 0.1f, SnowDepth);
            k.Snow.Hexahedron(c, Palette.Snow, bottom: false);
            RoofSlab(c, s, eaveX - 0.05f, eaveY + 0.2f, kneeX, kneeY + 0.2f, z0 + 0.1f, z1 - 0.1f, SnowDepth * 0.6f);
            k.Snow.Hexahedron(c, Palette.Snow, bottom: false);
        }
        return ridgeY;
    }

    /// <summary>Big doors on the front wall with the white cross bracing barns wear.</summary>
    static void BarnDoors(ModelKit k, float d)
    {
        k.Push(new Vector3(0, 0.4f, -d / 2));
        k.Body.Panel(new Vector3(0, 1.4f, -0.03f), new Vector2(3.2f, 2.9f), Palette.Trim);
        k.Body.Panel(new Vector3(0, 1.4f, -0.05f), new Vector2(2.9f, 2.6f), Palette.Shade(Palette.FaluRed, 0.8f));
        for (int s = -1; s <= 1; s += 2)
        {
            k.Push(new Vector3(0, 1.4f, -0.07f), new Vector3(0, 0, s * 41f));
            k.Body.Panel(Vector3.Zero, new Vector2(3.6f, 0.16f), Palette.Trim);
            k.Pop();
        }
        k.Body.Panel(new Vector3(0, 1.4f, -0.08f), new Vector2(0.1f, 2.6f), Palette.Trim);
        k.Pop();
    }

    /// <summary>Corners of a roof slab on side <paramref name="side"/> from an outer edge (x0, y0) up to an inner edge (x1, y1).</summary>
    static void RoofSlab(Span<Vector3> c, int side, float x0, float y0, float x1, float y1, float z0, float z1, float t)
    {
        for (int i = 0; i < 8; i++)
        {
            bool hi = (i & 1) != 0;
            // Corner bit x points toward +x: on the left side that is the inner edge, on the right the outer one.
            bool inner = side < 0 ? hi : !hi;
            float x = side * (inner ? x1 : x0), y = (inner ? y1 : y0) + ((i & 2) != 0 ? t : 0f);
            c[i] = new Vector3(x, y, (i & 4) != 0 ? z1 : z0);
        }
    }
}
