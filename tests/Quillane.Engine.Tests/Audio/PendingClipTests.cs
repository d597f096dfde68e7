/*
 * Checks clips created with a known length but no samples yet. Such a clip can be played and timed
 * from its promised frame count, filled once through SetData, and asked for through Request, which
 * runs the render callback only while it is still needed.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Audio;

/// <summary>Clips promised by length: the model plays them at once, the samples come later and once.</summary>
public class PendingClipTests
{
    [Fact]
    public void APromisedClipPlaysInTheModelByItsLengthBeforeItHasSamples()
    {
        var clip = AudioClip.CreatePending("later", 4000, 1, 8000);
        AudioSource source = null;
        var host = new HeadlessHost(_ => source = new SceneObject("speaker").AddComponent<AudioSource>());
        Assert.False(clip.isReady);
        Assert.Null(clip.data);
        // 4000 frames at 8000 a second give 0.5 s, known before any data exists.
        Assert.Equal(0.5f, clip.length, 4);

        source.clip = clip;
        source.Play();
        host.RunSeconds(0.4f);
        Assert.True(source.isPlaying, "a promised clip plays for its length");
        host.RunSeconds(0.2f);
        Assert.False(source.isPlaying, "and stops once its length has passed, samples or not");
    }

    [Fact]
    public void SamplesArriveOnceAndMustMatchThePromise()
    {
        var clip = AudioClip.CreatePending("later", 100, 2, 8000);
        // The promise is 100 frames in two channels, so 200 values are needed; 100 values would be
        // only half of it.
        Assert.Throws<ArgumentException>(() => clip.SetData(new float[100]));
        Assert.False(clip.isReady, "a wrong fill leaves the clip waiting");
        var samples = new float[200];
        clip.SetData(samples);
        Assert.True(clip.isReady);
        // The clip keeps the very array it is given, so later writes to that array would show in
        // the clip.
        Assert.Same(samples, clip.data);
        Assert.Throws<InvalidOperationException>(() => clip.SetData(new float[200]));
    }

    [Fact]
    public void OnlyTheFirstRequestStartsTheRenderAndAReadyClipAsksNothing()
    {
        int asked = 0;
        var clip = AudioClip.CreatePending("later", 10, 1, 8000, () => asked++);
        // Eight threads race to ask and one more call follows after all have joined, yet the
        // callback may run only once.
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(clip.Request)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        clip.Request();
        Assert.Equal(1, asked);

        int readyAsked = 0;
        var ready = AudioClip.CreatePending("ready", 10, 1, 8000, () => readyAsked++);
        ready.SetData(new float[10]);
        ready.Request();
        Assert.Equal(0, readyAsked);
    }
}
