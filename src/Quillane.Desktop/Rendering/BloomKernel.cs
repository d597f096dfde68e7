namespace Quillane.Desktop.Rendering;

/// <summary>
/// One axis of a Gaussian as bilinear taps: each tap lands between two neighbouring texels at the point where
/// the filtering hardware weighs them as the Gaussian does, so half the reads give the exact discrete blur.
/// Two axes multiplied give the two-dimensional blur of one pass (a tap then reads a 2 × 2 block).
/// </summary>
static class BloomKernel
{
    /// <summary>
    /// Fills <paramref name="offsets"/> (signed, in source texels) and <paramref name="weights"/> (summing to one)
    /// with as many taps as they hold: odd with <paramref name="onTexel"/>, where the output sits on a source
    /// texel (same size), even otherwise, where it sits halfway between two (a level half the size). What lies
    /// beyond the last tap is left out.
    /// </summary>
    public static void Build(float sigmaTexels, bool onTexel, float[] offsets, float[] weights)
    {
        float sigma = MathF.Max(sigmaTexels, 0.05f);
        int n = 0, taps = offsets.Length;
        float start = onTexel ? 1f : 0.5f;
        if (onTexel) { offsets[n] = 0f; weights[n] = 1f; n++; }
        for (float d = start; n + 2 <= taps; d += 2f)
        {
            float g1 = G(d, sigma), g2 = G(d + 1f, sigma);
            float w = MathF.Max(g1 + g2, 1e-30f);
            float at = (d * g1 + (d + 1f) * g2) / w;
            offsets[n] = at; weights[n] = w; n++;
            offsets[n] = -at; weights[n] = w; n++;
        }
        float sum = 0f;
        for (int i = 0; i < n; i++) sum += weights[i];
        for (int i = 0; i < n; i++) weights[i] /= sum;
    }

    static float G(float d, float sigma) => MathF.Exp(-d * d / (2f * sigma * sigma));
}
