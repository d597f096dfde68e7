namespace Quillane.Engine;

public sealed partial class GameEngine
{
    /// <summary>The tween facility: every running tween, advanced once per frame after the TimedSequences.</summary>
    public TweenRunner Tweens { get; } = new();

    partial void OnTweens() => Tweens.Advance(Time.deltaTime, Time.unscaledDeltaTime);

    // Tweens of the old scene end with it; none of them may touch the new one.
    partial void OnSceneUnloading(Scene old) => Tweens.Clear();
}
