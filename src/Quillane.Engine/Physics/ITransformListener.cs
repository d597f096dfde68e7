namespace Quillane.Engine;

/// <summary>Told when a transform, or one of its ancestors, moves, turns, scales or changes parent.</summary>
internal interface ITransformListener
{
    void TransformChanged(Transform t);
}
