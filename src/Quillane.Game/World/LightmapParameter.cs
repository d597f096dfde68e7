namespace Quillane.Game;

/// <summary>The baked-lighting data of one renderer: which light map and which area of it.</summary>
public sealed class LightmapParameter
{
    /// <summary>Which baked light map the renderer uses (−1 = none).</summary>
    public int lightmapIndex = -1;
    /// <summary>Scale (x, y) and offset (z, w) of the renderer's area in that light map.</summary>
    public Vector4 scaleOffset;
    public Renderer renderer;

    public LightmapParameter Copy(Renderer forRenderer) =>
        new() { lightmapIndex = lightmapIndex, scaleOffset = scaleOffset, renderer = forRenderer };
}
