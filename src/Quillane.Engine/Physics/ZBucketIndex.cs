namespace Quillane.Engine;

/// <summary>
/// Collider ids filed by slices of z. The course runs along +z, so a query only walks the few slices
/// its z range covers. Shapes longer than <see cref="MaxSpan"/> slices go to one shared list that every
/// query visits, so a huge collider does not fill thousands of slices.
/// </summary>
internal sealed class ZBucketIndex
{
    /// <summary>Longest shape, in slices, that is filed slice by slice.</summary>
    public const int MaxSpan = 256;

    struct Bucket { public int[] ids; public int count; }

    public readonly float sliceLength;
    Bucket[] slices = new Bucket[64];
    int firstSlice;           // slice number held by slices[0]
    int usedLo = int.MaxValue, usedHi = int.MinValue;
    Bucket large = new() { ids = new int[8] };

    public ZBucketIndex(float sliceLength) => this.sliceLength = sliceLength;

    public int SliceOf(float z)
    {
        float s = MathF.Floor(z / sliceLength);
        return s < int.MinValue / 2 ? int.MinValue / 2 : s > int.MaxValue / 2 ? int.MaxValue / 2 : (int)s;
    }

    public int usedLow => usedLo;
    public int usedHigh => usedHi;
    public int largeCount => large.count;
    public int LargeAt(int i) => large.ids[i];

    /// <summary>Files an id in slices lo..hi (or in the shared list when the range is too long).</summary>
    public void Add(int id, int lo, int hi)
    {
        if (hi - lo >= MaxSpan) { Push(ref large, id); return; }
        Ensure(lo, hi);
        for (int s = lo; s <= hi; s++) Push(ref slices[s - firstSlice], id);
        if (lo < usedLo) usedLo = lo;
        if (hi > usedHi) usedHi = hi;
    }

    public void Remove(int id, int lo, int hi)
    {
        if (hi - lo >= MaxSpan) { Pull(ref large, id); return; }
        for (int s = lo; s <= hi; s++)
        {
            int k = s - firstSlice;
            if (k >= 0 && k < slices.Length) Pull(ref slices[k], id);
        }
    }

    /// <summary>The ids of one slice; empty when the slice holds nothing.</summary>
    public ReadOnlySpan<int> Slice(int slice)
    {
        int k = slice - firstSlice;
        if (k < 0 || k >= slices.Length || slices[k].ids == null) return default;
        return new ReadOnlySpan<int>(slices[k].ids, 0, slices[k].count);
    }

    public ReadOnlySpan<int> Large => new(large.ids, 0, large.count);

    static void Push(ref Bucket b, int id)
    {
        b.ids ??= new int[4];
        if (b.count == b.ids.Length) Array.Resize(ref b.ids, b.count * 2);
        b.ids[b.count++] = id;
    }

    static void Pull(ref Bucket b, int id)
    {
        for (int i = 0; i < b.count; i++)
        {
            if (b.ids[i] != id) continue;
            // Keep the order: it decides which of two equal hits a query reports, and replays must match.
            Array.Copy(b.ids, i + 1, b.ids, i, b.count - i - 1);
            b.count--;
            return;
        }
    }

    void Ensure(int lo, int hi)
    {
        if (lo >= firstSlice && hi < firstSlice + slices.Length) return;
        int newFirst = Math.Min(lo, firstSlice), newEnd = Math.Max(hi + 1, firstSlice + slices.Length);
        if (usedLo == int.MaxValue) { newFirst = lo; newEnd = Math.Max(hi + 1, lo + slices.Length); }
        int size = slices.Length;
        while (size < newEnd - newFirst) size *= 2;
        // Leave room on the growing side so a course that creeps forward does not resize every slice.
        if (newFirst < firstSlice && usedLo != int.MaxValue) newFirst = Math.Min(newFirst, newEnd - size);
        var grown = new Bucket[size];
        if (usedLo != int.MaxValue) Array.Copy(slices, 0, grown, firstSlice - newFirst, slices.Length);
        slices = grown;
        firstSlice = newFirst;
    }
}
