/*
 * Checks when sequences and delayed calls advance, and what ends them. Make gives each test a host
 * and a component to own the sequences; the test starts a routine, moves time on with RunFrames
 * and reads a list or counter the routine writes to. Nothing advances between RunFrames or
 * RunUntil calls except the first step, which StartSequence runs itself. Timings are checked as
 * frame ranges, because frame times are added up as floats.
 */
using System.Collections;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Sequences;

public class SequenceTests
{
    sealed class Owner : Component { }

    static (HeadlessHost host, Owner owner) Make()
    {
        Owner owner = null;
        // The callback has run by the time the constructor returns, so owner is set when the tuple
        // is built.
        var host = new HeadlessHost(s => owner = new SceneObject("o").AddComponent<Owner>());
        return (host, owner);
    }

    /// <summary>
    /// Hands the wait to the engine in its first step and adds the mark only when resumed, so the
    /// list shows when the wait ended.
    /// </summary>
    static IEnumerator Mark(object wait, List<string> marks, string mark)
    {
        yield return wait;
        marks.Add(mark);
    }

    // Frames are 1/60 s of real time; a wait of 1 s ends in frame 60 or 61 (float sums).
    [Theory]
    [InlineData(1f, false, 55, 65)]
    [InlineData(1f, true, 55, 65)]
    [InlineData(0.1f, false, 595, 605)]
    [InlineData(0.1f, true, 55, 65)]
    [InlineData(0f, true, 55, 65)]
    public void WaitsEndAfterScaledOrRealSeconds(float timeScale, bool real, int notBefore, int byFrame)
    {
        var (host, owner) = Make();
        var marks = new List<string>();
        host.Engine.Time.timeScale = timeScale;
        // At time scale 0.1 a scaled second lasts ten real ones, about 600 frames, while
        // RealtimeWait still ends near frame 60, even at scale 0.
        owner.StartSequence(Mark(real ? new RealtimeWait(1f) : new WaitForSeconds(1f), marks, "done"));
        host.RunFrames(notBefore);
        Assert.True(marks.Count == 0, $"the wait ended within {notBefore} frames");
        host.RunFrames(byFrame - notBefore);
        Assert.True(marks.Count == 1, $"the wait had not ended after {byFrame} frames");
    }

    [Fact]
    public void ScaledWaitStandsStillAtTimeScaleZero()
    {
        var (host, owner) = Make();
        var marks = new List<string>();
        host.Engine.Time.timeScale = 0f;
        owner.StartSequence(Mark(new WaitForSeconds(0.5f), marks, "scaled"));
        host.RunFrames(600);
        Assert.Empty(marks);
        host.Engine.Time.timeScale = 1f;
        // Half a second is 30 frames at 1/60 s, with one more for rounding. The 600 frames at
        // scale 0 must have counted for nothing.
        host.RunFrames(31);
        Assert.Equal(new[] { "scaled" }, marks);
    }

    [Fact]
    public void SequenceRunsToItsFirstWaitAtOnceAndThenOncePerFrame()
    {
        var (host, owner) = Make();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var seq = owner.StartSequence(Count());
        Assert.Equal(1, steps);
        host.RunFrames(3);
        // One step at the start and one in each of three frames.
        Assert.Equal(4, steps);
        seq.Stop();
        host.RunFrames(3);
        Assert.Equal(4, steps);
        Assert.False(seq.isRunning);
    }

