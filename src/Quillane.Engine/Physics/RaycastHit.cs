using System.Numerics;

namespace Quillane.Engine;

/// <summary>What a ray, line or sphere cast met: the collider, the contact point and normal, and the distance.</summary>
public struct RaycastHit
{
    public Collider? collider;
    /// <summary>Contact point in world space.</summary>
    public Vector3 point;
    /// <summary>Surface normal at the contact, pointing back toward the caster.</summary>
    public Vector3 normal;
    /// <summary>Distance from the cast's origin along its direction.</summary>
    public float distance;

    public readonly SceneObject? sceneObject => collider?.sceneObject;
    public readonly Transform? transform => collider?.sceneObject.transform;
}
