using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// A field of falling particles (the snow) filling a box around its object. Particles live in world
/// space, so the box can follow the camera while the flakes stay put; the host animates them from the
/// clock, so the engine keeps no per-particle state.
/// </summary>
public sealed class ParticleField : Component
{
    public const int MaxParticles = 20000;
    int count = 500;

    /// <summary>Number of particles, 0 to <see cref="MaxParticles"/>.</summary>
    public int particleCount
    {
        get => count;
        set
        {
            if (value < 0 || value > MaxParticles)
                Log.Error($"ParticleField '{sceneObject?.name ?? ""}': particle count {value} clamped to [0, {MaxParticles}].");
            count = Math.Clamp(value, 0, MaxParticles);
        }
    }

    public Rgba color = new(1f, 1f, 1f, 0.9f);
    /// <summary>Size of one flake in world units.</summary>
    public float particleSize = 0.12f;
    /// <summary>Size of the box, centred on the object, that the particles fill.</summary>
    public Vector3 area = new(40f, 30f, 60f);
    /// <summary>World units per second downward.</summary>
    public float fallSpeed = 1.5f;
    /// <summary>Steady drift in world units per second, plus a flutter of this many units sideways.</summary>
    public Vector3 wind = new(0.3f, 0f, -0.5f);
    public float flutter = 0.4f;
    /// <summary>Varies the pattern between fields.</summary>
    public int seed = 1;

    protected internal override void OnEnable() => RenderWorld.Of(this)?.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(this)?.Remove(this);
}
