using System.Runtime.InteropServices;
using Quillane.Engine;

namespace Quillane.Desktop.Audio;

/// <summary>What one source should sound like, copied from the model at the end of a frame.</summary>
internal struct SourceState
{
    /// <summary>Which source this is: a key only, never read off the main thread.</summary>
    public AudioSource source;
    public AudioClip? clip;
    public bool loop, oneShotsPaused;
    public float volume, pitch, time;
    public AudioPlayState state;
    public int playSerial, stopSerial;
    /// <summary>This source's one-shots in <see cref="AudioFrame.oneShots"/>.</summary>
    public int firstOneShot, oneShotCount;
}

/// <summary>
/// The audio model as one frame left it: every sounding source and its one-shots, in plain values, so the
/// audio thread can follow it without touching the scene. Frames are reused; capturing allocates nothing
/// once the lists have grown to the game's number of sources.
/// </summary>
internal sealed class AudioFrame
{
    public readonly List<SourceState> sources = new(8);
    public readonly List<AudioOneShot> oneShots = new(4 * AudioSource.MaxOneShots);
    public bool paused;

    public void Capture(AudioSystem audio)
    {
        sources.Clear();
        oneShots.Clear();
        paused = audio.paused;
        var list = audio.activeSources;
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            var shots = s.activeOneShots;
            sources.Add(new SourceState
            {
                source = s, clip = s.clip, loop = s.loop, oneShotsPaused = s.oneShotsArePaused,
                volume = s.effectiveVolume, pitch = s.pitch, time = s.time, state = s.state,
                playSerial = s.playSerial, stopSerial = s.stopSerial,
                firstOneShot = oneShots.Count, oneShotCount = shots.Count,
            });
            for (int k = 0; k < shots.Count; k++) oneShots.Add(shots[k]);
        }
    }

    public ReadOnlySpan<AudioOneShot> OneShotsOf(in SourceState s) => CollectionsMarshal.AsSpan(oneShots).Slice(s.firstOneShot, s.oneShotCount);
}
