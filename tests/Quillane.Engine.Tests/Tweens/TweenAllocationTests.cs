/*
 * Checks that a warmed-up tween runner allocates nothing while tweens advance, finish and restart.
 * Forty objects carry five tweens each: four ping-pong without end, and the fifth finishes and
 * starts its successor from its own completion. The runner is advanced directly instead of through
 * host frames, so that only its own work falls between the two readings of the thread's allocation
 * counter.
 */
using System.Numerics;

namespace Quillane.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    static readonly Action<float> Sink = _ => { };
    // Restarts the same move from its completion, as a game restarts pooled tweens event after event.
    static readonly Action<object> Restart = o =>
    {
        var obj = (SceneObject)o;
        // The object arrives as the callback's argument, so the delegate captures nothing; the
        // sign test keeps y swinging about its start.
        TweenRequest.MoveBy(obj, 0.25f, y: obj.transform.position.Y > 0f ? -1f : 1f).OnComplete(Restart, obj).Start();
    };

    [Fact]
    public void WarmRunnerAdvancesStartsAndFinishesWithoutAllocating()
    {
        var host = TweenTestScene.Make(out _);
        for (int i = 0; i < 40; i++)
        {
            var o = new SceneObject("o" + i);
            TweenRequest.ScaleTo(o, new Vector3(1.2f), 0.5f).Ease(TweenEase.InOutQuad).PingPong().Start();
            TweenRequest.RotateTo(o, 0.5f, z: 10f).Local().PingPong().Start();
            TweenRequest.MoveTo(o, 0.7f, x: 3f).Unscaled().PingPong().Start();
            TweenRequest.ValueTo(o, 0f, 1f, 0.3f, Sink).PingPong().Start();
            TweenRequest.MoveBy(o, 0.25f, y: 1f).OnComplete(Restart, o).Start();
        }
        var tweens = host.Engine.Tweens;
        for (int i = 0; i < 120; i++) tweens.Advance(1f / 60f, 1f / 60f); // warm: pool filled, code jitted

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) tweens.Advance(1f / 60f, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 40 × 5 = 200 still running also shows that the finished moves were restarted.
        Assert.Equal(200, tweens.activeCount);
        Assert.True(allocated == 0, $"600 frames of 200 tweens allocated {allocated} bytes");
    }
}
