/*
 * Checks what a tween writes to its target frame by frame: the curve it follows, the exact value
 * it lands on, the axes and space it works in and the way it turns. Each test starts a request in
 * a fresh scene and steps it in 1/8 s frames, so a 0.5 s tween begins at p = 0 in the first frame
 * and ends in the fifth. The frame counts below follow from that schedule and must change together
 * with a duration.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Tweens;

public class TweenProgressTests
{
    [Fact]
    public void ValueTweenAppliesCurveEachFrameThenExactEndThenCompletion()
    {
        var host = TweenTestScene.Make(out var o);
        var events = new List<string>();
        TweenRequest.ValueTo(o, 2f, 4f, 0.5f, v => events.Add($"u{v}"))
            .Ease(TweenEase.Linear)
            .OnComplete(arg => events.Add($"done:{arg}"), "finger")
            .Start();
        // One frame more than the tween needs: the sixth must add no event.
        host.Frames(6);
        Assert.Equal(new[] { "u2", "u2.5", "u3", "u3.5", "u4", "done:finger" }, events);
        Assert.Equal(0, Tween.CountOn(o));
    }

    [Fact]
    public void RequestWithoutCurveFollowsOutExpo()
    {
        var host = TweenTestScene.Make(out var o);
        var values = new List<float>();
        TweenRequest.ValueTo(o, 0f, 1f, 0.5f, values.Add).Start();
        host.Frames(5);
        // values[0] belongs to p = 0, so index 1 is p = 0.25 and index 3 is p = 0.75.
        Assert.Equal(TweenCurves.Evaluate(TweenEase.OutExpo, 0.25f), values[1], 5);
        Assert.Equal(TweenCurves.Evaluate(TweenEase.OutExpo, 0.75f), values[3], 5);
        Assert.Equal(1f, values[4]); // exact end, not 0.999
    }

    [Theory]
    [InlineData(true, 10f, 60f)]   // local: the local y becomes 10
    [InlineData(false, -40f, 10f)] // world: the world y becomes 10
    public void MoveToWithOnlyYLeavesXAndZ(bool local, float localY, float worldY)
    {
        var host = TweenTestScene.Make(out var parent);
        // The parent's y of 50 tells the two spaces apart: local 10 is world 60, and world 10 is
        // local -40.
        parent.transform.position = new Vector3(100f, 50f, 0f);
        var child = parent.CreateChild("Child", new Vector3(1f, 2f, 3f));
        TweenRequest.MoveTo(child, 0.5f, y: 10f).Local(local).Ease(TweenEase.OutQuad).Start();
        host.Frames(5);
        Assert.Equal(new Vector3(1f, localY, 3f), child.transform.localPosition);
        Assert.Equal(worldY, child.transform.position.Y, 4);
    }

    /// <summary>
    /// Start itself moves the panel, before any frame, and the position it had until then becomes
    /// the goal. The first frame applies p = 0 and so stays at -500. With 0.4 s the fourth frame
    /// stands at 0.375 s and the fifth, at 0.5 s, is past the end, which must give exactly -50
    /// although the curve overshoots on its way.
    /// </summary>
    [Fact]
    public void MoveFromPutsTheObjectThereAtOnceAndBringsItBack()
    {
        var host = TweenTestScene.Make(out var panel);
        panel.transform.localPosition = new Vector3(7f, -50f, 0f);
        TweenRequest.MoveFrom(panel, 0.4f, y: -500f).Local().Ease(TweenEase.OutBack).Start();
        Assert.Equal(new Vector3(7f, -500f, 0f), panel.transform.localPosition);
        host.Frames(1);
        Assert.Equal(-500f, panel.transform.localPosition.Y);
        host.Frames(5);
        Assert.Equal(new Vector3(7f, -50f, 0f), panel.transform.localPosition);
    }

    /// <summary>
    /// The tween has to add a step each frame instead of writing an absolute position, or the lift
    /// made halfway would be lost: 20 + 3 = 23. Under the 90° turn, -5 along the object's own z
    /// comes out as -5 in world x. The rotation brings rounding, hence four decimals.
    /// </summary>
    [Fact]
    public void MoveByGoesAlongTheObjectsOwnAxesAndAddsToOtherMovement()
    {
        var host = TweenTestScene.Make(out var anchor);
        anchor.transform.position = new Vector3(0f, 20f, 100f);
        anchor.transform.eulerAngles = new Vector3(0f, 90f, 0f); // its forward is world +x
        TweenRequest.MoveBy(anchor, 0.5f, z: -5f).Ease(TweenEase.OutBack).Start();
        host.Frames(2);
        anchor.transform.position += new Vector3(0f, 3f, 0f); // someone else lifts it meanwhile
        host.Frames(4);
        var p = anchor.transform.position;
        Assert.Equal(-5f, p.X, 4);
        Assert.Equal(23f, p.Y, 4);
        Assert.Equal(100f, p.Z, 4);
    }

    [Fact]
    public void ScaleToWithOneAxisKeepsTheOthers()
    {
        var host = TweenTestScene.Make(out var o);
        o.transform.localScale = new Vector3(1f, 0.5f, 3f);
        TweenRequest.ScaleTo(o, 0.5f, x: 2f).Start();
        host.Frames(5);
        Assert.Equal(new Vector3(2f, 0.5f, 3f), o.transform.localScale);
    }

    /// <summary>
    /// The turn is brought into half a circle either way. From 350 to 10 it is +20, halfway 360,
    /// which reads as 0. From 10 to 200 it would be +190, so it goes -170 and stands halfway at 10
    /// - 85 = -75, that is 285.
    /// </summary>
    [Theory]
    [InlineData(320f, 30f, 355f)] // +70, not -290
    [InlineData(30f, 320f, 355f)] // -70
    [InlineData(0f, -40f, 340f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 200f, 285f)] // -170
    public void RotateToTurnsEachAxisTheShorterWay(float fromZ, float toZ, float halfwayZ)
    {
        var host = TweenTestScene.Make(out var o);
        o.transform.localEulerAngles = new Vector3(0f, 0f, fromZ);
        TweenRequest.RotateTo(o, 0.5f, z: toZ).Local().Ease(TweenEase.Linear).Start();
        host.Frames(3); // the third frame applies p = 0.5
        float mid = o.transform.localEulerAngles.Z;
        Assert.True(TweenTestScene.AngleGap(mid, halfwayZ) < 0.01f, $"halfway z was {mid}, expected {halfwayZ}");
        host.Frames(2);
        float end = o.transform.localEulerAngles.Z;
        Assert.True(TweenTestScene.AngleGap(end, toZ) < 0.01f, $"end z was {end}, expected {toZ}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RotateToWithOnlyZLeavesXAndY(bool local)
    {
        var host = TweenTestScene.Make(out var parent);
        // With a turned parent, local and world angles differ, so a tween working in the wrong
        // space would miss x, y or z.
        parent.transform.eulerAngles = new Vector3(0f, 30f, 0f);
        var o = parent.CreateChild("Lock");
        if (local) o.transform.localEulerAngles = new Vector3(10f, 20f, 0f);
        else o.transform.eulerAngles = new Vector3(10f, 20f, 0f);
        TweenRequest.RotateTo(o, 0.5f, z: -40f).Local(local).Start();
        host.Frames(5);
        var e = local ? o.transform.localEulerAngles : o.transform.eulerAngles;
        Assert.True(TweenTestScene.AngleGap(e.X, 10f) < 0.01f && TweenTestScene.AngleGap(e.Y, 20f) < 0.01f
            && TweenTestScene.AngleGap(e.Z, 320f) < 0.01f, $"angles were {e}");
    }

    /// <summary>
    /// A longer tween would still be at p = 0 after one frame; with no duration that same frame
    /// must give both the end and the single completion.
    /// </summary>
    [Fact]
    public void ZeroDurationLandsOnTheEndAtTheFirstUpdate()
    {
        var host = TweenTestScene.Make(out var o);
        int done = 0;
        TweenRequest.MoveTo(o, new Vector3(1f, 2f, 3f), 0f).OnComplete(() => done++).Start();
        host.Frames(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), o.transform.position);
        Assert.Equal(1, done);
    }
}
