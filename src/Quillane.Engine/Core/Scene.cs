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
    // Sized for a busy world (every shadow bird waits on one take-off call), so it does not grow mid-run.
    readonly List<DelayedCall> delayedCalls = new(64);
    readonly List<(SceneObject obj, float due)> pendingDestroy = new();
    bool building;
    int nextOrder;
    bool componentsRemoved;
    bool runningDelayedCalls;

    public string name { get; }
    public GameEngine engine { get; }
    public IReadOnlyList<SceneObject> rootObjects => roots;
    public bool isUnloaded { get; private set; }
    /// <summary>SceneObjects made in this scene so far, by the builder, by instantiation or by code (for benchmarks).</summary>
    public long createdObjectCount { get; internal set; }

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
        c.stepMask = ComponentCatalog.StepMask(c.GetType());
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
    public SceneObject? Find(string objectName)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var r = FindIn(roots[i], objectName);
            if (r != null) return r;
        }
        return null;
    }

    static SceneObject? FindIn(SceneObject o, string objectName)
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
    public T? FindFirstObjectByType<T>() where T : class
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
