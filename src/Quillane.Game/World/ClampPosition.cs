/*
 * Each frame, a coordinate that has passed its limit on a flagged axis is set back to that limit;
 * unflagged axes keep their value.
 */
namespace Quillane.Game;

/// <summary>Keeps the object's world position inside limits on the chosen axes.</summary>
public sealed class ClampPosition : Component
{
    public bool isClampX, isClampY, isClampZ;
    public float minX, maxX, minY, maxY, minZ, maxZ;

    protected override void Update()
    {
        if (!isClampX && !isClampY && !isClampZ) return;
        var p = transform.position;
        if (isClampX) p.X = WorldMath.Clamp(p.X, minX, maxX);
        if (isClampY) p.Y = WorldMath.Clamp(p.Y, minY, maxY);
        if (isClampZ) p.Z = WorldMath.Clamp(p.Z, minZ, maxZ);
        // The clamped values sit only in the local p until this write moves the object.
        transform.position = p;
    }
}
