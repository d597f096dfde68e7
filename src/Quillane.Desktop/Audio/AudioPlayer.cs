using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources heard through raylib. A source's main clip plays as a stream (seekable,
/// looping, pitch and volume live), its one-shots on pooled sound voices. All of raylib's audio work runs
/// on a thread of its own: after each frame <see cref="Update"/> only copies the model into a frame record
/// and wakes that thread, which follows the record and keeps the streams filled between frames too, so
/// neither a stream refill nor the mixer's lock ever holds up a frame.
/// Without an audio device it does nothing at all, after one log line.
/// </summary>
public sealed partial class AudioPlayer : IDisposable
{
    const int EvictAfterFrames = 600;
    const float MinPitch = 0.01f;
    /// <summary>Longest sleep of the audio thread: streams are refilled at least this often, frames or not.</summary>
    const int RefillMilliseconds = 5;

    readonly Dictionary<AudioClip, ClipAsset> assets = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> goneSources = new();
    readonly List<AudioClip> idleClips = new();
    int frame;

    // Three frame records: the main thread fills one, the latest waits in another, the audio thread reads the third.
    AudioFrame filling = new(), latest = new(), working = new();
    bool latestIsNew;
    readonly object handOver = new();
    readonly AutoResetEvent wake = new(false);
    readonly Thread? thread; // none when muted or without a device
    volatile bool stopping;
    volatile string? failure;
    bool failureLogged, disposed;

    /// <summary>True when sound is heard: an audio device opened and the player was not muted.</summary>
    public bool isAvailable { get; }

    /// <param name="mute">True: the device is never opened (the --mute option).</param>
    /// <param name="verbose">True: the sound libraries keep their own diagnostics.</param>
    public AudioPlayer(GameEngine engine, bool mute, bool verbose = false)
    {
        if (mute) return;
        if (!verbose) AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.System("No audio device: the game runs without sound.");
            return;
        }
        // Streams get about 90 ms of buffer; the audio thread tops them up every few milliseconds.
        Raylib.SetAudioStreamBufferSizeDefault(4096);
        isAvailable = true;
        engine.Audio.outputAvailable = true;
        thread = new Thread(Run) { IsBackground = true, Name = "Audio" };
        thread.Start();
    }

    /// <summary>Hands the model as this frame left it to the audio thread.</summary>
    public void Update(GameEngine engine)
    {
        if (!isAvailable) return;
        if (failure != null && !failureLogged)
        {
            failureLogged = true;
            engine.Log.System($"Sound stopped on an error: {failure}");
        }
        filling.Capture(engine.Audio);
        lock (handOver)
        {
            (filling, latest) = (latest, filling);
            latestIsNew = true;
        }
        wake.Set();
    }

    void Run()
    {
        try
        {
            while (!stopping)
            {
                wake.WaitOne(RefillMilliseconds);
                bool fresh;
                lock (handOver)
                {
                    fresh = latestIsNew;
                    if (fresh) (working, latest) = (latest, working);
                    latestIsNew = false;
                }
                if (fresh) Follow(working);
                RefillStreams();
            }
        }
        catch (Exception e)
        {
            // Sound is not worth the game: the player falls silent and the main thread logs why.
            failure = e.Message;
        }
    }

    /// <summary>Makes the voices follow one frame of the model (audio thread).</summary>
    void Follow(AudioFrame f)
    {
        frame++;
        var sources = f.sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!voices.TryGetValue(s.source, out var v)) voices[s.source] = v = new SourceVoice(s.source);
            v.seenFrame = frame;
            UpdateStream(v, s, f.paused);
            UpdateOneShots(v, s, f.OneShotsOf(s), f.paused);
        }
        DropVanishedSources();
        if (frame % EvictAfterFrames == 0) EvictIdleClips();
    }

    void RefillStreams()
    {
        foreach (var v in voices.Values)
        {
            if (!v.hasStream) continue;
            if (v.ringsOut && !Raylib.IsMusicStreamPlaying(v.stream)) v.ringsOut = false;
            if (v.heard == AudioPlayState.Playing || v.ringsOut) Raylib.UpdateMusicStream(v.stream);
        }
    }

    ClipAsset Asset(AudioClip clip)
    {
        if (!assets.TryGetValue(clip, out var a)) assets[clip] = a = new ClipAsset(clip);
        a.lastUsedFrame = frame;
        return a;
    }

    void DropVanishedSources()
    {
        if (voices.Count == 0) return;
        foreach (var pair in voices) if (pair.Value.seenFrame != frame) goneSources.Add(pair.Key);
        for (int i = 0; i < goneSources.Count; i++)
        {
            var v = voices[goneSources[i]];
            v.CloseStream();
            v.StopOneShots();
            voices.Remove(goneSources[i]);
        }
        goneSources.Clear();
    }

    /// <summary>Clips nobody has touched for a while are unloaded: a scene reload makes fresh ones.</summary>
    void EvictIdleClips()
    {
        foreach (var pair in assets)
        {
            var a = pair.Value;
            if (frame - a.lastUsedFrame >= EvictAfterFrames && a.openStreams == 0 && !a.AnyPlaying()) idleClips.Add(pair.Key);
        }
        for (int i = 0; i < idleClips.Count; i++)
        {
            assets[idleClips[i]].Dispose();
            assets.Remove(idleClips[i]);
        }
        idleClips.Clear();
    }

    public void Dispose()
    {
        if (!isAvailable || disposed) return;
        disposed = true;
        stopping = true;
        wake.Set();
        thread?.Join();
        foreach (var v in voices.Values) { v.CloseStream(); v.StopOneShots(); }
        voices.Clear();
        foreach (var a in assets.Values) a.Dispose();
        assets.Clear();
        Raylib.CloseAudioDevice();
        wake.Dispose();
    }
}
