using Quillane.Desktop.UI;
using Xunit;

namespace Quillane.Desktop.Tests.UI;

public class AtlasMipmapsTests
{
    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(4, 1, 3)]
    [InlineData(1, 1, 1)]
    public void A_full_chain_ends_at_one_texel(int width, int height, int levels) =>
        Assert.Equal(levels, AtlasMipmaps.LevelCount(width, height));

    [Fact]
    public void Each_texel_blends_its_row_first_and_rounds_each_blend_half_up()
    {
        // One channel, 4×2: the left block 0 1 / 0 0 gives 1 (half of 0 and 1 rounds up to 1, then half of
        // 1 and 0 again), where a plain rounded average of four would give 0; the right block 255 254 / 3 3.
        var level0 = new byte[] { 0, 1, 255, 254, 0, 0, 3, 3 };
        var chain = AtlasMipmaps.Chain(level0, 4, 2, 1);
        Assert.Equal(new byte[] { 0, 1, 255, 254, 0, 0, 3, 3, 1, 129, 65 }, chain);
    }

    [Fact]
    public void Channels_are_blended_apart()
    {
        // Two channels, 2×2: grey and alpha of each texel side by side.
        var level0 = new byte[] { 10, 200, 20, 100, 30, 0, 40, 50 };
        var chain = AtlasMipmaps.Chain(level0, 2, 2, 2);
        Assert.Equal(new byte[] { 25, 88 }, chain[8..]);
    }
}
