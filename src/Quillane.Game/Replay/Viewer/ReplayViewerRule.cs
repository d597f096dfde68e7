namespace Quillane.Game;

/// <summary>What the player asks of the replay viewer.</summary>
public enum ViewerCommand { None, TogglePause, Speed1, Speed2, Speed4, Faster, Slower, SkipToTakeOff, Back }

/// <summary>What the viewer does before the next picture: how many recorded frames it plays, and whether it leaves.</summary>
public readonly record struct ViewerPlan(int frames, bool leave, bool fastForward);

/// <summary>
/// The replay viewer's controls: pause, ×1 / ×2 / ×4, skip to the take-off, Back. A replay holds the title
/// and the stage select before its flight; skipping plays through them many frames to a picture until the
/// bird takes off (attract mode starts that way). After the run it stays on the results for a few seconds,
/// then leaves by itself.
/// </summary>
public sealed class ReplayViewerRule
{
    public const int LingerFrames = 4 * 60;
    /// <summary>Recorded frames played per picture while skipping: a minute of title in a few pictures.</summary>
    public const int SkipFramesPerPicture = 400;
    static readonly int[] speeds = { 1, 2, 4 };

    public int speed { get; private set; } = 1;
    public bool paused { get; private set; }
    public bool skipping { get; private set; }
    public bool leaving { get; private set; }
    int lingered;

    public ReplayViewerRule(bool startAtTakeOff = false) => skipping = startAtTakeOff;

    /// <param name="beforeTakeOff">the replayed bird has not taken off yet (skipping means something only then)</param>
    public void Apply(ViewerCommand command, bool beforeTakeOff)
    {
        int at = Array.IndexOf(speeds, speed);
        switch (command)
        {
            case ViewerCommand.TogglePause: paused = !paused; break;
            case ViewerCommand.Speed1: SetSpeed(1); break;
            case ViewerCommand.Speed2: SetSpeed(2); break;
            case ViewerCommand.Speed4: SetSpeed(4); break;
            case ViewerCommand.Faster: SetSpeed(speeds[Math.Min(at + 1, speeds.Length - 1)]); break;
            case ViewerCommand.Slower: SetSpeed(speeds[Math.Max(at - 1, 0)]); break;
            case ViewerCommand.SkipToTakeOff:
                if (beforeTakeOff) { skipping = true; paused = false; }
                break;
            case ViewerCommand.Back: leaving = true; break;
        }
    }

    // Choosing a speed is asking to watch: it ends a pause.
    void SetSpeed(int s)
    {
        speed = s;
        paused = false;
    }

    /// <param name="beforeTakeOff">the replayed bird has not taken off yet</param>
    /// <param name="runOver">the replayed run has ended (its results are showing) or its frames ran out</param>
    public ViewerPlan Plan(bool beforeTakeOff, bool runOver)
    {
        if (leaving) return new ViewerPlan(0, true, false);
        if (skipping && !beforeTakeOff) skipping = false;
        if (skipping) return new ViewerPlan(SkipFramesPerPicture, false, true);
        if (runOver)
        {
            // The results are shown at the chosen speed too, but a pause holds them.
            if (paused) return new ViewerPlan(0, false, false);
            lingered += speed;
            if (lingered >= LingerFrames) { leaving = true; return new ViewerPlan(0, true, false); }
            return new ViewerPlan(speed, false, false);
        }
        return new ViewerPlan(paused ? 0 : speed, false, false);
    }
}
