using System.Reflection;

namespace Quillane.Game;

/// <summary>How a recorded run ended.</summary>
public enum RunEnd : byte { Unknown, Crash, TimeOut }

/// <summary>Something the scripted pilot did to the game directly rather than through the input.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The pilot took off from the title (between two frames).</summary>
    TakeOffBeforeFrame = 1,
    /// <summary>The pilot took off during its frame step.</summary>
    TakeOffInFrame = 2,
    /// <summary>As <see cref="TakeOffInFrame"/>, in attract mode, which skips a new player's tutorial.</summary>
    TakeOffInFrameSkippingTutorial = 3,
    /// <summary>The app went to the background (the window lost focus) before the frame.</summary>
    AppPaused = 4,
    /// <summary>The app came back before the frame.</summary>
    AppResumed = 5,
    /// <summary>The game area took a new size before the frame (the window was placed, resized or went full screen).</summary>
    Resized = 6,
}

/// <summary>An event before or during a frame; a <see cref="ReplayEventKind.Resized"/> one carries the new size.</summary>
public readonly record struct ReplayEvent(int frame, ReplayEventKind kind, int width = 0, int height = 0);

/// <summary>
/// One recorded run: everything its scene's frames depend on (the engine's state as the scene was built,
/// the stored progress, an advert left on screen by the previous scene), every frame's input and length,
/// and how the run ended, so that playing it back can tell whether it came out the same.
/// </summary>
public sealed class RunReplay
{
    /// <summary>The version of the game's simulation: a run recorded by another version would not play the same.</summary>
    public static readonly string CurrentGameVersion =
        typeof(RunReplay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion?.Split('+')[0]
        ?? typeof(RunReplay).Assembly.GetName().Version?.ToString() ?? "0";

    public string gameVersion = CurrentGameVersion;
    public int stage, level, speedLevel, timeLevel;
    /// <summary>The day it was flown, yyyymmdd.</summary>
    public int date;
    public EngineStartState start;
    /// <summary>Seconds an interstitial had been on screen when the scene was built; negative when none was.</summary>
    public float advertShownSeconds = -1f;
    public readonly List<KeyValuePair<string, PrefsStore.Entry>> prefs = new();
    public readonly List<ReplayEvent> events = new();
    public readonly List<InputFrame> frames = new();

    // How it ended.
    public int finishFrame = -1;
    public int distance, points, chanceCount;
    public RunEnd end;
    public Vector3 anchor;

    public bool isFinished => finishFrame >= 0;

    /// <summary>The game area the run was flown in: the last size it took before its last frame (the one it was built at when it never changed).</summary>
    public (int width, int height) FlownSize()
    {
        var size = (start.screenWidth, start.screenHeight);
        foreach (var e in events)
            if (e.kind == ReplayEventKind.Resized) size = (e.width, e.height);
        return size;
    }

    /// <summary>Seconds of real time the recording covers.</summary>
    public float Seconds()
    {
        double s = 0;
        foreach (var f in frames) s += f.realDelta;
        return (float)s;
    }

    /// <summary>A store holding the recorded progress, for the replayed scene to read (and write) instead of the player's.</summary>
    public PrefsStore PrefsCopy()
    {
        var copy = new PrefsStore();
        foreach (var (key, e) in prefs)
        {
            if (e.kind == PrefsStore.Kind.Int) copy.SetInt(key, e.i);
            else if (e.kind == PrefsStore.Kind.Float) copy.SetFloat(key, e.f);
            else copy.SetString(key, e.s);
        }
        return copy;
    }

    /// <summary>"1234 m, 56 points, crash at frame 7890".</summary>
    public static string Describe(int distance, int points, RunEnd end, int frame) =>
        $"{distance} m, {points} points, {(end == RunEnd.TimeOut ? "out of time" : end == RunEnd.Crash ? "crash" : "end")} at frame {frame}";
}
