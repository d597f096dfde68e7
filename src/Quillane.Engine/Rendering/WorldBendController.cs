namespace Quillane.Engine;

/// <summary>
/// Bends the drawn world sideways and up or down, more the further ahead of the camera: a point d units
/// ahead is drawn shifted by size × d² × <see cref="curvature"/>. Purely visual: physics and the
/// camera's screen conversions see the unbent world. Disabled, the world is drawn straight.
/// </summary>
public sealed class WorldBendController : Component
{
    /// <summary>Positive bends the distance toward +x.</summary>
    public float leftRightSize;
    /// <summary>Positive bends the distance upward.</summary>
    public float upDownSize;
    /// <summary>Shift per unit of size per squared unit of distance ahead.</summary>
    public float curvature = 0.0005f;

    /// <summary>The offset at which a point <paramref name="ahead"/> units in front of the camera is drawn.</summary>
    public System.Numerics.Vector2 OffsetAt(float ahead)
    {
        if (ahead <= 0f) return default;
        float k = ahead * ahead * curvature;
        return new System.Numerics.Vector2(leftRightSize * k, upDownSize * k);
    }

    protected internal override void OnEnable() => RenderWorld.Of(this)?.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(this)?.Remove(this);
}
