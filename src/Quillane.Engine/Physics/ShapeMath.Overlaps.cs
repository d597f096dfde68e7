/*
 * Decides whether two world shapes touch, by comparing squared distances for rounded shapes and by
 * looking for a separating axis between two boxes. Overlap sends a pair with a rounded shape to
 * OverlapRounded, which measures segment to segment, or segment to box in the box's own frame;
 * only box pairs reach BoxBox. Touching counts as overlap throughout. Nothing here keeps state,
 * and the point distance helpers also serve the casts, so a change to them alters ray and sweep
 * results too.
 */
using System.Numerics;

namespace Quillane.Engine;

/// <summary>Overlap tests between world shapes, and the distance helpers they share with the casts.</summary>
internal static partial class ShapeMath
{
    public static bool AabbOverlap(in WorldShape s, Vector3 min, Vector3 max) =>
        s.min.X <= max.X && s.max.X >= min.X && s.min.Y <= max.Y && s.max.Y >= min.Y && s.min.Z <= max.Z && s.max.Z >= min.Z;

    /// <summary>Does the rounded shape (segment a–b grown by r) touch the shape?</summary>
    public static bool OverlapRounded(in WorldShape s, Vector3 a, Vector3 b, float r)
    {
        if (s.kind == ShapeKind.Rounded)
        {
            float rr = s.radius + r;
            return SegmentSegmentDistSq(a, b, s.a, s.b) <= rr * rr;
        }
        // The box axes are unit length, so moving into its frame keeps distances and r needs no
        // scaling.
        return SegmentBoxDistSq(s.ToLocal(a), s.ToLocal(b), s.half) <= r * r;
    }

    /// <summary>Do two shapes touch?</summary>
    public static bool Overlap(in WorldShape p, in WorldShape q)
    {
        if (p.kind == ShapeKind.Rounded) return OverlapRounded(q, p.a, p.b, p.radius);
        // Overlap is symmetric, so the arguments can swap; p is known to be a box here.
        if (q.kind == ShapeKind.Rounded) return OverlapRounded(p, q.a, q.b, q.radius);
        return BoxBox(p, q);
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = Vector3.Dot(ab, ab);
        // A sphere has a equal to b; without this exit the division would be 0/0 and give NaN.
        if (len <= Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    public static float PointSegmentDistSq(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, ClosestOnSegment(p, a, b));

    /// <summary>
    /// Clamping gives the nearest box point, so a point inside is at 0. With h = (1,1,1), p =
    /// (3,0.5,0) clamps to (1,0.5,0), giving 4.
    /// </summary>
    public static float PointBoxDistSq(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (closest points of two segments, clamped).</summary>
    public static float SegmentSegmentDistSq(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps) return Vector3.Dot(r, r);
        if (a <= Eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2), denom = a * e - b * b;
                // A denom near zero means parallel segments, where any s will do to start, so 0 is
                // taken and t follows from it.
                s = denom > Eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the closest point, so s must be solved again for that end. For
                // (0,0,0)–(2,0,0) and (3,1,0)–(3,3,0), t = -0.5 becomes 0, s = 1, and the result
                // is 2.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance from a segment to a box centred at the origin (both in the box's frame).</summary>
    public static float SegmentBoxDistSq(Vector3 a, Vector3 b, Vector3 h)
    {
        var d = b - a;
        if (d.LengthSquared() <= Eps) return PointBoxDistSq(a, h);
        // A segment that passes through the box is at distance 0.
        float len = d.Length();
        // Dividing by len makes tEnter a distance comparable with len; it is negative when a lies
        // inside, which also passes.
        if (Slab(a, d / len, h, out float tEnter, out _, out _) && tEnter <= len) return 0f;
        // Distance to a convex set along a segment is convex: narrow the minimum down by golden sections.
        const float G = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - G * (hi - lo), x2 = lo + G * (hi - lo);
        float f1 = PointBoxDistSq(a + d * x1, h), f2 = PointBoxDistSq(a + d * x2, h);
        // Each round keeps 0.618 of the range and reuses one probe, so 40 rounds shrink it to
        // about 4e-9.
        for (int i = 0; i < 40; i++)
        {
            if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - G * (hi - lo); f1 = PointBoxDistSq(a + d * x1, h); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + G * (hi - lo); f2 = PointBoxDistSq(a + d * x2, h); }
        }
        // The probes only approach the ends, so both ends are measured exactly.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(PointBoxDistSq(a, h), PointBoxDistSq(b, h)));
    }

    /// <summary>Separating-axis test of two oriented boxes (face axes of both, then the nine edge products).</summary>
    static bool BoxBox(in WorldShape p, in WorldShape q)
    {
        var t = q.center - p.center;
        Span<float> R = stackalloc float[9];
        Span<float> AR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            float v = Vector3.Dot(p.Axis(i), q.Axis(j));
            R[i * 3 + j] = v;
            // Parallel edges give a cross product near zero; the small margin keeps rounding from
            // reporting a false gap there.
            AR[i * 3 + j] = MathF.Abs(v) + 1e-6f;
        }
        var tl = new Vector3(Vector3.Dot(t, p.axisX), Vector3.Dot(t, p.axisY), Vector3.Dot(t, p.axisZ));
        var ha = p.half; var hb = q.half;
        for (int i = 0; i < 3; i++)
        {
            float ra = ha[i], rb = hb.X * AR[i * 3] + hb.Y * AR[i * 3 + 1] + hb.Z * AR[i * 3 + 2];
            if (MathF.Abs(tl[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha.X * AR[j] + ha.Y * AR[3 + j] + ha.Z * AR[6 + j], rb = hb[j];
            float proj = tl.X * R[j] + tl.Y * R[3 + j] + tl.Z * R[6 + j];
            if (MathF.Abs(proj) > ra + rb) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The edge cross product is not normalized, but radii and projection scale alike,
                // so the comparison holds.
                float ra = ha[i1] * AR[i2 * 3 + j] + ha[i2] * AR[i1 * 3 + j];
                float rb = hb[j1] * AR[i * 3 + j2] + hb[j2] * AR[i * 3 + j1];
                float proj = tl[i2] * R[i1 * 3 + j] - tl[i1] * R[i2 * 3 + j];
                if (MathF.Abs(proj) > ra + rb) return false;
            }
        }
        return true;
    }
}
