using System.Collections;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Sequences;

public class RestartSequenceTests
{
    sealed class Owner : Component { }

    static IEnumerator Count(List<string> steps, string name)
    {
        for (int i = 0; ; i++)
        {
            steps.Add($"{name}{i}");
            yield return null;
        }
    }

    [Fact]
    public void RestartedHandleRunsOnlyTheNewRoutineOncePerFrame()
    {
        Owner owner = null, other = null;
        var host = new HeadlessHost(s =>
        {
            owner = new SceneObject("o").AddComponent<Owner>();
            other = new SceneObject("p").AddComponent<Owner>();
        });
        var steps = new List<string>();
        var first = owner.StartSequence(Count(steps, "a"));
        host.RunFrames(2);

        // Stopped and started again within one frame: the scene must not list (and step) it twice.
        var again = owner.RestartSequence(first, Count(steps, "b"));
        Assert.Same(first, again);
        Assert.True(again.isRunning);
        host.RunFrames(3);
        Assert.Equal(new[] { "a0", "a1", "a2", "b0", "b1", "b2", "b3" }, steps);

        // A handle that ended (and left the scene's list) is reused just the same.
        again.Stop();
        host.RunFrames(1);
        steps.Clear();
        Assert.Same(first, owner.RestartSequence(first, Count(steps, "c")));
        host.RunFrames(2);
        Assert.Equal(new[] { "c0", "c1", "c2" }, steps);

        // Another component's handle is left alone: that one gets a handle of its own.
        var theirs = other.RestartSequence(first, Count(new List<string>(), "d"));
        Assert.NotSame(first, theirs);
        Assert.True(first.isRunning, "the first owner's sequence was stopped by someone else's restart");
    }
}
