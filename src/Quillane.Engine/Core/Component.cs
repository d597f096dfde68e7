using System.Collections;

namespace Quillane.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls its steps in this order:
/// creation (<see cref="Awake"/>, once, the first time the object is active) → enable (<see cref="OnEnable"/>,
/// each time it becomes active and enabled) → start (<see cref="Start"/>, once, before its first frame step)
/// → every frame: physics steps (<see cref="FixedUpdate"/>, then trigger contacts), the frame step
/// (<see cref="Update"/>), its TimedSequences, the follow step (<see cref="LateUpdate"/>) → disable
/// (<see cref="OnDisable"/>) → destroy (<see cref="OnDestroy"/>). <see cref="OnApplicationPause"/> runs when
/// the app is paused or resumed. Steps run only while the object is active and the component enabled.
/// </summary>
public abstract class Component
{
    bool enabledValue = true;
    internal bool awoken, started, enableCalled, isDestroyed, registered;
    internal int order, stepMask;
    internal List<TimedSequence>? sequences;

    /// <summary>The object this component is attached to; set by <see cref="SceneObject.Attach"/> before any step runs.</summary>
    public SceneObject sceneObject { get; internal set; } = null!;
    public Transform transform => sceneObject.transform;
    /// <summary>The scene of a component that runs; template originals never run, so they have none.</summary>
    internal Scene liveScene => sceneObject.scene ?? throw new InvalidOperationException("The component is not in a scene.");
    public string name => sceneObject.name;
    public string tag => sceneObject.tag;

    /// <summary>True when the component exists and has not been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] Component? c) => c != null && !c.isDestroyed && c.sceneObject != null && !c.sceneObject.isDestroyed;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            var s = sceneObject?.scene;
            if (s == null || !sceneObject!.activeInHierarchy) return;
            if (value) s.Activate(this); else s.Deactivate(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && !isDestroyed && sceneObject != null && sceneObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>Called on the components of both objects when a contact involving a trigger collider begins.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called on a fresh copy made by instantiation, after references inside the copied tree were remapped.</summary>
    protected internal virtual void OnCloned(Component original) { }

    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.sceneObject = null!; // the copy is attached to its own object before anyone sees it
        c.awoken = c.started = c.enableCalled = c.isDestroyed = c.registered = false;
        c.sequences = null;
        return c;
    }

    // Conveniences mirroring the object's lookups.
    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => sceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => sceneObject.tag == t;

    /// <summary>
    /// Starts a TimedSequence owned by this component: it runs at once up to its first wait, then resumes
    /// once per frame after the frame steps. It stops when this object is deactivated or destroyed.
    /// </summary>
    public TimedSequence StartSequence(IEnumerator routine) => RunSequence(null, routine);

    /// <summary>
    /// As <see cref="StartSequence"/>, but runs <paramref name="routine"/> in <paramref name="handle"/>, a handle
    /// this component got before, stopping what it still ran: a sequence started over and over (a banner, a
    /// flare) then makes no new handle. Whoever kept the handle sees it run the new routine. A missing
    /// handle, one of another component or one that is running its own step right now gets a new one.
    /// </summary>
    public TimedSequence RestartSequence(TimedSequence? handle, IEnumerator routine) =>
        RunSequence(handle != null && handle.owner == this && !handle.isAdvancing ? handle : null, routine);

    TimedSequence RunSequence(TimedSequence? reuse, IEnumerator routine)
    {
        if (routine == null) throw new ArgumentNullException(nameof(routine));
        var scene = liveScene;
        TimedSequence seq;
        if (reuse == null) seq = new TimedSequence(this, routine);
        else
        {
            seq = reuse;
            seq.Stop();
            seq.Begin(routine);
        }
        if (!sceneObject.activeInHierarchy || isDestroyed)
        {
            Log.Error($"Sequence not started: '{sceneObject.name}' is inactive.");
            seq.Finish();
            return seq;
        }
        (sequences ??= new List<TimedSequence>()).Add(seq);
        if (!seq.listed)
        {
            scene.sequences.Add(seq);
            seq.listed = true;
        }
        seq.Advance(scene.engine.Time);
        return seq;
    }

    /// <summary>Stops a sequence started by this component; the values it set stay as they are.</summary>
    public void StopSequence(TimedSequence sequence) => sequence?.Stop();

    public void StopAllSequences()
    {
        if (sequences == null) return;
        for (int i = sequences.Count - 1; i >= 0; i--) sequences[i].Stop();
        sequences.Clear();
    }

    /// <summary>Calls a method of this component after a delay in scaled seconds.</summary>
    public void Invoke(Action method, float delay) => liveScene.AddDelayedCall(this, method, delay);

    public void CancelInvoke() => sceneObject?.scene?.CancelDelayedCalls(this, null);
    public void CancelInvoke(Action method) => sceneObject?.scene?.CancelDelayedCalls(this, method);
    public bool IsInvoking() => sceneObject?.scene?.HasDelayedCall(this) ?? false;
}
