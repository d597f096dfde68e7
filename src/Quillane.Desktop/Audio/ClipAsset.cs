using System.Runtime.InteropServices;
using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

/// <summary>
/// One clip uploaded to raylib: its WAV image in native memory (streams read from it while they play, so it
/// lives as long as the asset), a Sound made on first use for one-shots, and a few aliases of that Sound so
/// one-shots of the same clip can overlap.
/// </summary>
internal sealed unsafe class ClipAsset : IDisposable
{
    public const int Voices = 4;

    byte* wav;
    readonly int wavLength;
    readonly Sound[] voices = new Sound[Voices];
    readonly int[] startedFrame = new int[Voices];
    readonly int[] owner = new int[Voices]; // the one-shot serial each voice last started, for telling stolen voices apart
    bool soundTried, soundReady;

    public AudioClip clip { get; }
    public int lastUsedFrame;
    public int openStreams;

    public ClipAsset(AudioClip clip)
    {
        this.clip = clip;
        wavLength = WavEncoder.EncodedLength(clip);
        wav = (byte*)NativeMemory.Alloc((nuint)wavLength);
        WavEncoder.Encode(clip, new Span<byte>(wav, wavLength));
    }

    /// <summary>A stream of the clip for a source's main voice; invalid when raylib could not open it.</summary>
    public Music OpenStream()
    {
        Music m;
        fixed (byte* type = ".wav\0"u8) m = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, wavLength);
        if (!Raylib.IsMusicValid(m)) return default;
        openStreams++;
        return m;
    }

    public void CloseStream(Music m)
    {
        if (!Raylib.IsMusicValid(m)) return;
        Raylib.StopMusicStream(m);
        Raylib.UnloadMusicStream(m);
        openStreams--;
    }

    /// <summary>Starts the clip on a free voice (or the one started longest ago); -1 when it cannot sound.</summary>
    public int StartOneShot(float volume, float pitch, int frame, int serial)
    {
        if (!EnsureSound()) return -1;
        int pick = -1;
        for (int i = 0; i < Voices; i++)
        {
            if (!Raylib.IsSoundValid(voices[i])) continue;
            if (!Raylib.IsSoundPlaying(voices[i])) { pick = i; break; }
            if (pick < 0 || startedFrame[i] < startedFrame[pick]) pick = i;
        }
        if (pick < 0) return -1;
        var s = voices[pick];
        Raylib.StopSound(s);
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPitch(s, pitch);
        Raylib.PlaySound(s);
        startedFrame[pick] = frame;
        owner[pick] = serial;
        return pick;
    }

    /// <summary>True when the voice still plays the one-shot with this serial (it may have been taken over since).</summary>
    public bool Owns(int voice, int serial) => voice >= 0 && owner[voice] == serial;

    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(voices[voice]);
    public void SetVolume(int voice, float v) => Raylib.SetSoundVolume(voices[voice], v);
    public void Pause(int voice) => Raylib.PauseSound(voices[voice]);
    public void Resume(int voice) => Raylib.ResumeSound(voices[voice]);
    public void Stop(int voice) => Raylib.StopSound(voices[voice]);

    public bool AnyPlaying()
    {
        if (!soundReady) return false;
        for (int i = 0; i < Voices; i++) if (Raylib.IsSoundValid(voices[i]) && Raylib.IsSoundPlaying(voices[i])) return true;
        return false;
    }

    bool EnsureSound()
    {
        if (soundTried) return soundReady;
        soundTried = true;
        Wave wave;
        fixed (byte* type = ".wav\0"u8) wave = Raylib.LoadWaveFromMemory((sbyte*)type, wav, wavLength);
        if (!Raylib.IsWaveValid(wave)) return false;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // An alias of an invalid sound crashes inside raylib, so nothing is aliased unless the sound loaded.
        if (!Raylib.IsSoundValid(sound)) return false;
        voices[0] = sound;
        for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        soundReady = true;
        return true;
    }

    public void Dispose()
    {
        if (soundReady)
        {
            for (int i = 1; i < Voices; i++) if (Raylib.IsSoundValid(voices[i])) { Raylib.StopSound(voices[i]); Raylib.UnloadSoundAlias(voices[i]); }
            Raylib.StopSound(voices[0]);
            Raylib.UnloadSound(voices[0]);
            soundReady = false;
        }
        if (wav != null) { NativeMemory.Free(wav); wav = null; }
    }
}
