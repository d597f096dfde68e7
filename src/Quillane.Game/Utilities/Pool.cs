#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Every object ever made from one template, handed out again once its owner switched it off. All pools
/// sit on the scene object named "ObjectPool", found or made on first use; an object goes back to its
/// pool simply by being deactivated.
/// </summary>
public sealed class Pool : Component
{
    const string RootName = "ObjectPool";

    /// <summary>Set as the pool is made (<see cref="GetObjectPool"/>), before it hands anything out.</summary>
    public ObjectTemplate template = null!;
    public List<SceneObject> pooledObjectList = new();

    // The root carrying every pool, kept with the engine so it outlives the scene's components; it only
    // counts while it lives in the scene loaded now.
    sealed class Root
    {
        public SceneObject? poolAttachedObject;
        public readonly List<Pool> scratch = new();
    }

    static Root Kept => GameEngine.Current.State.Get<Root>();

    static SceneObject? poolAttachedObject
    {
        get => Kept.poolAttachedObject;
        set => Kept.poolAttachedObject = value;
    }
    static readonly Predicate<SceneObject> IsGone = o => !SceneObject.IsAlive(o);

    /// <summary>The pool of a template, made when missing.</summary>
    public static Pool GetObjectPool(ObjectTemplate obj)
    {
        var root = poolAttachedObject;
        if (!IsInLoadedScene(root))
            poolAttachedObject = root = SceneObject.Find(RootName) ?? new SceneObject(RootName);

        var own = root.Components;
        var scratch = Kept.scratch;
        for (int i = 0; i < own.Count; i++)
            if (own[i] is Pool p && IsAlive(p) && p.template == obj) return p;

        // A pool put elsewhere by the scene still serves its template.
        scratch.Clear();
        root.scene?.FindObjectsByType(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].template != obj) continue;
            var found = scratch[i];
            scratch.Clear();
            return found;
        }
        scratch.Clear();

        var pool = root.AddComponent<Pool>();
        pool.template = obj;
        return pool;
    }

    /// <summary>A free object switched on, or a new one placed under the pool's own object.</summary>
    public SceneObject GetInstance() => GetInstance(sceneObject);

    /// <summary>A free object switched on (left where it was), or a new one placed under <paramref name="parent"/>.</summary>
    public SceneObject GetInstance(SceneObject? parent)
    {
        pooledObjectList.RemoveAll(IsGone);
        for (int i = 0; i < pooledObjectList.Count; i++)
        {
            var o = pooledObjectList[i];
            if (o.activeSelf) continue;
            o.SetActive(true);
            return o;
        }

        var made = SceneObject.Instantiate(template);
        made.name = template.name;
        made.SetActive(true);
        made.transform.SetParent(parent?.transform);
        pooledObjectList.Add(made);
        return made;
    }

    protected override void OnDestroy()
    {
        // The scene being unloaded may belong to an engine that is not current on this thread. An object
        // outside every scene has no pools of ours to clear.
        if (sceneObject.scene is not { } scene) return;
        var root = scene.engine.State.Get<Root>();
        if (!SceneObject.IsAlive(root.poolAttachedObject)) return;
        if (CountPools(root.poolAttachedObject) == 1) root.poolAttachedObject = null;
        for (int i = 0; i < pooledObjectList.Count; i++) SceneObject.Destroy(pooledObjectList[i]);
        pooledObjectList.Clear();
    }

    static int CountPools(SceneObject o)
    {
        int n = 0;
        var list = o.Components;
        for (int i = 0; i < list.Count; i++) if (list[i] is Pool p && IsAlive(p)) n++;
        return n;
    }

    static bool IsInLoadedScene([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? o) => SceneObject.IsAlive(o) && o.scene == GameEngine.CurrentOrNull?.Scene;
}
