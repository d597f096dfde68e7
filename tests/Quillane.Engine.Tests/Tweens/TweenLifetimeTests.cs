/*
 * Pins down how tweens end or carry on when something around them changes: the target object, its
 * active flag, the scene or a callback. The tweens that run last 0.5 s and the host steps in 1/8 s
 * frames, so the fifth frame would finish them. Running past that frame is what tells a dropped
 * tween from one that is merely unfinished; the completion counts, the runner's active count and
 * the host's log then show what happened.
 */
using System.Numerics;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyingTheObjectEndsItsTweensSilently(bool immediate)
    {
        var host = TweenTestScene.Make(out var popup);
        int updates = 0, done = 0;
        TweenRequest.MoveBy(popup, 0.5f, y: 4f).OnComplete(() => done++).Start();
        TweenRequest.ValueTo(popup, 0f, 1f, 0.5f, _ => updates++).OnComplete(() => done++).Start();
        host.Frames(2);
        if (immediate) SceneObject.DestroyImmediate(popup); else SceneObject.Destroy(popup);
        // Two frames have run, so the count ends at 2 after an immediate destroy and at 3 after a
        // deferred one.
        int updatesAtDestroy = updates;
        host.Frames(10);
        Assert.Equal(immediate ? updatesAtDestroy : updatesAtDestroy + 1, updates); // a deferred destroy lands after this frame's update
        Assert.Equal(0, done);
        Assert.Equal(0, host.Engine.Tweens.activeCount);
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void TweensOfAnInactiveObjectKeepRunning()
    {
        var host = TweenTestScene.Make(out var button);
        int done = 0;
        TweenRequest.ScaleTo(button, new Vector3(1.2f), 0.5f).OnComplete(() => done++).Start();
        button.SetActive(false);
        host.Frames(5);
        Assert.Equal(new Vector3(1.2f), button.transform.localScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void MissingObjectIsLoggedAndNothingStarts()
    {
        var host = TweenTestScene.Make(out var o);
        SceneObject.DestroyImmediate(o);
        Assert.False(TweenRequest.MoveTo(null, Vector3.One, 1f).Start());
        Assert.False(TweenRequest.ScaleTo(o, Vector3.One, 1f).Start());
        // One line for each refused request: the null target and the destroyed one.
        Assert.Equal(2, host.LogLines.Count);
        Assert.Equal(0, host.Engine.Tweens.activeCount);
    }

    [Fact]
    public void SceneReloadDropsEveryTween()
    {
        int done = 0;
        var host = new HeadlessHost(s =>
        {
            var o = new SceneObject("Banner");
            TweenRequest.MoveTo(o, 0.5f, y: 10f).OnComplete(() => done++).Start();
            TweenRequest.ValueTo(o, 0f, 1f, 0.5f, null).PingPong().Start();
        });
        // Start takes effect while the scene is still being built, so both tweens count before the
        // first frame.
        Assert.Equal(2, host.Engine.Tweens.activeCount);
        host.Engine.RegisterScene("Empty", _ => { });
        host.Engine.ReloadScene("Empty");
        host.Frames(1);
        Assert.Equal(0, host.Engine.Tweens.activeCount);
        host.Frames(10);
        Assert.Equal(0, done);
    }

    [Fact]
    public void AFaultyCallbackEndsOnlyItsOwnTween()
    {
        var host = TweenTestScene.Make(out var o);
        // Throws at the very first update; a single log line after six frames shows that the
        // callback was not called again.
        TweenRequest.ValueTo(o, 0f, 1f, 0.5f, _ => throw new InvalidOperationException("broken label")).Start();
        TweenRequest.ScaleTo(o, new Vector3(2f), 0.5f).Start();
        host.Frames(6);
        Assert.Equal(new Vector3(2f), o.transform.localScale);
        Assert.Single(host.LogLines);
        Assert.Contains("broken label", host.LogLines[0]);
    }
}
