using System.Diagnostics;
using System.Globalization;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Bench;

/// <summary>
/// A replay of a seeded attract-mode recording (the title, then a take-off) played back headless, as recorded and again with a flood of pilot
/// events at its first frame (65,536 in all, the most a file holds): the second costs the events once, not once per frame.
/// Usage: bench events [frames] [events]
/// </summary>
public static class ReplayEventsBench
{
    [Bench("events", "a recorded flight played back headless, as recorded and with 65,536 pilot events at frame 0: time of each")]
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 60 ? f : 7200;
        int events = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var e) && e >= 0 ? e : 1 << 16;

        var recorded = Record(frames);
        Console.WriteLine($"events: a flight of {recorded.frames.Count:N0} frames with {recorded.events.Count} events of its own");
        double plain = Play(recorded);
        var flooded = Reload(recorded);
        // Resumes while nothing is paused change nothing in the flight, so both play the same frames.
        for (int i = flooded.events.Count; i < events; i++) flooded.events.Add(new ReplayEvent(0, ReplayEventKind.AppResumed));
        flooded.events.Sort((a, b) => a.frame.CompareTo(b.frame));
        double withEvents = Play(Reload(flooded));
        Console.WriteLine($"  as recorded:              {plain,8:0.00} s");
        Console.WriteLine($"  with {events:N0} events in all, at 0: {withEvents,8:0.00} s ({withEvents - plain:+0.00;-0.00} s for the events)");
        return 0;
    }

    static RunReplay Record(int frames)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TUTORIAL_FINISH, 1);
        prefs.SetInt(DataManager.LEVEL, 10);
        // The pilot waits on the title for most of the recording, so playing it back runs every frame (a flight
        // would end it at the first crash).
        var host = new HeadlessHost(scene => GameScene.Build(scene, true, pilotStartFrames: frames - 60, pilotRestartSeconds: 5f), prefs, 3);
        host.Engine.MakeCurrent();
        host.RunFrames(frames);
        var run = RunRecorder.Current.SoFar();
        run.finishFrame = run.frames.Count - 1;
        return Reload(run);
    }

    static RunReplay Reload(RunReplay run)
    {
        if (!ReplayFile.TryDecode(ReplayFile.Encode(run), out var back, out var problem)) throw new InvalidOperationException(problem);
        return back;
    }

    static double Play(RunReplay run)
    {
        var clock = Stopwatch.StartNew();
        ReplayPlayback.PlayHeadless(run);
        return clock.Elapsed.TotalSeconds;
    }
}
