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
        if (!ReferenceEquals(s.clip, v.streamClip))
        {
            v.CloseStream();
            // A clip still being made is taken up the first frame it is ready, and starts where the model is.
            s.clip?.Request();
            if (s.clip == null || s.clip.isReady) v.streamClip = s.clip;
            if (v.streamClip != null && v.streamClip.samples > 0)
            {
                var asset = v.streamAsset = Asset(v.streamClip);
                v.stream = asset.OpenStream();
                v.hasStream = Raylib.IsMusicValid(v.stream);
                if (!v.hasStream) v.streamAsset = null;
            }
            v.playSerial = int.MinValue;
        }
        if (!v.hasStream || v.streamAsset == null) return; // a stream is only ever open with its asset
        v.streamAsset.lastUsedFrame = frame;

        v.stream.Looping = s.loop;
        float volume = s.volume, pitch = MathF.Max(MinPitch, s.pitch);
        if (volume != v.streamVolume) { Raylib.SetMusicVolume(v.stream, volume); v.streamVolume = volume; }
        if (pitch != v.streamPitch) { Raylib.SetMusicPitch(v.stream, pitch); v.streamPitch = pitch; }

        // What should be heard: the model's state, held while the listener is paused or the pitch is 0.
        var want = s.state;
        if (want == AudioPlayState.Playing && (listenerPaused || s.pitch < MinPitch)) want = AudioPlayState.Paused;

        if (s.playSerial != v.playSerial)
        {
            v.playSerial = s.playSerial;
            Raylib.StopMusicStream(v.stream);
            v.heard = AudioPlayState.Stopped;
            if (want != AudioPlayState.Stopped)
            {
                Raylib.PlayMusicStream(v.stream);
                if (s.time > 0.005f) Raylib.SeekMusicStream(v.stream, s.time);
                v.heard = AudioPlayState.Playing;
            }
        }
        if (want != v.heard)
        {
            switch (want)
            {
                case AudioPlayState.Stopped: if (stopped) Raylib.StopMusicStream(v.stream); break;
                case AudioPlayState.Paused: if (v.heard == AudioPlayState.Playing) Raylib.PauseMusicStream(v.stream); break;
                case AudioPlayState.Playing:
                    if (v.heard == AudioPlayState.Paused) Raylib.ResumeMusicStream(v.stream);
                    else { Raylib.PlayMusicStream(v.stream); if (s.time > 0.005f) Raylib.SeekMusicStream(v.stream, s.time); }
                    break;
            }
            v.heard = want == AudioPlayState.Paused && v.heard == AudioPlayState.Stopped ? AudioPlayState.Stopped : want;
        }
        v.ringsOut = want == AudioPlayState.Stopped && Raylib.IsMusicStreamPlaying(v.stream);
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
