namespace Quillane.Engine;

/// <summary>
/// The colliders of the running scene, filed by z, with the queries the game asks (rays, line casts,
/// sphere casts, sphere overlaps, capsule checks) and the trigger contacts found in each physics step.
/// Colliders file themselves while active and enabled; a moved collider is filed afresh before the
/// next query or physics step, so a query always sees the transforms as they are now.
/// </summary>
public sealed partial class PhysicsWorld : ITransformListener
{
    struct Proxy
    {
        public Collider collider;
        public WorldShape shape;
        public int lo, hi, stamp;
        public bool filed, dirty, warned;
    }

    readonly ZBucketIndex index;
    Proxy[] proxies = new Proxy[256];
    int proxyEnd;
    int[] freeIds = new int[64];
    int freeCount;
    readonly List<int> dirtyIds = new(256);
    readonly List<int> triggerIds = new(32);
    readonly uint[] layerMeets = new uint[32];
    int queryStamp;

    /// <summary>Whether queries report trigger colliders (true unless the game turns it off).</summary>
    public bool queriesHitTriggers = true;

    /// <param name="sliceLength">Length along z of one slice of the index, in world units.</param>
    public PhysicsWorld(float sliceLength = 8f)
    {
        index = new ZBucketIndex(sliceLength > 0f && float.IsFinite(sliceLength) ? sliceLength : 8f);
        Array.Fill(layerMeets, uint.MaxValue);
    }

    /// <summary>Number of colliders taking part now.</summary>
    public int colliderCount => proxyEnd - freeCount;

    /// <summary>Stops (or lets again) trigger contacts between colliders on two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) { Log.Error($"IgnoreLayerCollision: layers must be 0 to 31, not {layer1} and {layer2}."); return; }
        if (ignore) { layerMeets[layer1] &= ~(1u << layer2); layerMeets[layer2] &= ~(1u << layer1); }
        else { layerMeets[layer1] |= 1u << layer2; layerMeets[layer2] |= 1u << layer1; }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (layerMeets[layer1] & (1u << layer2)) == 0;

    // ---- membership -------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (IsMember(c)) return;
        c.world?.Remove(c);
        int id = freeCount > 0 ? freeIds[--freeCount] : proxyEnd++;
        if (id >= proxies.Length) Array.Resize(ref proxies, proxies.Length * 2);
        proxies[id] = new Proxy { collider = c };
        c.world = this;
        c.proxy = id;
        c.transform.listener = this;
        Refile(id);
        if (c.isTrigger) triggerIds.Add(id);
    }

    internal void Remove(Collider c)
    {
        if (!IsMember(c)) { if (c.world == this) { c.world = null; c.proxy = -1; } return; }
        int id = c.proxy;
        ref var p = ref proxies[id];
        if (p.filed) index.Remove(id, p.lo, p.hi);
        p = default;
        triggerIds.Remove(id);
        DropContacts(id);
        if (freeCount == freeIds.Length) Array.Resize(ref freeIds, freeIds.Length * 2);
        freeIds[freeCount++] = id;
        c.world = null;
        c.proxy = -1;
        if (!HasMemberCollider(c.sceneObject)) c.transform.listener = null;
    }

    bool IsMember(Collider c) => c.world == this && (uint)c.proxy < (uint)proxyEnd && proxies[c.proxy].collider == c;

    bool HasMemberCollider(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++) if (list[i] is Collider k && IsMember(k)) return true;
        return false;
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (!IsMember(c)) return;
        if (c.isTrigger) { if (!triggerIds.Contains(c.proxy)) triggerIds.Add(c.proxy); }
        else triggerIds.Remove(c.proxy);
    }

    /// <summary>A fresh mark for "already visited by this query"; after a wrap every old mark is wiped.</summary>
    int NextStamp()
    {
        if (queryStamp == int.MaxValue)
        {
            for (int i = 0; i < proxyEnd; i++) proxies[i].stamp = 0;
            queryStamp = 0;
        }
        return ++queryStamp;
    }

    // ---- keeping shapes current ---------------------------------------------------------------------

    void ITransformListener.TransformChanged(Transform t)
    {
        var list = t.sceneObject.components;
        for (int i = 0; i < list.Count; i++) if (list[i] is Collider c && c.world == this) MarkDirty(c);
    }

    internal void MarkDirty(Collider c)
    {
        if (!IsMember(c)) return;
        ref var p = ref proxies[c.proxy];
        if (p.dirty) return;
        p.dirty = true;
        dirtyIds.Add(c.proxy);
    }

    /// <summary>Files afresh every collider that moved or changed shape since the last query.</summary>
    void Sync()
    {
        for (int i = 0; i < dirtyIds.Count; i++)
        {
            int id = dirtyIds[i];
            if (id >= proxyEnd || !proxies[id].dirty || proxies[id].collider == null) continue;
            proxies[id].dirty = false;
            Refile(id);
        }
        dirtyIds.Clear();
    }

    void Refile(int id)
    {
        ref var p = ref proxies[id];
        p.shape = p.collider.ComputeShape();
        if (!p.shape.IsFinite)
        {
            // A collider thrown to infinity (or NaN) would poison every query; leave it out until it comes back.
            if (p.filed) { index.Remove(id, p.lo, p.hi); p.filed = false; }
            if (!p.warned) { p.warned = true; Log.System($"Collider on '{p.collider.sceneObject.name}' has no finite position; physics leaves it out."); }
            return;
        }
        int lo = index.SliceOf(p.shape.min.Z), hi = index.SliceOf(p.shape.max.Z);
        if (p.filed && lo == p.lo && hi == p.hi) return;
        if (p.filed) index.Remove(id, p.lo, p.hi);
        index.Add(id, lo, hi);
        p.lo = lo; p.hi = hi; p.filed = true;
    }
}
