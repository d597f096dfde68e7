using Quillane.Desktop.Rendering;
using Xunit;

namespace Quillane.Desktop.Tests.Rendering;

public class HeldStartTests
{
    [Fact]
    public async Task Work_asked_for_while_held_starts_only_on_release_and_work_after_it_at_once()
    {
        var start = new HeldStart();
        int ran = 0;
        start.Hold();
        var held = start.Run(() => Interlocked.Increment(ref ran));
        Assert.Equal(TaskStatus.Created, held.Status); // not even queued
        Assert.Equal(0, Volatile.Read(ref ran));

        start.Release();
        Assert.Equal(1, await held);
        start.Release(); // nothing held: nothing starts twice
        Assert.Equal(2, await start.Run(() => Interlocked.Increment(ref ran)));
    }

    [Fact]
    public async Task Far_copies_held_for_a_frame_are_waited_for_on_the_next_one_once_released()
    {
        var start = new HeldStart();
        start.Hold();
        var copies = new CopiesInWaiting<int>(start.Run(() => 4), madeOnFrame: 1);
        start.Release(); // the renderer releases at the start of the next frame, before it can wait
        Assert.True(copies.TryTake(2, wait: true, out var done));
        Assert.Equal(4, await done);
    }
}
