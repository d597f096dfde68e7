using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Look;

public class StageLookPresetsTests
{
    static float Luma(Rgba c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    [Fact]
    public void Eleven_distinct_presets_with_values_the_renderer_can_use()
    {
        var list = StagePresets.Create();
        Assert.Equal(11, list.Length);
        Assert.Equal(11, list.Select(p => p.colorName).Distinct().Count());
        foreach (var p in list)
        {
            Assert.False(string.IsNullOrWhiteSpace(p.colorName));
            Assert.InRange(p.fogDistance, 0.004f, 0.012f);
            Assert.InRange(p.snowValue, 0, 2000);
            Assert.InRange(p.bloomIntensity, 0f, 1.5f);
            Assert.False(p.isSun && p.isStar, p.colorName + " shows both sun and stars");
        }
        for (int i = 1; i < list.Length; i++)
            for (int j = i + 1; j < list.Length; j++)
                Assert.True(list[i].topColor != list[j].topColor && list[i].fogColor != list[j].fogColor,
                    $"{list[i].colorName} and {list[j].colorName} share a sky or fog colour");

        // A new player's first stage is the friendliest: no stage is brighter at the horizon.
        for (int i = 2; i < list.Length; i++)
            Assert.True(Luma(list[1].fogColor) >= Luma(list[i].fogColor), list[i].colorName + " is brighter than stage 1");
        Assert.True(list[1].isSun);
    }

    [Fact]
    public void Each_call_gives_a_fresh_list_so_the_developer_panel_cannot_edit_the_originals()
    {
        var a = StagePresets.Create();
        a[1].fogColor = Rgba.red;
        Assert.NotEqual(Rgba.red, StagePresets.Create()[1].fogColor);
    }
}
