/*
 * Builds the demo's geometry from numbers alone. Ground fills a grid whose vertices are shared
 * between quads and then has SmoothNormals average the slopes, while the house, tree and orb go
 * through DemoMeshBuilder and keep flat facets. Each call makes a new mesh, so a caller that
 * places many copies should build once and share the result.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Bench.Demo;

/// <summary>Small procedural meshes for the renderer's showcase and benchmark: ground, house, tree, orb.</summary>
static class DemoMeshes
{
    /// <summary>A snowy strip <paramref name="width"/> × <paramref name="length"/> from z = 0, <paramref name="step"/> units per quad, with soft drifts.</summary>
    public static Mesh Ground(float width, float length, float step)
    {
        // One more vertex than quads each way: 120 by 600 at step 1.5 gives 81 by 401. The cast
        // rounds down, so a size that is no multiple of the step ends short of the far edge.
        int nx = (int)(width / step) + 1, nz = (int)(length / step) + 1;
        var v = new Vector3[nx * nz]; var c = new Rgba[v.Length];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                float px = -width / 2 + x * step, pz = z * step;
                // Runs from 0 on the middle line to 1 at the edge. Its square lifts the sides into
                // a valley: by 3 units halfway out and 12 at the edge.
                float side = MathF.Abs(px) / (width / 2);
                float h = (Noise.Perlin(px * 0.05f + 3.1f, pz * 0.05f) - 0.5f) * 3f + side * side * 12f;
                v[z * nx + x] = new Vector3(px, h, pz);
                float shade = 0.86f + 0.14f * Noise.Perlin(px * 0.2f, pz * 0.2f);
                c[z * nx + x] = new Rgba(shade * 0.94f, shade * 0.97f, shade, 1f);
            }
        var t = new List<int>();
        for (int z = 0; z + 1 < nz; z++)
            for (int x = 0; x + 1 < nx; x++)
            {
                // b is one row further along z, d one column further along x, and e lies opposite
                // a. With 81 columns, x = 2 and z = 1 give a = 83, b = 164, d = 84, e = 165.
                int a = z * nx + x, b = a + nx, d = a + 1, e = b + 1;
                t.AddRange(new[] { a, b, e, a, e, d }); // clockwise from above
            }
        var m = new Mesh("Ground") { vertices = v, colors = c, triangles = t.ToArray() };
        SmoothNormals(m);
        return m;
    }

    /// <summary>A house: walls and roof (sub-mesh 0) and window panes (sub-mesh 1, for a glowing material).</summary>
    public static Mesh House(float w, float h, float d)
    {
        var b = new DemoMeshBuilder();
        var wall = new Rgba(0.55f, 0.38f, 0.28f); var roof = new Rgba(0.92f, 0.94f, 0.98f);
        b.Box(new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall);
        // A pitched roof along z, covered in snow.
        float rh = h * 0.6f, o = 0.3f;
        // The roof reaches o beyond the walls on all four sides, and the ridge sits rh above them:
        // a height of 4 puts it at 6.4.
        Vector3 l0 = new(-w / 2 - o, h, -d / 2 - o), l1 = new(-w / 2 - o, h, d / 2 + o), r0 = new(w / 2 + o, h, -d / 2 - o), r1 = new(w / 2 + o, h, d / 2 + o);
        Vector3 p0 = new(0, h + rh, -d / 2 - o), p1 = new(0, h + rh, d / 2 + o);
        b.Quad(l0, p0, p1, l1, roof); b.Quad(r1, p1, p0, r0, roof);
        b.Tri(new Vector3(-w / 2, h, -d / 2), new Vector3(0, h + rh, -d / 2), new Vector3(w / 2, h, -d / 2), wall, -Vector3.UnitZ);
        b.Tri(new Vector3(w / 2, h, d / 2), new Vector3(0, h + rh, d / 2), new Vector3(-w / 2, h, d / 2), wall, Vector3.UnitZ);
        // Must be taken before the panes are added, or they would land in the wall's sub-mesh.
        var walls = b.TakeTriangles();
        // ww and wh are half sizes: a house 6 wide and 4 high gets panes 2.16 by 2.24, centred at
        // half height. The offset e keeps them off the wall's plane, where the two surfaces would
        // flicker.
        float ww = w * 0.18f, wh = h * 0.28f, y = h * 0.5f, e = 0.02f;
        foreach (float sx in new[] { -w / 4, w / 4 })
        {
            b.Quad(new Vector3(sx - ww, y - wh, -d / 2 - e), new Vector3(sx - ww, y + wh, -d / 2 - e), new Vector3(sx + ww, y + wh, -d / 2 - e), new Vector3(sx + ww, y - wh, -d / 2 - e), Rgba.white);
            // sx * d / w rescales the offset from the width to the depth: w / 4 becomes d / 4.
            b.Quad(new Vector3(-w / 2 - e, y - wh, sx * d / w - ww), new Vector3(-w / 2 - e, y + wh, sx * d / w - ww), new Vector3(-w / 2 - e, y + wh, sx * d / w + ww), new Vector3(-w / 2 - e, y - wh, sx * d / w + ww), Rgba.white);
            b.Quad(new Vector3(w / 2 + e, y - wh, sx * d / w + ww), new Vector3(w / 2 + e, y + wh, sx * d / w + ww), new Vector3(w / 2 + e, y + wh, sx * d / w - ww), new Vector3(w / 2 + e, y - wh, sx * d / w - ww), Rgba.white);
        }
        var windows = b.TakeTriangles();
        var m = b.ToMesh("House");
        // ToMesh put walls and panes in one list; this splits them, walls first, which is the
        // order the materials must follow.
        m.SetSubMeshes(walls, windows);
        m.MarkChanged();
        return m;
    }

    /// <summary>A fir: three stacked cones on a trunk, with snow-tipped colours.</summary>
    public static Mesh Tree(float height)
    {
        var b = new DemoMeshBuilder();
        b.Box(new Vector3(0, height * 0.1f, 0), new Vector3(0.4f, height * 0.2f, 0.4f), new Rgba(0.3f, 0.2f, 0.15f));
        for (int k = 0; k < 3; k++)
        {
            // Each cone is 0.4 of the height tall but starts only 0.25 above the last, so they
            // overlap. The top one begins at 0.65, which puts the tip at 1.05 times the given
            // height.
            float y0 = height * (0.15f + k * 0.25f), r = height * (0.32f - k * 0.08f);
            b.Cone(new Vector3(0, y0, 0), r, height * 0.4f, 7, new Rgba(0.12f, 0.3f + k * 0.04f, 0.2f), new Rgba(0.9f, 0.95f, 1f));
        }
        return b.ToMesh("Tree");
    }

    /// <summary>A sphere of radius 1 with <paramref name="rings"/> bands.</summary>
    public static Mesh Orb(int rings, int segments)
    {
        var b = new DemoMeshBuilder();
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                Vector3 P(int a, int s)
                {
                    float th = MathF.PI * a / rings, ph = 2 * MathF.PI * s / segments;
                    return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph));
                }
                var p00 = P(i, j); var p01 = P(i, j + 1); var p10 = P(i + 1, j); var p11 = P(i + 1, j + 1);
                var n = Vector3.Normalize(p00 + p01 + p10 + p11);
                // At the poles one edge of the quad shrinks to a point, so the first band drops
                // this triangle and the last band the other. That leaves 2 * segments * (rings -
                // 1) triangles, 288 for 10 by 16; fewer than two rings give none.
                if (i > 0) b.Tri(p00, p01, p11, Rgba.white, n);
                if (i < rings - 1) b.Tri(p00, p11, p10, Rgba.white, n);
            }
        return b.ToMesh("Orb");
    }

    /// <summary>
    /// Needs vertices and triangles to be set already. The cross products are summed before
    /// normalizing, so larger triangles weigh more; a vertex whose sum is zero points straight up.
    /// </summary>
    static void SmoothNormals(Mesh m)
    {
        var n = new Vector3[m.vertices.Length];
        var t = m.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var f = Vector3.Cross(m.vertices[t[i + 1]] - m.vertices[t[i]], m.vertices[t[i + 2]] - m.vertices[t[i]]);
            n[t[i]] += f; n[t[i + 1]] += f; n[t[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        m.normals = n;
        m.MarkChanged();
    }
}
