namespace Quillane.Engine;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>It ends (and its completion callback runs).</summary>
    None = 0,
    /// <summary>It runs back to the start, then forward again, until it is stopped.</summary>
    PingPong,
}
