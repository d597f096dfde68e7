using Quillane.Engine;

namespace Quillane.Game.Tests.Sound;

public class SoundManagerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EffectsAreSilentUnlessTheSettingIsExactlyOne(int stored)
    {
        var st = new SoundStage(se: 1);
        var se = st.sound.audioSE;
        st.sound.PlayStopSE(st.meter, true);
        PlayerPrefs.SetInt(DataManager.SE, stored);

        st.sound.PlaySE(st.click);
        st.sound.PlayStopSE(st.meter, false);
        st.sound.PlayStopSE(st.click, true);
        Assert.Empty(se.activeOneShots);
        Assert.True(se.isPlaying, "the held effect from before keeps playing");
        Assert.Same(st.meter, se.clip);

        PlayerPrefs.SetInt(DataManager.SE, 1); // switched on in the settings, then a button pressed
        st.sound.PlaySE(st.sound.SE_switch);
        Assert.Single(se.activeOneShots);
        Assert.Same(st.click, se.activeOneShots[0].clip);
        Assert.Same(st.meter, se.clip); // one-shots leave the held effect alone

        st.sound.PlayStopSE(st.meter, false);
        Assert.False(se.isPlaying);
        Assert.Null(se.clip);
    }

    [Fact]
    public void FadeInRisesByATenthEveryHalfSecondAndCompletesWhilePaused()
    {
        var st = new SoundStage();
        st.host.Engine.Time.maximumDeltaTime = 1f;
        Time.timeScale = 0f;
        st.host.RunFrames(1, 0.5f);
        var bgm = st.sound.audioBGM;
        bgm.volume = 0.6f;

        var seq = st.runner.StartSequence(st.sound.FadeInBGM(st.music, 5f));
        Assert.True(bgm.isPlaying);
        Assert.Same(st.music, bgm.clip);
        var volumes = new List<float> { bgm.volume };
        for (int i = 0; i < 10; i++) { st.host.RunFrames(1, 0.5f); volumes.Add(bgm.volume); }
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), volumes.Select(v => MathF.Round(v, 4)));

        st.host.RunFrames(1, 0.5f);
        Assert.False(seq.isRunning, "the fade has ended after 5 s of real time");
        Assert.Equal(1f, bgm.volume);
    }

    [Fact]
    public void WithMusicOffTheFadesEndAtOnceAndTouchNothing()
    {
        var st = new SoundStage(bgm: 0);
        st.host.RunFrames(1);
        st.sound.audioWind.volume = 0.8f;
        var fadeIn = st.runner.StartSequence(st.sound.FadeInBGM(st.music, 5f));
        var blackout = st.runner.StartSequence(st.sound.FadeBGM(st.sound.audioWind, 0.8f, 0f, 1f));
        Assert.False(fadeIn.isRunning || blackout.isRunning);
        Assert.False(st.sound.audioBGM.isPlaying);
        Assert.Equal(0.8f, st.sound.audioWind.volume);
    }

    [Fact]
    public void VolumeFadeStopsWithoutAFinalWriteAndTheChangeOverWaitsOnGameTime()
    {
        var st = new SoundStage();
        st.host.RunFrames(1, 0.2f);
        var bgm = st.sound.audioBGM;
        bgm.volume = 1f;
        st.runner.StartSequence(st.sound.FadeVolume(0.5f, 0f));
        st.host.RunFrames(4, 0.2f);
        Assert.Equal(0.2f, bgm.volume, 4); // the value for t = 0.4, the last not past 0.5

        var next = st.sound.audioWind.clip;
        bgm.volume = 0.3f;
        Time.timeScale = 0f;
        st.host.RunFrames(1, 0.2f);
        var change = st.runner.StartSequence(st.sound.FadeOutChangeBGM(next));
        st.host.RunFrames(5, 0.2f);
        Assert.Equal(0.3f, bgm.volume, 4);

        Time.timeScale = 1f;
        st.host.RunFrames(6, 0.2f); // 0.3 per second of game time: silent after 1 s
        Assert.False(change.isRunning);
        Assert.Same(next, bgm.clip);
        Assert.True(bgm.isPlaying);
        Assert.Equal(0f, bgm.volume);
    }

    [Theory]
    [InlineData(0.1f, -0.3f, 0.7f)]
    [InlineData(0.45f, 0f, 1f)]
    [InlineData(0f, -0.8f, 1f)]
    [InlineData(0f, 0f, 0.1f)]
    public void WindFollowsTheStrongerSteeringWhileFlying(float powerX, float powerY, float volume)
    {
        var st = new SoundStage(se: 0, bgm: 0); // the wind is not gated
        st.flight.state = GameState.Play;
        st.flight.powerX = powerX;
        st.flight.powerY = powerY;
        st.host.RunFrames(1);
        Assert.Equal(volume, st.sound.audioWind.volume, 4);
    }

    [Fact]
    public void OutsideAFlightTheWindKeepsItsVolumeAndStopBgmIgnoresSilence()
    {
        var st = new SoundStage();
        st.flight.state = GameState.Pause;
        st.flight.powerX = 0.3f;
        st.sound.audioWind.volume = 0f;
        st.host.RunFrames(3);
        Assert.Equal(0f, st.sound.audioWind.volume);

        var bgm = st.sound.audioBGM;
        st.sound.StopBGM();
        Assert.False(bgm.isPlaying);
        st.sound.PlayBGM(st.music);
        st.host.RunFrames(30);
        st.sound.PauseBGM(true);
        st.sound.PauseBGM(false);
        Assert.True(bgm.isPlaying);
        Assert.True(bgm.time > 0.4f, "playing again after a pause goes on from where it was");
    }
}
