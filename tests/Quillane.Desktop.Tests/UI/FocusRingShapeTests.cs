using Quillane.Desktop.UI;
using Quillane.Engine;

namespace Quillane.Desktop.Tests.UI;

public class FocusRingShapeTests
{
    const int W = 540, H = 960;

    [Theory]
    // a widget (screen pixels, origin bottom left)        where
    [InlineData(453f, 883f, 60f, 60f)] // the advert's close control, 17 px from the top right corner of a 540 x 960 window
    [InlineData(0f, 0f, 80f, 40f)]     // flush with the bottom left corner
    [InlineData(0f, 900f, 540f, 60f)]  // as wide as the picture, at the top
    public void The_ring_and_its_edge_stay_wholly_inside_the_picture(float x, float y, float w, float h)
    {
        var s = FocusRingShape.Around(new Rect(x, y, w, h), 1f, 1f, W, H);
        if (s.ring.Width + 2 * s.reach <= W)
        {
            Assert.True(s.ring.X - s.reach >= 0f, $"cut at the left: {s.ring.X - s.reach}");
            Assert.True(s.ring.X + s.ring.Width + s.reach <= W, $"cut at the right: {s.ring.X + s.ring.Width + s.reach - W}");
        }
        Assert.True(s.ring.Y - s.reach >= 0f, $"cut at the top: {s.ring.Y - s.reach}");
        Assert.True(s.ring.Y + s.ring.Height + s.reach <= H, $"cut at the bottom");
        Assert.Equal((w + 12f, h + 12f), (s.ring.Width, s.ring.Height)); // moved in, never shrunk
    }

    [Fact]
    public void Away_from_the_edges_the_ring_sits_evenly_round_its_widget()
    {
        var s = FocusRingShape.Around(new Rect(200f, 400f, 100f, 50f), 1f, 1f, W, H);
        Assert.Equal(194f, s.ring.X);
        Assert.Equal(H - 450f - 6f, s.ring.Y); // drawn with the origin at the top
        Assert.Equal(6f, s.thick);
    }
}
