using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class BloomKernelTests
{
    // Spreading each bilinear tap back onto the two texels it reads must give the discrete Gaussian over the
    // texels the taps cover, for the same-size level (on a texel) and the half-size one (between two).
    [Theory]
    [InlineData(1.2f, true, 7)]
    [InlineData(2.1f, true, 7)]
    [InlineData(2.6f, true, 7)]
    [InlineData(1.0f, false, 6)]
    [InlineData(1.9f, false, 6)]
    [InlineData(2.4f, false, 6)]
    public void Taps_read_the_discrete_gaussian(float sigma, bool onTexel, int taps)
    {
        var offsets = new float[taps]; var weights = new float[taps];
        BloomKernel.Build(sigma, onTexel, offsets, weights);

        var got = new Dictionary<float, double>();
        for (int i = 0; i < taps; i++)
        {
            float first = onTexel ? MathF.Floor(offsets[i]) : MathF.Floor(offsets[i] - 0.5f) + 0.5f;
            float frac = offsets[i] - first;
            got[first] = got.GetValueOrDefault(first) + weights[i] * (1 - frac);
            if (frac > 1e-6f) got[first + 1] = got.GetValueOrDefault(first + 1) + weights[i] * frac;
        }
        double sum = 0;
        foreach (var d in got.Keys) sum += Math.Exp(-d * d / (2.0 * sigma * sigma));
        foreach (var (d, w) in got)
            Assert.True(Math.Abs(w - Math.Exp(-d * d / (2.0 * sigma * sigma)) / sum) < 1e-5, $"texel at {d}: weight {w}");
        foreach (var (d, w) in got) Assert.True(Math.Abs(w - got.GetValueOrDefault(-d)) < 1e-6, $"not symmetric at {d}");
        Assert.Equal(1.0, weights.Sum(), 5);
    }
}
