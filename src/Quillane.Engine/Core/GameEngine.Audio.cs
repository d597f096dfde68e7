namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>The audio model: sources, master volume and pause.</summary>
    public AudioSystem Audio { get; } = new();
}
