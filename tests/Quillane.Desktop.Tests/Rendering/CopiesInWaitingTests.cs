/*
 * Checks when background copies may be taken: not on the frame they were made, even if ready, and
 * later either at once, after blocking, or not yet, depending on the wait flag.
 */
using Quillane.Desktop.Rendering;
using Xunit;

namespace Quillane.Desktop.Tests.Rendering;

public class CopiesInWaitingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Copies_ready_at_once_still_wait_for_the_next_frame(bool wait)
    {
        var copies = new CopiesInWaiting<int>(Task.FromResult(7), madeOnFrame: 5);
        Assert.False(copies.TryTake(5, wait, out _));
        Assert.True(copies.TryTake(6, wait, out var done));
        Assert.Equal(7, await done);
    }

    [Fact]
    public async Task A_waiting_frame_gets_slow_copies_and_a_played_frame_does_not_stall_for_them()
    {
        var slow = new TaskCompletionSource<int>();
        var copies = new CopiesInWaiting<int>(slow.Task, madeOnFrame: 1);
        Assert.False(copies.TryTake(2, wait: false, out _));

        // Finishes the task from another thread about 50 ms later, so the waiting TryTake below
        // has something to block on.
        var finisher = Task.Run(async () => { await Task.Delay(50); slow.SetResult(3); });
        Assert.True(copies.TryTake(2, wait: true, out var done));
        Assert.Equal(3, await done);
        await finisher;
    }

    [Fact]
    public void Failed_copies_are_handed_over_not_thrown()
    {
        var copies = new CopiesInWaiting<int>(Task.FromException<int>(new InvalidOperationException("bad mesh")), madeOnFrame: 0);
        // A faulted task counts as finished; its exception surfaces only when the taker awaits it.
        Assert.True(copies.TryTake(1, wait: true, out var done));
        Assert.True(done.IsFaulted);
    }
}
