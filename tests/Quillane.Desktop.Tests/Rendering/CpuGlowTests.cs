/*
 * Compares the CPU glow with a slow, literal reference built here. The scene holds colour in its
 * first three bytes and glow strength in the fourth. Both paths filter it down to a quarter-size
 * level and blur that into an eighth-size one; a second, wider blur is then added on top. The
 * reference rounds to eight bits after each step, because rounding at other places would give
 * other sums.
 */
using System.Numerics;
using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class CpuGlowTests
{
    // The glow made on the CPU must match what the three glow passes make, read literally as their shaders do:
    // texel fetches for the prefilter, a product of bilinear taps for each blur, clamped edges, eight bits between.
    // The sizes are the chain's own (half, then halves again), odd ones included, where a level does not
    // cover its source exactly.
    [Theory]
    [InlineData(270, 480, 0.8f, 0.5f)]
    [InlineData(37, 53, 0.3f, 1.0f)]
    [InlineData(9, 7, 0.0f, 0.0f)]
    public void TheGlowIsTheOneTheGlowPassesMake(int sw, int sh, float threshold, float softness)
    {
        var scene = Scene(sw, sh, seed: sw * 31 + sh);
        // For 270 x 480 this gives 135 x 240, then 67 x 120 and 33 x 60. The smallest case, 9 x 7,
        // ends at 1 x 1, where the lower bound of 1 is needed.
        int w = Math.Max(1, sw / 2), h = Math.Max(1, sh / 2);
        int qw = Math.Max(1, w / 2), qh = Math.Max(1, h / 2), gw = Math.Max(1, w / 4), gh = Math.Max(1, h / 4);
        float knee = Math.Max(1e-3f, threshold * softness), range = 4f;
        // The near blur halves the size, so its centres fall between texels and it takes an even
        // number of taps; the far one keeps the size and is centred on a texel.
        var (nearOff, nearW) = Kernel(1.3f, false, 6);
        var (farOff, farW) = Kernel(2.2f, true, 7);

        var glow = new CpuGlow();
        var got = new byte[gw * gh * 4];
        glow.Prefilter(scene, sw, sh, qw, qh, threshold, knee, range);
        glow.Blur(got, gw, gh, nearOff, nearW, farOff, farW);

        var quarter = RefPrefilter(scene, sw, sh, qw, qh, threshold, knee, range);
        // The near blur starts from black, while the far blur starts from the near result, so the
        // final glow is the sum of both.
        var near = Quantise(RefBlur(quarter, qw, qh, gw, gh, nearOff, nearW, keep: new Vector4[gw * gh]));
        var want = Quantise(RefBlur(near, gw, gh, gw, gh, farOff, farW, keep: near));
        int worst = 0;
        for (int i = 0; i < gw * gh; i++)
        {
            Assert.Equal(255, got[i * 4 + 3]);
            for (int c = 0; c < 3; c++) worst = Math.Max(worst, Math.Abs(got[i * 4 + c] - (int)MathF.Round(want[i][c] * 255f)));
        }
        // Sums taken in another order may round the other way, once at each of the two stored levels.
        Assert.True(worst <= 2, $"glow differs by {worst}/255");
        Assert.Contains(want, v => v.X > 0.05f); // the fixture glows somewhere
    }

    [Fact]
    public void NothingGlowsWhereNothingPassesTheThreshold()
    {
        var scene = Scene(40, 40, seed: 5);
        // 60 / 255 * 4 is about 0.94: under the threshold of 1 but over 0.8, where the knee
        // begins. By the reference formula an excess of at most about 0.025 is left, which must
        // vanish in the eight-bit result.
        for (int i = 3; i < scene.Length; i += 4) scene[i] = (byte)Math.Min((int)scene[i], 60); // all below 1 / range
        var glow = new CpuGlow();
        var got = new byte[5 * 5 * 4];
        glow.Prefilter(scene, 40, 40, 10, 10, threshold: 1f, knee: 0.2f, glowRange: 4f);
        var (o, w) = Kernel(1f, false, 6);
        var (fo, fw) = Kernel(2f, true, 7);
        glow.Blur(got, 5, 5, o, w, fo, fw);
        for (int i = 0; i < got.Length; i++) Assert.Equal(i % 4 == 3 ? 255 : 0, got[i]);
    }

    // Random colours, and glow in a few blobs over a dark field (as a scene has it).
    static byte[] Scene(int w, int h, int seed)
    {
        var rng = new Random(seed);
        var s = new byte[w * h * 4];
        rng.NextBytes(s);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                s[(y * w + x) * 4 + 3] = (byte)(((x / 3 + y / 4) % 5 == 0) ? rng.Next(40, 256) : 0);
        return s;
    }

    static (float[], float[]) Kernel(float sigma, bool onTexel, int taps)
    {
        var o = new float[taps]; var w = new float[taps];
        BloomKernel.Build(sigma, onTexel, o, w);
        return (o, w);
    }

    static Vector4[] RefPrefilter(byte[] scene, int sw, int sh, int qw, int qh, float threshold, float knee, float range)
    {
        var q = new Vector4[qw * qh];
        for (int y = 0; y < qh; y++)
            for (int x = 0; x < qw; x++)
            {
                // First texel of a 4 x 4 block around the target's centre. From 40 to 10, x = 1
                // gives 4.5, so texels 4 to 7; from 7 rows to 1 it gives 2, so only rows 2 to 5
                // are read.
                int fx = (int)((x + 0.5f) / qw * sw - 1.5f), fy = (int)((y + 0.5f) / qh * sh - 1.5f);
                var c = Vector4.Zero;
                for (int dy = 0; dy < 4; dy++)
                    for (int dx = 0; dx < 4; dx++)
                    {
                        int b = (Math.Clamp(fy + dy, 0, sh - 1) * sw + Math.Clamp(fx + dx, 0, sw - 1)) * 4;
                        float glow = scene[b + 3] / 255f * range;
                        // With threshold 0.8 and knee 0.4 the excess is 0 up to a glow of 0.4,
                        // about 0.1 at 0.8, and from 1.2 on simply glow minus threshold.
                        float soft = Math.Clamp(glow - threshold + knee, 0f, 2f * knee);
                        soft = soft * soft / (4f * knee + 1e-4f);
                        float excess = MathF.Max(soft, glow - threshold);
                        c += new Vector4(scene[b] / 255f, scene[b + 1] / 255f, scene[b + 2] / 255f, 0f) * excess;
                    }
                // 16 averages the block; the further 4 matches the glow range, so the largest
                // excess still fits in eight bits.
                q[y * qw + x] = c / 16f / 4f;
            }
        return Quantise(q);
    }

    static Vector4[] RefBlur(Vector4[] src, int sw, int sh, int dw, int dh, float[] off, float[] wt, Vector4[] keep)
    {
        var d = new Vector4[dw * dh];
        for (int y = 0; y < dh; y++)
            for (int x = 0; x < dw; x++)
            {
                float u = (x + 0.5f) / dw, v = (y + 0.5f) / dh;
                var c = keep[y * dw + x];
                for (int ky = 0; ky < off.Length; ky++)
                    for (int kx = 0; kx < off.Length; kx++)
                        c += Bilinear(src, sw, sh, u + off[kx] / sw, v + off[ky] / sh) * (wt[kx] * wt[ky]);
                d[y * dw + x] = c;
            }
        return d;
    }

    static Vector4 Bilinear(Vector4[] t, int w, int h, float u, float v)
    {
        // Texel centres lie at half steps. At the left edge px can be -0.5, and Floor, unlike a
        // cast, then gives -1, which At clamps to texel 0.
        float px = u * w - 0.5f, py = v * h - 0.5f;
        int x0 = (int)MathF.Floor(px), y0 = (int)MathF.Floor(py);
        float fx = px - x0, fy = py - y0;
        Vector4 At(int x, int y) => t[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];
        return Vector4.Lerp(Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx), Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx), fy);
    }

    static Vector4[] Quantise(Vector4[] a) =>
        a.Select(v => new Vector4(Q(v.X), Q(v.Y), Q(v.Z), 0f)).ToArray();

    static float Q(float x) => MathF.Round(Math.Clamp(x, 0f, 1f) * 255f) / 255f;
}
