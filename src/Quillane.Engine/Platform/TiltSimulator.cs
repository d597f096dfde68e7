using System.Numerics;

namespace Quillane.Engine;

/// <summary>
/// Turns steering keys or a stick (the desktop host's arrows / WASD / gamepad, or a test) into the accelerometer reading of a phone held upright in
/// portrait (x right, y up the screen, z out of the screen; gravity reads (0, -1, 0) at rest). Right rolls
/// the right edge down (x rises, so the bird turns right); Up tips the top edge toward the player, which
/// raises z, and the flight climbs on a rising z. The tilt eases toward the keys' target with a time
/// constant of about 0.15 s and settles back upright when nothing is held.
/// </summary>
/// <remarks>Tests use it to tilt the headless device the same way a player does at the desk.</remarks>
public sealed class TiltSimulator
{
    /// <summary>Full tilt from a key or a fully pushed stick.</summary>
    public const float MaxTiltDegrees = 25f;
    public const float TimeConstant = 0.15f;
    public const float StickDeadZone = 0.15f;

    float roll, pitch; // degrees; roll right positive, pitch toward the player positive

    public Vector3 acceleration { get; private set; } = new(0f, -1f, 0f);

    /// <summary>
    /// Advances by <paramref name="dt"/> real seconds. <paramref name="right"/> and <paramref name="up"/> are in
    /// [-1, 1]: keys give ±1, a stick its deflection.
    /// </summary>
    public Vector3 Update(float right, float up, float dt)
    {
        float targetRoll = Math.Clamp(right, -1f, 1f) * MaxTiltDegrees;
        float targetPitch = Math.Clamp(up, -1f, 1f) * MaxTiltDegrees;
        float k = dt > 0f ? 1f - DetMath.Exp(-dt / TimeConstant) : 0f;
        roll += (targetRoll - roll) * k;
        pitch += (targetPitch - pitch) * k;
        if (MathF.Abs(roll) < 1e-3f && targetRoll == 0f) roll = 0f;
        if (MathF.Abs(pitch) < 1e-3f && targetPitch == 0f) pitch = 0f;
        float r = roll * MathF.PI / 180f, p = pitch * MathF.PI / 180f;
        // Gravity in device axes after rolling about y and tipping about x; a unit vector.
        acceleration = new Vector3(DetMath.Sin(r), -DetMath.Cos(r) * DetMath.Cos(p), DetMath.Cos(r) * DetMath.Sin(p));
        return acceleration;
    }

    /// <summary>A stick axis with its dead zone removed and the rest rescaled to [-1, 1].</summary>
    public static float ApplyDeadZone(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }
}
