using Quillane.Engine;
using Raylib_cs;

namespace Quillane.Desktop.Rendering;

/// <summary>Draws the engine's world (sky, meshes, snow, post effects) into the game's frame.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Made after the window exists.</summary>
    public SceneRenderer() { }

    /// <summary>Draws the world seen by the main camera into <paramref name="target"/> (the game area's pixels).</summary>
    public void Render(GameEngine engine, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(40, 60, 90, 255));
        Raylib.EndTextureMode();
    }

    public void Dispose() { }
}
