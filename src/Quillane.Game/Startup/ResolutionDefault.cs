namespace Quillane.Game;

/// <summary>
/// The resolution a new install starts at. A graphics card draws the full resolution easily, so it starts
/// sharp; a software rasteriser (Mesa's llvmpipe, softpipe or swrast, and their kin elsewhere) draws every
/// pixel on the processor, so it starts at half. When the renderer cannot be told, the old default, half,
/// stays. A stored choice is never overridden; this only answers for a new install.
/// </summary>
public static class ResolutionDefault
{
    static readonly string[] SoftwareRenderers =
        { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render" };

    public enum Renderer { Unknown, Software, Hardware }

    public static Renderer Classify(string rendererName)
    {
        if (string.IsNullOrWhiteSpace(rendererName) || rendererName == SystemInfoModel.Unknown) return Renderer.Unknown;
        foreach (var s in SoftwareRenderers)
            if (rendererName.Contains(s, StringComparison.OrdinalIgnoreCase)) return Renderer.Software;
        return Renderer.Hardware;
    }

    /// <summary>True when a new install should start at the full resolution.</summary>
    public static bool StartsHigh(string rendererName) => Classify(rendererName) == Renderer.Hardware;

    /// <summary>The one line that says which was chosen, and why.</summary>
    public static string Describe(string rendererName) => Classify(rendererName) switch
    {
        Renderer.Hardware => $"Resolution: starting at the high setting on the graphics card ({rendererName}).",
        Renderer.Software => $"Resolution: starting at the low setting on a software renderer ({rendererName}).",
        _ => "Resolution: starting at the low setting (the graphics renderer is unknown).",
    };
}
