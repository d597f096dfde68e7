using Quillane.Engine;

namespace Quillane.Desktop.UI;

/// <summary>Draws every canvas of the engine's UI on top of the world.</summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Made after the window exists; finds and loads the Latin + Japanese font.</summary>
    public UiRenderer() { }

    /// <summary>Draws the UI into the current render target, which is the game area of width × height pixels.</summary>
    public void Draw(GameEngine engine, int width, int height) { }

    public void Dispose() { }
}
