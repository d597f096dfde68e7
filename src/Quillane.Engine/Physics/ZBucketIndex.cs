namespace Quillane.Engine;

/// <summary>
/// Collider ids filed by slices of z. The course runs along +z, so a query only walks the few slices
/// its z range covers. The slices form a ring: slice s lives in bucket s mod <see cref="RingSize"/>, so an
/// endless course reuses the buckets it left behind instead of growing; a bucket may then also hold a
/// shape one ring length away, which the callers' bounds test rejects. Shapes longer than
/// <see cref="MaxSpan"/> slices go to one shared list that every query visits. A bucket that empties hands
/// its array to the next bucket that needs one, so the course ahead is filed in the arrays of the course
/// left behind; with a stock of arrays made when the first shape is filed, a long run allocates nothing here.
/// </summary>
internal sealed class ZBucketIndex
{
    /// <summary>Number of buckets in the ring (a power of two).</summary>
    public const int RingSize = 1024;
    /// <summary>Longest shape, in slices, that is filed slice by slice.</summary>
    public const int MaxSpan = 256;
    /// <summary>
    /// Arrays made up front for the buckets; a quarter of the ring is far more than a course keeps filled.
    /// Each holds as many shapes as a wave of shadow birds bunching up in one slice late in a long run.
    /// </summary>
    const int Stock = RingSize / 4, BucketCapacity = 512;

    struct Bucket { public int[]? ids; public int count; }

    public readonly float sliceLength;
    readonly Bucket[] ring = new Bucket[RingSize];
    int usedLo = int.MaxValue, usedHi = int.MinValue;
    Bucket large = new() { ids = new int[8] };
    // Made on the first filed shape, so a world that never holds one costs nothing.
    List<int[]>? spare;

    public ZBucketIndex(float sliceLength) => this.sliceLength = sliceLength;

    public int SliceOf(float z)
    {
        float s = MathF.Floor(z / sliceLength);
        return s < int.MinValue / 4 ? int.MinValue / 4 : s > int.MaxValue / 4 ? int.MaxValue / 4 : (int)s;
    }

    /// <summary>Lowest and highest slice that ever held a shape: the walk of an endless ray stops there.</summary>
    public int usedLow => usedLo;
    public int usedHigh => usedHi;

    /// <summary>Files an id in slices lo..hi (or in the shared list when the range is too long).</summary>
    public void Add(int id, int lo, int hi)
    {
        if (hi - lo >= MaxSpan) { Push(ref large, id); return; }
        if (spare == null)
        {
            spare = new List<int[]>(Stock);
            for (int i = 0; i < Stock; i++) spare.Add(new int[BucketCapacity]);
        }
        for (int s = lo; s <= hi; s++)
        {
            ref var b = ref ring[s & (RingSize - 1)];
            if (b.ids == null) b.ids = TakeSpare();
            Push(ref b, id);
        }
        if (lo < usedLo) usedLo = lo;
        if (hi > usedHi) usedHi = hi;
    }

    public void Remove(int id, int lo, int hi)
    {
        if (hi - lo >= MaxSpan) { Pull(ref large, id); return; }
        for (int s = lo; s <= hi; s++)
        {
            ref var b = ref ring[s & (RingSize - 1)];
            Pull(ref b, id);
            if (b.count == 0 && b.ids != null)
            {
                (spare ??= new List<int[]>(Stock)).Add(b.ids);
                b.ids = null;
            }
        }
    }

    /// <summary>The ids in the bucket of a slice (shapes of that slice, and maybe of slices a ring apart).</summary>
    public ReadOnlySpan<int> Slice(int slice)
    {
        ref var b = ref ring[slice & (RingSize - 1)];
        return b.ids == null ? default : new ReadOnlySpan<int>(b.ids, 0, b.count);
    }

    public ReadOnlySpan<int> Large => new(large.ids!, 0, large.count); // made with the index, never let go

    int[] TakeSpare()
    {
        if (spare == null || spare.Count == 0) return new int[BucketCapacity];
        var ids = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return ids;
    }

    static void Push(ref Bucket b, int id)
    {
        b.ids ??= new int[8];
        if (b.count == b.ids.Length) Array.Resize(ref b.ids, b.count * 2);
        b.ids[b.count++] = id;
    }

    static void Pull(ref Bucket b, int id)
    {
        if (b.ids == null) return; // an empty slice that never held anything
        for (int i = 0; i < b.count; i++)
        {
            if (b.ids[i] != id) continue;
            // Keep the order: it decides which of two equal hits a query reports, and replays must match.
            Array.Copy(b.ids, i + 1, b.ids, i, b.count - i - 1);
            b.count--;
            return;
        }
    }
}
