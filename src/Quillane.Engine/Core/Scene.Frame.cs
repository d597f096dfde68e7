namespace Quillane.Engine;

public sealed partial class Scene
{
    internal void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.started || !c.isActiveAndEnabled) continue;
            c.started = true;
            Call(c, StepKind.Start);
        }
        pendingStart.Clear();
    }

    internal void RunStep(StepKind kind)
    {
        // Components made during the walk wait for the next frame; the bound re-check guards against
        // a scene unloaded from inside a step.
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.started || !c.isActiveAndEnabled || !ComponentCatalog.Overrides(c, kind)) continue;
            Call(c, kind);
        }
    }

    internal void RunSequences()
    {
        var clock = engine.Time;
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.isRunning && s.IsDue(clock)) s.Advance(clock);
        }
        sequences.RemoveAll(NotRunning);
        RunDelayedCalls(clock.time);
    }

    // Calls added by a call that runs now wait for the next frame, and a call may cancel others
    // (or itself) while the list is being walked: cancelled entries are only marked, then swept.
    void RunDelayedCalls(float now)
    {
        int count = delayedCalls.Count;
        runningDelayedCalls = true;
        for (int i = 0; i < count && i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (d.method == null || d.due > now) continue;
            delayedCalls[i] = default; // spent
            if (!Component.IsAlive(d.owner)) continue;
            try { d.method(); }
            catch (Exception e) { Log.System($"Delayed call on '{d.owner.name}' failed: {e}"); }
        }
        runningDelayedCalls = false;
        SweepDelayedCalls();
    }

    void SweepDelayedCalls()
    {
        int w = 0;
        for (int r = 0; r < delayedCalls.Count; r++)
            if (delayedCalls[r].method != null) delayedCalls[w++] = delayedCalls[r];
        if (w < delayedCalls.Count) delayedCalls.RemoveRange(w, delayedCalls.Count - w);
    }

    static readonly Predicate<TimedSequence> NotRunning = s =>
    {
        if (s.isRunning) return false;
        s.listed = false;
        return true;
    };
    static readonly Predicate<Component> IsGone = c => c.isDestroyed;

    /// <summary>Makes room for this many pending delayed calls, so a scene that knows its busiest moment never grows the list mid-game.</summary>
    public void ReserveDelayedCalls(int count) => delayedCalls.EnsureCapacity(count);

    internal void AddDelayedCall(Component owner, Action method, float delay) =>
        delayedCalls.Add(new DelayedCall { owner = owner, method = method, due = engine.Time.time + Math.Max(0f, delay) });

    /// <summary>Cancels the owner's pending calls (all of them when <paramref name="method"/> is null).</summary>
    internal void CancelDelayedCalls(Component owner, Action? method) => CancelDelayedCalls(owner, null, method);

    void CancelDelayedCalls(Component? owner, SceneObject? ownerObject, Action? method)
    {
        for (int i = 0; i < delayedCalls.Count; i++)
        {
            var d = delayedCalls[i];
            if (d.method == null) continue;
            bool match = ownerObject != null ? d.owner.sceneObject == ownerObject : d.owner == owner && (method == null || d.method.Equals(method));
            if (match) delayedCalls[i] = default;
        }
        if (!runningDelayedCalls) SweepDelayedCalls();
    }

    internal bool HasDelayedCall(Component owner)
    {
        for (int i = 0; i < delayedCalls.Count; i++) if (delayedCalls[i].method != null && delayedCalls[i].owner == owner) return true;
        return false;
    }

    internal void ApplicationPause(bool paused)
    {
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.isActiveAndEnabled && ComponentCatalog.Overrides(c, StepKind.OnApplicationPause))
            {
                try { c.OnApplicationPause(paused); }
                catch (Exception e) { Log.System($"{c.GetType().Name}.OnApplicationPause failed: {e}"); }
            }
        }
    }
}
