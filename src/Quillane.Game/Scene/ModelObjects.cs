using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Turns a procedural <see cref="Model"/> into objects: one mesh with a sub-mesh per material slot, the
/// moving children, the named points as empty children and the colliders, each on the layer and with
/// the tag its role asks for.
/// </summary>
public static class ModelObjects
{
    /// <summary>Gives <paramref name="target"/> the model's renderer, children and points (colliders are separate).</summary>
    public static void AddVisual(SceneObject target, Model model, SceneMaterials mats, Material bodyOverride = null)
    {
        var mesh = Combine(model);
        if (mesh != null)
        {
            var r = target.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            var list = new Material[model.parts.Length];
            for (int i = 0; i < list.Length; i++)
            {
                string slot = model.parts[i].slot;
                list[i] = bodyOverride != null && slot == ModelPart.Body ? bodyOverride : mats.ForSlot(slot);
            }
            r.sharedMaterials = list;
        }
        foreach (var child in model.children)
        {
            var c = Child(target, child.name, child.localPosition);
            AddVisual(c, child, mats, bodyOverride);
        }
    }

    /// <summary>An empty child at each named point that is not already a moving child.</summary>
    public static void AddPoints(SceneObject target, Model model, params string[] names)
    {
        foreach (var n in names)
            if (model.points.TryGetValue(n, out var p) && target.transform.Find(n) == null)
                Child(target, n, p);
    }

    /// <summary>
    /// Adds the model's colliders. Ground and banks go on their own children on the ground layer (the
    /// banks tagged "Mountain" so nothing is placed there); solids stay on the object with its own tag;
    /// triggers become trigger colliders on the object.
    /// </summary>
    public static void AddColliders(SceneObject target, Model model)
    {
        SceneObject ground = null, bank = null;
        foreach (var c in model.colliders)
        {
            SceneObject holder = target;
            if (c.role == ModelCollider.Ground)
            {
                ground ??= MakeHolder(target, "GroundCollider", SceneLayers.Ground, SceneLayers.GroundTag);
                holder = ground;
            }
            else if (c.role == ModelCollider.Mountain)
            {
                bank ??= MakeHolder(target, "BankCollider", SceneLayers.Ground, SceneLayers.MountainTag);
                holder = bank;
            }
            Collider col;
            if (c.IsSphere)
            {
                var s = holder.AddComponent<SphereCollider>();
                s.radius = c.radius;
                col = s;
            }
            else
            {
                var b = holder.AddComponent<BoxCollider>();
                b.size = c.size;
                col = b;
            }
            col.center = c.center;
            col.isTrigger = c.role == ModelCollider.Trigger;
        }
    }

    /// <summary>A child that lives where its parent lives: in the scene, or detached inside a template.</summary>
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition = default) =>
        parent.scene == null ? ObjectTemplate.Child(parent, name, localPosition) : parent.CreateChild(name, localPosition);

    static SceneObject MakeHolder(SceneObject target, string name, int layer, string tag)
    {
        var o = Child(target, name, Vector3.Zero);
        o.layer = layer;
        o.tag = tag;
        return o;
    }

    /// <summary>The model's own parts (not its children's) joined into one mesh, a sub-mesh per part; null when it has none.</summary>
    public static Mesh Combine(Model model)
    {
        if (model.parts.Length == 0) return null;
        if (model.parts.Length == 1) return model.parts[0].mesh;
        int vcount = 0;
        foreach (var p in model.parts) vcount += p.mesh.vertices.Length;
        var mesh = new Mesh(model.name);
        mesh.vertices = new Vector3[vcount];
        mesh.normals = new Vector3[vcount];
        mesh.colors = new Rgba[vcount];
        var lists = new int[model.parts.Length][];
        int at = 0;
        for (int i = 0; i < model.parts.Length; i++)
        {
            var m = model.parts[i].mesh;
            m.vertices.CopyTo(mesh.vertices, at);
            if (m.normals.Length == m.vertices.Length) m.normals.CopyTo(mesh.normals, at);
            for (int v = 0; v < m.vertices.Length; v++) mesh.colors[at + v] = m.colors.Length == m.vertices.Length ? m.colors[v] : Rgba.white;
            var tris = new int[m.triangles.Length];
            for (int t = 0; t < tris.Length; t++) tris[t] = m.triangles[t] + at;
            lists[i] = tris;
            at += m.vertices.Length;
            if (m.cellPattern == null) continue;
            // Marked faces of every part read the one pattern of the joined mesh.
            if (mesh.cellPattern != null && !ReferenceEquals(mesh.cellPattern, m.cellPattern))
                throw new InvalidOperationException($"model '{model.name}' has more than one cell pattern");
            mesh.cellPattern = m.cellPattern;
        }
        mesh.SetSubMeshes(lists);
        mesh.MarkChanged();
        return mesh;
    }
}
