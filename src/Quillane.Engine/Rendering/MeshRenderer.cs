namespace Quillane.Engine;

/// <summary>Draws a <see cref="Mesh"/> at its object's transform; sub-mesh i uses material slot i.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? mesh;
}
