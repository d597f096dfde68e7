#nullable enable
namespace Quillane.Game;

/// <summary>
/// The clock every timed fade runs on. The elapsed time starts at 0; each frame, while it is not past the
/// fade's length, <see cref="Next(out float)"/> hands out the fraction to apply (elapsed / length, held to
/// [0, 1]) and then counts that frame's time. Once the elapsed time is past the length it answers false
/// and the fade writes its end value, so the start value shows in the first frame and the end value one
/// frame after the last in-between one. A struct, so a fade that keeps one allocates nothing.
/// </summary>
public struct FadeClock
{
    float length, elapsed;

    public FadeClock(float length)
    {
        this.length = length;
        elapsed = 0f;
    }

    /// <summary>The next fraction on real time, which runs on while the game is paused or slowed.</summary>
    public bool Next(out float k) => Next(Time.unscaledDeltaTime, out k);

    /// <summary>The next fraction, then counts <paramref name="frameTime"/> seconds.</summary>
    public bool Next(float frameTime, out float k)
    {
        // Written as "not within" so that a length that is not a number ends the fade at once.
        if (!(elapsed <= length)) { k = 1f; return false; }
        k = WorldMath.Progress(elapsed, length);
        elapsed += frameTime;
        return true;
    }
}
