/*
 * Steps the SystemManager fades frame by frame and checks the value each one has written to the
 * light, camera, fog, sky, time scale or glow. Make and Read are a pair keyed by the names in
 * Fades: one builds the sequence, the other reads back the value it moves. Tests run one set-up
 * frame on a new FadeStage, start the fades on its runner and then step real time, since the
 * fades' own clocks go on when game time stands still.
 */
using System.Collections;
using Quillane.Engine;

namespace Quillane.Game.Tests.Look;

public class FadeLoopTests
{
    /// <summary>
    /// Does not divide the 0.5 s fades evenly: the third frame reaches 0.6 s, so the end value has
    /// to be applied after the loop and not by it.
    /// </summary>
    const float Frame = 0.2f;

    /// <summary>
    /// A name added here needs an arm in both Make and Read; without one, Make throws and Read
    /// gives NaN, which no expected value matches.
    /// </summary>
    public static TheoryData<string> Fades => new() { "light", "fov", "fog", "sky top", "sky bottom", "time scale" };

    // Each fade moves its value from 0 to 1 (or the colour's red from 0 to 1) over 0.5 s.
    static IEnumerator Make(FadeStage st, string fade)
    {
        var black = new Rgba(0, 0, 0, 1);
        var red = new Rgba(1, 0, 0, 1);
        return fade switch
        {
            "light" => SystemManager.FadeLight(st.light, 0f, 1f, 0.5f),
            "fov" => SystemManager.FadeCameraFOV(0f, 1f, 0.5f),
            "fog" => SystemManager.FadeFogColor(black, red, 0.5f),
            "sky top" => SystemManager.FadeSkyTopColor(black, red, 0f, 0.5f),
            "sky bottom" => SystemManager.FadeSkyBottomColor(black, red, 0f, 0.5f),
            "time scale" => SystemManager.FadeTimeScale(0f, 1f, 0f, 0.5f),
            _ => throw new ArgumentException(fade),
        };
    }

    static float Read(FadeStage st, string fade) => fade switch
    {
        "light" => st.light.intensity,
        "fov" => st.camera.fieldOfView,
        "fog" => RenderSettings.fogColor.r,
        "sky top" => st.sky.GetColor("_Color1").r,
        "sky bottom" => st.sky.GetColor("_Color3").r,
        "time scale" => Time.timeScale,
        _ => float.NaN,
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void HalfSecondFadeInFifthSecondFramesAppliesZeroPointFourPointEightThenTheEnd(string fade)
    {
        var st = new FadeStage();
        st.Frame(Frame);
        var seq = st.Start(Make(st, fade));
        // The waiting fades resume one frame later; their loop then starts at k = 0 as well.
        if (fade is "sky top" or "sky bottom" or "time scale") st.Frame(Frame);

        // The first value is read before another frame runs, because k = 0 is applied as soon as
        // the loop starts. The frames after it stand at 0.2 / 0.5 = 0.4, 0.4 / 0.5 = 0.8 and past
        // the length, which gives 1. The time scale case would stay at 0 if its loop counted game
        // time.
        var seen = new List<float> { Read(st, fade) };
        for (int i = 0; i < 3; i++) { st.Frame(Frame); seen.Add(Read(st, fade)); }

        Assert.Equal(new[] { 0f, 0.4f, 0.8f, 1f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.False(seq.isRunning, "the fade ends with its end value");
    }

    [Fact]
    public void SkyBottomMovesBothLowerColoursAndTimeScaleDrivesTheMusicPitch()
    {
        var st = new FadeStage();
        st.Frame(Frame);
        st.Start(SystemManager.FadeSkyBottomColor(Rgba.black, Rgba.white, 0f, 0.5f));
        st.Start(SystemManager.FadeTimeScale(1f, 0.1f, 0f, 0.5f));
        // This frame ends the zero wait and applies k = 0; the next one applies 0.2 / 0.5 = 0.4,
        // which puts the time scale at 1 - 0.9 * 0.4 = 0.64.
        st.Frame(Frame);
        st.Frame(Frame);
        Assert.Equal(st.sky.GetColor("_Color2"), st.sky.GetColor("_Color3"));
        Assert.Equal(0.4f, st.sky.GetColor("_Color2").r, 4);
        Assert.Equal(1f - 0.9f * 0.4f, Time.timeScale, 4);
        Assert.Equal(Time.timeScale, st.music.pitch, 4);

        st.host.RunFrames(3, Frame);
        Assert.Equal(0.1f, Time.timeScale, 5);
        Assert.Equal(0.1f, st.music.pitch, 5);
    }

    [Fact]
    public void AtTimeScaleZeroWaitsHoldButBegunFadesEndInRealTimeAndTheGlowStandsStill()
    {
        var st = new FadeStage();
        // Hidden first, so that the panel turning active would give away that the fade got past
        // its wait.
        st.panel.sceneObject.SetActive(false);
        Time.timeScale = 0f;
        st.Frame(Frame);

        st.Start(SystemManager.FadeCanvasGrounp(st.panel, 0.5f, 0.5f, true));
        var light = st.Start(SystemManager.FadeLight(st.light, 0f, 2f, 1f));
        var glow = st.Start(SystemManager.SmoothChangeEmission(st.glow.sceneObject, 1f, Rgba.white));

        st.host.RunFrames(10, Frame); // 2 s of real time
        Assert.False(st.panel.sceneObject.activeSelf, "the fade's wait runs on game time and has not passed");
        Assert.False(light.isRunning);
        Assert.Equal(2f, st.light.intensity);
        Assert.True(glow.isRunning);
        Assert.Equal(Rgba.black, st.glow.material.GetColor("_EmissionColor"));
        Assert.True(st.glow.material.IsKeywordEnabled("_EMISSION"));

        Time.timeScale = 1f;
        st.host.RunFrames(2, Frame);
        Assert.Equal(0.2f, st.glow.material.GetColor("_EmissionColor").r, 4); // each frame applies the time gathered before it
        Assert.Same(st.glow.sharedMaterial, st.glow.material); // its own copy, made once
    }
}
