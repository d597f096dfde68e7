namespace Quillane.Engine;

/// <summary>
/// Easing curves. <see cref="OutExpo"/> comes first so that a request that names no curve follows it.
/// </summary>
public enum TweenEase
{
    /// <summary>1 − 2^(−10p): the curve of every request that names none.</summary>
    OutExpo = 0,
    /// <summary>p.</summary>
    Linear,
    /// <summary>p².</summary>
    InQuad,
    /// <summary>−p(p − 2).</summary>
    OutQuad,
    /// <summary>2p² below the middle, then the mirrored slow-down.</summary>
    InOutQuad,
    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,
}
