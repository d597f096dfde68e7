using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Makes coarser copies of flat-shaded meshes for drawing far away: edges are collapsed one by one, cheapest
/// first by the quadric error of the faces around them, always onto one of the edge's own corners. Open
/// borders and the borders between colours or sub-meshes are held in place, so a roof stays a roof and a
/// window stays where it was. The result is flat-shaded again, one vertex per face corner.
/// </summary>
public static partial class MeshSimplifier
{
    // How strongly borders resist moving, against the faces' own planes.
    const double BorderWeight = 8.0;

    /// <summary>
    /// A copy of <paramref name="source"/> with at most about <paramref name="targetTriangles"/> triangles,
    /// stopping early where going on would move the surface more than <paramref name="maxError"/>.
    /// <paramref name="error"/> is the largest distance of an original corner from the new surface.
    /// Returns null when nothing could be taken away, or the mesh is not usable (bad indices, no faces).
    /// No collapse leaves a face reaching further along an axis than <paramref name="maxExtent"/> gives for it
    /// (none when null): a surface the renderer bends per vertex strays from its curve by the square of its
    /// faces' reach along the way the bend grows.
    /// </summary>
    public static Mesh? Simplify(Mesh source, int targetTriangles, float maxError, out float error, Vector3? maxExtent = null)
    {
        error = 0f;
        var s = State.From(source);
        if (s == null) return null;
        try { return Simplify(s, source, targetTriangles, maxError, out error, maxExtent); }
        finally { s.Return(); }
    }

    static Mesh? Simplify(State s, Mesh source, int targetTriangles, float maxError, out float error, Vector3? maxExtent)
    {
        error = 0f;
        s.maxExtent = maxExtent ?? new Vector3(float.PositiveInfinity);
        int alive = s.faceCount;
        if (targetTriangles >= alive) return null;
        double maxCost = (double)maxError * maxError * 4.0;
        while (alive > targetTriangles && s.heap.TryDequeue(out var e, out var cost))
        {
            if (cost > maxCost) break;
            if (!s.IsCurrent(e)) continue;
            if (!s.CanCollapse(e.from, e.to)) continue;
            alive -= s.Collapse(e.from, e.to);
        }
        if (alive == s.faceCount || alive == 0) return null;
        var mesh = s.ToMesh(source);
        error = s.Deviation();
        return mesh;
    }

    /// <summary>A symmetric 4x4 quadric (the sum of squared distances to a set of planes).</summary>
    struct Quadric
    {
        public double a2, ab, ac, ad, b2, bc, bd, c2, cd, d2;

        public static Quadric Plane(Vector3 n, float d, double w)
        {
            double a = n.X, b = n.Y, c = n.Z, dd = d;
            return new Quadric
            {
                a2 = w * a * a, ab = w * a * b, ac = w * a * c, ad = w * a * dd,
                b2 = w * b * b, bc = w * b * c, bd = w * b * dd,
                c2 = w * c * c, cd = w * c * dd, d2 = w * dd * dd,
            };
        }

        public void Add(in Quadric q)
        {
            a2 += q.a2; ab += q.ab; ac += q.ac; ad += q.ad; b2 += q.b2;
            bc += q.bc; bd += q.bd; c2 += q.c2; cd += q.cd; d2 += q.d2;
        }

        public readonly double Cost(Vector3 p)
        {
            double x = p.X, y = p.Y, z = p.Z;
            return a2 * x * x + 2 * ab * x * y + 2 * ac * x * z + 2 * ad * x
                 + b2 * y * y + 2 * bc * y * z + 2 * bd * y
                 + c2 * z * z + 2 * cd * z + d2;
        }
    }

    readonly record struct Candidate(int from, int to, int stampFrom, int stampTo);
}
