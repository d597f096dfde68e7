namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>Cameras, renderers, lights, snow, bend and render settings, for the host to draw.</summary>
    public RenderWorld Render { get; } = new();
}
