#nullable enable
using System.Numerics;

namespace Quillane.Game;

/// <summary>
/// A procedural model: its meshes by material slot, the child models that move on their own (a bird's
/// wings), rough colliders and the named points the scene hangs things on.
/// </summary>
public sealed class Model
{
    public string name;
    public ModelPart[] parts = Array.Empty<ModelPart>();
    /// <summary>For a child: where it sits in its parent (its pivot); the child's meshes are built around it.</summary>
    public Vector3 localPosition;
    public Model[] children = Array.Empty<Model>();
    public ModelCollider[] colliders = Array.Empty<ModelCollider>();
    /// <summary>Named marker points in the model's own space ("owlPos", "SmokeParticle", "Light", ...).</summary>
    public Dictionary<string, Vector3> points = new();
    /// <summary>
    /// Ground pieces only: house slots as offsets from the piece origin in world axes, for the piece placed
    /// with the yaw <see cref="placedYaw"/>; they go straight into the piece's child-position list.
    /// </summary>
    public (Vector3 position, Vector3 eulerDegrees)[] houseSlots = Array.Empty<(Vector3, Vector3)>();
    /// <summary>Ground pieces only: the yaw in degrees the spawner gives the piece (town and bridge 180, forest 0).</summary>
    public float placedYaw;

    public Model(string name) => this.name = name;

    public ModelPart? Part(string slot)
    {
        foreach (var p in parts) if (p.slot == slot) return p;
        return null;
    }

    public Model? Child(string childName)
    {
        foreach (var c in children) if (c.name == childName) return c;
        return null;
    }

    public int VertexCount
    {
        get
        {
            int n = 0;
            foreach (var p in parts) n += p.mesh.vertices.Length;
            foreach (var c in children) n += c.VertexCount;
            return n;
        }
    }
}
