#nullable enable
namespace Quillane.Game;

// Finding a free spot on the ground: a few random downward probes, never more than thirty.
public sealed partial class WorldSpawner
{
    const int MaxSearchAttempts = 30;
    static readonly Vector3 Down = new(0f, -1f, 0f);

    /// <summary>A free ground point near <paramref name="_posZ"/> away from "Mountain" ground, or the zero vector.</summary>
    public Vector3 GetRandomGroundPos(float _posZ, float _noise, float _SphereRadius)
    {
        int ground = GroundMask();
        for (int i = 0; i < MaxSearchAttempts; i++)
        {
            var origin = new Vector3(Rand.Range(-40f, 40f), 20f, _posZ + Rand.Range(-_noise, _noise));
            var candidate = Vector3.Zero;
            Collider? hitCollider = null;
            if (Physics.Raycast(origin, Down, out var hit, 50f, ground))
            {
                candidate = hit.point;
                hitCollider = hit.collider;
            }
            if (Physics.CheckSphere(candidate, _SphereRadius, ~ground)) continue;
            if (WorldMath.IsZero(candidate)) continue;
            if (hitCollider != null && hitCollider.CompareTag("Mountain")) continue;
            return candidate;
        }
        Log.Error("ループ回数をオーバーしたためVectorZeroに生成");
        return Vector3.Zero;
    }

    /// <summary>A ground point under an open stretch of flight path near <paramref name="_posZ"/>, or the zero vector.</summary>
    public Vector3 GetRandomGroundPosForBird(float _posZ, float _noise, float _SphereRadius)
    {
        var flight = MoveCamera.Instance;
        int ground = GroundMask();
        int ally = flight != null ? (int)flight.allyLayer : 0;
        var along = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < MaxSearchAttempts; i++)
        {
            var origin = new Vector3(Rand.Range(-40f, 40f), 20f, _posZ + Rand.Range(-_noise, _noise));
            bool rayHit = Physics.Raycast(origin, Down, out var hit, 50f, ground);
            var candidate = rayHit ? hit.point : Vector3.Zero;
            bool sphereHit = Physics.SphereCast(origin, _SphereRadius, Down, out _, 50f, ~ground);
            bool pathBlocked = Physics.CheckCapsule(candidate - along, candidate + along, 0.5f, ~(ground | ally));
            if (pathBlocked || !rayHit || hit.collider?.CompareTag("Mountain") == true || sphereHit) continue;
            return candidate;
        }
        Log.Error("ループ回数をオーバーしたためVectorZeroに生成");
        return Vector3.Zero;
    }

    static int GroundMask() => MoveCamera.Instance != null ? (int)MoveCamera.Instance.groundLayer : 0;
}
