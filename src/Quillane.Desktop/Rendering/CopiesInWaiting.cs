using System.Diagnostics.CodeAnalysis;

namespace Quillane.Desktop.Rendering;

/// <summary>
/// Far-away copies being made aside for a mesh uploaded on some frame. They are taken up on a later frame
/// only: on the upload's own frame a fast worker would otherwise win or lose a race. A frame that waits
/// (scripted runs) always gets them on the first later frame, so the same seed gives the same pictures;
/// a frame that does not wait (play) takes them whenever they are ready and never stalls for them.
/// </summary>
sealed class CopiesInWaiting<T>
{
    readonly Task<T> work;
    readonly int madeOnFrame;

    public CopiesInWaiting(Task<T> work, int madeOnFrame) { this.work = work; this.madeOnFrame = madeOnFrame; }

    /// <summary>
    /// True once the work is over and <paramref name="frame"/> is a later one (waiting for it first when
    /// <paramref name="wait"/>); <paramref name="done"/> is then the finished task, failed or not.
    /// </summary>
    public bool TryTake(int frame, bool wait, [NotNullWhen(true)] out Task<T>? done)
    {
        done = null;
        if (frame == madeOnFrame) return false;
        if (wait) Task.WaitAny(work); // a failed one is the caller's to report, not thrown here
        if (!work.IsCompleted) return false;
        done = work;
        return true;
    }
}