    [Fact]
    public void WaitingForAnotherSequenceAndNestedRoutines()
    {
        var (host, owner) = Make();
        var marks = new List<string>();
        // One wait object serves both runs of Inner, so the time already waited must not be kept
        // in it from the first run to the second.
        var wait = new WaitForSeconds(0.25f);
        IEnumerator Inner() { yield return wait; marks.Add("inner"); }
        var first = owner.StartSequence(Inner());
        IEnumerator Outer()
        {
            yield return first;
            marks.Add("after first");
            yield return Inner(); // a nested routine runs in place
            marks.Add("after nested");
        }
        var outer = owner.StartSequence(Outer());
        // Inner needs about 15 frames: nothing is marked after 10, and the first run is done by
        // 20. The nested run starts only then and ends shortly after frame 30, inside the 40 run
        // in all.
        host.RunFrames(10);
        Assert.Empty(marks);
        host.RunFrames(10);
        Assert.Equal(new[] { "inner", "after first" }, marks);
        host.RunFrames(20);
        Assert.Equal(new[] { "inner", "after first", "inner", "after nested" }, marks);
        Assert.False(outer.isRunning);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("reload")]
    public void SequenceStopsWithItsObject(string how)
    {
        var (host, owner) = Make();
        int steps = 0;
        IEnumerator Count() { while (true) { steps++; yield return null; } }
        var seq = owner.StartSequence(Count());
        switch (how)
        {
            case "deactivate": owner.sceneObject.SetActive(false); break;
            case "destroy": SceneObject.Destroy(owner.sceneObject); break;
            case "reload": host.Engine.ReloadScene("Main"); break;
        }
        host.RunFrames(5);
        Assert.False(seq.isRunning, $"still running after {how}");
        // The lower bound is 1 because StartSequence has already made the first step.
        Assert.InRange(steps, 1, 2); // end-of-frame destroy and reload let this frame's step run
        if (how == "deactivate")
        {
            owner.sceneObject.SetActive(true);
            host.RunFrames(3);
            Assert.InRange(steps, 1, 2); // reactivation does not resume it
        }
    }

    [Fact]
    public void DelayedCallsRunInScaledTimeAndCanBeCancelled()
    {
        var (host, owner) = Make();
        var calls = new List<string>();
        owner.Invoke(() => calls.Add("a"), 0.5f);
        owner.Invoke(() => { calls.Add("b"); owner.Invoke(() => calls.Add("chained"), 0f); }, 0.2f);
        // Kept in a variable because CancelInvoke finds the call by its delegate; a second lambda
        // with the same body would not be equal to it.
        Action cancelled = () => calls.Add("cancelled");
        owner.Invoke(cancelled, 0.3f);
        owner.CancelInvoke(cancelled);
        Assert.True(owner.IsInvoking());

        host.Engine.Time.timeScale = 0f;
        // Two real seconds, longer than any of the delays, so a call timed by the real clock would
        // show up here.
        host.RunFrames(120);
        Assert.Empty(calls);
        host.Engine.Time.timeScale = 1f;
        Assert.True(host.RunUntil(() => calls.Count > 0, 30));
        // RunUntil stops on the frame in which b ran: frame 12 is 0.2 s and frame 13 about 0.217
        // s, which leaves room for one frame of rounding.
        Assert.InRange(host.Engine.Time.time, 0.2f, 0.22f);
        Assert.Equal(new[] { "b" }, calls); // a call made by a call waits for the next frame
        host.RunFrames(1);
        Assert.Equal(new[] { "b", "chained" }, calls);
        host.RunFrames(30);
        Assert.Equal(new[] { "b", "chained", "a" }, calls);
        Assert.False(owner.IsInvoking());

        owner.Invoke(() => calls.Add("late"), 0.1f);
        // The object goes before the 0.1 s are up, and the 20 frames that follow would be ample
        // for the call to run.
        SceneObject.DestroyImmediate(owner.sceneObject);
        host.RunFrames(20);
        Assert.DoesNotContain("late", calls);
    }

    [Fact]
    public void FailingSequenceIsLoggedAndStopped()
    {
        var (host, owner) = Make();
        // The yield comes first so that the exception is thrown inside RunFrames and not in
        // StartSequence. RunFrames must log it and carry on, or the test would end there.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        var seq = owner.StartSequence(Boom());
        host.RunFrames(2);
        Assert.False(seq.isRunning);
        Assert.Contains(host.LogLines, l => l.Contains("boom"));
    }
}
