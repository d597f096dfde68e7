/*
 * Runs the sound manager in the real scene that SoundStage builds and checks the effects setting,
 * the held effect against one-shots, the music fades and the wind. Fades are sequences started on
 * the stage's runner and moved on by frames of a chosen length, so the volume after each frame can
 * be worked out by hand. Tests change the stored settings, the flight state and Time.timeScale
 * directly and then look at the audio sources.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Sound;

public class SoundManagerTests
{
    /// <summary>
    /// The value 2 shows that the setting is compared with 1 and not merely tested for being
    /// non-zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void EffectsAreSilentUnlessTheSettingIsExactlyOne(int stored)
    {
        var st = new SoundStage(se: 1);
        var se = st.kit.Sound.audioSE;
        // Started while the setting is still 1, so there is a held effect that the calls made with
        // effects off could wrongly stop or replace.
        st.kit.Sound.PlayStopSE(st.meter, true);
        PlayerPrefs.SetInt(DataManager.SE, stored);

        st.kit.Sound.PlaySE(st.click);
        // With effects off even a request to stop is ignored, which is why the meter is still
        // playing below.
        st.kit.Sound.PlayStopSE(st.meter, false);
        st.kit.Sound.PlayStopSE(st.click, true);
        Assert.Empty(se.activeOneShots);
        Assert.True(se.isPlaying, "the held effect from before keeps playing");
        Assert.Same(st.meter, se.clip);

        PlayerPrefs.SetInt(DataManager.SE, 1); // switched on in the settings, then a button pressed
        st.kit.Sound.PlaySE(st.kit.Sound.SE_switch);
        Assert.Single(se.activeOneShots);
        Assert.Same(st.click, se.activeOneShots[0].clip);
        Assert.Same(st.meter, se.clip); // one-shots leave the held effect alone

        st.kit.Sound.PlayStopSE(st.meter, false);
        Assert.False(se.isPlaying);
        Assert.Null(se.clip);
    }

    [Fact]
    public void FadeInRisesByATenthEveryHalfSecondAndCompletesWhilePaused()
    {
        var st = new SoundStage();
        // Allows frames of up to a second, so that the half-second steps below count in full.
        st.kit.Host.Engine.Time.maximumDeltaTime = 1f;
        Time.timeScale = 0f;
        st.kit.Host.RunFrames(1, 0.5f);
        var bgm = st.kit.Sound.audioBGM;
        // A volume other than 0 shows that the fade starts from silence and not from the current
        // level.
        bgm.volume = 0.6f;

        var seq = st.runner.StartSequence(st.kit.Sound.FadeInBGM(st.music, 5f));
        Assert.True(bgm.isPlaying);
        Assert.Same(st.music, bgm.clip);
        var volumes = new List<float> { bgm.volume };
        for (int i = 0; i < 10; i++) { st.kit.Host.RunFrames(1, 0.5f); volumes.Add(bgm.volume); }
        // After k frames the volume is k * 0.5 / 5, so eleven readings run from 0 to 1. Rounding
        // takes out the float error.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), volumes.Select(v => MathF.Round(v, 4)));

        st.kit.Host.RunFrames(1, 0.5f);
        Assert.False(seq.isRunning, "the fade has ended after 5 s of real time");
        Assert.Equal(1f, bgm.volume);
    }

    /// <summary>
    /// No frame is run after the sequences start, so each has to end within its first step. The
    /// music setting also gates FadeBGM when it is given the wind source.
    /// </summary>
    [Fact]
    public void WithMusicOffTheFadesEndAtOnceAndTouchNothing()
    {
        var st = new SoundStage(bgm: 0);
        st.kit.Host.RunFrames(1);
        st.kit.Sound.audioWind.volume = 0.8f;
        var fadeIn = st.runner.StartSequence(st.kit.Sound.FadeInBGM(st.music, 5f));
        var blackout = st.runner.StartSequence(st.kit.Sound.FadeBGM(st.kit.Sound.audioWind, 0.8f, 0f, 1f));
        Assert.False(fadeIn.isRunning || blackout.isRunning);
        Assert.False(st.kit.Sound.audioBGM.isPlaying);
        Assert.Equal(0.8f, st.kit.Sound.audioWind.volume);
    }

    [Fact]
    public void VolumeFadeStopsWithoutAFinalWriteAndTheChangeOverWaitsOnGameTime()
    {
        var st = new SoundStage();
        st.kit.Host.RunFrames(1, 0.2f);
        var bgm = st.kit.Sound.audioBGM;
        bgm.volume = 1f;
        // From 1 down to 0 in 0.5 s with frames of 0.2 s, the volume goes 1, 0.6, 0.2. The next
        // frame is at 0.6 s, past the end, so the target 0 is never written.
        st.runner.StartSequence(st.kit.Sound.FadeVolume(0.5f, 0f));
        st.kit.Host.RunFrames(4, 0.2f);
        Assert.Equal(0.2f, bgm.volume, 4); // the value for t = 0.4, the last not past 0.5

        var next = st.kit.Sound.audioWind.clip;
        bgm.volume = 0.3f;
        Time.timeScale = 0f;
        // A sequence takes its first step as it is started, so a frame at scale 0 comes first;
        // otherwise that step could still see the last running frame's delta.
        st.kit.Host.RunFrames(1, 0.2f);
        var change = st.runner.StartSequence(st.kit.Sound.FadeOutChangeBGM(next));
        st.kit.Host.RunFrames(5, 0.2f);
        Assert.Equal(0.3f, bgm.volume, 4);

        Time.timeScale = 1f;
        st.kit.Host.RunFrames(6, 0.2f); // 0.3 per second of game time: silent after 1 s
        Assert.False(change.isRunning);
        // The new clip starts at volume 0: the change-over does not raise it again, so that is
        // left to whoever asked for the change.
        Assert.Same(next, bgm.clip);
        Assert.True(bgm.isPlaying);
        Assert.Equal(0f, bgm.volume);
    }

    /// <summary>
    /// The rows fit 0.1 plus twice the larger absolute power, capped at 1: powers 0.1 and -0.3 give
    /// 0.1 + 0.6 = 0.7, and -0.8 would give 1.7 and is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -0.3f, 0.7f)]
    [InlineData(0.45f, 0f, 1f)]
    [InlineData(0f, -0.8f, 1f)]
    [InlineData(0f, 0f, 0.1f)]
    public void WindFollowsTheStrongerSteeringWhileFlying(float powerX, float powerY, float volume)
    {
        var st = new SoundStage(se: 0, bgm: 0); // the wind is not gated
        st.kit.Move.state = GameState.Play;
        st.kit.Move.powerX = powerX;
        st.kit.Move.powerY = powerY;
        st.kit.Host.RunFrames(1);
        Assert.Equal(volume, st.kit.Sound.audioWind.volume, 4);
    }

    [Fact]
    public void OutsideAFlightTheWindKeepsItsVolumeAndStopBgmIgnoresSilence()
    {
        var st = new SoundStage();
        st.kit.Move.state = GameState.Pause;
        // In flight this steering would make the wind audible, so a volume still at 0 shows that
        // the state holds it back.
        st.kit.Move.powerX = 0.3f;
        st.kit.Sound.audioWind.volume = 0f;
        st.kit.Host.RunFrames(3);
        Assert.Equal(0f, st.kit.Sound.audioWind.volume);

        var bgm = st.kit.Sound.audioBGM;
        st.kit.Sound.StopBGM();
        Assert.False(bgm.isPlaying);
        st.kit.Sound.PlayBGM(st.music);
        st.kit.Host.RunFrames(30);
        st.kit.Sound.PauseBGM(true);
        st.kit.Sound.PauseBGM(false);
        Assert.True(bgm.isPlaying);
        Assert.True(bgm.time > 0.4f, "playing again after a pause goes on from where it was");
    }
}
