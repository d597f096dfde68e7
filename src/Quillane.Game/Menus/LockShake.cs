namespace Quillane.Game;

/// <summary>
/// The shake of a lock icon when the player reaches for something still closed: a sharp turn one way, a
/// swing back, a small overshoot and rest, one step after another.
/// </summary>
public static class LockShake
{
    // Built once: the sequencer retargets each step to the lock it is given.
    static readonly TweenRequest[] Steps =
    {
        TweenRequest.RotateTo(null, 0.2f, z: -40f).Ease(TweenEase.OutQuad),
        TweenRequest.RotateTo(null, 0.6f, z: 30f).Ease(TweenEase.InOutQuad),
        TweenRequest.RotateTo(null, 0.6f, z: -5f).Ease(TweenEase.InOutQuad),
        TweenRequest.RotateTo(null, 0.2f, z: 0f).Ease(TweenEase.InQuad),
    };

    /// <summary>Shakes the lock about its z axis (world angles), leaving its x and y angles alone.</summary>
    public static void Play(SceneObject lockObj) => TweenSequencer.SerialPlay(lockObj, Steps);
}
