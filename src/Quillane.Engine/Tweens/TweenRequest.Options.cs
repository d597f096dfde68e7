namespace Quillane.Engine;

// The option methods return a changed copy, so a request reads as one expression:
// TweenRequest.MoveTo(banner, 0.5f, y: 325f).Local().Ease(TweenEase.OutQuad).Unscaled().Start();
public partial struct TweenRequest
{
    public readonly TweenRequest Ease(TweenEase curve) { var r = this; r.ease = curve; return r; }

    public readonly TweenRequest Loop(TweenLoop mode) { var r = this; r.loop = mode; return r; }

    /// <summary>Runs back and forth until stopped.</summary>
    public readonly TweenRequest PingPong() => Loop(TweenLoop.PingPong);

    /// <summary>Move-to, move-from, rotate-to: works on the local position or local Euler angles.</summary>
    public readonly TweenRequest Local(bool isLocal = true) { var r = this; r.local = isLocal; return r; }

    /// <summary>Advances in real time rather than scaled game time.</summary>
    public readonly TweenRequest Unscaled(bool isUnscaled = true) { var r = this; r.unscaled = isUnscaled; return r; }

    /// <summary>Runs <paramref name="callback"/> with <paramref name="argument"/> when the tween reaches its end.</summary>
    public readonly TweenRequest OnComplete(Action<object?>? callback, object? argument = null)
    {
        var r = this;
        r.onComplete = callback;
        r.onCompleteParams = argument;
        return r;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween reaches its end.</summary>
    public readonly TweenRequest OnComplete(Action? callback) =>
        callback == null ? OnComplete(null, null) : OnComplete(RunAction, callback);

    /// <summary>Value-to: receives the current value every update.</summary>
    public readonly TweenRequest OnUpdate(Action<float> callback) { var r = this; r.onUpdate = callback; return r; }

    /// <summary>The same request for another object.</summary>
    public readonly TweenRequest On(SceneObject other) { var r = this; r.target = other; return r; }

    /// <summary>Hands the request to the current engine's tween facility; see <see cref="Tween.Start"/>.</summary>
    public readonly bool Start() => Tween.Start(this);

    // One shared delegate, so a plain Action as completion costs no wrapper per request.
    static readonly Action<object?> RunAction = a => ((Action)a!)();

    public readonly bool Equals(TweenRequest o) =>
        kind == o.kind && target == o.target && values == o.values && axes == o.axes
        && from.Equals(o.from) && to.Equals(o.to) && duration.Equals(o.duration)
        && ease == o.ease && loop == o.loop && local == o.local && unscaled == o.unscaled
        && Equals(onComplete, o.onComplete) && Equals(onCompleteParams, o.onCompleteParams)
        && Equals(onUpdate, o.onUpdate);

    public override readonly bool Equals(object? obj) => obj is TweenRequest r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(kind, target, values, duration, ease, loop, from, to);

    public static bool operator ==(TweenRequest a, TweenRequest b) => a.Equals(b);
    public static bool operator !=(TweenRequest a, TweenRequest b) => !a.Equals(b);

    public override readonly string ToString() =>
        $"{kind} '{target?.name}' {(kind == TweenKind.ValueTo ? $"{from}->{to}" : $"{values} [{axes}]")} {duration}s {ease}";
}
