/*
 * Checks how two components turn the screen's safe area, given in pixels, into anchors, which are
 * fractions of the parent. Make builds one object with SafeAreaAdjuster and one with
 * SafeAreaPadding under the same canvas, runs a frame and returns both transforms. The adjuster
 * moves the edges picked by its four flags; the padding takes the whole area and reads it again
 * when the orientation changes.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.UIEffects;

public class SafeAreaTests
{
    // A 540 x 960 screen with a notch strip of 60 px at the top, 30 px at the bottom and 20 px on the left.
    static readonly Rect Notched = new(20, 30, 520, 870);

    static HeadlessHost Make(Rect safe, bool l, bool r, bool t, bool b, out RectTransform adjusted, out RectTransform padded)
    {
        RectTransform a = null, p = null;
        var host = new HeadlessHost();
        // The host is made without a scene, so the safe area is in place before the components are
        // built; a scene passed to the constructor would be built too early for that.
        host.Engine.Screen.safeArea = safe;
        host.Engine.RegisterScene("Main", s =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>().sceneObject;
            a = canvas.CreateChild("Adjusted").AddComponent<RectTransform>();
            a.sizeDelta = new Vector2(10, 10);
            var adj = a.sceneObject.AddComponent<SafeAreaAdjuster>();
            (adj.left, adj.right, adj.top, adj.bottom) = (l, r, t, b);
            p = canvas.CreateChild("Padded").AddComponent<RectTransform>();
            p.sceneObject.AddComponent<SafeAreaPadding>();
        });
        host.Engine.LoadScene("Main");
        host.RunFrames(1);
        adjusted = a;
        padded = p;
        return host;
    }

    /// <summary>
    /// With x 20, y 30, width 520 and height 870 the area ends at 540 and 900, so the anchors run
    /// from 20/540 and 30/960 to 1 and 900/960. An edge not chosen keeps 0 or 1; the right edge
    /// gives 1 either way, as the area reaches it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 0f, 0f, 1f, 1f)]
    [InlineData(true, true, true, true, 20f / 540f, 30f / 960f, 1f, 900f / 960f)]
    [InlineData(true, false, true, false, 20f / 540f, 0f, 1f, 900f / 960f)]
    public void AdjusterPullsInOnlyTheChosenEdges(bool l, bool r, bool t, bool b, float minX, float minY, float maxX, float maxY)
    {
        Make(Notched, l, r, t, b, out var adjusted, out _);
        Assert.Equal(new Vector2(minX, minY), adjusted.anchorMin);
        Assert.Equal(new Vector2(maxX, maxY), adjusted.anchorMax);
        Assert.Equal(new Vector2(10, 10), adjusted.sizeDelta); // left as the scene set it
    }

    [Fact]
    public void PaddingFitsTheSafeAreaAndFollowsATurnOfTheDevice()
    {
        var host = Make(Notched, true, true, true, true, out _, out var padded);
        Assert.Equal(Vector2.Zero, padded.sizeDelta);
        Assert.Equal(new Vector2(20f / 540f, 30f / 960f), padded.anchorMin);
        Assert.Equal(new Vector2(1f, 900f / 960f), padded.anchorMax);
        Assert.Equal(DeviceOrientation.Portrait, padded.sceneObject.GetComponent<SafeAreaPadding>().postOrientation);

        // Same orientation: a changed safe area is not picked up.
        host.Engine.Screen.safeArea = new Rect(0, 0, 540, 960);
        host.RunFrames(1);
        Assert.Equal(new Vector2(20f / 540f, 30f / 960f), padded.anchorMin);

        // Size and safe area both change before the next frame, because the new area is read when
        // the turn is noticed. It spans x 40 to 920 of 960 and the full height.
        host.Engine.Screen.Resize(960, 540);
        host.Engine.Screen.safeArea = new Rect(40, 0, 880, 540);
        host.RunFrames(1);
        Assert.Equal(new Vector2(40f / 960f, 0f), padded.anchorMin);
        Assert.Equal(new Vector2(920f / 960f, 1f), padded.anchorMax);
    }

    [Fact]
    public void AWholeScreenSafeAreaGivesTheWholeParentToBoth()
    {
        Make(new Rect(0, 0, 540, 960), true, true, true, true, out var adjusted, out var padded);
        foreach (var rt in new[] { adjusted, padded })
        {
            Assert.Equal(Vector2.Zero, rt.anchorMin);
            Assert.Equal(Vector2.One, rt.anchorMax);
        }
    }
}
