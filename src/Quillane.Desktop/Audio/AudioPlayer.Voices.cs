using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

// The audio thread's half: each voice follows the state its source was left in by the last frame.
public sealed partial class AudioPlayer
{
    void UpdateStream(SourceVoice v, in SourceState s, bool listenerPaused)
    {
        // A stop cuts the sound at once; a clip that simply ran out in the model rings out in raylib.
        bool stopped = s.stopSerial != v.stopSerial;
        v.stopSerial = s.stopSerial;
        if (stopped) v.StopOneShots();
        if (!ReferenceEquals(s.clip, v.streamClip)) OpenStream(v, s.clip);
        if (!v.hasStream || v.streamAsset == null) return; // a stream is only ever open with its asset
        v.streamAsset.lastUsedFrame = frame;

        v.stream.Looping = s.loop;
        float volume = s.volume, pitch = MathF.Max(MinPitch, s.pitch);
        if (volume != v.streamVolume) { Raylib.SetMusicVolume(v.stream, volume); v.streamVolume = volume; }
        if (pitch != v.streamPitch) { Raylib.SetMusicPitch(v.stream, pitch); v.streamPitch = pitch; }

        // What should be heard: the model's state, held while the listener is paused or the pitch is 0.
        var want = s.state;
        if (want == AudioPlayState.Playing && (listenerPaused || s.pitch < MinPitch)) want = AudioPlayState.Paused;

        if (s.playSerial != v.playSerial) RestartStream(v, s, want);
        if (want != v.heard) TurnStreamTo(v, s, want, stopped);
        v.ringsOut = want == AudioPlayState.Stopped && Raylib.IsMusicStreamPlaying(v.stream);
    }

    /// <summary>Closes the voice's stream and opens one on <paramref name="clip"/>, if it is ready and not empty.</summary>
    void OpenStream(SourceVoice v, AudioClip? clip)
    {
        v.CloseStream();
        // A clip still being made is taken up the first frame it is ready, and starts where the model is.
        clip?.Request();
        if (clip == null || clip.isReady) v.streamClip = clip;
        if (v.streamClip != null && v.streamClip.samples > 0)
        {
            var asset = v.streamAsset = Asset(v.streamClip);
            v.stream = asset.OpenStream();
            v.hasStream = Raylib.IsMusicValid(v.stream);
            if (!v.hasStream) v.streamAsset = null;
        }
        v.playSerial = int.MinValue;
    }

    /// <summary>A new play of the source: the stream starts again from the model's time, unless it should now be silent.</summary>
    static void RestartStream(SourceVoice v, in SourceState s, AudioPlayState want)
    {
        v.playSerial = s.playSerial;
        Raylib.StopMusicStream(v.stream);
        v.heard = AudioPlayState.Stopped;
        if (want != AudioPlayState.Stopped)
        {
            PlayFrom(v.stream, s.time);
            v.heard = AudioPlayState.Playing;
        }
    }

    /// <summary>Brings what is heard to <paramref name="want"/>: a pause holds the place, a play resumes or starts at the model's time.</summary>
    static void TurnStreamTo(SourceVoice v, in SourceState s, AudioPlayState want, bool stopped)
    {
        switch (want)
        {
            case AudioPlayState.Stopped: if (stopped) Raylib.StopMusicStream(v.stream); break;
            case AudioPlayState.Paused: if (v.heard == AudioPlayState.Playing) Raylib.PauseMusicStream(v.stream); break;
            case AudioPlayState.Playing:
                if (v.heard == AudioPlayState.Paused) Raylib.ResumeMusicStream(v.stream);
                else PlayFrom(v.stream, s.time);
                break;
        }
        v.heard = want == AudioPlayState.Paused && v.heard == AudioPlayState.Stopped ? AudioPlayState.Stopped : want;
    }

    // A start at the very beginning needs no seek.
    static void PlayFrom(Music stream, float time)
    {
        Raylib.PlayMusicStream(stream);
        if (time > 0.005f) Raylib.SeekMusicStream(stream, time);
    }

    void UpdateOneShots(SourceVoice v, in SourceState s, ReadOnlySpan<AudioOneShot> model, bool listenerPaused)
    {
        float volume = s.volume;
        float pitch = MathF.Max(MinPitch, s.pitch);
        bool hold = listenerPaused || s.oneShotsPaused || s.pitch < MinPitch;

        // New one-shots, in the order they were fired; one whose clip is still being made waits, and the
        // ones after it with it, until it is ready (or has run out in the model).
        for (int i = 0; i < model.Length; i++)
        {
            var o = model[i];
            if (o.serial <= v.lastOneShotSerial) continue;
            if (!o.clip.isReady) { o.clip.Request(); break; }
            v.lastOneShotSerial = o.serial;
            if (hold) continue;
            var asset = Asset(o.clip);
            int voice = asset.StartOneShot(volume * o.volumeScale, pitch, frame, o.serial);
            if (voice >= 0) v.oneShots.Add(new SourceVoice.OneShotVoice { asset = asset, voice = voice, serial = o.serial, volume = volume * o.volumeScale });
        }

        // Follow the ones sounding: ended or stopped in the model, taken over by a newer one, paused, volume.
        for (int i = v.oneShots.Count - 1; i >= 0; i--)
        {
            var h = v.oneShots[i];
            int m = IndexOf(model, h.serial);
            if (!h.asset.Owns(h.voice, h.serial)) { v.oneShots.RemoveAt(i); continue; }
            if (m < 0) { v.oneShots.RemoveAt(i); continue; } // ran out (or was crowded out): let it ring out
            h.asset.lastUsedFrame = frame;
            if (hold != h.paused)
            {
                if (hold) h.asset.Pause(h.voice); else h.asset.Resume(h.voice);
                h.paused = hold;
            }
            float heardVolume = volume * model[m].volumeScale;
            if (heardVolume != h.volume) { h.asset.SetVolume(h.voice, heardVolume); h.volume = heardVolume; }
            v.oneShots[i] = h;
        }
    }

    static int IndexOf(ReadOnlySpan<AudioOneShot> list, int serial)
    {
        for (int i = 0; i < list.Length; i++) if (list[i].serial == serial) return i;
        return -1;
    }
}
