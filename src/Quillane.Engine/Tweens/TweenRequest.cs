using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// One tween as the game asks for it: object, property, target values, duration, easing, loop, space,
/// time base and callbacks. Make one with a factory (<see cref="MoveTo(SceneObject, Vector3, float)"/>, ...),
/// adjust it with the option methods (each returns a changed copy) and start it with <see cref="Start"/>.
/// Defaults: ease-out-expo, no loop, world space, scaled time, no callbacks.
/// </summary>
public partial struct TweenRequest : IEquatable<TweenRequest>
{
    public TweenKind kind;
    /// <summary>The animated object; for value-to, the object the values belong to (stopping or destroying it ends the tween).</summary>
    public SceneObject target;
    /// <summary>Target values, or the amount for move-by. Only the axes in <see cref="axes"/> count; the others are 0.</summary>
    public Vector3 values;
    public TweenAxes axes;
    /// <summary>Start and end of a value-to tween.</summary>
    public float from, to;
    /// <summary>Seconds from start to end; 0 or less ends the tween on its first update.</summary>
    public float duration;
    public TweenEase ease;
    public TweenLoop loop;
    /// <summary>Move-to, move-from and rotate-to: local position or local Euler angles instead of world ones.</summary>
    public bool local;
    /// <summary>Advance in real time (unscaled), so the tween runs while the game is paused or slowed.</summary>
    public bool unscaled;
    /// <summary>Runs once, with <see cref="onCompleteParams"/>, after the end value was applied (never for ping-pong).</summary>
    public Action<object?>? onComplete;
    public object? onCompleteParams;
    /// <summary>Value-to: receives the current value every update.</summary>
    public Action<float> onUpdate;

    // ---- factories ----------------------------------------------------------------------------

    /// <summary>Moves the position to a full vector.</summary>
    public static TweenRequest MoveTo(SceneObject target, Vector3 position, float duration) =>
        Make(TweenKind.MoveTo, target, position, TweenAxes.All, duration);

    /// <summary>Moves only the given coordinates of the position; the others stay as they are.</summary>
    public static TweenRequest MoveTo(SceneObject target, float duration, float? x = null, float? y = null, float? z = null) =>
        Make(TweenKind.MoveTo, target, x, y, z, duration);

    /// <summary>Puts the object at a full vector now, then moves it back to where it was.</summary>
    public static TweenRequest MoveFrom(SceneObject target, Vector3 position, float duration) =>
        Make(TweenKind.MoveFrom, target, position, TweenAxes.All, duration);

    /// <summary>Puts the given coordinates of the position at these values now, then moves them back.</summary>
    public static TweenRequest MoveFrom(SceneObject target, float duration, float? x = null, float? y = null, float? z = null) =>
        Make(TweenKind.MoveFrom, target, x, y, z, duration);

    /// <summary>Moves by an amount along the object's own axes (its rotation applies), relative to where it is.</summary>
    public static TweenRequest MoveBy(SceneObject target, Vector3 amount, float duration) =>
        Make(TweenKind.MoveBy, target, amount, TweenAxes.All, duration);

    /// <summary>Moves by an amount along some of the object's own axes.</summary>
    public static TweenRequest MoveBy(SceneObject target, float duration, float? x = null, float? y = null, float? z = null) =>
        Make(TweenKind.MoveBy, target, x, y, z, duration);

    /// <summary>Scales the local scale to a full vector.</summary>
    public static TweenRequest ScaleTo(SceneObject target, Vector3 scale, float duration) =>
        Make(TweenKind.ScaleTo, target, scale, TweenAxes.All, duration);

    /// <summary>Scales only the given axes of the local scale.</summary>
    public static TweenRequest ScaleTo(SceneObject target, float duration, float? x = null, float? y = null, float? z = null) =>
        Make(TweenKind.ScaleTo, target, x, y, z, duration);

    /// <summary>Turns the Euler angles (degrees) to a full vector, each axis the shorter way.</summary>
    public static TweenRequest RotateTo(SceneObject target, Vector3 eulerDegrees, float duration) =>
        Make(TweenKind.RotateTo, target, eulerDegrees, TweenAxes.All, duration);

    /// <summary>Turns only the given Euler angles (degrees); the other axes keep their angles.</summary>
    public static TweenRequest RotateTo(SceneObject target, float duration, float? x = null, float? y = null, float? z = null) =>
        Make(TweenKind.RotateTo, target, x, y, z, duration);

    /// <summary>Runs a number from <paramref name="start"/> to <paramref name="end"/>, passing each value to <paramref name="onUpdate"/>.</summary>
    public static TweenRequest ValueTo(SceneObject target, float start, float end, float duration, Action<float> onUpdate)
    {
        var r = Make(TweenKind.ValueTo, target, Vector3.Zero, TweenAxes.None, duration);
        r.from = start;
        r.to = end;
        r.onUpdate = onUpdate;
        return r;
    }

    static TweenRequest Make(TweenKind kind, SceneObject target, float? x, float? y, float? z, float duration)
    {
        var axes = (x.HasValue ? TweenAxes.X : 0) | (y.HasValue ? TweenAxes.Y : 0) | (z.HasValue ? TweenAxes.Z : 0);
        return Make(kind, target, new Vector3(x ?? 0f, y ?? 0f, z ?? 0f), axes, duration);
    }

    static TweenRequest Make(TweenKind kind, SceneObject target, Vector3 values, TweenAxes axes, float duration) =>
        new() { kind = kind, target = target, values = values, axes = axes, duration = duration };
}
