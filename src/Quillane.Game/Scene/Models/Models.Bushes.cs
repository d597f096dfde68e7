/*
 * Builds two low snowy bushes from simple shapes, each finished with one solid sphere collider.
 * Bush picks a builder by number. Both builders walk parallel arrays, so positions and sizes must
 * keep the same length and order.
 */
#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public static partial class Models
{
    /// <summary>
    /// Bush answers any kind except 0 with the juniper, so raising this count alone adds no new
    /// shape.
    /// </summary>
    public const int BushKinds = 2;
    public const int TreeKinds = 3;

    /// <summary>Bush kind 0: a round snowy shrub of three clumps; 1: a spiky juniper with red berries.</summary>
    public static Model Bush(int kind) => kind == 0 ? RoundBush() : JuniperBush();

    public static Model RoundBush()
    {
        var k = new ModelKit();
        Vector3[] at = { new(0, 0.55f, 0), new(0.75f, 0.4f, 0.25f), new(-0.6f, 0.38f, -0.35f) };
        float[] size = { 0.75f, 0.55f, 0.5f };
        for (int i = 0; i < at.Length; i++)
        {
            var s = new Vector3(size[i] * 1.1f, size[i] * 0.9f, size[i]);
            int level = i == 0 ? 1 : 0;
            // Clump and snow share level, jitter and seed so that their uneven surfaces match;
            // changing one alone lets green poke through.
            k.Body.Sphere(at[i], s, Palette.Shade(Palette.Fir, 1f + i * 0.08f), level, jitter: 0.1f, seed: i + 1);
            k.Snow.Sphere(at[i] + new Vector3(0, 0.06f, 0), s * new Vector3(1.04f, 1f, 1.04f), Palette.Snow, level,
                minY: 0.45f, jitter: 0.1f, seed: i + 1);
        }
        var m = k.ToModel("RoundBush");
        m.colliders = new[] { ModelCollider.Sphere(ModelCollider.Solid, new Vector3(0, 0.5f, 0), 0.9f) };
        return m;
    }

    public static Model JuniperBush()
    {
        var k = new ModelKit();
        Vector3[] at = { new(0, 0, 0), new(0.55f, 0, 0.3f), new(-0.45f, 0, 0.35f), new(0.1f, 0, -0.5f) };
        float[] h = { 1.5f, 1.1f, 1f, 0.9f };
        for (int i = 0; i < at.Length; i++)
        {
            float r = h[i] * 0.38f;
            k.Body.Cylinder(at[i], r, 0f, h[i], 5, Palette.Shade(Palette.FirDark, 1f + i * 0.1f), bottomCap: false, turn: i * 0.3f);
            // Snow starts at 0.68 of the height, slightly wider than the cone there (0.36 r
            // against 0.32 r), and ends at 1.02, just past the tip.
            k.Snow.Cylinder(at[i] + new Vector3(0, h[i] * 0.68f, 0), r * 0.36f, 0f, h[i] * 0.34f, 5, Palette.Snow,
                bottomCap: false, turn: i * 0.3f);
        }
        // Placed by hand on the cones' surfaces, so they must move if the heights or the 0.38
        // factor change.
        Vector3[] berries = { new(0.2f, 0.5f, -0.32f), new(-0.32f, 0.38f, 0.08f), new(0.5f, 0.3f, 0.02f) };
        foreach (var p in berries) k.Body.Sphere(p, new Vector3(0.1f), Palette.Berry, level: 0);
        var m = k.ToModel("JuniperBush");
        m.colliders = new[] { ModelCollider.Sphere(ModelCollider.Solid, new Vector3(0, 0.5f, 0), 0.8f) };
        return m;
    }
}
