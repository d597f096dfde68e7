using Quillane.Engine;

namespace Quillane.Desktop.Demo;

/// <summary>The demonstration scene's UI: English and Japanese text over the world.</summary>
public static class DemoUi
{
    public static void Build(Scene scene) { }
}
