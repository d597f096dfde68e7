namespace Quillane.Engine.Tests.Core;

/// <summary>Writes every step it receives to a shared log as "id.Step".</summary>
internal sealed class Probe : Component
{
    public List<string> log;
    public string id;
    /// <summary>Run once at creation, for probes that add more components from their own Awake.</summary>
    public Action<Probe> onAwake;

    void Note(string step) => log?.Add(id + "." + step);
    protected internal override void Awake() { Note("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    // A component added at run time wakes inside AddComponent, so its log must be known before that.
    [ThreadStatic] static List<string> nextLog;
    [ThreadStatic] static string nextId;

    public Probe() { log = nextLog; id = nextId; }

    public static Probe On(SceneObject o, List<string> log, string id = null)
    {
        nextLog = log;
        nextId = id ?? o.name;
        return o.AddComponent<Probe>();
    }
}
