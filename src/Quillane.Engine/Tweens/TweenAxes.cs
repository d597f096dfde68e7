namespace Quillane.Engine;

/// <summary>Which of a request's x, y, z values were given; the others keep the object's current values.</summary>
[Flags]
public enum TweenAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
