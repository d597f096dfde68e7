/*
 * Checks that MainScript's ChangeTime carries a ColorList preset into the ambient light, sky, fog,
 * bloom, materials, sun, stars and snow, and that ShineLight flares and settles. AssertLook
 * compares one preset with all of these; the preset test calls it after each change, with the
 * bloom version it expects. The stage number is an index into the ColorManager's worldColorList,
 * which one test replaces with its own stages.
 */
using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Look;

public class StageLookTests
{
    const string Emission = "_EmissionColor";

    /// <summary>
    /// The bloom version is passed in because the other values cannot tell a second application
    /// from the first; it must rise by exactly one with each ChangeTime.
    /// </summary>
    static void AssertLook(GameKit s, ColorList p, int bloomVersion)
    {
        var m = s.Main;
        Assert.Equal(p.ambientColor, RenderSettings.ambientSkyColor);
        Assert.Equal(p.topColor, m.gradientSkybox.GetColor("_Color1"));
        // The sky has three colour slots but the preset only two colours: the bottom one fills
        // both _Color2 and _Color3.
        Assert.Equal(p.bottomColor, m.gradientSkybox.GetColor("_Color2"));
        Assert.Equal(p.bottomColor, m.gradientSkybox.GetColor("_Color3"));
        Assert.Equal(p.skyGradationRate, m.gradientSkybox.GetFloat("_Exponent1"));
        Assert.Equal(p.skyIntensity, m.gradientSkybox.GetFloat("_Intensity"));
        Assert.Equal(p.fogColor, RenderSettings.fogColor);
        Assert.Equal(p.fogDistance, RenderSettings.fogDensity);
        var bloom = s.Find<BloomEffect>();
        Assert.Equal((p.bloomColor, p.bloomThreshold, p.bloomIntensity, p.bloomSoftness), (bloom.tint, bloom.threshold, bloom.intensity, bloom.softness));
        Assert.Equal(bloomVersion, bloom.initVersion);
        Assert.Equal(p.windowColor * p.windowIntensity, m.windowMat.GetColor(Emission));
        Assert.Equal(p.sunColor * p.sunIntensity, m.sunMat.GetColor(Emission));
        Assert.Equal(p.isSun, m.sun.activeSelf);
        Assert.Equal(p.isStar, m.star.activeSelf);
        Assert.Equal(p.snowValue, m.snowParticle.GetComponent<ParticleField>().particleCount);
    }

    [Fact]
    public void Every_stage_applies_its_whole_preset_and_applying_it_twice_gives_the_same_look()
    {
        var stage = GameKit.Title();
        var bloom = stage.Find<BloomEffect>();
        var list = stage.Find<ColorManager>().worldColorList;
        for (int i = 0; i < list.Length; i++)
        {
            int before = bloom.initVersion;
            // Applied twice in a row, so a value that was added to or multiplied in place, instead
            // of set, would drift from the preset on the second call.
            stage.Main.ChangeTime(i);
            AssertLook(stage, list[i], before + 1);
            stage.Main.ChangeTime(i);
            AssertLook(stage, list[i], before + 2);
        }
    }

    [Fact]
    public void Sun_and_stars_swap_with_the_stage_and_unlit_windows_go_black()
    {
        // Two made-up stages in place of the game's presets: a day, and a night whose windows are unlit.
        var stage = new GameKit(GameKit.Returning, scene: s =>
        {
            var night = new ColorList { colorName = "Test Night", isStar = true, windowColor = new Rgba(1f, 0.6f, 0.2f, 1f), windowIntensity = 0f };
            var day = new ColorList { colorName = "Test Day", isSun = true };
            // The day fills places 0 and 1, so ChangeTime(2) picks the night and ChangeTime(1)
            // goes back, which tests the swap in both directions.
            s.FindFirstObjectByType<ColorManager>().worldColorList = new[] { day, day, night };
        });
        stage.Frames(1);
        stage.Main.ChangeTime(2);
        Assert.False(stage.Main.sun.activeSelf);
        Assert.True(stage.Main.star.activeSelf);
        // Intensity multiplies alpha too, so unlit windows are 0 in all four channels and not
        // opaque black.
        Assert.Equal(new Rgba(0f, 0f, 0f, 0f), stage.Main.windowMat.GetColor(Emission));

        stage.Main.ChangeTime(1);
        Assert.True(stage.Main.sun.activeSelf);
        Assert.False(stage.Main.star.activeSelf);
        // The day sets no window colour or intensity, so this is what a new ColorList holds by
        // default: 142 / 255 * 3 is about 1.67 for green, and alpha becomes 3.
        Assert.Equal(new Rgba(1f, 142f / 255f, 0f, 1f) * 3f, stage.Main.windowMat.GetColor(Emission));
    }

    /// <summary>
    /// The number is held to the list's ends, 0 and 10 for eleven stages, while the log line must
    /// quote the number asked for.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 10)]
    public void A_stage_number_out_of_range_shows_the_nearest_stage_with_a_log_line(int asked, int shown)
    {
        var stage = GameKit.Title(log: true);
        stage.Main.ChangeTime(asked);
        Assert.Equal(stage.Find<ColorManager>().worldColorList[shown].fogColor, RenderSettings.fogColor);
        Assert.Contains(stage.Host.LogLines, l => l.StartsWith("Error") && l.Contains($"Stage {asked}"));
    }

    [Fact]
    public void A_second_shine_within_the_flare_restarts_it_and_it_settles_at_1()
    {
        var stage = GameKit.Title();
        var light = stage.Main.playerLight;
        stage.Main.ShineLight();
        Assert.Equal(5f, light.intensity);
        stage.Host.RunSeconds(0.5f);
        // Half a second in, the light is about half way from 5 to 1, near 3; the range leaves room
        // for where the frames fall.
        Assert.InRange(light.intensity, 2.5f, 3.5f);

        stage.Main.ShineLight();
        Assert.Equal(5f, light.intensity);
        stage.Host.RunSeconds(0.5f);
        Assert.InRange(light.intensity, 2.5f, 3.5f);
        // This is 1.1 s after the second shine, so the flare is over. The further second below
        // shows that nothing left of the first one moves the light again.
        stage.Host.RunSeconds(0.6f);
        Assert.Equal(1f, light.intensity);
        stage.Host.RunSeconds(1f);
        Assert.Equal(1f, light.intensity);
    }
}
