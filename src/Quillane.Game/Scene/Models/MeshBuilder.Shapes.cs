#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

public sealed partial class MeshBuilder
{
    // Corner i of a hexahedron: bit 0 = +x, bit 1 = +y, bit 2 = +z. Faces clockwise from outside.
    static readonly int[] HexFaces =
    {
        0, 2, 3, 1, // -z
        5, 7, 6, 4, // +z
        4, 6, 2, 0, // -x
        1, 3, 7, 5, // +x
        2, 6, 7, 3, // +y
        0, 1, 5, 4, // -y
    };

    /// <summary>Six quads over eight corners ordered by the bits x, y, z (tapered and skewed boxes).</summary>
    public void Hexahedron(ReadOnlySpan<Vector3> c, Rgba color, bool bottom = true)
    {
        int faces = bottom ? 6 : 5;
        for (int f = 0; f < faces; f++)
            Quad(c[HexFaces[f * 4]], c[HexFaces[f * 4 + 1]], c[HexFaces[f * 4 + 2]], c[HexFaces[f * 4 + 3]], color);
    }

    public void Box(Vector3 center, Vector3 size, Rgba color, bool bottom = true)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        Hexahedron(c, color, bottom);
    }

    /// <summary>A box standing on <paramref name="baseCenter"/> whose top is scaled by <paramref name="topScale"/> (x, z) and shifted.</summary>
    public void TaperedBox(Vector3 baseCenter, Vector3 size, Vector2 topScale, Vector3 topShift, Rgba color, bool bottom = true)
    {
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool top = (i & 2) != 0;
            float sx = top ? topScale.X : 1f, sz = top ? topScale.Y : 1f;
            c[i] = baseCenter + new Vector3((i & 1) != 0 ? h.X * sx : -h.X * sx, top ? size.Y : 0f,
                (i & 4) != 0 ? h.Z * sz : -h.Z * sz) + (top ? topShift : Vector3.Zero);
        }
        Hexahedron(c, color, bottom);
    }

    /// <summary>
    /// Extrudes a convex outline along z from <paramref name="z0"/> (front cap, facing -z) to <paramref name="z1"/>.
    /// The outline runs clockwise as seen from the front.
    /// </summary>
    public void Prism(ReadOnlySpan<Vector2> outline, float z0, float z1, Rgba color, bool caps = true)
    {
        int n = outline.Length;
        float area = 0;
        for (int i = 0; i < n; i++) area += outline[i].X * outline[(i + 1) % n].Y - outline[(i + 1) % n].X * outline[i].Y;
        if (area > 0)
        {
            // Given counter-clockwise: walk it the other way so the faces still point out.
            Span<Vector2> flipped = stackalloc Vector2[n];
            for (int i = 0; i < n; i++) flipped[i] = outline[n - 1 - i];
            Prism(flipped, z0, z1, color, caps);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % n];
            Quad(new(p, z1), new(q, z1), new(q, z0), new(p, z0), color);
        }
        if (!caps) return;
        for (int i = 1; i + 1 < n; i++)
        {
            Tri(new(outline[0], z0), new(outline[i], z0), new(outline[i + 1], z0), color);
            Tri(new(outline[0], z1), new(outline[i + 1], z1), new(outline[i], z1), color);
        }
    }

    /// <summary>
    /// A cylinder, frustum or cone (top radius 0) standing on <paramref name="baseCenter"/> along +y with
    /// few sides; <paramref name="turn"/> rotates the ring (fraction of one side) so facets can be staggered.
    /// </summary>
    public void Cylinder(Vector3 baseCenter, float radiusBottom, float radiusTop, float height, int sides, Rgba color,
        bool bottomCap = true, bool topCap = true, float turn = 0f)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        for (int k = 0; k < sides; k++)
        {
            float a0 = (k + turn) * MathF.Tau / sides, a1 = (k + 1 + turn) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)); var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + d0 * radiusBottom; var b1 = baseCenter + d1 * radiusBottom;
            if (radiusTop <= 0f) Tri(b0, top, b1, color);
            else
            {
                var t0 = top + d0 * radiusTop; var t1 = top + d1 * radiusTop;
                Quad(b0, t0, t1, b1, color);
                if (topCap) Tri(top, t1, t0, color);
            }
            if (bottomCap && radiusBottom > 0f) Tri(baseCenter, b0, b1, color);
        }
    }

    /// <summary>A cone whose rim zig-zags up and down, like snow sliding off a branch tier.</summary>
    public void JaggedCone(Vector3 baseCenter, float radius, float height, int sides, float jag, Rgba color, float turn = 0f)
    {
        var top = baseCenter + new Vector3(0, height, 0);
        int n = sides * 2;
        for (int k = 0; k < n; k++)
        {
            float a0 = (k + turn) * MathF.Tau / n, a1 = (k + 1 + turn) * MathF.Tau / n;
            float y0 = (k & 1) == 0 ? 0f : jag, y1 = (k & 1) == 0 ? jag : 0f;
            var b0 = baseCenter + new Vector3(MathF.Cos(a0) * radius, y0, MathF.Sin(a0) * radius);
            var b1 = baseCenter + new Vector3(MathF.Cos(a1) * radius, y1, MathF.Sin(a1) * radius);
            Tri(b0, top, b1, color);
        }
    }

    /// <summary>A flat polygon disc in the xy plane facing -z (toward a viewer looking along +z).</summary>
    public void Disc(Vector3 center, float radius, int sides, Rgba color, float turn = 0f)
    {
        for (int k = 0; k < sides; k++)
        {
            float a0 = (k + turn) * MathF.Tau / sides, a1 = (k + 1 + turn) * MathF.Tau / sides;
            // Clockwise from -z: decreasing angle in the x-y plane.
            Tri(center, center + new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0) * radius,
                center + new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0) * radius, color);
        }
    }

    /// <summary>A quad in the xy plane facing -z, centred on <paramref name="center"/>.</summary>
    public void Panel(Vector3 center, Vector2 size, Rgba color)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        Quad(center + new Vector3(-hx, -hy, 0), center + new Vector3(-hx, hy, 0),
            center + new Vector3(hx, hy, 0), center + new Vector3(hx, -hy, 0), color);
    }
}
