#nullable enable
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Nested local spaces for building a model out of parts: each push composes a move, a rotation (Euler
/// degrees, the engine's z-x-y order) and a scale onto the current space.
/// </summary>
public sealed class TransformStack
{
    readonly Stack<Matrix4x4> saved = new();

    public Matrix4x4 Current { get; private set; } = Matrix4x4.Identity;
    /// <summary>True while the current space mirrors (negative determinant), which flips face winding.</summary>
    public bool Mirrors => Current.GetDeterminant() < 0;
    public int Depth => saved.Count;

    public void Push(Vector3 offset, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        saved.Push(Current);
        var local = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(Quillane.Engine.Transform.FromEuler(eulerDegrees))
            * Matrix4x4.CreateTranslation(offset);
        Current = local * Current;
    }

    public void Pop()
    {
        if (saved.Count == 0) throw new InvalidOperationException("Pop without a matching Push");
        Current = saved.Pop();
    }

    public Vector3 Apply(Vector3 localPoint) => Vector3.Transform(localPoint, Current);
}
