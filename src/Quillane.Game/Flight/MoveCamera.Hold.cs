namespace Quillane.Game;

// While the quit dialog asks, the run holds: nothing the player cannot see may go on behind it. The world
// stands still, the real-time clocks of the run (black-out, chance clock) stop, and a count-down back
// into the run is broken off and starts again from 3 when the player stays.
public sealed partial class MoveCamera
{
    TimedSequence resumeSequence;
    bool isHeld, countDownBrokenOff;
    float heldTimeScale;

    /// <summary>True while the run is held under the quit dialog.</summary>
    public bool isHeldByDialog => isHeld;

    /// <summary>Holds the run (the quit dialog opened).</summary>
    public void HoldRun()
    {
        if (isHeld) return;
        isHeld = true;
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        countDownBrokenOff = StopCountDown();
    }

    /// <summary>Lets the run go on as it was (the quit dialog was cancelled).</summary>
    public void ReleaseRun()
    {
        if (!isHeld) return;
        isHeld = false;
        Time.timeScale = heldTimeScale;
        if (countDownBrokenOff) resumeSequence = StartSequence(Resume());
        countDownBrokenOff = false;
    }

    /// <summary>Real seconds of this frame for the run's own clocks: none while held.</summary>
    internal float RunClockDelta => isHeld ? 0f : Time.unscaledDeltaTime;

    /// <summary>Stops the count-down back into the run; true when one was running.</summary>
    bool StopCountDown()
    {
        bool running = resumeSequence != null && resumeSequence.isRunning;
        if (running) StopSequence(resumeSequence);
        resumeSequence = null;
        return running;
    }
}
