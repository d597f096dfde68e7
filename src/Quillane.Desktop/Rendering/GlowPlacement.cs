using Quillane.Game;

namespace Quillane.Desktop.Rendering;

/// <summary>Where the glow is made: asked for on the command line, or chosen for the graphics device.</summary>
public enum GlowPlace { Auto, Gpu, Cpu }

/// <summary>
/// Decides where the glow is made. A graphics card makes it in three small passes without the CPU ever waiting.
/// A software rasteriser runs every pass on the CPU's own threads, wakes all of them for each and keeps the
/// drawing thread waiting on each, so there a small scene's glow is made on the drawing thread instead. A big
/// one is not: the drawing thread alone reads every scene pixel, where the rasteriser shares them among its
/// threads. Measured on a 15-thread llvmpipe: 2.5 ms a frame saved at 270 × 480 scene pixels, 0.7 ms at
/// 540 × 960, 4.6 ms lost at 1080 × 1920.
/// </summary>
public static class GlowPlacement
{
    /// <summary>The largest scene whose glow a software rasteriser leaves to the CPU.</summary>
    public const int MostCpuPixels = 600_000;

    public static bool IsSoftware(string? renderer) =>
        ResolutionDefault.Classify(renderer ?? "") == ResolutionDefault.Renderer.Software;

    public static bool OnCpu(GlowPlace asked, bool softwareRasteriser, int scenePixels) => asked switch
    {
        GlowPlace.Cpu => true,
        GlowPlace.Gpu => false,
        _ => softwareRasteriser && scenePixels <= MostCpuPixels,
    };
}
