/*
 * Fixes the rules for starting a tween on an object that already has one running. A transform
 * tween takes the place of a running one of the same sort, a request identical to the running one
 * is refused, and value tweens run side by side. The tests read this from what Start returns, from
 * Tween.CountOn for the object and from which completions have run.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Tweens;

public class TweenReplacementTests
{
    // A request of each kind; variant changes its target values so two requests differ.
    static TweenRequest Make(TweenKind kind, SceneObject o, float variant, Action done) => (kind switch
    {
        TweenKind.MoveTo => TweenRequest.MoveTo(o, 0.5f, x: 10f + variant),
        TweenKind.MoveFrom => TweenRequest.MoveFrom(o, 0.5f, x: -10f - variant),
        TweenKind.MoveBy => TweenRequest.MoveBy(o, 0.5f, y: 1f + variant),
        TweenKind.ScaleTo => TweenRequest.ScaleTo(o, new Vector3(2f + variant), 0.5f),
        TweenKind.RotateTo => TweenRequest.RotateTo(o, 0.5f, z: 40f + variant),
        _ => TweenRequest.ValueTo(o, 0f, 1f + variant, 0.5f, null),
    }).OnComplete(done);

    /// <summary>
    /// The first tween is cut off midway, after two frames. The second gets variant 1 because a
    /// request of the same kind with equal targets could be dropped as identical instead of
    /// replacing anything. Ten more frames finish whatever is left, so a replaced tween shows 0
    /// completions and a surviving one shows 1.
    /// </summary>
    [Theory]
    [InlineData(TweenKind.MoveTo, TweenKind.MoveTo, true)]
    [InlineData(TweenKind.MoveTo, TweenKind.MoveFrom, true)] // both are "to" moves
    [InlineData(TweenKind.MoveFrom, TweenKind.MoveTo, true)]
    [InlineData(TweenKind.MoveBy, TweenKind.MoveBy, true)]
    [InlineData(TweenKind.ScaleTo, TweenKind.ScaleTo, true)]
    [InlineData(TweenKind.RotateTo, TweenKind.RotateTo, true)]
    [InlineData(TweenKind.ValueTo, TweenKind.ValueTo, false)]
    [InlineData(TweenKind.MoveTo, TweenKind.MoveBy, false)]
    [InlineData(TweenKind.MoveTo, TweenKind.ScaleTo, false)]
    [InlineData(TweenKind.ScaleTo, TweenKind.RotateTo, false)]
    [InlineData(TweenKind.RotateTo, TweenKind.ValueTo, false)]
    public void SameKindAndModeEndsTheRunningTweenWithoutItsCompletion(TweenKind first, TweenKind second, bool replaces)
    {
        var host = TweenTestScene.Make(out var o);
        int firstDone = 0, secondDone = 0;
        Assert.True(Make(first, o, 0f, () => firstDone++).Start());
        host.Frames(2);
        Assert.True(Make(second, o, 1f, () => secondDone++).Start());
        Assert.Equal(replaces ? 1 : 2, Tween.CountOn(o));
        host.Frames(10);
        Assert.Equal(replaces ? 0 : 1, firstDone);
        Assert.Equal(1, secondDone);
    }

    /// <summary>
    /// Had the second Start begun again after two frames, the next three would only have reached p
    /// = 0.5. The exact end scale and the one completion show that the first run kept its own time.
    /// </summary>
    [Fact]
    public void IdenticalRequestIsDroppedAndTheRunningOneGoesOn()
    {
        var host = TweenTestScene.Make(out var button);
        int done = 0;
        Action onDone = () => done++;
        var press = TweenRequest.ScaleTo(button, new Vector3(0.9f), 0.5f).OnComplete(onDone);
        press.Start();
        host.Frames(2);
        Assert.False(press.Start(), "an identical request must not restart the running one");
        host.Frames(3); // five frames after the first start: the first tween's end
        Assert.Equal(new Vector3(0.9f), button.transform.localScale);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The same request may start twice here, where a scale request would be refused the second
    /// time.
    /// </summary>
    [Fact]
    public void IdenticalValueTweensBothRun()
    {
        var host = TweenTestScene.Make(out var o);
        var flash = TweenRequest.ValueTo(o, 0f, 1f, 0.5f, null);
        Assert.True(flash.Start());
        Assert.True(flash.Start());
        Assert.Equal(2, Tween.CountOn(o));
    }

    [Fact]
    public void ReleaseDuringThePressSpringsBackFromWhereTheButtonIs()
    {
        var host = TweenTestScene.Make(out var button);
        TweenRequest.ScaleTo(button, new Vector3(0.9f), 0.5f).Start();
        host.Frames(2);
        float atRelease = button.transform.localScale.X;
        // With no curve set, OutExpo applies: at p = 0.25 the scale is about 1 - 0.1 × 0.823 =
        // 0.918, clear of both the start and the goal.
        Assert.InRange(atRelease, 0.9001f, 0.9999f);
        TweenRequest.ScaleTo(button, Vector3.One, 0.5f).Start();
        host.Frames(1);
        // The new tween applies p = 0 first, and that must be the scale at release; starting from
        // 0.9 or 1 would make the button jump.
        Assert.Equal(atRelease, button.transform.localScale.X);
        host.Frames(4);
        Assert.Equal(Vector3.One, button.transform.localScale);
    }

    /// <summary>
    /// The callback runs within the fifth frame, while the first tween is ending. The new move must
    /// survive that ending and be the only one counted; five more frames then bring it to -5.
    /// </summary>
    [Fact]
    public void CompletionCanStartTheNextTweenOfTheSameKind()
    {
        var host = TweenTestScene.Make(out var o);
        TweenRequest.MoveTo(o, 0.5f, x: 5f)
            .OnComplete(() => TweenRequest.MoveTo(o, 0.5f, x: -5f).Start())
            .Start();
        host.Frames(5);
        Assert.Equal(1, Tween.CountOn(o));
        host.Frames(5);
        Assert.Equal(-5f, o.transform.position.X);
    }
}
