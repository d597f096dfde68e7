using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillane.Desktop.UI;

/// <summary>
/// The font atlas's smaller levels, made on the CPU beside start-up: asking the GPU for them stalls the first
/// frame (about 0.14 s for the whole atlas on a software rasteriser). Each texel of a level is its 2×2 block
/// in the level above, blended along the row and then down the column, each blend rounding half up: the
/// same bytes Mesa's llvmpipe makes for glGenerateMipmap, so the text looks exactly as it did when the GPU
/// made them. A side of one texel stays one texel, as raylib's loader expects of a full chain.
/// </summary>
public static unsafe class AtlasMipmaps
{
    /// <summary>Levels of a full chain for a texture of this size, the full-size one included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>Every level of <paramref name="level0"/> (<paramref name="channels"/> bytes a texel), end to end, largest first.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        int levels = LevelCount(width, height), total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * channels;
        var chain = new byte[total];
        level0[..(width * height * channels)].CopyTo(chain);
        int from = 0, at = width * height * channels, lw = width, lh = height;
        for (int l = 1; l < levels; l++)
        {
            int nw = Math.Max(1, lw / 2), nh = Math.Max(1, lh / 2);
            for (int y = 0; y < nh; y++)
            {
                int top = from + Math.Min(2 * y, lh - 1) * lw * channels, bottom = from + Math.Min(2 * y + 1, lh - 1) * lw * channels;
                for (int x = 0; x < nw; x++)
                {
                    int left = Math.Min(2 * x, lw - 1) * channels, right = Math.Min(2 * x + 1, lw - 1) * channels;
                    for (int c = 0; c < channels; c++)
                    {
                        int upper = Half(chain[top + left + c], chain[top + right + c]);
                        int lower = Half(chain[bottom + left + c], chain[bottom + right + c]);
                        chain[at + (y * nw + x) * channels + c] = (byte)Half(upper, lower);
                    }
                }
            }
            from = at;
            at += nw * nh * channels;
            lw = nw; lh = nh;
        }
        return chain;
    }

    static int Half(int a, int b) => (a + b + 1) >> 1;

    /// <summary>A copy of a grey-and-alpha atlas with its full chain of levels, in raylib's memory (free it with UnloadImage).</summary>
    public static Image WithLevels(Image atlas)
    {
        int w = atlas.Width, h = atlas.Height;
        var chain = Chain(new ReadOnlySpan<byte>(atlas.Data, w * h * 2), w, h, 2);
        var data = Raylib.MemAlloc((uint)chain.Length);
        Marshal.Copy(chain, 0, (nint)data, chain.Length);
        return new Image { Data = data, Width = w, Height = h, Mipmaps = LevelCount(w, h), Format = PixelFormat.UncompressedGrayAlpha };
    }
}
