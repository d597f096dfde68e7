namespace Quillane.Engine;

/// <summary>
/// A stored object description: a detached original tree that never runs and from which
/// <see cref="SceneObject.Instantiate(ObjectTemplate)"/> makes live copies.
/// </summary>
public sealed class ObjectTemplate
{
    public SceneObject original { get; }
    public string name => original.name;

    public ObjectTemplate(SceneObject original)
    {
        if (original.scene != null) throw new ArgumentException("A template's original must be detached (made with a null scene).");
        this.original = original;
    }

    /// <summary>Builds a template by letting <paramref name="build"/> fill a fresh detached root.</summary>
    public static ObjectTemplate Create(string name, Action<SceneObject> build)
    {
        var root = new SceneObject(name, null);
        build(root);
        return new ObjectTemplate(root);
    }

    /// <summary>Adds a detached child to a template original under construction.</summary>
    public static SceneObject Child(SceneObject parent, string name, System.Numerics.Vector3 localPosition = default)
    {
        var o = new SceneObject(name, null);
        o.transform.SetParent(parent.transform, false);
        o.transform.localPosition = localPosition;
        return o;
    }

    public override string ToString() => name;
}
