using System.Collections;
using System.Reflection;

namespace Quillane.Engine;

/// <summary>
/// The one loaded scene: its root objects, every component in creation order, running sequences,
/// delayed calls and pending destroys. Built by a registered builder; reloading makes a fresh one.
/// </summary>
public sealed partial class Scene
{
    readonly List<SceneObject> roots = new();
    internal readonly List<Component> components = new();
    readonly List<Component> pendingStart = new();
    internal readonly List<TimedSequence> sequences = new();
    readonly List<DelayedCall> delayedCalls = new();
    readonly List<(SceneObject obj, float due)> pendingDestroy = new();
    bool building;
    int nextOrder;
    bool componentsRemoved;
    bool runningDelayedCalls;

    public string name { get; }
    public GameEngine engine { get; }
    public IReadOnlyList<SceneObject> rootObjects => roots;
    public bool isUnloaded { get; private set; }

    struct DelayedCall { public Component owner; public Action method; public float due; }

    internal Scene(GameEngine engine, string name)
    {
        this.engine = engine;
        this.name = name;
    }

    // ---- construction -------------------------------------------------------------------------

    internal void BeginBuild() => building = true;

    /// <summary>Ends building: the creation step runs on every component, then the enable step, then the start step.</summary>
    internal void EndBuild()
    {
        building = false;
        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.awoken && !c.isDestroyed && c.sceneObject.activeInHierarchy) { c.awoken = true; Call(c, StepKind.Awake); }
        }
        for (int i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.awoken && !c.enableCalled && c.isActiveAndEnabled)
            {
                c.enableCalled = true;
                Call(c, StepKind.OnEnable);
                if (!c.started) pendingStart.Add(c);
            }
        }
        RunStarts();
    }

    internal void AddRoot(SceneObject o) { if (!roots.Contains(o)) roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => roots.IndexOf(o);
    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!roots.Remove(o)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    internal void Register(Component c)
    {
        c.order = nextOrder++;
        c.registered = true;
        c.stepMask = StepTable.Mask(c.GetType());
        components.Add(c);
        if (!building && c.sceneObject.activeInHierarchy) Activate(c);
    }

    /// <summary>The component's object became active, or the component was enabled.</summary>
    internal void Activate(Component c)
    {
        if (building || !c.registered || c.isDestroyed) return;
        if (!c.awoken) { c.awoken = true; Call(c, StepKind.Awake); }
        if (c.isActiveAndEnabled && !c.enableCalled)
        {
            c.enableCalled = true;
            Call(c, StepKind.OnEnable);
            if (!c.started) pendingStart.Add(c);
        }
    }

    /// <summary>The component's object became inactive (sequences stop), or the component was disabled.</summary>
    internal void Deactivate(Component c)
    {
        if (c.enableCalled)
        {
            c.enableCalled = false;
            Call(c, StepKind.OnDisable);
        }
        if (!c.sceneObject.activeInHierarchy) c.StopAllSequences();
    }

    // ---- queries --------------------------------------------------------------------------------

    /// <summary>The first active object with this name (depth first over the roots), or null.</summary>
    public SceneObject Find(string objectName)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = FindIn(roots[i], objectName);
            if (r != null) return r;
        }
        return null;
    }

    static SceneObject FindIn(SceneObject o, string objectName)
    {
        if (!o.activeInHierarchy) return null;
        if (o.name == objectName) return o;
        for (int i = 0; i < o.transform.childCount; i++)
        {
            var r = FindIn(o.transform.GetChild(i).sceneObject, objectName);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>The first component of this type on an active object, in creation order, or null.</summary>
    public T FindFirstObjectByType<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.isDestroyed && c.sceneObject.activeInHierarchy) return t;
        }
        return null;
    }

    /// <summary>Every component of this type, on active objects unless asked otherwise.</summary>
    public void FindObjectsByType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.isDestroyed && (includeInactive || c.sceneObject.activeInHierarchy)) results.Add(t);
        }
    }

    // ---- frame steps ----------------------------------------------------------------------------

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
            if (!c.started || !c.isActiveAndEnabled || !StepTable.Overrides(c, kind)) continue;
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

    static readonly Predicate<TimedSequence> NotRunning = s => !s.isRunning;
    static readonly Predicate<Component> IsGone = c => c.isDestroyed;

    internal void AddDelayedCall(Component owner, Action method, float delay) =>
        delayedCalls.Add(new DelayedCall { owner = owner, method = method, due = engine.Time.time + Math.Max(0f, delay) });

    /// <summary>Cancels the owner's pending calls (all of them when <paramref name="method"/> is null).</summary>
    internal void CancelDelayedCalls(Component owner, Action method) => CancelDelayedCalls(owner, null, method);

    void CancelDelayedCalls(Component owner, SceneObject ownerObject, Action method)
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
            if (c.isActiveAndEnabled && StepTable.Overrides(c, StepKind.OnApplicationPause))
            {
                try { c.OnApplicationPause(paused); }
                catch (Exception e) { Log.System($"{c.GetType().Name}.OnApplicationPause failed: {e}"); }
            }
        }
    }

    // ---- destruction ----------------------------------------------------------------------------

    internal void DestroyLater(SceneObject o, float delay) => pendingDestroy.Add((o, engine.Time.time + Math.Max(0f, delay)));

    /// <summary>Runs the end-of-frame destroys that are due.</summary>
    internal void RunPendingDestroys()
    {
        float now = engine.Time.time;
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var (o, due) = pendingDestroy[i];
            if (due > now) continue;
            pendingDestroy.RemoveAt(i--);
            DestroyNow(o);
        }
        if (componentsRemoved) { components.RemoveAll(IsGone); componentsRemoved = false; }
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.isDestroyed) return;
        while (o.transform.childCount > 0)
        {
            var child = o.transform.GetChild(o.transform.childCount - 1).sceneObject;
            DestroyNow(child);
        }
        for (int k = 0; k < o.components.Count; k++)
        {
            var c = o.components[k];
            if (c.enableCalled) { c.enableCalled = false; Call(c, StepKind.OnDisable); }
            c.StopAllSequences();
            if (c.awoken) Call(c, StepKind.OnDestroy);
            c.isDestroyed = true;
        }
        CancelDelayedCalls(null, o, null);
        componentsRemoved = true;
        var parent = o.transform.parent;
        if (parent != null) parent.children.Remove(o.transform);
        else roots.Remove(o);
        o.isDestroyed = true;
    }

    /// <summary>Destroys every object: the scene is being replaced.</summary>
    internal void Unload()
    {
        // Destroy steps may make objects of their own; a few passes catch those too.
        for (int pass = 0; pass < 3 && roots.Count > 0; pass++)
            for (int i = roots.Count - 1; i >= 0; i--) if (i < roots.Count) DestroyNow(roots[i]);
        foreach (var s in sequences) s.Finish();
        sequences.Clear();
        delayedCalls.Clear();
        pendingDestroy.Clear();
        pendingStart.Clear();
        components.Clear();
        isUnloaded = true;
    }

    internal void Call(Component c, StepKind kind)
    {
        try
        {
            switch (kind)
            {
                case StepKind.Awake: c.Awake(); break;
                case StepKind.OnEnable: c.OnEnable(); break;
                case StepKind.Start: c.Start(); break;
                case StepKind.Update: c.Update(); break;
                case StepKind.LateUpdate: c.LateUpdate(); break;
                case StepKind.FixedUpdate: c.FixedUpdate(); break;
                case StepKind.OnDisable: c.OnDisable(); break;
                case StepKind.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // A faulty component must not take the game down with it.
            Log.System($"{c.GetType().Name}.{kind} on '{c.sceneObject?.name}' failed: {e}");
        }
    }
}

internal enum StepKind { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy, OnApplicationPause }

/// <summary>Which step methods a component type overrides, so the frame loop skips the empty ones.</summary>
internal static class StepTable
{
    static readonly Dictionary<Type, int> Masks = new();

    public static bool Overrides(Component c, StepKind kind) => (c.stepMask & (1 << (int)kind)) != 0;

    public static int Mask(Type t)
    {
        lock (Masks)
        {
            if (Masks.TryGetValue(t, out int m)) return m;
            m = 0;
            foreach (StepKind k in Enum.GetValues<StepKind>())
            {
                var mi = t.GetMethod(k.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null,
                    k == StepKind.OnApplicationPause ? new[] { typeof(bool) } : Type.EmptyTypes, null);
                if (mi != null && mi.DeclaringType != typeof(Component)) m |= 1 << (int)k;
            }
            Masks[t] = m;
            return m;
        }
    }
}
