using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Ray and swept-sphere tests against world shapes. Directions are unit length; distances are along them.
/// A ray that starts inside a shape does not hit it (only surfaces facing the ray count); a swept sphere
/// that starts overlapping a shape hits it at distance 0.
/// </summary>
internal static partial class ShapeMath
{
    const float Eps = 1e-9f;

    /// <summary>Ray (or sphere of radius <paramref name="sweep"/> moving along the ray) against a shape.</summary>
    public static bool Cast(in WorldShape s, Vector3 o, Vector3 d, float sweep, out float t, out Vector3 normal)
    {
        if (s.kind == ShapeKind.Rounded)
        {
            bool hit = RayRounded(o, d, s.a, s.b, s.radius + sweep, out t, out normal, out bool inside);
            if (inside && sweep > 0f) { t = 0f; normal = -d; return true; }
            return hit;
        }
        return sweep > 0f ? SweepBox(s, o, d, sweep, out t, out normal) : RayBox(s, o, d, out t, out normal);
    }

    /// <summary>Ray against the points within <paramref name="r"/> of segment a–b.</summary>
    public static bool RayRounded(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal, out bool inside)
    {
        t = float.PositiveInfinity;
        normal = default;
        float rr = r * r;
        inside = PointSegmentDistSq(o, a, b) <= rr;
        if (inside) return false;
        // Start the ray near the shape: the quadratics lose their digits when the origin is thousands of units away.
        float reach = Vector3.Distance(a, b) * 0.5f + r;
        float skip = MathF.Max(0f, Vector3.Dot((a + b) * 0.5f - o, d) - 2f * reach - 1f);
        o += d * skip;

        var ba = b - a;
        float baba = Vector3.Dot(ba, ba);
        if (baba > Eps)
        {
            // The side of the capsule: the infinite cylinder, kept where the hit lies between the caps.
            var oa = o - a;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
            float A = baba - bard * bard;
            if (A > Eps * baba)
            {
                float B = baba * Vector3.Dot(d, oa) - baoa * bard;
                float C = baba * Vector3.Dot(oa, oa) - baoa * baoa - rr * baba;
                float h = B * B - A * C;
                if (h >= 0f)
                {
                    float tc = (-B - MathF.Sqrt(h)) / A;
                    float y = baoa + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba) t = tc;
                }
            }
        }
        if (RaySphere(o, d, a, rr, out float ta) && ta < t) t = ta;
        if (baba > Eps && RaySphere(o, d, b, rr, out float tb) && tb < t) t = tb;
        if (float.IsPositiveInfinity(t)) return false;
        var p = o + d * t;
        normal = SafeNormalize(p - ClosestOnSegment(p, a, b), -d);
        t += skip;
        return true;
    }

    static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float rr, out float t)
    {
        var oc = o - c;
        float B = Vector3.Dot(d, oc);
        var across = oc - d * B; // the miss distance, computed directly rather than as a difference of squares
        float h = rr - Vector3.Dot(across, across);
        t = h >= 0f ? -B - MathF.Sqrt(h) : -1f;
        return t >= 0f;
    }

    public static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var lo = s.ToLocal(o);
        var ld = s.LocalDirection(d);
        normal = default;
        if (!Slab(lo, ld, s.half, out t, out int axis, out float sign) || t < 0f) return false;
        normal = s.Axis(axis) * sign;
        return true;
    }

    /// <summary>Entry of a local ray into the box of half extents h: false when it misses or leaves before 0.</summary>
    static bool Slab(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out int axis, out float sign)
    {
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        axis = 0; sign = 1f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) { tEnter = 0f; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) { tmin = t1; axis = i; sign = di > 0f ? -1f : 1f; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { tEnter = 0f; return false; }
        }
        tEnter = tmin;
        return tmax >= 0f;
    }

    /// <summary>A sphere moving along a ray against a box: the box grown by the radius, with rounded edges and corners.</summary>
    static bool SweepBox(in WorldShape s, Vector3 o, Vector3 d, float r, out float t, out Vector3 normal)
    {
        var lo = s.ToLocal(o);
        var ld = s.LocalDirection(d);
        normal = default;
        if (PointBoxDistSq(lo, s.half) <= r * r) { t = 0f; normal = -d; return true; }
        if (!Slab(lo, ld, s.half + new Vector3(r), out t, out int axis, out float sign) || t < 0f) return false;
        var p = lo + ld * t;
        int outside = 0;
        for (int i = 0; i < 3; i++) if (MathF.Abs(p[i]) > s.half[i] + 1e-5f) outside++;
        if (outside <= 1) { normal = s.Axis(axis) * sign; return true; }

        // The entry point lies off an edge or corner of the grown box: find the first rounded edge hit.
        float best = float.PositiveInfinity;
        Vector3 bestN = default;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            for (int sj = -1; sj <= 1; sj += 2)
            for (int sk = -1; sk <= 1; sk += 2)
            {
                var ea = default(Vector3);
                ea[j] = sj * s.half[j]; ea[k] = sk * s.half[k];
                var eb = ea;
                ea[i] = -s.half[i]; eb[i] = s.half[i];
                if (RayRounded(lo, ld, ea, eb, r, out float te, out var ne, out _) && te < best) { best = te; bestN = ne; }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        normal = s.WorldDirection(bestN);
        return true;
    }

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float l = v.Length();
        return l > 1e-12f ? v / l : fallback;
    }
}
