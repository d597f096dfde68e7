using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// One frame's input as the game read it, plus the real seconds the frame lasted: what a recorded run
/// needs to be played again. Keys are bit sets indexed by <see cref="Key"/>.
/// </summary>
public struct InputFrame : IEquatable<InputFrame>
{
    public float realDelta;
    public Vector2 pointer;
    public bool held;
    /// <summary>Presses and releases of the pointer since the frame before (a quick click is one of each).</summary>
    public int pressCount, releaseCount;
    /// <summary>A gamepad was plugged in (the game shows its buttons).</summary>
    public bool gamepad;
    public ulong keys, keysDown, keysUp;
    public Vector3 acceleration;
    public float scroll;

    public readonly bool Equals(InputFrame o) =>
        realDelta.Equals(o.realDelta) && pointer.Equals(o.pointer) && held == o.held && pressCount == o.pressCount && releaseCount == o.releaseCount && gamepad == o.gamepad
        && keys == o.keys && keysDown == o.keysDown && keysUp == o.keysUp && acceleration.Equals(o.acceleration) && scroll.Equals(o.scroll);

    public override readonly bool Equals(object? obj) => obj is InputFrame f && Equals(f);
    public override readonly int GetHashCode() => HashCode.Combine(realDelta, pointer, keys, acceleration);
}
