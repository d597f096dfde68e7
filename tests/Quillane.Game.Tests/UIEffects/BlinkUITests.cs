/*
 * Steps a single BlinkUI on a headless host and compares its colour at known times. Make builds
 * the object with an image, a label, both or neither, and RunFrames moves the game clock in
 * quarter seconds, so each expected colour is a plain mix of Red and Blue.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.UIEffects;

public class BlinkUITests
{
    /// <summary>
    /// The alphas differ too, so halfway is (0.5, 0, 0.5, 0.75) and a blink that left alpha out
    /// would fail.
    /// </summary>
    static readonly Rgba Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 0.5f);

    static HeadlessHost Make(bool withImage, bool withText, out BlinkUI blink)
    {
        // A lambda cannot capture an out parameter, so the component goes through a local that the
        // scene callback sets while the host is constructed.
        BlinkUI made = null;
        var host = new HeadlessHost(s =>
        {
            var o = new SceneObject("Canvas").AddComponent<Canvas>().sceneObject.CreateChild("Hint");
            if (withImage) o.AddComponent<Image>();
            if (withText) o.AddComponent<Text>();
            made = o.AddComponent<BlinkUI>();
            made.color1 = Red;
            made.color2 = Blue;
            made.time = 1f;
        });
        blink = made;
        return host;
    }

    [Fact]
    public void PulsesOnTheGameClockAndHoldsWhilePaused()
    {
        var host = Make(true, false, out var blink);
        Assert.Equal(UIType.Image, blink.uiType);
        var image = blink.image;
        var seen = new List<Rgba>();
        // A step of zero length updates the component without moving the clock, which gives the
        // colour at exactly 0 s.
        host.Engine.Step(0f);
        seen.Add(image.color);                                   // 0 s
        host.RunFrames(2, 0.25f); seen.Add(image.color);         // 0.5 s
        host.RunFrames(2, 0.25f); seen.Add(image.color);         // 1 s
        host.RunFrames(4, 0.25f); seen.Add(image.color);         // 2 s
        // With time at 1 the colour takes one second to reach Blue and another to return, so a
        // full pulse lasts 2 s.
        Assert.Equal(new[] { Red, Rgba.Lerp(Red, Blue, 0.5f), Blue, Red }, seen);
        Assert.Contains("Info: " + Blue, host.LogLines);

        host.RunFrames(1, 0.25f);
        var held = image.color;
        Time.timeScale = 0f;
        host.RunFrames(8, 0.25f);
        Assert.Equal(held, image.color);
    }

    [Theory]
    [InlineData(true, true, UIType.Image)]
    [InlineData(false, true, UIType.Text)]
    [InlineData(false, false, UIType.None)]
    public void DrivesTheImageBeforeTheLabel(bool withImage, bool withText, UIType expected)
    {
        var host = Make(withImage, withText, out var blink);
        host.RunFrames(2, 0.25f);
        Assert.Equal(expected, blink.uiType);
        var text = blink.sceneObject.GetComponent<Text>();
        // A label next to an image must keep its default white, as only one of the two is driven.
        if (text != null) Assert.Equal(expected == UIType.Text ? Rgba.Lerp(Red, Blue, 0.5f) : Rgba.white, text.color);
        Assert.Contains($"Info: {Rgba.Lerp(Red, Blue, 0.5f)}", host.LogLines); // logged whatever it drives
    }
}
