using System.Numerics;

namespace Quillane.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Copies an object tree into this scene. Components are copied field by field; references to
    /// objects, transforms and components inside the copied tree point at the copies, references
    /// outside it stay as they are, and arrays and lists are copied. The copy's creation and enable
    /// steps run before this returns (when it is active); its start step before its first frame step.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent) => Instantiate(original, parent, false, default, default);

    /// <summary>As <see cref="Instantiate(SceneObject, Transform)"/>, placed at a world position and rotation before it wakes.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent, Vector3 position, Quaternion rotation) =>
        Instantiate(original, parent, true, position, rotation);

    SceneObject Instantiate(SceneObject original, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        if (original == null) throw new ArgumentNullException(nameof(original));
        var map = new CloneMap();
        var pairs = new List<(Component src, Component dst)>();
        var root = CopyTree(original, map, pairs);
        foreach (var (src, dst) in pairs) ComponentCatalog.Remap(dst, map);
        foreach (var (src, dst) in pairs) dst.OnCloned(src);
        // The root was made inactive so nothing ran half-built; now place it and let it wake.
        if (parent != null) root.transform.SetParent(parent, false);
        else if (original.transform.parent != null)
        {
            // A copy of a child, made at the root, appears where the child is in the world.
            var from = original.transform;
            root.transform.position = from.position;
            root.transform.rotation = from.rotation;
            root.transform.localScale = from.lossyScale;
        }
        if (place) { root.transform.position = position; root.transform.rotation = rotation; }
        foreach (var (_, dst) in pairs) Register(dst);
        if (original.activeSelf) root.SetActive(true);
        return root;
    }

    SceneObject CopyTree(SceneObject src, CloneMap map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.name, this) { tag = src.tag, layer = src.layer };
        if (map.Count == 0) dst.SetActive(false); // root stays asleep until the copy is complete
        else if (!src.activeSelf) dst.SetActive(false);
        map.Add(src, dst);
        map.Add(src.transform, dst.transform);
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        foreach (var c in src.components)
        {
            if (c.isDestroyed) continue;
            var copy = c.CloneShallow();
            copy.sceneObject = dst;
            dst.components.Add(copy);
            map.Add(c, copy);
            pairs.Add((c, copy));
        }
        for (int i = 0; i < src.transform.childCount; i++)
        {
            var child = CopyTree(src.transform.GetChild(i).sceneObject, map, pairs);
            child.transform.SetParent(dst.transform, false);
        }
        return dst;
    }
}
