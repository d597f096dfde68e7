namespace Quillane.Desktop.Host;

/// <summary>What the window is doing this frame, as far as the frame rate cares.</summary>
public readonly record struct FrameMoment(
    bool scripted, bool focused, bool minimised, bool still, int wantedRate, int monitorRate);

/// <summary>
/// How to run a frame: the loop's rate (input is read and the game stepped that often; 0 unthrottled),
/// every how many of its turns a picture is drawn (0: none), and whether the swap waits for the screen.
/// </summary>
public readonly record struct FramePace(int loopRate, int drawEvery, bool vsync)
{
    /// <summary>Pictures a second this pace draws (the loop's rate when unthrottled).</summary>
    public float picturesPerSecond => drawEvery == 0 ? 0f : (float)loopRate / drawEvery;
}

/// <summary>
/// The frame rate that rests when the game does. Out of sight (minimised) nothing is drawn; behind another
/// window (the game has paused itself) 3 or 4 pictures a second; still (paused, nothing moving, no input for a
/// while) 10, with input read 30 times a second so that a key or a click brings back the full rate at once. Anything
/// else draws at the wanted rate. The limiter always holds the loop to its rate; vsync is asked for only
/// where the screen's own rate is the wanted one, so the two never pull against each other (a 144 Hz
/// screen keeps the limiter alone, as does a driver that ignores the request). A scripted run is never held.
/// </summary>
public static class FramePaceRule
{
    public const int BackgroundLoopRate = 10, BackgroundDrawEvery = 3, StillLoopRate = 30, StillPictures = 10;

    public static FramePace Decide(in FrameMoment m)
    {
        int want = m.wantedRate > 0 ? m.wantedRate : 60;
        if (m.scripted) return new FramePace(0, 1, false);
        bool vsync = m.monitorRate > 0 && Math.Abs(m.monitorRate - want) <= 1;
        if (m.minimised) return new FramePace(Math.Min(want, BackgroundLoopRate), 0, vsync);
        if (!m.focused) return new FramePace(Math.Min(want, BackgroundLoopRate), BackgroundDrawEvery, vsync);
        if (m.still)
        {
            int loop = Math.Min(want, StillLoopRate);
            return new FramePace(loop, Math.Max(1, loop / StillPictures), vsync);
        }
        return new FramePace(want, 1, vsync);
    }
}

/// <summary>
/// Says when the game has stood still long enough to draw less: the game's clock stopped (paused), no
/// tween running, and no input, for <see cref="SettleSeconds"/> of real time. Any of them wakes it at once.
/// </summary>
public sealed class StillClock
{
    public const float SettleSeconds = 1f;
    float stillFor;

    /// <summary>True once everything has been still for the settling time.</summary>
    public bool still => stillFor >= SettleSeconds;

    public bool Advance(bool clockStopped, int runningTweens, bool input, float realSeconds)
    {
        if (!clockStopped || runningTweens > 0 || input) stillFor = 0f;
        else stillFor += MathF.Max(0f, realSeconds);
        return still;
    }
}
