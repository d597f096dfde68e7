#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// Plays several tweens on one object one after another: each step's completion starts the next one in
/// the same frame. Sits on the animated object while hand-offs are still expected and leaves it when the
/// last step has been started. All sequences on one object share this one component and its count.
/// </summary>
public sealed class TweenSequencer : Component
{
    /// <summary>Hand-offs still expected: completions that will start a next step.</summary>
    public int waitCount;

    /// <summary>
    /// Plays the steps on <paramref name="target"/> in order. Every step but the last gets the hand-off to
    /// the next as its completion (any completion the caller gave it is replaced); the last keeps its own.
    /// </summary>
    public static void SerialPlay(SceneObject target, params ReadOnlySpan<TweenRequest> steps)
    {
        if (!SceneObject.IsAlive(target))
        {
            Log.Error("TweenSequencer: the object to animate is missing.");
            return;
        }
        if (steps.Length == 0) return;
        var sequencer = target.GetComponent<TweenSequencer>() ?? target.AddComponent<TweenSequencer>();
        // Wired from the back, so each hand-off starts a step whose own hand-off is already in place.
        var next = steps[^1].On(target);
        for (int i = steps.Length - 1; i >= 1; i--)
        {
            var handOff = new HandOff(next);
            next = steps[i - 1].On(target).OnComplete(sequencer.HandleTweenComplete, (Action)handOff.Play);
            sequencer.waitCount++;
        }
        Tween.Start(next);
    }

    /// <summary>The completion handler of every step but the last: starts the next step, then counts the hand-off.</summary>
    public void HandleTweenComplete(object? callback)
    {
        (callback as Action)?.Invoke();
        int before = waitCount;
        waitCount--;
        if (before == 1) SceneObject.DestroyImmediate(this);
    }

    sealed class HandOff
    {
        readonly TweenRequest step;
        public HandOff(TweenRequest step) => this.step = step;
        public void Play() => Tween.Start(step);
    }
}
