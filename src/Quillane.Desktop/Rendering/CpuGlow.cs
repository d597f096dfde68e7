using System.Numerics;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// The glow made on the CPU from the scene picture, the way the three glow passes make it on the GPU: the
/// prefilter's soft threshold over every scene pixel into a quarter-size picture, the near glow blurred from
/// that with the same bilinear taps and clamped edges, and the far glow blurred from the near one at the glow's
/// own size and added on top, each level kept at eight bits as the passes store it. On a software rasteriser the
/// CPU is the GPU anyway, and pictures this small cost less here than waking all of its threads for three more
/// passes and waiting on each. A kernel's two axes are one set of taps each (the two-dimensional blur is their
/// product), so each blur is a pass down the columns and one along the rows. A steady frame allocates nothing.
/// </summary>
sealed class CpuGlow
{
    readonly AxisTaps nearAcross = new(), nearDown = new(), farAcross = new(), farDown = new();
    readonly float[] excessOfAlpha = new float[256];
    Vector4[] quarter = Array.Empty<Vector4>(), tall = Array.Empty<Vector4>(), near = Array.Empty<Vector4>(), wide = Array.Empty<Vector4>();
    int qw, qh;

    /// <summary>
    /// The prefilter: <paramref name="scene"/> (RGBA bytes, <paramref name="sw"/> × <paramref name="sh"/>, alpha the
    /// glow mask) into the quarter picture of <paramref name="width"/> × <paramref name="height"/>, each of its
    /// pixels the mean of the 4 × 4 scene pixels around it, each weighed by how far its glow passes the threshold.
    /// </summary>
    public void Prefilter(ReadOnlySpan<byte> scene, int sw, int sh, int width, int height, float threshold, float knee, float glowRange)
    {
        if (scene.Length < sw * sh * 4) throw new ArgumentException("The scene is smaller than its size says.");
        qw = width; qh = height;
        Fit(ref quarter, qw * qh);
        // A pixel's weight depends on its alpha alone: one table for the frame, and the many pixels that do not
        // glow at all are passed over.
        for (int a = 0; a < 256; a++)
        {
            float glow = a / 255f * glowRange;
            float soft = Math.Clamp(glow - threshold + knee, 0f, 2f * knee);
            soft = soft * soft / (4f * knee + 1e-4f);
            excessOfAlpha[a] = MathF.Max(soft, glow - threshold) / 255f / 16f / 4f;
        }
        for (int y = 0; y < qh; y++)
        {
            int y0 = (int)((y + 0.5f) / qh * sh - 1.5f);
            for (int x = 0; x < qw; x++)
            {
                int x0 = (int)((x + 0.5f) / qw * sw - 1.5f);
                var sum = Vector4.Zero;
                for (int dy = 0; dy < 4; dy++)
                {
                    int row = Math.Clamp(y0 + dy, 0, sh - 1) * sw;
                    for (int dx = 0; dx < 4; dx++)
                    {
                        int b = (row + Math.Clamp(x0 + dx, 0, sw - 1)) * 4;
                        float e = excessOfAlpha[scene[b + 3]];
                        if (e != 0f) sum += new Vector4(scene[b], scene[b + 1], scene[b + 2], 0f) * e;
                    }
                }
                quarter[y * qw + x] = Quantised(sum);
            }
        }
    }

    /// <summary>
    /// Blurs the quarter picture into <paramref name="glow"/> (RGBA bytes, <paramref name="gw"/> × <paramref name="gh"/>):
    /// the near glow with the <c>near</c> taps (from BloomKernel, between texels), plus the far glow with the
    /// <c>far</c> taps over the near one. Alpha comes out opaque, as the passes write it.
    /// </summary>
    public void Blur(Span<byte> glow, int gw, int gh, float[] nearOffsets, float[] nearWeights, float[] farOffsets, float[] farWeights)
    {
        if (glow.Length < gw * gh * 4) throw new ArgumentException("The glow is smaller than its size says.");
        nearAcross.Build(qw, gw, nearOffsets, nearWeights); nearDown.Build(qh, gh, nearOffsets, nearWeights);
        farAcross.Build(gw, gw, farOffsets, farWeights); farDown.Build(gh, gh, farOffsets, farWeights);
        Fit(ref tall, qw * gh); Fit(ref near, gw * gh); Fit(ref wide, gw * gh);

        Down(quarter, qw, nearDown, tall);
        Across(tall, qw, gh, nearAcross, near);
        for (int i = 0; i < gw * gh; i++) near[i] = Quantised(near[i]);
        Down(near, gw, farDown, wide);
        Across(wide, gw, gh, farAcross, tall);
        for (int i = 0, b = 0; i < gw * gh; i++, b += 4)
        {
            var c = Vector4.Clamp(near[i] + tall[i], Vector4.Zero, Vector4.One) * 255f;
            glow[b] = (byte)MathF.Round(c.X); glow[b + 1] = (byte)MathF.Round(c.Y); glow[b + 2] = (byte)MathF.Round(c.Z); glow[b + 3] = 255;
        }
    }

    /// <summary>The quarter picture of the last <see cref="Prefilter"/>, row by row from the first.</summary>
    public ReadOnlySpan<Vector4> Quarter => quarter.AsSpan(0, qw * qh);

    // Each output row is a weighted sum of whole source rows.
    static void Down(Vector4[] src, int width, AxisTaps taps, Vector4[] dst)
    {
        for (int o = 0; o < taps.outputs; o++)
        {
            var row = dst.AsSpan(o * width, width);
            row.Clear();
            for (int e = taps.first[o]; e < taps.first[o + 1]; e++)
            {
                var from = src.AsSpan(taps.source[e] * width, width);
                float w = taps.weight[e];
                for (int x = 0; x < width; x++) row[x] += from[x] * w;
            }
        }
    }

    static void Across(Vector4[] src, int srcWidth, int height, AxisTaps taps, Vector4[] dst)
    {
        int width = taps.outputs;
        for (int y = 0; y < height; y++)
        {
            var from = src.AsSpan(y * srcWidth, srcWidth);
            var row = dst.AsSpan(y * width, width);
            for (int o = 0; o < width; o++)
            {
                var sum = Vector4.Zero;
                for (int e = taps.first[o]; e < taps.first[o + 1]; e++) sum += from[taps.source[e]] * taps.weight[e];
                row[o] = sum;
            }
        }
    }

    // A level is stored at eight bits between passes; the next pass reads what was stored.
    static Vector4 Quantised(Vector4 v)
    {
        var c = Vector4.Clamp(v, Vector4.Zero, Vector4.One) * 255f;
        return new Vector4(MathF.Round(c.X), MathF.Round(c.Y), MathF.Round(c.Z), 0f) * (1f / 255f);
    }

    static void Fit(ref Vector4[] buffer, int size)
    {
        if (buffer.Length < size) buffer = new Vector4[size];
    }
}
