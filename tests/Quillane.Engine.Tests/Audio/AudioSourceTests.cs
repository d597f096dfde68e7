/*
 * Checks how AudioSource keeps its play state, position, one-shots and volume, and how AudioClip
 * measures itself. Clip makes a silent clip of a given length, and Host puts a single speaker in a
 * headless scene and hands back both. A typical test sets the source up, calls Play, Pause or a
 * similar method, moves the host on with RunSeconds or RunFrames, and then reads the source's
 * properties. Position moves only as the host runs, so asserts made without a run in between see
 * the direct effect of the call.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Audio;

public class AudioSourceTests
{
    const int Rate = 8000;

    /// <summary>
    /// The frame count is cut to a whole number before it is multiplied by the channels, so the
    /// array holds only whole frames: 0.5 s gives 4000 frames, which is 4000 values in mono and
    /// 8000 in stereo.
    /// </summary>
    static AudioClip Clip(float seconds, int channels = 1) =>
        AudioClip.Create("tone", new float[(int)(seconds * Rate) * channels], channels, Rate);

    /// <summary>
    /// The source is created inside the scene callback and read once the constructor returns, so
    /// the host must build the scene while it is being constructed. The tuple keeps that first
    /// source, even if the callback were to run again later. Without a clip argument the source has
    /// none.
    /// </summary>
    static (HeadlessHost host, AudioSource source) Host(AudioClip clip = null, bool playOnAwake = false, bool loop = false)
    {
        AudioSource source = null;
        var host = new HeadlessHost(scene =>
        {
            source = new SceneObject("speaker").AddComponent<AudioSource>();
            // These are set after AddComponent has returned, so play-on-awake can only be acted on
            // at a later point, once the clip is in place too.
            source.playOnAwake = playOnAwake;
            source.loop = loop;
            source.clip = clip;
        });
        return (host, source);
    }

    [Theory]
    [InlineData(1, 8000, 1.0f)]
    [InlineData(2, 8000, 1.0f)]
    [InlineData(2, 16000, 0.5f)]
    public void ClipLengthCountsFramesNotValues(int channels, int rate, float expected)
    {
        // The array grows with the channel count, so every row has 8000 frames. The last row holds
        // 16000 values, yet lasts 8000 / 16000 = 0.5 s.
        var clip = AudioClip.Create("c", new float[8000 * channels], channels, rate);
        Assert.Equal(expected, clip.length, 4);
        Assert.Equal(8000, clip.samples);
    }

    /// <summary>
    /// Assert.Throws wants exactly this exception type; a type derived from it or a plain
    /// ArgumentException would fail the test.
    /// </summary>
    [Theory]
    [InlineData(0, 8000)]
    [InlineData(3, 8000)]
    [InlineData(1, 0)]
    public void ClipRejectsImpossibleFormats(int channels, int rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", new float[10], channels, rate));

    [Fact]
    public void NonLoopingClipStopsOnceItsLengthHasPassedInRealTime()
    {
        var (host, source) = Host(Clip(0.5f));
        host.Engine.Time.timeScale = 0f; // the game's pause must not freeze sound
        source.Play();
        host.RunSeconds(0.4f);
        Assert.True(source.isPlaying, "a 0.5 s clip still plays after 0.4 s");
        // The 0.02 s on either side leaves room for time that moves in whole frames.
        Assert.InRange(source.time, 0.38f, 0.42f);
        host.RunSeconds(0.2f);
        Assert.False(source.isPlaying, "a 0.5 s clip ended after 0.6 s");
        // A clip that runs out goes back to the start; the position does not stay at 0.5.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void PitchScalesHowFastTheClipRunsOut()
    {
        var (host, source) = Host(Clip(1f));
        source.pitch = 2f;
        source.Play();
        // 0.45 s at pitch 2 covers 0.9 s of the clip, just short of its end; the next 0.1 s brings
        // it to 1.1 s, past the end.
        host.RunSeconds(0.45f);
        Assert.True(source.isPlaying);
        host.RunSeconds(0.1f);
        Assert.False(source.isPlaying, "at pitch 2 a 1 s clip lasts 0.5 s");
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        var (host, source) = Host(Clip(0.5f), loop: true);
        source.Play();
        host.RunSeconds(1.25f);
        Assert.True(source.isPlaying);
        // 1.25 s is two full rounds of 0.5 s with 0.25 s left over, the middle of this range.
        Assert.InRange(source.time, 0.2f, 0.3f);
    }

    [Fact]
    public void PauseHoldsThePlaceAndUnPauseGoesOn()
    {
        var (host, source) = Host(Clip(1f));
        source.Play();
        host.RunSeconds(0.3f);
        source.Pause();
        float held = source.time;
        // Twice the clip's length: if time went on counting during the pause, the clip would have
        // run out here.
        host.RunSeconds(2f);
        Assert.Equal(AudioPlayState.Paused, source.state);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time);
        source.UnPause();
        host.RunSeconds(0.3f);
        Assert.True(source.isPlaying);
        // Measured from the held position, so only the 0.3 s after UnPause may count.
        Assert.InRange(source.time, held + 0.28f, held + 0.32f);
    }

    [Fact]
    public void UnPauseDoesNotStartAStoppedSource()
    {
        // The source has never played, so there is no paused position for UnPause to go on from.
        var (host, source) = Host(Clip(1f));
        source.UnPause();
        host.RunFrames(2);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClipAndEndOnTheirOwn()
    {
        var shortClip = Clip(0.2f);
        var main = Clip(1f);
        var (host, source) = Host(main);
        source.Play();
        source.PlayOneShot(shortClip, 0.5f);
        // The first one-shot starts at 0 and the second at 0.1 s, each 0.2 s long. At 0.25 s only
        // the second is left, and at 0.35 s it has ended too, while the 1 s main clip still plays.
        host.RunSeconds(0.1f);
        source.PlayOneShot(shortClip);
        Assert.Equal(2, source.activeOneShots.Count);
        Assert.Same(main, source.clip);
        Assert.True(source.activeOneShots[1].serial > source.activeOneShots[0].serial, "serials tell new one-shots apart");
        host.RunSeconds(0.15f);
        Assert.Single(source.activeOneShots);
        host.RunSeconds(0.1f);
        Assert.Empty(source.activeOneShots);
        Assert.True(source.isPlaying, "the main clip is unaffected by one-shots");
    }

    [Fact]
    public void StopEndsTheMainClipAndEveryOneShot()
    {
        var (host, source) = Host(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f));
        host.RunFrames(3);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(source.activeOneShots);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void BurstsOfOneShotsAreCapped()
    {
        // The source has no clip of its own: one-shots bring theirs along and do not need one.
        var (host, source) = Host();
        var clip = Clip(1f);
        // No frame runs during the loop, so none of these can end by itself and only the cap can
        // remove them. Five too many are added, so serials 1 to 5 go and 6 becomes the first in
        // the list.
        for (int i = 0; i < AudioSource.MaxOneShots + 5; i++) source.PlayOneShot(clip);
        Assert.Equal(AudioSource.MaxOneShots, source.activeOneShots.Count);
        Assert.Equal(6, source.activeOneShots[0].serial); // the oldest went first
    }

    /// <summary>
    /// The NaN row needs care in the setter, because Math.Clamp hands NaN back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void VolumeIsClamped(float set, float expected)
    {
        var (_, source) = Host();
        source.volume = set;
        Assert.Equal(expected, source.volume);
    }

    [Fact]
    public void HeardVolumeFollowsTheLevelMuteAndTheListener()
    {
        var (host, source) = Host(Clip(1f));
        // The heard volume is a product: 0.8 × 0.5 = 0.4, then × 0.25 for the level = 0.1, and
        // with the volume at 1 it is 0.5 × 0.25 = 0.125. A NaN level counts as silence and does
        // not spread into the result.
        source.volume = 0.8f;
        host.Engine.Audio.volume = 0.5f;
        Assert.Equal(0.4f, source.effectiveVolume, 5);
        source.level = 0.25f; // the player's setting, under whatever the fades do to the volume
        Assert.Equal(0.1f, source.effectiveVolume, 5);
        source.volume = 1f;
        Assert.Equal(0.125f, source.effectiveVolume, 5);
        source.level = float.NaN;
        Assert.Equal(0f, source.effectiveVolume);
        source.mute = true;
        Assert.Equal(0f, source.effectiveVolume);
        source.Play();
        Assert.True(source.isPlaying, "a muted source still plays");
    }

    [Fact]
    public void ListenerPauseHoldsEverySource()
    {
        var (host, source) = Host(Clip(1f));
        source.Play();
        // Unlike Pause on the source, the listener's pause leaves isPlaying true and only stops
        // the position. It is set before any frame runs after Play, so the position must be
        // exactly 0 even after twice the clip's length.
        host.Engine.Audio.paused = true;
        host.RunSeconds(2f);
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheSceneAndDisablingStops()
    {
        var (host, source) = Host(Clip(1f), playOnAwake: true, loop: true);
        Assert.True(source.isPlaying, "a play-on-awake source sounds from the start of the scene");
        Assert.Contains(source, host.Engine.Audio.activeSources);
        // Both switches take effect at once, with no frame run in between. Switching the object
        // back on starts the source again without a call to Play.
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.DoesNotContain(source, host.Engine.Audio.activeSources);
        source.sceneObject.SetActive(true);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void PlayWithoutAClipDoesNothing()
    {
        var (host, source) = Host();
        source.Play();
        source.PlayOneShot(null);
        host.RunFrames(1);
        Assert.False(source.isPlaying);
        Assert.Empty(source.activeOneShots);
    }

    [Fact]
    public void SeekingAndRestartingBumpThePlaySerial()
    {
        var (host, source) = Host(Clip(1f));
        // Only the difference matters, so the starting value is free: Play adds one and the seek
        // adds one.
        int s0 = source.playSerial;
        source.Play();
        source.time = 0.5f;
        Assert.Equal(s0 + 2, source.playSerial);
        Assert.Equal(0.5f, source.time);
        source.time = 9f;
        Assert.Equal(1f, source.time); // clamped to the clip
        source.clip = Clip(2f);
        Assert.False(source.isPlaying, "a new clip stops the old one");
    }

    [Fact]
    public void SceneReloadForgetsTheOldSources()
    {
        AudioSource first = null;
        var host = new HeadlessHost(scene =>
        {
            var s = new SceneObject("speaker").AddComponent<AudioSource>();
            s.clip = Clip(1f);
            // The callback runs again on reload, and ??= keeps the source from the first run, so
            // this stays the old one.
            first ??= s;
        });
        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
        Assert.DoesNotContain(first, host.Engine.Audio.activeSources);
        Assert.Single(host.Engine.Audio.activeSources);
    }

    [Fact]
    public void ACopyOfAPlayingSourceStartsOnItsOwn()
    {
        var (host, source) = Host(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f));
        host.RunSeconds(0.3f);
        var copy = SceneObject.Instantiate(source.sceneObject).GetComponent<AudioSource>();
        Assert.False(copy.isPlaying, "a copy is silent until played");
        Assert.Empty(copy.activeOneShots);
        Assert.Single(source.activeOneShots); // the original keeps its own one-shots
        // If the copy shared the original's list, this call would bring the original's count to
        // two.
        copy.PlayOneShot(Clip(1f));
        Assert.Single(source.activeOneShots);
    }
}
