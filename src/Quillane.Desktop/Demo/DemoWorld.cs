using Quillane.Engine;

namespace Quillane.Desktop.Demo;

/// <summary>The demonstration scene's world: ground, a glowing object, sky, fog and snow.</summary>
public static class DemoWorld
{
    public static void Build(Scene scene) { }
}
