using System.Runtime.CompilerServices;
using Quillane.Desktop.Host;

namespace Quillane.Desktop.Tests.Host;

public class WindowOpeningGuardTests
{
    sealed class Box { public int value = 1; }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static int Read(Box box) => box.value; // a null box faults in hardware; the runtime makes it an exception

    [Fact]
    public void While_the_window_opens_a_fault_on_another_thread_is_still_the_runtimes_exception()
    {
        int seen = 0;
        using (WindowOpeningGuard.Install(":0"))
        {
            // A thread of its own: a task waited on may run on the waiting thread, the guarded one.
            var other = new Thread(() =>
            {
                try { seen = Read(null); }
                catch (NullReferenceException) { seen = -1; }
            });
            other.Start();
            other.Join();
        }
        Assert.Equal(-1, seen);
        // And once it is gone, on this thread too.
        Assert.Throws<NullReferenceException>(() => Read(null));
    }
}
