using System.Numerics;

namespace Quillane.Engine;

/// <summary>Static access to the current engine's <see cref="PhysicsWorld"/>, for game code.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast" (2): the mask of a query that names none.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int IgnoreRaycastLayer = 1 << 2;

    static PhysicsWorld W => GameEngine.Current.Physics;

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(origin, direction, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(origin, direction, out hitInfo, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) => W.Linecast(start, end, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers) =>
        W.Linecast(start, end, out hitInfo, layerMask);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask);

    /// <summary>Writes the colliders touching the sphere into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers) =>
        W.OverlapSphere(position, radius, results, layerMask);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers) => W.CheckSphere(position, radius, layerMask);

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers) =>
        W.CheckCapsule(start, end, radius, layerMask);

    /// <summary>Stops (or allows again) trigger contacts between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => W.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => W.GetIgnoreLayerCollision(layer1, layer2);
}
