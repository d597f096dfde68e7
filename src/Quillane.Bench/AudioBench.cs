using System.Diagnostics;
using Quillane.Desktop.Audio;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Raylib_cs;

namespace Quillane.Bench;

/// <summary>
/// Drives the player against a real audio device with what the game does to its three sources (looping music
/// and wind, held effects, bursts of one-shots, pauses, seeks, pitch) and measures what it costs the frame.
/// Usage: bench audio [frames] [--null-device]
/// </summary>
public static class AudioBench
{
    const int Warm = 300;

    [Bench("audio", "audio playback at 60 frames a second: the frame's cost of the player (median, p95, p99, worst) and its allocations", Options = "--null-device")]
    public static int Run(string[] args)
    {
        if (args.Contains("--null-device")) return OnNullDevice(args.Where(a => a != "--null-device").ToArray());
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) && f > Warm ? f : 1800;
        // Set by the scene's builder, which the host runs before the first step.
        AudioSource music = null!, wind = null!, effects = null!;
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
        if (!player.isAvailable) { Console.WriteLine("audio bench: no audio device, nothing to measure (try --null-device)."); return 0; }

        var ms = Play(host, player, frames, i => Script(i, music, wind, effects, blip, bell), out long allocated);
        Array.Sort(ms);
        double At(double q) => ms[Math.Clamp((int)Math.Ceiling(q * ms.Length) - 1, 0, ms.Length - 1)];
        Console.WriteLine($"audio bench: {ms.Length} frames at 60 per second; player update per frame: median {At(0.5):F3} ms, p95 {At(0.95):F3} ms, " +
                          $"p99 {At(0.99):F3} ms, worst {ms[^1]:F3} ms; {allocated} bytes allocated; music at {music.time:0.00} s, playing={music.isPlaying}");
        return 0;
    }

    /// <summary>
    /// Plays the frames at 60 a second, the game's script for the sources before each, and times the player's
    /// update alone once the first <see cref="Warm"/> frames are over; <paramref name="allocated"/> is what those updates allocated.
    /// </summary>
    static double[] Play(HeadlessHost host, AudioPlayer player, int frames, Action<int> script, out long allocated)
    {
        long bytes = 0;
        var ms = new double[frames - Warm];
        var pace = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            script(i);
            host.Engine.Step(HeadlessHost.Frame);
            bool steady = i >= Warm;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            player.Update(host.Engine);
            double took = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (steady) { ms[i - Warm] = took; bytes += GC.GetAllocatedBytesForCurrentThread() - before; }
            // Frames come at 60 a second, as in the game, so the device drains the streams at its real pace.
            double due = (i + 1) * 1000.0 / 60.0;
            while (pace.Elapsed.TotalMilliseconds < due) Thread.Sleep(1);
        }
        allocated = bytes;
        return ms;
    }

    /// <summary>
    /// Runs the bench again in a child whose ALSA default device is the null one (a machine without a sound
    /// card still measures a real mixer and stream path). ALSA reads its configuration from $HOME, so the
    /// child gets a home of its own with just that file in it.
    /// </summary>
    static int OnNullDevice(string[] args)
    {
        var home = Directory.CreateTempSubdirectory("quillane-alsa-");
        try
        {
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
            string self = Environment.ProcessPath ?? "dotnet";
            var info = new ProcessStartInfo(self) { UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(AudioBench).Assembly.Location);
            info.ArgumentList.Add("audio");
            foreach (var a in args) info.ArgumentList.Add(a);
            info.Environment["HOME"] = home.FullName;
            using var child = Process.Start(info)!; // a new process without the shell: started, or it threw
            child.WaitForExit();
            return child.ExitCode;
        }
        finally { home.Delete(true); }
    }

    static void Script(int i, AudioSource music, AudioSource wind, AudioSource effects, AudioClip blip, AudioClip bell)
    {
        if (i % 5 == 0) effects.PlayOneShot(blip, 0.5f);
        wind.volume = 0.1f + 0.9f * MathF.Abs(MathF.Sin(i * 0.01f));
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

    static AudioSource Source(string name, AudioClip? clip, bool loop)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.loop = loop;
        s.clip = clip;
        return s;
    }

    static AudioClip Tone(string name, float hz, float seconds, int channels)
    {
        const int rate = 44100;
        int n = (int)(seconds * rate);
        var data = new float[n * channels];
        for (int i = 0; i < n; i++)
        {
            float env = MathF.Min(1f, MathF.Min(i, n - i) / 400f);
            float v = 0.2f * env * MathF.Sin(2f * MathF.PI * hz * i / rate);
            for (int c = 0; c < channels; c++) data[i * channels + c] = v;
        }
        return AudioClip.Create(name, data, channels, rate);
    }
}
