using Quillane.Desktop.Rendering;

namespace Quillane.Desktop.Tests.Rendering;

public class GlowPlacementTests
{
    [Theory]
    [InlineData(GlowPlace.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(GlowPlace.Auto, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(GlowPlace.Auto, "unknown", false)]
    [InlineData(GlowPlace.Auto, null, false)]
    [InlineData(GlowPlace.Cpu, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(GlowPlace.Gpu, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    public void TheGlowIsMadeOnTheCpuOnlyUnderASoftwareRasteriserOrWhenAsked(GlowPlace asked, string? renderer, bool onCpu) =>
        Assert.Equal(onCpu, GlowPlacement.OnCpu(asked, renderer));
}
