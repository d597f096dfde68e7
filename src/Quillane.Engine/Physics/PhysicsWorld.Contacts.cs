namespace Quillane.Engine;

public sealed partial class PhysicsWorld
{
    HashSet<long> touching = new(64), touchingNow = new(64);
    readonly List<(Collider a, Collider b)> entered = new(16);
    readonly List<long> dropScratch = new(16);

    static long PairKey(int i, int j) => i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;

    /// <summary>
    /// The physics step's contact pass: finds every touching pair in which at least one collider is a
    /// trigger and whose layers may meet, and calls <see cref="Component.OnTriggerEnter"/> on the
    /// components of both objects for each pair that was not touching in the previous step. A pair
    /// reports again only after it has been apart for a step (or one side was switched off meanwhile).
    /// </summary>
    public void Step()
    {
        Sync();
        touchingNow.Clear();
        for (int k = 0; k < triggerIds.Count; k++)
        {
            int t = triggerIds[k];
            ref var tp = ref proxies[t];
            if (!tp.filed || !tp.collider.isActiveAndEnabled) continue;
            int stamp = NextStamp();
            tp.stamp = stamp;
            var large = index.Large;
            for (int i = 0; i < large.Length; i++) TryContact(t, large[i], stamp);
            int last = Math.Min(tp.hi, tp.lo + ZBucketIndex.RingSize - 1);
            for (int s = tp.lo; s <= last; s++)
            {
                var ids = index.Slice(s);
                for (int i = 0; i < ids.Length; i++) TryContact(t, ids[i], stamp);
            }
        }
        (touching, touchingNow) = (touchingNow, touching);
        // Handlers may switch objects off (an animal collected) or on; each side is checked as it comes.
        for (int i = 0; i < entered.Count; i++)
        {
            var (a, b) = entered[i];
            Notify(a, b);
            Notify(b, a);
        }
        entered.Clear();
    }

    void TryContact(int t, int id, int stamp)
    {
        ref var p = ref proxies[id];
        if (p.stamp == stamp) return;
        p.stamp = stamp;
        ref var tp = ref proxies[t];
        if (!ShapeMath.AabbOverlap(p.shape, tp.shape.min, tp.shape.max)) return;
        var a = tp.collider; var b = p.collider;
        if ((layerMeets[a.sceneObject.layer & 31] & (1u << (b.sceneObject.layer & 31))) == 0) return;
        if (!b.isActiveAndEnabled || !ShapeMath.Overlap(tp.shape, p.shape)) return;
        long key = PairKey(t, id);
        if (touchingNow.Add(key) && !touching.Contains(key)) entered.Add((a, b));
    }

    static void Notify(Collider self, Collider other)
    {
        if (!self.isActiveAndEnabled || !other.isActiveAndEnabled) return;
        var list = self.sceneObject.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) { Log.System($"{c.GetType().Name}.OnTriggerEnter on '{c.sceneObject?.name}' failed: {e}"); }
        }
    }

    /// <summary>Forgets the contacts of a collider leaving the world, so it reports afresh when it returns.</summary>
    void DropContacts(int id)
    {
        if (touching.Count == 0) return;
        dropScratch.Clear();
        foreach (var key in touching)
            if ((int)(key >> 32) == id || (int)(uint)key == id) dropScratch.Add(key);
        for (int i = 0; i < dropScratch.Count; i++) touching.Remove(dropScratch[i]);
    }
}
