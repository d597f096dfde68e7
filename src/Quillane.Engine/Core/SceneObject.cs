using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// An object of the scene or of the UI: name, tag, layer, an own active flag and the effective one
/// (own flag and every ancestor's), a <see cref="Transform"/> and attached <see cref="Component"/>s.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new();
    bool activeSelfValue = true;
    bool activeInHierarchyValue;

    public string name;
    public string tag = "Untagged";
    public int layer;

    public Transform transform { get; }
    /// <summary>The scene this object lives in; null for template originals, which never run.</summary>
    public Scene? scene { get; internal set; }
    public bool isDestroyed { get; internal set; }

    /// <summary>Creates an object in the current scene (or detached when no scene is loaded).</summary>
    public SceneObject(string name = "SceneObject") : this(name, GameEngine.CurrentOrNull?.Scene) { }

    /// <summary>Creates an object in a given scene; a null scene makes a detached original for templates.</summary>
    public SceneObject(string name, Scene? inScene)
    {
        this.name = name;
        transform = new Transform(this);
        scene = inScene;
        scene?.AddRoot(this);
        if (scene != null) scene.createdObjectCount++;
        activeInHierarchyValue = scene != null;
    }

    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy => activeInHierarchyValue && !isDestroyed;

    /// <summary>True when the object exists and has not been destroyed: the test to use before touching a kept reference.</summary>
    public static bool IsAlive([NotNullWhen(true)] SceneObject? o) => o != null && !o.isDestroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value || isDestroyed) return;
        activeSelfValue = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        var p = transform.parent?.sceneObject;
        if (p != null && p.scene != scene) MoveToScene(p.scene);
        if (p == null) scene?.AddRoot(this); else scene?.RemoveRoot(this);
        RefreshActive();
    }

    void MoveToScene(Scene? s)
    {
        scene?.RemoveRoot(this);
        scene = s;
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.MoveToScene(s);
    }

    internal void RefreshActive()
    {
        var parentObj = transform.parent?.sceneObject;
        bool now = activeSelfValue && scene != null && (parentObj == null ? true : parentObj.activeInHierarchyValue);
        if (now == activeInHierarchyValue) return;
        activeInHierarchyValue = now;
        var s = scene!; // now or before, it was active, so it lives in a scene
        if (now)
        {
            for (int i = 0; i < components.Count; i++) s.Activate(components[i]);
        }
        else
        {
            for (int i = 0; i < components.Count; i++) s.Deactivate(components[i]);
        }
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).sceneObject.RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Attaches a component made elsewhere; its creation and enable steps run as for <see cref="AddComponent{T}"/>.</summary>
    public Component Attach(Component c)
    {
        if (c.sceneObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        c.sceneObject = this;
        components.Add(c);
        scene?.Register(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? result) where T : class => (result = GetComponent<T>()) != null;

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++) if (components[i] is T t && !components[i].isDestroyed) results.Add(t);
    }

    /// <summary>This object's component, else the first in its descendants (depth first, in sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var r = transform.GetChild(i).sceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).sceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Makes a new object as a child of this one (a convenience for scene building).</summary>
    public SceneObject CreateChild(string childName, Vector3 localPosition = default)
    {
        var o = new SceneObject(childName, scene);
        o.transform.SetParent(transform, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    public override string ToString() => name;

    // Static conveniences that work on the current scene.

    /// <summary>The first active object with this name, or null.</summary>
    public static SceneObject? Find(string objectName) => GameEngine.Current.Scene?.Find(objectName);

    /// <summary>The first active component of this type, or null.</summary>
    public static T? FindFirstObjectByType<T>() where T : class => GameEngine.Current.Scene?.FindFirstObjectByType<T>();

    public static SceneObject Instantiate(SceneObject original) => GameEngine.Current.LoadedScene.Instantiate(original, null);
    public static SceneObject Instantiate(SceneObject original, Transform? parent) => GameEngine.Current.LoadedScene.Instantiate(original, parent);
    public static SceneObject Instantiate(ObjectTemplate template) => GameEngine.Current.LoadedScene.Instantiate(template.original, null);
    public static SceneObject Instantiate(ObjectTemplate template, Transform? parent) => GameEngine.Current.LoadedScene.Instantiate(template.original, parent);
    public static SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation)
        => GameEngine.Current.LoadedScene.Instantiate(template.original, null, position, rotation);
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
        => GameEngine.Current.LoadedScene.Instantiate(original, null, position, rotation);

    /// <summary>Destroys the object at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(SceneObject o, float delay = 0f) { if (IsAlive(o)) (o.scene ?? GameEngine.Current.Scene)?.DestroyLater(o, delay); }

    /// <summary>Removes one component from its object now: its disable and destroy steps run before this returns.</summary>
    public static void DestroyImmediate(Component c)
    {
        if (!Component.IsAlive(c)) return;
        var s = c.sceneObject.scene;
        if (s != null) { s.DestroyComponentNow(c); return; }
        c.isDestroyed = true;
        c.sceneObject.components.Remove(c);
    }

    /// <summary>Destroys the object now: its destroy steps run before this returns.</summary>
    public static void DestroyImmediate(SceneObject o) { if (IsAlive(o)) (o.scene ?? GameEngine.CurrentOrNull?.Scene)?.DestroyNow(o); }
}
