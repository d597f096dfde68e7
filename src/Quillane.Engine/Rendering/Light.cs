namespace Quillane.Engine;

/// <summary>
/// A light: directional (shines along its object's forward) or point (falls off to zero at
/// <see cref="range"/>). The host lights meshes with the active ones.
/// </summary>
public sealed class Light : Component
{
    public LightType type = LightType.Directional;
    public Rgba color = Rgba.white;
    public float intensity = 1f;
    /// <summary>Reach of a point light in world units.</summary>
    public float range = 10f;

    protected internal override void OnEnable() => RenderWorld.Of(this)?.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(this)?.Remove(this);
}
