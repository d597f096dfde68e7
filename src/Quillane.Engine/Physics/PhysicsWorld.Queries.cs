using System.Numerics;

namespace Quillane.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that a ray meets within
    /// <paramref name="maxDistance"/>. Shapes that contain the ray's origin are not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, 0f, layerMask, out hit);

    /// <summary>True when a ray meets any collider on a layer of <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, 0f, layerMask, out _);

    /// <summary>True when any collider lies on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Physics.DefaultRaycastLayers) => Linecast(start, end, out _, layerMask);

    /// <summary>The first collider on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Physics.DefaultRaycastLayers)
    {
        var d = end - start;
        return Cast(start, d, d.Length(), 0f, layerMask, out hit);
    }

    /// <summary>
    /// Moves a sphere along a ray and reports the first collider it touches: <see cref="RaycastHit.point"/>
    /// is the contact on that collider, <see cref="RaycastHit.distance"/> how far the sphere's centre went.
    /// A collider the sphere already overlaps at its start is reported at distance 0.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers) =>
        Cast(origin, direction, maxDistance, MathF.Max(0f, radius), layerMask, out hit);

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders that touch the sphere and returns how many were
    /// written (at most the buffer's length).
    /// </summary>
    public int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = Physics.AllLayers)
    {
        if (results == null || results.Length == 0) return 0;
        return Overlap(position, position, radius, layerMask, results);
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Physics.DefaultRaycastLayers) =>
        Overlap(position, position, radius, layerMask, null) > 0;

    /// <summary>True when any collider touches the capsule around the segment <paramref name="start"/>–<paramref name="end"/>.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = Physics.DefaultRaycastLayers) =>
        Overlap(start, end, radius, layerMask, null) > 0;

    bool Accepts(Collider c, int layerMask) =>
        (layerMask & (1 << (c.sceneObject.layer & 31))) != 0 && (queriesHitTriggers || !c.isTrigger) && c.isActiveAndEnabled;

    /// <summary>A cast under way: the ray and the sphere's radius it moves, and the nearest hit found so far.</summary>
    struct CastQuery
    {
        public Vector3 origin, dir;
        public float radius;
        public int layerMask, stamp;
        public float best;
        public int bestId;
        public Vector3 bestNormal;
    }

    bool Cast(Vector3 origin, Vector3 direction, float maxDistance, float radius, int layerMask, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance >= 0f) || !IsFinite(origin) || !float.IsFinite(radius)) return false;
        var dir = direction / len;
        Sync();
        var q = new CastQuery { origin = origin, dir = dir, radius = radius, layerMask = layerMask, stamp = NextStamp(), best = maxDistance, bestId = -1 };

        var large = index.Large;
        for (int i = 0; i < large.Length; i++) TryCast(large[i], ref q);

        float endZ = float.IsFinite(maxDistance) ? origin.Z + dir.Z * maxDistance : dir.Z > 0f ? float.PositiveInfinity : dir.Z < 0f ? float.NegativeInfinity : origin.Z;
        if (dir.Z >= 0f) CastAlongSlicesForward(ref q, endZ);
        else CastAlongSlicesBack(ref q, endZ);
        if (q.bestId < 0) return false;
        var centre = origin + dir * q.best;
        hit = new RaycastHit
        {
            collider = proxies[q.bestId].collider,
            distance = q.best,
            normal = q.bestNormal,
            point = q.best == 0f && radius > 0f ? origin : centre - q.bestNormal * radius,
        };
        return true;
    }

    // Walk the slices from the origin onward and stop once a slice starts beyond the best hit so far.
    void CastAlongSlicesForward(ref CastQuery q, float endZ)
    {
        float L = index.sliceLength;
        int s = Math.Max(index.SliceOf(q.origin.Z - q.radius), index.usedLow);
        int last = Math.Min(Math.Min(index.SliceOf(endZ + q.radius), index.usedHigh), s + ZBucketIndex.RingSize - 1);
        for (; s <= last; s++)
        {
            if (q.dir.Z > 1e-6f && (s * L - q.radius - q.origin.Z) / q.dir.Z > q.best) break;
            var ids = index.Slice(s);
            for (int i = 0; i < ids.Length; i++) TryCast(ids[i], ref q);
        }
    }

    // The same walk toward -z, for a ray that goes back.
    void CastAlongSlicesBack(ref CastQuery q, float endZ)
    {
        float L = index.sliceLength;
        int s = Math.Min(index.SliceOf(q.origin.Z + q.radius), index.usedHigh);
        int last = Math.Max(Math.Max(index.SliceOf(endZ - q.radius), index.usedLow), s - ZBucketIndex.RingSize + 1);
        for (; s >= last; s--)
        {
            if (q.dir.Z < -1e-6f && (q.origin.Z - q.radius - (s + 1) * L) / -q.dir.Z > q.best) break;
            var ids = index.Slice(s);
            for (int i = 0; i < ids.Length; i++) TryCast(ids[i], ref q);
        }
    }

    void TryCast(int id, ref CastQuery q)
    {
        ref var p = ref proxies[id];
        if (p.stamp == q.stamp) return;
        p.stamp = q.stamp;
        if (!RayTouchesBox(q.origin, q.dir, q.best, p.shape.min - new Vector3(q.radius), p.shape.max + new Vector3(q.radius))) return;
        if (!Accepts(p.collider, q.layerMask)) return;
        if (!ShapeMath.Cast(p.shape, q.origin, q.dir, q.radius, out float t, out var n) || t > q.best) return;
        if (t == q.best && q.bestId >= 0) return;
        q.best = t;
        q.bestId = id;
        q.bestNormal = n;
    }

    int Overlap(Vector3 a, Vector3 b, float radius, int layerMask, Collider[]? results)
    {
        if (!IsFinite(a) || !IsFinite(b) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        Sync();
        int stamp = NextStamp();
        var r = new Vector3(radius);
        var min = Vector3.Min(a, b) - r;
        var max = Vector3.Max(a, b) + r;
        int count = 0;
        int cap = results?.Length ?? 1;

        var large = index.Large;
        for (int i = 0; i < large.Length && count < cap; i++) TryOverlap(large[i], stamp, a, b, radius, min, max, layerMask, results, ref count);
        int first = Math.Max(index.SliceOf(min.Z), index.usedLow);
        int last = Math.Min(Math.Min(index.SliceOf(max.Z), index.usedHigh), first + ZBucketIndex.RingSize - 1);
        for (int s = first; s <= last && count < cap; s++)
        {
            var ids = index.Slice(s);
            for (int i = 0; i < ids.Length && count < cap; i++) TryOverlap(ids[i], stamp, a, b, radius, min, max, layerMask, results, ref count);
        }
        return count;
    }

    void TryOverlap(int id, int stamp, Vector3 a, Vector3 b, float radius, Vector3 min, Vector3 max, int layerMask, Collider[]? results, ref int count)
    {
        ref var p = ref proxies[id];
        if (p.stamp == stamp) return;
        p.stamp = stamp;
        if (!ShapeMath.AabbOverlap(p.shape, min, max) || !Accepts(p.collider, layerMask)) return;
        if (!ShapeMath.OverlapRounded(p.shape, a, b, radius)) return;
        if (results != null) results[count] = p.collider;
        count++;
    }

    static bool RayTouchesBox(Vector3 o, Vector3 d, float maxT, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = maxT;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float inv = 1f / di;
            float a = (min[i] - oi) * inv, b = (max[i] - oi) * inv;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        return true;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
