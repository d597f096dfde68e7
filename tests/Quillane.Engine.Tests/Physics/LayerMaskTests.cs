/*
 * Checks the mapping between layer names, layer numbers and bit masks, where an unknown name gives
 * -1 as a number and adds no bit to a mask.
 */
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Fact]
    public void NamesMapToLayersAndMasks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(4, LayerMask.NameToLayer("Water"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        LayerMask.SetLayerName(29, "MaskTestA");
        LayerMask.SetLayerName(30, "MaskTestB");
        Assert.Equal((1 << 29) | (1 << 30), LayerMask.GetMask("MaskTestA", "MaskTestB"));
        Assert.Equal("MaskTestB", LayerMask.LayerToName(30));
        LayerMask m = LayerMask.GetMask("UI");
        int bits = ~m; // a mask field is used as an int, as the game does with "every layer except"
        Assert.Equal(~(1 << 5), bits);
    }

    [Fact]
    public void UnknownNameIsLoggedAndLeftOut()
    {
        var host = new HeadlessHost(s => { });
        // The unknown name must be skipped before shifting: 1 << -1 is 1 << 31 in C#, which would
        // add a layer nobody named.
        Assert.Equal(1 << 1, LayerMask.GetMask("TransparentFX", "Nope"));
        Assert.Contains(host.LogLines, l => l.Contains("'Nope'"));
        // An int mask has 32 bits, so layer 40 is not taken up; 1 << 40 would wrap to layer 8.
        LayerMask.SetLayerName(40, "TooHigh");
        Assert.Equal(-1, LayerMask.NameToLayer("TooHigh"));
    }
}
