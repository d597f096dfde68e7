using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class ShadeInPartsTests
{
    // Each case: the triangles of the frame before, then this frame's draws; the draws after which the pass is
    // handed on (by index).
    [Theory]
    [InlineData(30000, new[] { 4000, 4000, 4000, 4000, 4000, 4000, 6000 }, new[] { 2, 4 })] // at 12k and 20k
    [InlineData(30000, new[] { 25000, 5000 }, new[] { 0, 1 })]                           // one cut per draw at most
    [InlineData(30000, new[] { 40000 }, new[] { 0 })]
    [InlineData(30000, new[] { 9999, 1, 10000, 10000, 10000 }, new[] { 1, 2 })]          // a share reached exactly counts
    [InlineData(7999, new[] { 4000, 4000 }, new int[0])]                                 // a small pass stays whole
    [InlineData(0, new[] { 20000, 20000 }, new int[0])]                                  // nothing known yet
    public void Hands_over_at_even_shares_of_the_last_frame(int lastFrame, int[] draws, int[] cutsAfter)
    {
        var parts = new ShadeInParts(parts: 3, smallest: 8000);
        parts.Begin();
        parts.After(lastFrame); // the frame before, drawn whole or not: only its total counts
        parts.Begin();
        var got = new List<int>();
        int sent = 0;
        for (int i = 0; i < draws.Length; i++)
        {
            sent += draws[i];
            if (parts.After(sent)) got.Add(i);
        }
        Assert.Equal(cutsAfter, got);
    }

    [Fact]
    public void Each_pass_expects_what_the_one_before_sent()
    {
        var parts = new ShadeInParts(parts: 2, smallest: 0);
        parts.Begin();
        parts.After(100);
        parts.Begin();
        Assert.False(parts.After(40));
        Assert.True(parts.After(60));  // half of 100
        Assert.False(parts.After(300)); // the last share is the pass's own end
        parts.Begin();                  // now 300 is expected
        Assert.False(parts.After(120));
        Assert.True(parts.After(150));
    }
}
