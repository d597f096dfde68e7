/*
 * Checks the choice between CPU and GPU glow: an explicit request wins, and otherwise the
 * renderer's name and the scene's pixel count decide.
 */
using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class GlowPlacementTests
{
    const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)", Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";
    /// <summary>
    /// 129,600 and 2,073,600 pixels, one on each side of the limit.
    /// </summary>
    const int Small = 270 * 480, Big = 1080 * 1920;

    /// <summary>
    /// The MostCpuPixels case pins the limit as inclusive, and a null renderer name must count as
    /// not software.
    /// </summary>
    [Theory]
    [InlineData(GlowPlace.Auto, Llvmpipe, Small, true)]
    [InlineData(GlowPlace.Auto, Llvmpipe, GlowPlacement.MostCpuPixels, true)]
    [InlineData(GlowPlace.Auto, Llvmpipe, Big, false)] // the rasteriser's threads share a big scene's pixels
    [InlineData(GlowPlace.Auto, Card, Small, false)]
    [InlineData(GlowPlace.Auto, "unknown", Small, false)]
    [InlineData(GlowPlace.Auto, null, Small, false)]
    [InlineData(GlowPlace.Cpu, Card, Big, true)]
    [InlineData(GlowPlace.Gpu, Llvmpipe, Small, false)]
    public void TheGlowIsMadeOnTheCpuForASmallSceneOnASoftwareRasteriserOrWhenAsked(GlowPlace asked, string renderer, int pixels, bool onCpu) =>
        Assert.Equal(onCpu, GlowPlacement.OnCpu(asked, GlowPlacement.IsSoftware(renderer), pixels));
}
