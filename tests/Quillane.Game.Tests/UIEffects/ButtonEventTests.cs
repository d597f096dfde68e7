/*
 * Drives a simulated pointer over a small canvas button and checks how its scale answers press and
 * release. Make builds the host and hands back the button; the tests then alternate pointer events
 * with RunFrames, since the scale moves as frames pass. Presses land at Centre, where the button
 * sits.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.UIEffects;

public class ButtonEventTests
{
    static readonly Vector2 Centre = new(270f, 480f); // where the canvas puts a child at its origin

    static HeadlessHost Make(out SceneObject button)
    {
        // A lambda cannot capture an out parameter, so the object passes through this local.
        SceneObject made = null;
        var host = new HeadlessHost(s =>
        {
            made = new SceneObject("Canvas").AddComponent<Canvas>().sceneObject.CreateChild("Play");
            made.AddComponent<Image>();
            made.AddComponent<ButtonEvent>();
        });
        button = made;
        return host;
    }

    [Fact]
    public void PressAndHoldStaysShrunkUntilRelease()
    {
        var host = Make(out var button);
        host.PointerDown(Centre);
        host.RunFrames(30);
        Assert.Equal(0.9f, button.transform.localScale.X, 4);
        host.PointerUp(Centre);
        host.RunFrames(20);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    [Fact]
    public void QuickTapShrinksPartWayThenGrowsBack()
    {
        var host = Make(out var button);
        float smallest = 1f;
        host.PointerDown(Centre);
        host.RunFrames(2); // let go after three frames (0.05 s) of the 0.2 s shrink
        smallest = button.transform.localScale.X;
        host.PointerUp(Centre);
        for (int i = 0; i < 20; i++) { smallest = MathF.Min(smallest, button.transform.localScale.X); host.RunFrames(1); }
        // Above 0.9 shows the shrink was cut short, below 1 that it had begun.
        Assert.InRange(smallest, 0.9001f, 0.999f);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }
}
