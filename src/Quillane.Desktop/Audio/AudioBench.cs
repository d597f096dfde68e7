/*
 * Plays generated tones through three sources in a headless scene and measures what the audio
 * player's update costs on each frame. A frame applies the scripted source changes, steps the
 * engine and then updates the player, so the player meets the changes in the same frame. Only that
 * last call is timed and checked for allocations. The script repeats every 600 frames, and the
 * first round goes unmeasured.
 */
using System.Diagnostics;
using Quillane.Desktop.Bench;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Raylib_cs;

namespace Quillane.Desktop.Audio;

/// <summary>
/// Drives the player against a real audio device with what the game does to its three sources (looping music
/// and wind, held effects, bursts of one-shots, pauses, seeks, pitch) and measures the per-frame cost.
/// </summary>
public static class AudioBench
{
    [Bench("audio", "audio playback: per-frame cost and allocations of the raylib player")]
    public static int Run(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > 0 ? f : 3000;
        // The scene callback passed to the host assigns these, so the host must be built before
        // the loop uses them.
        AudioSource music = null, wind = null, effects = null;
        var musicClip = Tone("music", 220f, 8f, 2);
        var windClip = Tone("wind", 90f, 3f, 1);
        var blip = Tone("blip", 880f, 0.15f, 1);
        var bell = Tone("bell", 660f, 1.2f, 1);
        var host = new HeadlessHost(scene =>
        {
            music = Source("music", musicClip, loop: true);
            wind = Source("wind", windClip, loop: true);
            effects = Source("effects", null, loop: false);
        }, echoLog: true);
        using var player = new AudioPlayer(host.Engine, mute: false);
        // A missing device ends the bench with 0, so a machine without sound does not count as a
        // failure.
        if (!player.isAvailable) { Console.WriteLine("audio bench: no audio device, nothing to measure."); return 0; }

        long allocated = 0;
        var watch = new Stopwatch();
        int measured = 0;
        for (int i = 0; i < frames; i++)
        {
            Script(i, music, wind, effects, blip, bell);
            host.Engine.Step(HeadlessHost.Frame);
            // By frame 600 each scripted action has happened once, so first-use costs stay out of
            // the figures; the default 3000 frames leave 2400 measured, four full rounds.
            bool steady = i >= 600;
            // The counter covers the calling thread only, so allocations on other threads do not
            // show.
            long before = steady ? GC.GetAllocatedBytesForCurrentThread() : 0;
            if (steady) watch.Start();
            player.Update(host.Engine);
            if (steady) { watch.Stop(); allocated += GC.GetAllocatedBytesForCurrentThread() - before; measured++; }
            Thread.Sleep(1); // let the device thread pull from the streams now and then
        }
        Console.WriteLine($"audio bench: {measured} frames measured, {watch.Elapsed.TotalMilliseconds * 1000.0 / measured:0.0} µs per Update, " +
                          $"{allocated} bytes allocated in steady state; music at {music.time:0.00} s, playing={music.isPlaying}");
        return 0;
    }

    static void Script(int i, AudioSource music, AudioSource wind, AudioSource effects, AudioClip blip, AudioClip bell)
    {
        if (i % 5 == 0) effects.PlayOneShot(blip, 0.5f);
        // Changes the volume on nearly every frame, between 0.1 at frame 0 and about 1 near frame
        // 157, so the player keeps getting new values.
        wind.volume = 0.1f + 0.9f * MathF.Abs(MathF.Sin(i * 0.01f));
        // Each change is undone within the round, with pitch back at 500 and music volume at 599,
        // so every round starts from the same settings.
        switch (i % 600)
        {
            case 100: effects.clip = bell; effects.Play(); break;     // a held effect
            case 160: effects.Stop(); break;
            case 200: music.Pause(); break;
            case 260: music.UnPause(); break;
            case 300: music.time = 4f; break;                        // a seek
            case 400: music.pitch = 0.8f; break;
            case 500: music.pitch = 1f; music.volume = 0.2f; break;
            case 599: music.volume = 1f; break;
        }
    }

    static AudioSource Source(string name, AudioClip clip, bool loop)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.loop = loop;
        s.clip = clip;
        return s;
    }

    /// <summary>
    /// Makes a sine tone with interleaved channels, the same value in each: 8 seconds in stereo is
    /// 352800 sample frames and 705600 floats.
    /// </summary>
    static AudioClip Tone(string name, float hz, float seconds, int channels)
    {
        const int rate = 44100;
        int n = (int)(seconds * rate);
        var data = new float[n * channels];
        for (int i = 0; i < n; i++)
        {
            // Fades over 400 samples at both ends, about 9 ms, so starting, ending or looping
            // makes no click; sample 200 is at half level.
            float env = MathF.Min(1f, MathF.Min(i, n - i) / 400f);
            float v = 0.2f * env * MathF.Sin(2f * MathF.PI * hz * i / rate);
            for (int c = 0; c < channels; c++) data[i * channels + c] = v;
        }
        return AudioClip.Create(name, data, channels, rate);
    }
}
