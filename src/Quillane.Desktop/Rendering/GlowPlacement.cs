using Quillane.Game;

namespace Quillane.Desktop.Rendering;

/// <summary>Where the glow is made: asked for on the command line, or chosen for the graphics device.</summary>
public enum GlowPlace { Auto, Gpu, Cpu }

/// <summary>
/// Decides where the glow is made. A graphics card makes it in three small passes without the CPU ever waiting;
/// a software rasteriser runs every pass on the CPU's own threads, wakes all of them for each and keeps the
/// drawing thread waiting on each, so there the small pictures are made on the drawing thread instead.
/// </summary>
public static class GlowPlacement
{
    public static bool OnCpu(GlowPlace asked, string? renderer) => asked switch
    {
        GlowPlace.Cpu => true,
        GlowPlace.Gpu => false,
        _ => ResolutionDefault.Classify(renderer ?? "") == ResolutionDefault.Renderer.Software,
    };
}
