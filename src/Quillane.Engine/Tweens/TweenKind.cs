namespace Quillane.Engine;

/// <summary>What a tween animates and how its target values are read.</summary>
public enum TweenKind
{
    /// <summary>Position (world or local) to the given values.</summary>
    MoveTo,
    /// <summary>Position put at the given values at once, then moved back to where it was.</summary>
    MoveFrom,
    /// <summary>Position moved by an amount along the object's own axes.</summary>
    MoveBy,
    /// <summary>Local scale to the given values.</summary>
    ScaleTo,
    /// <summary>Euler angles (world or local) to the given values, each axis the shorter way round.</summary>
    RotateTo,
    /// <summary>A plain number from a start to an end, handed to the per-update callback.</summary>
    ValueTo,
}
