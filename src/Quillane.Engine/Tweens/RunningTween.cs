using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// The state of one started request: its start and end values and how far it has come. Instances are
/// pooled by <see cref="TweenRunner"/> and reused for later requests.
/// </summary>
internal sealed class RunningTween
{
    public TweenRequest request;
    public float elapsed;
    public bool reverse, dead;
    // Move-to, move-from, scale-to, rotate-to, value-to (in x): the values at p = 0 and p = 1.
    // Move-by: start is unused and end is the whole world displacement.
    Vector3 start, end;
    // Move-by: the displacement applied so far, so other movers of the object add to ours.
    Vector3 applied;

    Transform T => request.target.transform;

    /// <summary>Records the start and end values from the object as it is now.</summary>
    public void Begin(in TweenRequest r)
    {
        request = r;
        elapsed = 0f;
        reverse = dead = false;
        applied = Vector3.Zero;
        switch (r.kind)
        {
            case TweenKind.MoveTo:
                start = ReadPosition();
                end = Merge(start, r.values, r.axes);
                break;
            case TweenKind.MoveFrom:
                end = ReadPosition();
                start = Merge(end, r.values, r.axes);
                WritePosition(start);
                break;
            case TweenKind.MoveBy:
                start = Vector3.Zero;
                end = T.TransformDirection(Merge(Vector3.Zero, r.values, r.axes));
                break;
            case TweenKind.ScaleTo:
                start = T.localScale;
                end = Merge(start, r.values, r.axes);
                break;
            case TweenKind.RotateTo:
                start = r.local ? T.localEulerAngles : T.eulerAngles;
                end = new Vector3(
                    (r.axes & TweenAxes.X) != 0 ? start.X + ShortestTurn(start.X, r.values.X) : start.X,
                    (r.axes & TweenAxes.Y) != 0 ? start.Y + ShortestTurn(start.Y, r.values.Y) : start.Y,
                    (r.axes & TweenAxes.Z) != 0 ? start.Z + ShortestTurn(start.Z, r.values.Z) : start.Z);
                break;
            case TweenKind.ValueTo:
                start = new Vector3(r.from, 0f, 0f);
                end = new Vector3(r.to, 0f, 0f);
                break;
        }
    }

    /// <summary>Sets the property at curve value <paramref name="c"/> between start (0) and end (1).</summary>
    public void Apply(float c) => Write(start + (end - start) * c, c);

    /// <summary>Sets the exact end value (or start value on a backward pass), whatever the curve gives there.</summary>
    public void ApplyExact(bool atEnd) => Write(atEnd ? end : start, atEnd ? 1f : 0f);

    /// <summary>Drops the references so a pooled instance keeps no object alive.</summary>
    public void Release() => request = default;

    void Write(Vector3 v, float c)
    {
        switch (request.kind)
        {
            case TweenKind.MoveTo:
            case TweenKind.MoveFrom:
                WritePosition(v);
                break;
            case TweenKind.MoveBy:
            {
                var want = c == 1f ? end : end * c;
                T.position += want - applied;
                applied = want;
                break;
            }
            case TweenKind.ScaleTo:
                T.localScale = Merge(T.localScale, v, request.axes);
                break;
            case TweenKind.RotateTo:
                if (request.local) T.localEulerAngles = v; else T.eulerAngles = v;
                break;
            case TweenKind.ValueTo:
                request.onUpdate?.Invoke(v.X);
                break;
        }
    }

    Vector3 ReadPosition() => request.local ? T.localPosition : T.position;

    // Only the given coordinates are written, so a mover of the others is not fought.
    void WritePosition(Vector3 v)
    {
        if (request.local) T.localPosition = Merge(T.localPosition, v, request.axes);
        else T.position = Merge(T.position, v, request.axes);
    }

    static Vector3 Merge(Vector3 current, Vector3 given, TweenAxes axes) => new(
        (axes & TweenAxes.X) != 0 ? given.X : current.X,
        (axes & TweenAxes.Y) != 0 ? given.Y : current.Y,
        (axes & TweenAxes.Z) != 0 ? given.Z : current.Z);

    /// <summary>The turn in degrees from one angle to another, the shorter way (320 to 30 is +70).</summary>
    internal static float ShortestTurn(float fromDeg, float toDeg)
    {
        float d = (toDeg - fromDeg) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }
}
