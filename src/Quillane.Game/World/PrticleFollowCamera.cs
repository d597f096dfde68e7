namespace Quillane.Game;

/// <summary>Keeps a particle emitter at a fixed offset from a target, never below a lowest z.</summary>
public sealed class PrticleFollowCamera : Component
{
    public SceneObject target;
    public bool isFollow = true;
    public float minZ = -100f;
    public Vector3 interval = new(0f, 0f, 12f);

    protected override void LateUpdate()
    {
        if (!isFollow || !SceneObject.IsAlive(target)) return;
        var p = target.transform.position + interval;
        if (p.Z < minZ) p.Z = minZ;
        transform.position = p;
    }
}
