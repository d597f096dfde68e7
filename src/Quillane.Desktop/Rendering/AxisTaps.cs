namespace Quillane.Desktop.Rendering;

/// <summary>
/// One axis of a bilinear-tap kernel spelled out as texel reads: for each output texel, which source texels it
/// takes and how much of each. A tap at a fractional place reads its two neighbours as filtering hardware
/// does, reads past the edge land on the edge texel (clamped), and the output texels stretch over the source
/// the way a quad drawn over a smaller target samples it. Rebuilt only when the sizes or the kernel change.
/// </summary>
sealed class AxisTaps
{
    /// <summary>Output texel o reads the entries from <c>first[o]</c> up to <c>first[o + 1]</c>.</summary>
    public int[] first = Array.Empty<int>();
    public int[] source = Array.Empty<int>();
    public float[] weight = Array.Empty<float>();

    int srcSize = -1, dstSize = -1;
    float[] builtOffsets = Array.Empty<float>(), builtWeights = Array.Empty<float>();

    public int outputs => dstSize;

    public void Build(int srcSize, int dstSize, float[] offsets, float[] weights)
    {
        if (srcSize == this.srcSize && dstSize == this.dstSize && Same(offsets, builtOffsets) && Same(weights, builtWeights)) return;
        this.srcSize = srcSize; this.dstSize = dstSize;
        builtOffsets = (float[])offsets.Clone(); builtWeights = (float[])weights.Clone();
        int most = dstSize * offsets.Length * 2;
        first = new int[dstSize + 1];
        source = new int[most];
        weight = new float[most];
        int n = 0;
        float scale = srcSize / (float)dstSize;
        for (int o = 0; o < dstSize; o++)
        {
            first[o] = n;
            // Where the output texel's centre falls in the source, in texels from the first texel's centre.
            float centre = (o + 0.5f) * scale - 0.5f;
            for (int k = 0; k < offsets.Length; k++)
            {
                float p = centre + offsets[k];
                int i0 = (int)MathF.Floor(p);
                float f = p - i0;
                n = Add(o, n, i0, weights[k] * (1f - f));
                n = Add(o, n, i0 + 1, weights[k] * f);
            }
        }
        first[dstSize] = n;
    }

    int Add(int o, int n, int texel, float w)
    {
        if (w == 0f) return n;
        texel = Math.Clamp(texel, 0, srcSize - 1);
        for (int e = first[o]; e < n; e++)
            if (source[e] == texel) { weight[e] += w; return n; }
        source[n] = texel; weight[n] = w;
        return n + 1;
    }

    static bool Same(float[] a, float[] b) => a.AsSpan().SequenceEqual(b);
}
