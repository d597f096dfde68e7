/*
 * Builds small meshes in code, reduces them with MeshSimplifier.Simplify and checks the shape of
 * what comes back. Ball gives a closed curved surface and Square a flat open one with a dividing
 * line, both with separate vertices for each triangle corner, so neighbouring faces share
 * positions but not indices. Simplify returns null when it has no reduced copy to offer. The last
 * test goes through Shape and Copy, which turn a result into text, to show that one call does not
 * influence the next.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Engine.Tests.Rendering;

public class MeshSimplifierTests
{
    // A flat-shaded ball, one vertex per face corner, wound so that (b - a) x (c - a) points out.
    static Mesh Ball(int rings, int segments)
    {
        // Each pole ring adds one triangle per segment and the others two, so Ball(10, 16) has 2 ×
        // 16 + 8 × 32 = 288 triangles.
        var v = new List<Vector3>(); var n = new List<Vector3>(); var t = new List<int>();
        Vector3 P(int a, int s)
        {
            // At s = segments the angle is 2π, whose single-precision sine is not quite zero, so
            // the seam's corners only nearly match those at s = 0. The edge count in the
            // closedness test, which compares exact positions, comes out at two only if the
            // simplifier gives such corners one position.
            float th = MathF.PI * a / rings, ph = 2 * MathF.PI * s / segments;
            return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph));
        }
        void Tri(Vector3 a, Vector3 b, Vector3 c)
        {
            var f = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The sum a + b + c points from the ball's centre towards the face, so a negative dot
            // product means the winding faces inward.
            if (Vector3.Dot(f, a + b + c) < 0) (b, c) = (c, b);
            // Computed again because swapping two corners reverses the normal.
            f = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            foreach (var p in new[] { a, b, c }) { t.Add(v.Count); v.Add(p); n.Add(f); }
        }
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                // At a pole one ring shrinks to a point, and this triangle at i = 0, or the next
                // one at the last ring, would have two equal corners and no usable normal.
                if (i > 0) Tri(P(i, j), P(i, j + 1), P(i + 1, j + 1));
                if (i < rings - 1) Tri(P(i, j), P(i + 1, j + 1), P(i + 1, j));
            }
        var m = new Mesh("Ball") { vertices = v.ToArray(), normals = n.ToArray(), triangles = t.ToArray() };
        m.MarkChanged();
        return m;
    }

    // A finely cut square facing up; the left half is painted or put in a sub-mesh of its own.
    static Mesh Square(int cells, bool bySubMesh)
    {
        var v = new List<Vector3>(); var c = new List<Rgba>();
        var left = new List<int>(); var right = new List<int>();
        for (int x = 0; x < cells; x++)
            for (int z = 0; z < cells; z++)
            {
                // Integer division: with a single cell no column counts as left, so the whole
                // square is white.
                bool isLeft = x < cells / 2;
                var colour = isLeft && !bySubMesh ? Rgba.red : Rgba.white;
                var list = isLeft && bySubMesh ? left : right;
                Vector3 p00 = new(x, 0, z), p10 = new(x + 1, 0, z), p01 = new(x, 0, z + 1), p11 = new(x + 1, 0, z + 1);
                // This corner order makes both cross products point along +Y, matching the normals
                // set below.
                foreach (var p in new[] { p00, p01, p11, p00, p11, p10 }) { list.Add(v.Count); v.Add(p); c.Add(colour); }
            }
        var m = new Mesh("Square") { vertices = v.ToArray(), colors = c.ToArray(), normals = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray() };
        // The left half must be sub-mesh 0, since the area check tells the halves apart by that
        // index. Both lists index the same vertex array.
        if (bySubMesh) m.SetSubMeshes(left.ToArray(), right.ToArray()); else m.SetSubMeshes(left.Concat(right).ToArray());
        m.MarkChanged();
        return m;
    }

    [Fact]
    public void ABallHalvedStaysClosedRoundAndFacingOut()
    {
        var ball = Ball(10, 16);
        int before = ball.triangles.Length / 3;
        var lod = MeshSimplifier.Simplify(ball, before / 2, 0.5f, out var error);

        Assert.NotNull(lod);
        int after = lod.triangles.Length / 3;
        // Taking out an edge of a closed surface removes two triangles at a time, so from 288 the
        // result may stop slightly under the 144 asked for.
        Assert.InRange(after, before / 2 - 2, before / 2);
        Assert.InRange(error, 0.001f, 0.25f);
        // Closed: every edge, by welded position, belongs to exactly two faces.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int i = 0; i < lod.triangles.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                var a = lod.vertices[lod.triangles[i + k]]; var b = lod.vertices[lod.triangles[i + (k + 1) % 3]];
                // Neighbouring faces walk their shared edge in opposite directions; ordering the
                // ends by X, then Y, then Z gives both the same key.
                var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        Assert.All(edges.Values, count => Assert.Equal(2, count));
        for (int i = 0; i < lod.triangles.Length; i += 3)
        {
            var centre = (lod.vertices[lod.triangles[i]] + lod.vertices[lod.triangles[i + 1]] + lod.vertices[lod.triangles[i + 2]]) / 3f;
            // The ball is centred on the origin, so a face's centre is also its outward direction.
            Assert.True(Vector3.Dot(lod.normals[lod.triangles[i]], centre) > 0f, $"face {i / 3} turned inward");
        }
        Assert.All(lod.vertices, p => Assert.InRange(p.Length(), 0.999f, 1.001f)); // corners only ever move onto other corners
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BordersBetweenColoursAndSubMeshesStayPut(bool bySubMesh)
    {
        var square = Square(8, bySubMesh);
        var lod = MeshSimplifier.Simplify(square, 8, 1f, out var error);

        Assert.NotNull(lod);
        // The 8 asked for cannot be reached: if all 24 border points of each 4 x 8 half stay, each
        // half needs at least 22 triangles, 44 in all. The test therefore only asks for fewer than
        // half of 128.
        Assert.True(lod.triangles.Length / 3 < 128 / 2, "a flat square has little worth keeping");
        Assert.Equal(0f, error, 3);
        Assert.Equal(square.subMeshCount, lod.subMeshCount);
        // The painted half keeps its exact area, and the outline of the square its corners.
        float painted = 0f, all = 0f;
        for (int s = 0; s < lod.subMeshCount; s++)
        {
            var (start, count) = lod.GetSubMeshRange(s);
            for (int i = start; i < start + count; i += 3)
            {
                var a = lod.vertices[lod.triangles[i]]; var b = lod.vertices[lod.triangles[i + 1]]; var c = lod.vertices[lod.triangles[i + 2]];
                float area = Vector3.Cross(b - a, c - a).Length() / 2f;
                all += area;
                if (bySubMesh ? s == 0 : lod.colors[lod.triangles[i]].Equals(Rgba.red)) painted += area;
                Assert.Equal(Vector3.UnitY, lod.normals[lod.triangles[i]]);
            }
        }
        // The full square is 8 × 8 = 64 and its left half 32; a fold, a gap or a shifted border
        // would change one of the sums.
        Assert.Equal(64f, all, 3);
        Assert.Equal(32f, painted, 3);
        // Corners on the outline or between the halves never move, so nothing slides from one side to the other.
        var kept = new HashSet<Vector3>(lod.vertices);
        foreach (var p in square.vertices)
            if (p.X == 0 || p.X == 8 || p.Z == 0 || p.Z == 8 || p.X == 4) Assert.Contains(p, kept);
    }

    [Fact]
    public void UnusableOrIrreducibleMeshesGiveNothing()
    {
        var broken = Ball(4, 6);
        broken.triangles = (int[])broken.triangles.Clone();
        // Points one corner of the second triangle past the end of the vertex array.
        broken.triangles[4] = broken.vertices.Length + 3;
        var cube = Square(1, false);

        Assert.Null(MeshSimplifier.Simplify(broken, 4, 1f, out _));
        Assert.Null(MeshSimplifier.Simplify(new Mesh(), 4, 1f, out _));
        // The square has only two triangles, already fewer than the ten asked for, so there is
        // nothing to reduce.
        Assert.Null(MeshSimplifier.Simplify(cube, 10, 1f, out _));
        Assert.Null(MeshSimplifier.Simplify(cube, 1, 1f, out _)); // two triangles on an open outline: nothing can go
    }

    /// <summary>
    /// Builds a new mesh on each call, so equal copies cannot come from a shared instance. In each
    /// row below the second shape has more triangles, for example 800 against 288.
    /// </summary>
    static Mesh Shape(string name) => name switch
    {
        "ball" => Ball(10, 16),
        "big ball" => Ball(16, 24),
        "square" => Square(8, false),
        "parted square" => Square(8, true),
        "big parted square" => Square(20, true),
        _ => throw new ArgumentException(name),
    };

    static string Copy(Mesh m, out float error)
    {
        // Three indices per triangle, so a sixth of the index count is half the triangles.
        var lod = MeshSimplifier.Simplify(m, m.triangles.Length / 6, 0.5f, out error);
        Assert.NotNull(lod);
        return string.Join("|", string.Join(",", lod.vertices), string.Join(",", lod.normals), string.Join(",", lod.colors),
            string.Join(",", lod.triangles), lod.subMeshCount);
    }

    // The working space is kept from one mesh to the next: a bigger mesh simplified in between must leave
    // nothing behind that changes the next one's copy.
    [Theory]
    [InlineData("ball", "big parted square")]
    [InlineData("square", "big ball")]
    [InlineData("parted square", "ball")]
    public void A_copy_made_after_a_bigger_mesh_is_the_copy_made_before_it(string shape, string bigger)
    {
        string first = Copy(Shape(shape), out var firstError);
        Copy(Shape(bigger), out _);
        string again = Copy(Shape(shape), out var againError);
        Assert.Equal(first, again);
        // Compared without a tolerance: even a rounding difference would show that something
        // carried over.
        Assert.Equal(firstError, againError);
    }
}
