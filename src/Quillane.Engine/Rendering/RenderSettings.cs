namespace Quillane.Engine;

/// <summary>Static access to the current engine's render settings, for game code.</summary>
public static class RenderSettings
{
    static RenderWorld R => GameEngine.Current.Render;
    public static bool fog { get => R.fog; set => R.fog = value; }
    public static Rgba fogColor { get => R.fogColor; set => R.fogColor = value; }
    public static float fogDensity { get => R.fogDensity; set => R.fogDensity = value; }
    public static Rgba ambientLight { get => R.ambientLight; set => R.ambientLight = value; }
    /// <summary>The ambient sky colour; the same value as <see cref="ambientLight"/>.</summary>
    public static Rgba ambientSkyColor { get => R.ambientLight; set => R.ambientLight = value; }
    public static Material? skybox { get => R.skybox; set => R.skybox = value; }
}
