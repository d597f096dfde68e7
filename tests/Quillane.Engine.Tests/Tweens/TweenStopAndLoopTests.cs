/*
 * Covers the ways a tween stops or repeats: stopping all tweens of an object, stopping only its
 * rotations, ping-pong and no loop. The tests step 1/8 s frames, stop or wait at a chosen point,
 * and then run on to see that nothing moves, calls back or completes that should not. A 0.5 s leg
 * takes five frames, which gives the frame counts used here.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Tweens;

public class TweenStopAndLoopTests
{
    [Fact]
    public void StopAllEndsEveryTweenWhereItStandsWithoutCompletion()
    {
        var host = TweenTestScene.Make(out var o);
        int done = 0, updates = 0;
        TweenRequest.MoveTo(o, new Vector3(10f, 0f, 0f), 0.5f).OnComplete(() => done++).Start();
        TweenRequest.ScaleTo(o, new Vector3(2f), 0.5f).OnComplete(() => done++).Start();
        TweenRequest.RotateTo(o, 0.5f, z: 90f).OnComplete(() => done++).Start();
        TweenRequest.ValueTo(o, 0f, 1f, 0.5f, _ => updates++).OnComplete(() => done++).Start();
        host.Frames(3);
        // The third frame applied p = 0.5, where the default curve gives 0.96875, so x stands near
        // 9.69: inside the range checked at the end, and neither start nor goal.
        Tween.StopAll(o);
        var pos = o.transform.position; var scale = o.transform.localScale; var rot = o.transform.localRotation;
        int updatesAtStop = updates;
        host.Frames(10);
        Assert.Equal(0, Tween.CountOn(o));
        Assert.Equal(0, done);
        Assert.Equal(updatesAtStop, updates);
        Assert.Equal(pos, o.transform.position);
        Assert.Equal(scale, o.transform.localScale);
        Assert.Equal(rot, o.transform.localRotation);
        Assert.InRange(pos.X, 0.1f, 9.9f);
    }

    [Fact]
    public void StopRotationsLeavesTheOtherTweens()
    {
        var host = TweenTestScene.Make(out var lockIcon);
        TweenRequest.RotateTo(lockIcon, 0.5f, z: -40f).Start();
        TweenRequest.ScaleTo(lockIcon, new Vector3(2f), 0.5f).Start();
        TweenRequest.ValueTo(lockIcon, 0f, 1f, 0.5f, null).Start();
        host.Frames(2);
        Tween.StopRotations(lockIcon);
        // The scale and value tweens remain, and the scale still reaches its end in the frames
        // that follow.
        Assert.Equal(2, Tween.CountOn(lockIcon));
        host.Frames(4);
        Assert.Equal(new Vector3(2f), lockIcon.transform.localScale);
    }

    [Fact]
    public void PingPongRunsBackAndForthUntilStoppedAndNeverCompletes()
    {
        var host = TweenTestScene.Make(out var o);
        var values = new List<float>();
        int done = 0;
        TweenRequest.ValueTo(o, 0f, 1f, 0.5f, values.Add).Ease(TweenEase.Linear).PingPong().OnComplete(() => done++).Start();
        host.Frames(12);
        // Both ends of each five-frame leg are applied, so the turning values 1 and 0 come twice
        // in a row.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 0.75f, 0.5f, 0.25f, 0f, 0f, 0.25f }, values);
        // Twenty further legs, none of which may count as a completion.
        host.Frames(100);
        Assert.Equal(1, Tween.CountOn(o));
        Assert.Equal(0, done);
        Tween.StopAll(o);
        host.Frames(1);
        Assert.Equal(0, Tween.CountOn(o));
    }

    /// <summary>
    /// The steps of a relative move add up: five frames take x from 20 to 19, and the leg back adds
    /// the same 1 again. Four decimals leave room for rounding in the sums.
    /// </summary>
    [Fact]
    public void PingPongMoveByReturnsToItsStart()
    {
        var host = TweenTestScene.Make(out var finger);
        finger.transform.localPosition = new Vector3(20f, -25f, 0f);
        TweenRequest.MoveBy(finger, 0.5f, x: -1f).Ease(TweenEase.InOutQuad).PingPong().Start();
        host.Frames(5);
        Assert.Equal(19f, finger.transform.localPosition.X, 4);
        host.Frames(5);
        Assert.Equal(20f, finger.transform.localPosition.X, 4);
    }

    [Fact]
    public void LoopNoneEndsAndLeavesTheObjectAtTheEnd()
    {
        var host = TweenTestScene.Make(out var o);
        TweenRequest.ScaleTo(o, new Vector3(1.2f), 0.5f).Ease(TweenEase.InOutQuad).Loop(TweenLoop.None).Start();
        // After twenty frames a ping-pong would have finished its fourth leg and be back at the
        // starting scale, so the check below tells the two loop modes apart.
        host.Frames(20);
        Assert.Equal(0, Tween.CountOn(o));
        Assert.Equal(new Vector3(1.2f), o.transform.localScale);
    }
}
