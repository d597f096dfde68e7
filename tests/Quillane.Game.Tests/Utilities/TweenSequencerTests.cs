/*
 * Checks TweenSequencer, which plays tween steps one after another on an object. SerialPlay starts
 * the first step and gives the steps before the last a completion that starts the next; waitCount
 * holds the hand-offs still to come. The sequencer removes itself when a hand-off brings that
 * count to zero, so a step stopped early leaves it on the object. The tests advance time in fixed
 * frames of Dt and look at the transform, Tween.CountOn and waitCount.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;
using Quillane.Game;

namespace Quillane.Game.Tests.Utilities;

public class TweenSequencerTests
{
    // 1/8 s frames: a 0.25 s step ends on its third update, a 0.5 s step on its fifth.
    const float Dt = 0.125f;

    static HeadlessHost Make(out SceneObject obj)
    {
        SceneObject made = null;
        var host = new HeadlessHost(s => made = new SceneObject("Target"));
        obj = made;
        return host;
    }

    static TweenRequest ShakeStep(SceneObject o, float z, float duration, TweenEase ease) =>
        TweenRequest.RotateTo(o, duration, z: z).Ease(ease);

    /// <summary>
    /// Euler angles above 180 are shifted to a signed angle, so that 320 reads as -40 and can be
    /// compared with the requested values.
    /// </summary>
    static float Z(SceneObject o)
    {
        float z = o.transform.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void ScorePopupRisesThenFallsAndTheSequencerLeavesAfterTheHandOff()
    {
        var host = Make(out var popup);
        popup.transform.localPosition = new Vector3(0f, 10f, 0f);
        TweenSequencer.SerialPlay(popup,
            TweenRequest.MoveBy(popup, 0.5f, y: 4f).Ease(TweenEase.OutQuad),
            TweenRequest.MoveBy(popup, 0.5f, y: -4f).Ease(TweenEase.InQuad));
        Assert.Equal(1, popup.GetComponent<TweenSequencer>()?.waitCount);

        host.RunFrames(5, Dt); // the first step ends and hands off in this frame
        Assert.Equal(14f, popup.transform.localPosition.Y, 4);
        Assert.Null(popup.GetComponent<TweenSequencer>());
        Assert.Equal(1, Tween.CountOn(popup));

        // The second step counts from 14, where the first one ended, so -4 brings it back to 10.
        host.RunFrames(5, Dt);
        Assert.Equal(10f, popup.transform.localPosition.Y, 4);
        Assert.Equal(0, Tween.CountOn(popup));
    }

    [Fact]
    public void StepsFollowWithoutAGapFrame()
    {
        var host = Make(out var finger);
        TweenSequencer.SerialPlay(finger,
            TweenRequest.MoveTo(finger, 0.25f, x: 40f).Local(),
            TweenRequest.MoveTo(finger, 0.25f, x: 5f).Local(),
            TweenRequest.MoveTo(finger, 0.25f, x: 40f).Local());
        // Three steps of three updates take nine frames. In the third and sixth the next step is
        // started as the current one ends, so the count stays 1 through the eighth.
        for (int frame = 0; frame < 8; frame++)
        {
            host.RunFrames(1, Dt);
            Assert.True(Tween.CountOn(finger) == 1, $"no step running after frame {frame}");
        }
        host.RunFrames(1, Dt);
        Assert.Equal(40f, finger.transform.localPosition.X);
        Assert.Equal(0, Tween.CountOn(finger));
    }

    [Fact]
    public void SingleStepStartsAndLeavesASequencerWithNothingToWaitFor()
    {
        var host = Make(out var o);
        TweenSequencer.SerialPlay(o, TweenRequest.ScaleTo(o, new Vector3(2f), 0.5f));
        Assert.Equal(1, Tween.CountOn(o));
        host.RunFrames(10, Dt);
        Assert.Equal(new Vector3(2f), o.transform.localScale);
        // The count is zero from the start and no hand-off comes to remove the sequencer, so it is
        // still there.
        Assert.Equal(0, o.GetComponent<TweenSequencer>()?.waitCount);
    }

    /// <summary>
    /// The hand-off takes the place of the first step's own callback, so a callback on an earlier
    /// step is lost.
    /// </summary>
    [Fact]
    public void OnlyTheLastStepKeepsTheCallersCompletion()
    {
        var host = Make(out var finger);
        var calls = new List<string>();
        TweenSequencer.SerialPlay(finger,
            TweenRequest.MoveTo(finger, 0.25f, x: 40f).Local().OnComplete(() => calls.Add("first")),
            TweenRequest.MoveTo(finger, 0.25f, x: 20f).Local().OnComplete(() => calls.Add("FingerActiveOff")));
        host.RunFrames(10, Dt);
        Assert.Equal(new[] { "FingerActiveOff" }, calls);
        Assert.Equal(20f, finger.transform.localPosition.X);
    }

    [Fact]
    public void ShakeRestartedInItsSecondStepPlaysTheNewShakeInFull()
    {
        var host = Make(out var lockIcon);
        void Shake() => TweenSequencer.SerialPlay(lockIcon,
            ShakeStep(lockIcon, -40f, 0.25f, TweenEase.OutQuad),
            ShakeStep(lockIcon, 30f, 0.5f, TweenEase.InOutQuad),
            ShakeStep(lockIcon, -5f, 0.5f, TweenEase.InOutQuad),
            ShakeStep(lockIcon, 0f, 0.25f, TweenEase.InQuad));

        Shake();
        host.RunFrames(5, Dt); // first step done at frame 3; the second is running
        float before = Z(lockIcon);
        Assert.InRange(before, -39f, 29f);

        Shake();
        var seen = new List<float>();
        // The new steps take 3, 5, 5 and 3 updates and so end at seen[2], seen[7], seen[12] and
        // seen[15]; the remaining frames leave room for a stray old step to show.
        for (int i = 0; i < 30; i++) { host.RunFrames(1, Dt); seen.Add(Z(lockIcon)); }

        Assert.True(Math.Abs(seen[2] + 40f) < 0.01f, $"new first step should reach -40, was {seen[2]}");
        Assert.Contains(seen, z => Math.Abs(z - 30f) < 0.01f);
        Assert.Contains(seen, z => Math.Abs(z + 5f) < 0.01f);
        Assert.True(Math.Abs(seen[^1]) < 0.01f, $"the shake should end level, was {seen[^1]}");
        Assert.Equal(0, Tween.CountOn(lockIcon));
        // The old shake's two remaining hand-offs never come: the sequencer stays, waiting for them.
        Assert.Equal(2, lockIcon.GetComponent<TweenSequencer>()?.waitCount);
    }

    [Fact]
    public void LaterSequenceReusesAStrandedSequencer()
    {
        var host = Make(out var o);
        TweenSequencer.SerialPlay(o, TweenRequest.MoveTo(o, 0.5f, x: 1f), TweenRequest.MoveTo(o, 0.5f, x: 2f));
        var first = o.GetComponent<TweenSequencer>();
        Tween.StopAll(o);
        host.RunFrames(10, Dt);
        TweenSequencer.SerialPlay(o, TweenRequest.ScaleTo(o, new Vector3(2f), 0.25f), TweenRequest.ScaleTo(o, new Vector3(3f), 0.25f));
        Assert.Same(first, o.GetComponent<TweenSequencer>());
        // One hand-off lost with StopAll plus one for the new sequence; when that one arrives the
        // count falls to 1, not zero, and the sequencer stays.
        Assert.Equal(2, first.waitCount);
        host.RunFrames(10, Dt);
        Assert.Equal(new Vector3(3f), o.transform.localScale);
        Assert.Equal(1, first.waitCount);
    }

    [Fact]
    public void MissingTargetIsLoggedAndNothingRuns()
    {
        var host = Make(out var o);
        TweenSequencer.SerialPlay(null, TweenRequest.MoveTo(o, 0.5f, x: 1f));
        Assert.Single(host.LogLines);
        // The request has a live target of its own, so this also shows that it was not started.
        Assert.Equal(0, host.Engine.Tweens.activeCount);
    }
}
