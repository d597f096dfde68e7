namespace Quillane.Engine;

/// <summary>
/// A wait a TimedSequence can yield that decides by itself when it is over; the sequence resumes
/// in the first frame in which <see cref="keepWaiting"/> is false.
/// </summary>
public abstract class CustomWait
{
    public abstract bool keepWaiting { get; }
}

/// <summary>Waits for seconds of scaled game time (it stands still while the time scale is 0). Reusable.</summary>
public sealed class WaitForSeconds
{
    public float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>
/// Waits for seconds of real time, unaffected by the time scale: at creation <see cref="waitTime"/> is
/// the real time since start-up plus the seconds, and the wait ends in the first frame at or past it.
/// </summary>
public sealed class RealtimeWait : CustomWait
{
    public float waitTime;
    readonly GameClock clock;

    public RealtimeWait(float seconds)
    {
        clock = GameEngine.Current.Time;
        waitTime = clock.realtimeSinceStartup + seconds;
    }

    /// <summary>Starts the same wait again from now, so a sequence can keep one instance.</summary>
    public RealtimeWait Restart(float seconds) { waitTime = clock.realtimeSinceStartup + seconds; return this; }

    public override bool keepWaiting => clock.realtimeSinceStartup < waitTime;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : CustomWait
{
    readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
    public override bool keepWaiting => !condition();
}
