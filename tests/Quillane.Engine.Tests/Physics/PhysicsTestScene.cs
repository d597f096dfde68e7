/*
 * Gives each physics test its own headless engine and places colliders in it. Box, Sphere and
 * Capsule go through Add for the object, pose and layer, then set their shape values on the
 * returned collider. Tests query the result through World, which belongs to the same host.
 */
using System.Numerics;
using Quillane.Engine.Hosting;

namespace Quillane.Engine.Tests.Physics;

/// <summary>An empty running scene and a quick way to drop colliders into it.</summary>
internal sealed class PhysicsTestScene
{
    public readonly HeadlessHost host = new(s => { });

    public PhysicsWorld World => host.Engine.Physics;

    public static readonly Vector3 Down = -Vector3.UnitY;

    /// <summary>
    /// The engine is made current first because a new SceneObject does not name the one it joins.
    /// The pose is set before the collider is added.
    /// </summary>
    public T Add<T>(string name, Vector3 position, Vector3 euler = default, int layer = 0) where T : Collider, new()
    {
        host.Engine.MakeCurrent();
        var o = new SceneObject(name) { layer = layer };
        o.transform.position = position;
        o.transform.eulerAngles = euler;
        return o.AddComponent<T>();
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Vector3 euler = default, int layer = 0)
    {
        var b = Add<BoxCollider>(name, position, euler, layer);
        b.size = size;
        return b;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var s = Add<SphereCollider>(name, position, default, layer);
        s.radius = radius;
        return s;
    }

    /// <summary>
    /// The height includes both round caps, and direction picks the long axis: 0 is x, 1 is y, 2 is
    /// z.
    /// </summary>
    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction, Vector3 euler = default)
    {
        var c = Add<CapsuleCollider>(name, position, euler);
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    /// <summary>One engine frame that runs exactly one physics step.</summary>
    public void PhysicsStep() => host.RunFrames(1, host.Engine.Time.fixedDeltaTime);
}
