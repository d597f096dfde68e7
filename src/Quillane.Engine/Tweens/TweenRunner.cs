namespace Quillane.Engine;

/// <summary>
/// The tween facility of the engine (<see cref="GameEngine.Tweens"/>). It keeps every running tween and
/// advances them once per frame after the TimedSequences, each by the scaled or the unscaled frame time
/// of its request. Per object, a new move-to/move-from, move-by, scale-to or rotate-to ends the running one
/// of the same kind where it stands (or is dropped when identical to it); value tweens never end each
/// other. Tweens of a destroyed object end silently; tweens of an inactive object keep running.
/// Finished instances are pooled, so a warm game starts and runs tweens without allocating.
/// </summary>
public sealed class TweenRunner
{
    readonly List<RunningTween> active = new(64);
    readonly Stack<RunningTween> pool = new(64);
    int liveCount;
    bool advancing;

    // A few instances up front, so the first time more tweens overlap than ever before is not mid-run.
    public TweenRunner()
    {
        for (int i = 0; i < 16; i++) pool.Push(new RunningTween());
    }

    /// <summary>Tweens running now (stopped ones excluded).</summary>
    public int activeCount => liveCount;

    /// <summary>
    /// Starts a request. Returns false when nothing was started: the object is missing or destroyed, or
    /// an identical request is already running on it (that one goes on).
    /// </summary>
    public bool Start(in TweenRequest request)
    {
        var target = request.target;
        if (!SceneObject.IsAlive(target))
        {
            Log.Error($"Tween {request.kind} not started: its object is missing.");
            return false;
        }
        var group = GroupOf(request.kind);
        if (group >= 0)
        {
            for (int i = 0; i < active.Count; i++)
            {
                var t = active[i];
                if (t.dead || t.request.target != target || GroupOf(t.request.kind) != group) continue;
                if (t.request.Equals(request)) return false;
                Kill(t);
            }
        }
        var nt = pool.Count > 0 ? pool.Pop() : new RunningTween();
        active.Add(nt);
        liveCount++;
        nt.Begin(request);
        return true;
    }

    /// <summary>Ends every tween on the object where it stands, without completion callbacks.</summary>
    public void StopAll(SceneObject target) => Stop(target, false);

    /// <summary>Ends the rotate tweens on the object where they stand, without completion callbacks.</summary>
    public void StopRotations(SceneObject target) => Stop(target, true);

    /// <summary>How many tweens are running on the object.</summary>
    public int CountOn(SceneObject target)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) if (!active[i].dead && active[i].request.target == target) n++;
        return n;
    }

    /// <summary>Ends every tween (the scene is going away).</summary>
    internal void Clear()
    {
        for (int i = 0; i < active.Count; i++) Kill(active[i]);
        if (!advancing) Compact();
    }

    /// <summary>Advances every tween by one frame; tweens started by a callback on the way first move next frame.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        advancing = true;
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.dead) continue;
            if (!SceneObject.IsAlive(t.request.target)) { Kill(t); continue; }
            try
            {
                Step(t, t.request.unscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                // A faulty callback ends its own tween, not the frame.
                Kill(t);
                Log.System($"Tween {t.request.kind} on '{t.request.target?.name}' failed: {e}");
            }
        }
        advancing = false;
        Compact();
    }

    void Step(RunningTween t, float dt)
    {
        ref readonly var r = ref t.request;
        float p = r.duration > 0f ? t.elapsed / r.duration : 1f;
        if (t.reverse) p = 1f - p;
        if (t.reverse ? p > 0f : p < 1f)
        {
            t.Apply(TweenCurves.Evaluate(r.ease, p));
            t.elapsed += dt;
            return;
        }
        t.ApplyExact(!t.reverse);
        if (t.dead) return; // the last per-update callback stopped it
        if (r.loop == TweenLoop.PingPong)
        {
            t.reverse = !t.reverse;
            t.elapsed = 0f;
            return;
        }
        Kill(t);
        r.onComplete?.Invoke(r.onCompleteParams);
    }

    void Stop(SceneObject target, bool rotationsOnly)
    {
        if (target == null) return;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.dead || t.request.target != target) continue;
            if (rotationsOnly && t.request.kind != TweenKind.RotateTo) continue;
            Kill(t);
        }
    }

    void Kill(RunningTween t)
    {
        if (t.dead) return;
        t.dead = true;
        liveCount--;
    }

    // Stopped tweens leave the list only here, so indices stay valid while callbacks run.
    void Compact()
    {
        int j = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.dead) { t.Release(); pool.Push(t); }
            else active[j++] = t;
        }
        active.RemoveRange(j, active.Count - j);
    }

    // Requests of one group on one object replace each other; -1: never replaced (value tweens).
    static int GroupOf(TweenKind kind) => kind switch
    {
        TweenKind.MoveTo or TweenKind.MoveFrom => 0,
        TweenKind.MoveBy => 1,
        TweenKind.ScaleTo => 2,
        TweenKind.RotateTo => 3,
        _ => -1,
    };
}
