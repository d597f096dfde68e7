/*
 * Checks how the name of the graphics renderer sets the resolution of a new install. The first
 * test asks ResolutionDefault directly; the second builds the whole game scene with a given
 * renderer name and store, then reads back the stored setting, the log and the render scale.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Game.Tests.Startup;

public class ResolutionDefaultTests
{
    /// <summary>
    /// Single words do not decide: LLVM appears in the Radeon name as well as in llvmpipe, and Mesa
    /// in both a hardware and a software name.
    /// </summary>
    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", ResolutionDefault.Renderer.Hardware)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0)", ResolutionDefault.Renderer.Hardware)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", ResolutionDefault.Renderer.Hardware)]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", ResolutionDefault.Renderer.Software)]
    [InlineData("softpipe", ResolutionDefault.Renderer.Software)]
    [InlineData("Software Rasterizer", ResolutionDefault.Renderer.Software)]
    [InlineData("Mesa swrast", ResolutionDefault.Renderer.Software)]
    [InlineData("unknown", ResolutionDefault.Renderer.Unknown)]
    [InlineData("", ResolutionDefault.Renderer.Unknown)]
    [InlineData(null, ResolutionDefault.Renderer.Unknown)]
    public void TheRendererNameTellsACardFromASoftwareRasteriser(string name, ResolutionDefault.Renderer expected)
    {
        Assert.Equal(expected, ResolutionDefault.Classify(name));
        // Unknown is a class of its own but starts low, just like a software renderer.
        Assert.Equal(expected == ResolutionDefault.Renderer.Hardware, ResolutionDefault.StartsHigh(name));
    }

    [Theory]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", null, 1, "high setting on the graphics card")]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", null, 0, "low setting on a software renderer")]
    [InlineData("unknown", null, 0, "renderer is unknown")]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", 0, 0, null)] // a stored choice always wins
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", 1, 1, null)]
    public void ANewInstallStartsSharpOnACardAndSaysSoOnce(string renderer, int? stored, int expected, string logged)
    {
        var prefs = new PrefsStore();
        // A null leaves the key absent, which makes the install a new one; a stored 0 is already a
        // choice and is kept, even on a card.
        if (stored is int s) prefs.SetInt(DataManager.RESOLUTION, s);
        var host = new HeadlessHost(null, prefs);
        // Has to be set before the scene is loaded, because the default is chosen from it during
        // start-up.
        host.Engine.SystemInfo.graphicsDeviceName = renderer;
        host.Engine.RegisterScene("Main", sc => GameScene.Build(sc));
        host.Engine.LoadScene("Main");
        host.RunFrames(1);
        Assert.Equal(expected, prefs.GetInt(DataManager.RESOLUTION));
        var lines = host.LogLines.Where(l => l.Contains("Resolution:")).ToList();
        if (logged == null) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines));
        // Setting 1 renders at full scale and setting 0 at half.
        Assert.Equal(expected == 1 ? 1f : 0.5f, host.Engine.Render.renderScale);
    }
}
