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
            Assert.InRange(p.fogDistance, 0.002f, 0.012f);
            Assert.InRange(p.snowValue, 0, 2000);
            Assert.InRange(p.bloomIntensity, 0f, 1.5f);
            Assert.False(p.isSun && p.isStar, p.colorName + " shows both sun and stars");
        }

        // A new player's first stage is the friendliest: no stage is brighter at the horizon.
        for (int i = 2; i < list.Length; i++)
            Assert.True(Luma(list[1].fogColor) >= Luma(list[i].fogColor), list[i].colorName + " is brighter than stage 1");
        Assert.True(list[1].isSun);
    }

    /// <summary>
    /// How far apart two stages look as a whole: the mean difference of their colours, each weighted by how
    /// much of the picture it paints. The lit snow (ambient) covers most of the screen, then the haze over
    /// the course (fog), the lower sky and the upper sky. Over the ten stages this follows the measured
    /// difference of their screenshots closely (correlation 0.95), and it needs no window.
    /// </summary>
    static float LookDistance(ColorList a, ColorList b)
    {
        static float D(Rgba x, Rgba y) => (MathF.Abs(x.r - y.r) + MathF.Abs(x.g - y.g) + MathF.Abs(x.b - y.b)) / 3f;
        return 0.45f * D(a.ambientColor, b.ambientColor) + 0.25f * D(a.fogColor, b.fogColor)
            + 0.2f * D(a.bottomColor, b.bottomColor) + 0.1f * D(a.topColor, b.topColor);
    }

    /// <summary>The closest two stages may look: Lantern Night and Starry Midnight were 0.066 apart when a player could hardly tell them.</summary>
    const float LeastLookDistance = 0.08f;

    [Fact]
    public void Every_two_stages_look_clearly_different_at_a_glance()
    {
        var list = StagePresets.Create();
        var closest = (d: float.MaxValue, a: "", b: "");
        for (int i = 1; i < list.Length; i++)
            for (int j = i + 1; j < list.Length; j++)
            {
                float d = LookDistance(list[i], list[j]);
                if (d < closest.d) closest = (d, list[i].colorName, list[j].colorName);
            }
        Assert.True(closest.d >= LeastLookDistance, $"{closest.a} and {closest.b} look alike: {closest.d:F3} apart");
    }

    [Fact]
    public void Only_the_aurora_stage_has_an_aurora_in_its_sky()
    {
        var list = StagePresets.Create();
        for (int i = 0; i < list.Length; i++)
            Assert.True((list[i].auroraIntensity > 0f) == (list[i].colorName == "Aurora Night"), $"{list[i].colorName}: aurora {list[i].auroraIntensity}");
    }

    [Fact]
    public void Each_call_gives_a_fresh_list_so_the_developer_panel_cannot_edit_the_originals()
    {
        var a = StagePresets.Create();
        a[1].fogColor = Rgba.red;
        Assert.NotEqual(Rgba.red, StagePresets.Create()[1].fogColor);
    }
}
