using System.Collections;

namespace Quillane.Engine;

/// <summary>
/// A resumable routine (a C# iterator) run by the component that started it. It may yield
/// <c>null</c> (one frame), <see cref="WaitForSeconds"/> (scaled time), a <see cref="CustomWait"/> such as
/// <see cref="RealtimeWait"/>, another <see cref="TimedSequence"/> (until it ends) or a nested
/// <see cref="IEnumerator"/> (run in place). Stopping leaves the values it set as they are.
/// </summary>
public sealed class TimedSequence
{
    readonly Stack<IEnumerator> stack = new(2);
    CustomWait? customWait;
    TimedSequence? waitFor;
    float resumeAtScaled = float.NegativeInfinity;
    int resumeAfterFrame = -1;

    public Component owner { get; }
    public bool isRunning { get; private set; } = true;
    /// <summary>In the scene's list of sequences (a restarted handle must not be listed twice).</summary>
    internal bool listed;
    /// <summary>Inside its own step: it cannot be restarted from there.</summary>
    internal bool isAdvancing { get; private set; }

    internal TimedSequence(Component owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    /// <summary>Makes a stopped handle run <paramref name="routine"/> from its beginning.</summary>
    internal void Begin(IEnumerator routine)
    {
        stack.Clear();
        stack.Push(routine);
        customWait = null;
        waitFor = null;
        resumeAtScaled = float.NegativeInfinity;
        resumeAfterFrame = -1;
        isRunning = true;
    }

    /// <summary>Ends the sequence now; it never resumes.</summary>
    public void Stop()
    {
        if (!isRunning) return;
        Finish();
        owner?.sequences?.Remove(this);
    }

    internal void Finish()
    {
        isRunning = false;
        stack.Clear();
        customWait = null;
        waitFor = null;
    }

    internal bool IsDue(GameClock clock)
    {
        if (clock.frameCount <= resumeAfterFrame) return false;
        if (clock.time < resumeAtScaled) return false;
        if (customWait != null && customWait.keepWaiting) return false;
        if (waitFor != null && waitFor.isRunning) return false;
        return true;
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(GameClock clock)
    {
        isAdvancing = true;
        try { Step(clock); }
        finally { isAdvancing = false; }
    }

    void Step(GameClock clock)
    {
        customWait = null;
        waitFor = null;
        resumeAtScaled = float.NegativeInfinity;
        while (isRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.System($"Sequence on '{owner?.sceneObject?.name}' failed: {e}");
                Stop();
                return;
            }
            if (!isRunning) return; // stopped from inside
            if (!more) { stack.Pop(); continue; }
            if (WaitOn(top.Current, clock)) return;
        }
        if (isRunning) Stop();
    }

    /// <summary>
    /// Sets up the wait for what the routine yielded (anything unknown waits a frame); false for a nested
    /// routine, which is pushed to run in place at once.
    /// </summary>
    bool WaitOn(object? yielded, GameClock clock)
    {
        switch (yielded)
        {
            case null:
                break;
            case WaitForSeconds w:
                resumeAtScaled = clock.time + w.seconds;
                break;
            case CustomWait c:
                customWait = c;
                break;
            case TimedSequence other:
                waitFor = other;
                break;
            case IEnumerator nested:
                stack.Push(nested);
                return false;
        }
        resumeAfterFrame = clock.frameCount;
        return true;
    }
}
