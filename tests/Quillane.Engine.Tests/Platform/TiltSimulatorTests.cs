/*
 * Checks the simulated accelerometer that turns steering input into a tilted gravity reading. Hold
 * runs a fresh TiltSimulator for a while at 60 frames a second and returns the last reading, which
 * the tests compare with the upright rest value (0, -1, 0). Full deflection is taken as the sine
 * of MaxTiltDegrees, so the tests follow that constant if it changes.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Engine.Tests.Platform;

public class TiltSimulatorTests
{
    static Vector3 Hold(float right, float up, float seconds)
    {
        var t = new TiltSimulator();
        var a = t.acceleration;
        // Zero seconds would skip the loop and return the reading of a simulator that was never
        // updated.
        for (float s = 0; s < seconds; s += 1 / 60f) a = t.Update(right, up, 1 / 60f);
        return a;
    }

    [Fact]
    public void AtRestThePhoneIsUpright() => Assert.Equal(new Vector3(0, -1, 0), Hold(0, 0, 1));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(0, -1)]
    public void SteeringAxesMoveTheAccelerometerAsTheFlightReadsThem(float right, float up)
    {
        var start = Hold(0, 0, 1);
        var a = Hold(right, up, 1);
        // The flight steers sideways by x and climbs by z against the reading at the start of the run.
        Assert.Equal(MathF.Sign(right), MathF.Sign(MathF.Round(a.X - start.X, 3)));
        // Rounding to three decimals removes tiny remainders before the sign is taken, so an axis
        // that was not steered compares as 0.
        Assert.Equal(MathF.Sign(up), MathF.Sign(MathF.Round(a.Z - start.Z, 3)));
        Assert.Equal(1f, a.Length(), 3);
        float full = MathF.Sin(TiltSimulator.MaxTiltDegrees * MathF.PI / 180f);
        // One second is more than six time constants of 0.15 s, which leaves under 1 % of the way
        // to go. Only one axis is steered per case, so the sum is that axis alone.
        Assert.InRange(MathF.Abs(a.X - start.X) + MathF.Abs(a.Z - start.Z), full * 0.99f, full * 1.01f);
    }

    [Fact]
    public void TiltEasesInAndSettlesBack()
    {
        var t = new TiltSimulator();
        var a = t.Update(1, 0, 0.15f); // one time constant: about 63 % of the way
        float full = MathF.Sin(TiltSimulator.MaxTiltDegrees * MathF.PI / 180f);
        // After one time constant the tilt has covered 1 - 1/e = 0.632 of the way; the band leaves
        // room for the sine of the angle not being quite linear.
        Assert.InRange(a.X / full, 0.6f, 0.68f);
        for (int i = 0; i < 120; i++) a = t.Update(0, 0, 1 / 60f);
        // The comparison is exact, so two seconds without input must bring the reading fully back
        // to rest.
        Assert.Equal(new Vector3(0, -1, 0), a);
    }

    /// <summary>
    /// Raw values up to at least 0.15 on either side give 0, full deflection still gives 1,
    /// overshoot such as -1.5 is clamped to -1, and NaN counts as centred.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void StickDeadZoneIsRemoved(float raw, float expected) =>
        Assert.Equal(expected, TiltSimulator.ApplyDeadZone(raw), 4);
}
