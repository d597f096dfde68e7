#nullable enable
using System.Numerics;

namespace Quillane.Game;

/// <summary>
/// A rough collider for a model, in the model's own space: a box (centre and size) or, when
/// <see cref="radius"/> is above zero, a sphere around the centre.
/// </summary>
public struct ModelCollider
{
    /// <summary>Walkable ground the spawner may place things on.</summary>
    public const string Ground = "ground";
    /// <summary>Ground on which nothing may be placed (water, steep banks): tag it "Mountain".</summary>
    public const string Mountain = "mountain";
    /// <summary>An obstacle: hitting it ends a flight, and it keeps spawned objects away.</summary>
    public const string Solid = "solid";
    /// <summary>A touch trigger (the animals).</summary>
    public const string Trigger = "trigger";

    public string role;
    public Vector3 center;
    public Vector3 size;
    public float radius;

    public bool IsSphere => radius > 0f;

    public static ModelCollider Box(string role, Vector3 center, Vector3 size) =>
        new() { role = role, center = center, size = size };

    public static ModelCollider Sphere(string role, Vector3 center, float radius) =>
        new() { role = role, center = center, radius = radius };
}
