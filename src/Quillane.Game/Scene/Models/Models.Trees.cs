#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>Tree kind 0: common town fir; 1: rarer, bigger town fir decorated with lights; 2: forest fir.</summary>
    public static Model Tree(int kind) => kind switch
    {
        0 => TownTree(),
        1 => DecoratedTree(),
        _ => ForestTree(),
    };

    /// <summary>A plump three-tier fir with snow on every tier.</summary>
    public static Model TownTree()
    {
        var k = new ModelKit();
        float top = Fir(k, 3, 2.3f, 2.3f, 1.1f, Palette.Fir, 0.2f);
        var m = k.ToModel("TownTree");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(2.6f, top, 2.6f)) };
        return m;
    }

    /// <summary>A big fir hung with glowing lights (the "glow" slot) and a golden star on top.</summary>
    public static Model DecoratedTree()
    {
        var k = new ModelKit();
        k.Push(Vector3.Zero, default, new Vector3(1.3f));
        var tiers = new List<Vector3>();
        float top = Fir(k, 3, 2.3f, 2.3f, 1.1f, Palette.FirLight, 0.7f, tiers);
        var rng = new ModelRandom(11);
        for (int i = 0; i < 11; i++)
        {
            // Lights spiral round the tiers on the cone's surface, each a little diamond facing out.
            float t = (i + 0.5f) / 11f;
            float y = 1.3f + t * (top - 2.6f);
            float r = FirRadiusAt(tiers, y) + 0.06f;
            float ang = i * 2.4f + rng.Range(-0.2f, 0.2f);
            var dir = new Vector3(MathF.Sin(ang), 0, MathF.Cos(ang));
            k.Push(new Vector3(dir.X * r, y, dir.Z * r), new Vector3(0, ang * 180f / MathF.PI + 180f, 45f));
            k.Glow.Panel(Vector3.Zero, new Vector2(0.26f, 0.26f), LightColor(i));
            k.Pop();
        }
        k.Push(new Vector3(0, top + 0.35f, 0));
        StarShape(k.Body, 0.55f, Palette.Gold);
        k.Pop();
        k.Pop();
        top *= 1.3f;
        var m = k.ToModel("DecoratedTree");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(3.4f, top, 3.4f)) };
        return m;
    }

    /// <summary>A tall, dark, narrow fir for the forest, heavy with snow.</summary>
    public static Model ForestTree()
    {
        var k = new ModelKit();
        float top = Fir(k, 4, 2f, 2.5f, 1.3f, Palette.FirDark, 0.55f);
        var m = k.ToModel("ForestTree");
        m.colliders = new[] { ModelCollider.Box(ModelCollider.Solid, new Vector3(0, top / 2, 0), new Vector3(2.4f, top, 2.4f)) };
        return m;
    }

    /// <summary>The outermost radius of the stacked tiers (base y, radius, height each) at height y.</summary>
    static float FirRadiusAt(List<Vector3> tiers, float y)
    {
        float best = 0;
        foreach (var t in tiers)
            if (y >= t.X && y <= t.X + t.Z) best = MathF.Max(best, t.Y * (1f - (y - t.X) / t.Z));
        return best;
    }

    static Rgba LightColor(int i) => (i % 3) switch
    {
        0 => new Rgba(1f, 0.85f, 0.3f),
        1 => new Rgba(1f, 0.35f, 0.3f),
        _ => new Rgba(0.4f, 0.85f, 1f),
    };

    /// <summary>Stacked cone tiers on a short trunk; returns the height of the tip.</summary>
    static float Fir(ModelKit k, int tiers, float baseRadius, float tierHeight, float trunkHeight, Rgba green, float snowLoad,
        List<Vector3>? tierShapes = null)
    {
        k.Body.Cylinder(Vector3.Zero, 0.32f, 0.24f, trunkHeight + 0.4f, 5, Palette.Trunk, bottomCap: false, topCap: false);
        float y = trunkHeight;
        float tip = 0;
        for (int t = 0; t < tiers; t++)
        {
            float shrink = 1f - t / (float)(tiers + 0.6f);
            float r = baseRadius * shrink, h = tierHeight * (0.9f + 0.25f * shrink);
            k.Body.Cylinder(new Vector3(0, y, 0), r, 0f, h, 7, Palette.Shade(green, 0.92f + 0.06f * t),
                bottomCap: t == 0, turn: t * 0.5f);
            // The snow cap shares the tier's tip and covers its upper part, rim zig-zagging.
            float cover = 0.45f + snowLoad * 0.25f;
            float capH = h * cover;
            k.Snow.JaggedCone(new Vector3(0, y + h - capH - 0.02f, 0), r * cover * 1.07f + 0.04f, capH + 0.06f, 5,
                capH * 0.28f, Palette.Snow, t * 0.3f);
            tierShapes?.Add(new Vector3(y, r, h));
            tip = y + h + 0.04f;
            y += h * 0.58f;
        }
        return tip;
    }

    /// <summary>A flat five-pointed star seen from both sides.</summary>
    static void StarShape(MeshBuilder b, float radius, Rgba color)
    {
        Span<Vector3> rim = stackalloc Vector3[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = (i & 1) == 0 ? radius : radius * 0.45f;
            rim[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0);
        }
        for (int i = 0; i < 10; i++)
        {
            var p = rim[i]; var q = rim[(i + 1) % 10];
            b.Tri(new Vector3(0, 0, -0.06f), q, p, color);
            b.Tri(new Vector3(0, 0, 0.06f), p, q, color);
        }
    }
}
