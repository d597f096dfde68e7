using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

/// <summary>
/// Makes the engine's audio sources heard through raylib. Each frame it follows the model: a source's main
/// clip plays as a stream (seekable, looping, pitch and volume live), its one-shots on pooled sound voices.
/// Without an audio device it does nothing at all, after one log line.
/// </summary>
public sealed partial class AudioPlayer : IDisposable
{
    const int EvictAfterFrames = 600;
    const float MinPitch = 0.01f;

    readonly Dictionary<AudioClip, ClipAsset> assets = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, SourceVoice> voices = new(ReferenceEqualityComparer.Instance);
    readonly List<AudioSource> goneSources = new();
    readonly List<AudioClip> idleClips = new();
    int frame;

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
        // Streams get about 90 ms of buffer, enough to ride out a slow frame at 30 frames per second.
        Raylib.SetAudioStreamBufferSizeDefault(4096);
        isAvailable = true;
        engine.Audio.outputAvailable = true;
    }

    /// <summary>Follows the model after the engine's frame.</summary>
    public void Update(GameEngine engine)
    {
        if (!isAvailable) return;
        frame++;
        var audio = engine.Audio;
        var sources = audio.activeSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!voices.TryGetValue(s, out var v)) voices[s] = v = new SourceVoice(s);
            v.seenFrame = frame;
            UpdateStream(v, audio.paused);
            UpdateOneShots(v, audio.paused);
        }
        DropVanishedSources();
        if (frame % EvictAfterFrames == 0) EvictIdleClips();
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
        foreach (var v in voices.Values) { v.CloseStream(); v.StopOneShots(); }
        voices.Clear();
        foreach (var a in assets.Values) a.Dispose();
        assets.Clear();
        if (isAvailable) Raylib.CloseAudioDevice();
    }
}
