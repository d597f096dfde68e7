using Quillane.Engine;
using Quillane.Game.Tests.Results;
using Xunit;

namespace Quillane.Game.Tests.Look;

public class StageLookTests
{
    const string Emission = "_EmissionColor";

    static void AssertLook(ResultStage s, ColorList p, int bloomVersion)
    {
        var m = s.main;
        Assert.Equal(p.ambientColor, RenderSettings.ambientSkyColor);
        Assert.Equal(p.topColor, m.gradientSkybox.GetColor("_Color1"));
        Assert.Equal(p.bottomColor, m.gradientSkybox.GetColor("_Color2"));
        Assert.Equal(p.bottomColor, m.gradientSkybox.GetColor("_Color3"));
        Assert.Equal(p.skyGradationRate, m.gradientSkybox.GetFloat("_Exponent1"));
        Assert.Equal(p.skyIntensity, m.gradientSkybox.GetFloat("_Intensity"));
        Assert.Equal(p.fogColor, RenderSettings.fogColor);
        Assert.Equal(p.fogDistance, RenderSettings.fogDensity);
        var bloom = s.camera.GetComponent<BloomEffect>();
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
        var stage = new ResultStage();
        var bloom = stage.camera.GetComponent<BloomEffect>();
        var list = stage.colors.worldColorList;
        for (int i = 0; i < list.Length; i++)
        {
            int before = bloom.initVersion;
            stage.main.ChangeTime(i);
            AssertLook(stage, list[i], before + 1);
            stage.main.ChangeTime(i);
            AssertLook(stage, list[i], before + 2);
        }
    }

    [Fact]
    public void Sun_and_stars_swap_with_the_stage_and_unlit_windows_go_black()
    {
        var stage = new ResultStage(sceneSetup: s =>
        {
            var night = new ColorList { colorName = "Test Night", isStar = true, windowColor = new Rgba(1f, 0.6f, 0.2f, 1f), windowIntensity = 0f };
            var day = new ColorList { colorName = "Test Day", isSun = true };
            s.colors.worldColorList = new[] { day, day, night };
        });
        stage.main.ChangeTime(2);
        Assert.False(stage.main.sun.activeSelf);
        Assert.True(stage.main.star.activeSelf);
        Assert.Equal(new Rgba(0f, 0f, 0f, 0f), stage.main.windowMat.GetColor(Emission));

        stage.main.ChangeTime(1);
        Assert.True(stage.main.sun.activeSelf);
        Assert.False(stage.main.star.activeSelf);
        Assert.Equal(new Rgba(1f, 142f / 255f, 0f, 1f) * 3f, stage.main.windowMat.GetColor(Emission));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(99, 10)]
    public void A_stage_number_out_of_range_shows_the_nearest_stage_with_a_log_line(int asked, int shown)
    {
        var stage = new ResultStage();
        stage.main.ChangeTime(asked);
        Assert.Equal(stage.colors.worldColorList[shown].fogColor, RenderSettings.fogColor);
        Assert.Contains(stage.host.LogLines, l => l.StartsWith("Error") && l.Contains($"Stage {asked}"));
    }

    [Fact]
    public void A_second_shine_within_the_flare_restarts_it_and_it_settles_at_1()
    {
        var stage = new ResultStage();
        var light = stage.main.playerLight;
        stage.main.ShineLight();
        Assert.Equal(5f, light.intensity);
        stage.host.RunSeconds(0.5f);
        Assert.InRange(light.intensity, 2.5f, 3.5f);

        stage.main.ShineLight();
        Assert.Equal(5f, light.intensity);
        stage.host.RunSeconds(0.5f);
        Assert.InRange(light.intensity, 2.5f, 3.5f);
        stage.host.RunSeconds(0.6f);
        Assert.Equal(1f, light.intensity);
        stage.host.RunSeconds(1f);
        Assert.Equal(1f, light.intensity);
    }
}
