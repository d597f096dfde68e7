#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public sealed partial class MeshBuilder
{
    static readonly Vector3[] IcoCorners = BuildIcoCorners();
    static readonly int[] IcoFaces =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    static Vector3[] BuildIcoCorners()
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new Vector3[]
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }

    /// <summary>
    /// A low-poly ball (20 facets at level 0, 80 at level 1) of radii <paramref name="radii"/>.
    /// Facets whose centre lies below <paramref name="minY"/> (in unit-sphere terms, -1..1) are left out,
    /// which turns the ball into a cap, e.g. for snow on a bush. <paramref name="jitter"/> roughens it.
    /// </summary>
    public void Sphere(Vector3 center, Vector3 radii, Rgba color, int level = 1, float minY = -2f,
        float jitter = 0f, int seed = 0) => Sphere(center, radii, _ => color, level, minY, jitter, seed);

    /// <summary>A low-poly ball coloured per facet by the facet's direction from the centre (a bird's pale belly).</summary>
    public void Sphere(Vector3 center, Vector3 radii, Func<Vector3, Rgba> colorByDirection, int level = 1, float minY = -2f,
        float jitter = 0f, int seed = 0)
    {
        var rng = new ModelRandom(seed);
        Span<Vector3> corners = stackalloc Vector3[12];
        for (int i = 0; i < 12; i++)
            corners[i] = IcoCorners[i] * (1f + (jitter > 0 ? rng.Range(-jitter, jitter) : 0f));
        for (int f = 0; f < 20; f++)
        {
            var a = corners[IcoFaces[f * 3]]; var b = corners[IcoFaces[f * 3 + 1]]; var c = corners[IcoFaces[f * 3 + 2]];
            if (level <= 0) { SphereFacet(center, radii, a, b, c, minY, colorByDirection); continue; }
            var ab = Vector3.Normalize(a + b) * ((a.Length() + b.Length()) * 0.5f);
            var bc = Vector3.Normalize(b + c) * ((b.Length() + c.Length()) * 0.5f);
            var ca = Vector3.Normalize(c + a) * ((c.Length() + a.Length()) * 0.5f);
            SphereFacet(center, radii, a, ab, ca, minY, colorByDirection);
            SphereFacet(center, radii, b, bc, ab, minY, colorByDirection);
            SphereFacet(center, radii, c, ca, bc, minY, colorByDirection);
            SphereFacet(center, radii, ab, bc, ca, minY, colorByDirection);
        }
    }

    void SphereFacet(Vector3 center, Vector3 radii, Vector3 a, Vector3 b, Vector3 c, float minY, Func<Vector3, Rgba> color)
    {
        var mid = (a + b + c) / 3f;
        if (mid.Y < minY) return;
        TriOutward(center + a * radii, center + b * radii, center + c * radii, center, color(Vector3.Normalize(mid)));
    }
}
