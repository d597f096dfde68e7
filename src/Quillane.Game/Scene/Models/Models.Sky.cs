#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>
    /// The sun: a many-sided disc of radius 1 facing -z (toward the oncoming camera) in the "sun" slot, with a
    /// ring of short rays. The scene scales it and sets it far ahead.
    /// </summary>
    public static Model Sun()
    {
        var k = new ModelKit();
        var b = k[ModelPart.Sun];
        b.Disc(Vector3.Zero, 1f, 20, new Rgba(1f, 0.95f, 0.75f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f, w = MathF.PI / 28f;
            var p0 = new Vector3(MathF.Cos(a - w), MathF.Sin(a - w), 0) * 1.1f;
            var p1 = new Vector3(MathF.Cos(a + w), MathF.Sin(a + w), 0) * 1.1f;
            var tip = new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 1.45f;
            b.Tri(p1, tip, p0, new Rgba(1f, 0.9f, 0.6f));
        }
        return k.ToModel("Sun");
    }

    /// <summary>A crescent moon of radius 1 facing -z in the "glow" slot.</summary>
    public static Model Moon()
    {
        var k = new ModelKit();
        const int n = 16;
        var color = new Rgba(0.95f, 0.95f, 0.85f);
        // The lit edge follows the full circle on the right; the inner edge is a smaller circle pushed right.
        for (int i = 0; i < n; i++)
        {
            float a0 = -MathF.PI / 2 + i * MathF.PI / n, a1 = a0 + MathF.PI / n;
            var o0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
            var o1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
            var i0 = new Vector3(MathF.Cos(a0) * 0.45f, MathF.Sin(a0), 0);
            var i1 = new Vector3(MathF.Cos(a1) * 0.45f, MathF.Sin(a1), 0);
            k.Glow.Quad(i0, i1, o1, o0, color);
        }
        return k.ToModel("Moon");
    }

    /// <summary>A small four-pointed star of radius 1 facing -z in the "glow" slot.</summary>
    public static Model Star()
    {
        var k = new ModelKit();
        var color = new Rgba(1f, 1f, 0.9f);
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.Tau / 8f, a1 = (i + 1) * MathF.Tau / 8f;
            float r0 = (i & 1) == 0 ? 1f : 0.3f, r1 = (i & 1) == 0 ? 0.3f : 1f;
            k.Glow.Tri(Vector3.Zero, new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0),
                new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0), color);
        }
        return k.ToModel("Star");
    }
}
