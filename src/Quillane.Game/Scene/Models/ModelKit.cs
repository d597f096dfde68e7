#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// One mesh builder per material slot, all sharing one transform stack, so a part can be moved and
/// turned once and then drawn in several slots (a roof and its snow, a wall and its windows).
/// </summary>
public sealed class ModelKit
{
    readonly TransformStack stack = new();
    readonly Dictionary<string, MeshBuilder> builders = new();

    public MeshBuilder this[string slot]
    {
        get
        {
            if (!builders.TryGetValue(slot, out var b)) builders[slot] = b = new MeshBuilder(stack);
            return b;
        }
    }

    public MeshBuilder Body => this[ModelPart.Body];
    public MeshBuilder Snow => this[ModelPart.Snow];
    public MeshBuilder Window => this[ModelPart.Window];
    public MeshBuilder Glow => this[ModelPart.Glow];
    public MeshBuilder Dark => this[ModelPart.Dark];
    public TransformStack Stack => stack;

    public ModelKit Push(Vector3 offset, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        stack.Push(offset, eulerDegrees, scale);
        return this;
    }

    public ModelKit Pop()
    {
        stack.Pop();
        return this;
    }

    /// <summary>The collected meshes in the fixed slot order, empty slots left out.</summary>
    public ModelPart[] Build(string name)
    {
        var parts = new List<ModelPart>();
        foreach (var slot in ModelPart.AllSlots)
            if (builders.TryGetValue(slot, out var b) && !b.IsEmpty) parts.Add(new ModelPart(slot, b.ToMesh(name + "_" + slot)));
        return parts.ToArray();
    }

    public Model ToModel(string name) => new(name) { parts = Build(name) };
}
