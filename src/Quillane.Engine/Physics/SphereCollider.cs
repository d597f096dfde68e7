namespace Quillane.Engine;

/// <summary>A sphere around <see cref="Collider.center"/>; its radius grows with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    float radiusValue = 0.5f;

    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        WorldFrame(out var c, out _, out var scale);
        float r = MathF.Abs(radiusValue) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return WorldShape.Rounded(c, c, r);
    }
}
