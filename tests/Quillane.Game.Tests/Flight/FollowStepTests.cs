using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Flight;

public class FollowStepTests
{
    const float Long = 1f / 3f; // the longest frame the clock accepts: the bird's blend reaches its target in one

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(4f, 20f, -60f)]  // fully up
    [InlineData(-6f, 20f, 80f)]  // fully down
    [InlineData(-6f, 2f, 30f)]   // fully down, close to the ground
    public void SteeringPitchesTheCameraWithinTheGroundClamp(float tilt, float heightToGround, float pitch)
    {
        var s = new FlightScene().Started();
        s.flight.clampHeight = 1000f;
        s.flight.heightToGround = heightToGround; // no ground here, so it keeps this value
        s.host.Engine.Input.acceleration = new Vector3(0f, 0f, s.flight.startTilt.Z + tilt);
        s.host.RunFrames(12, Long);
        Assert.Equal(tilt > 0 ? 1f : -1f, s.flight.powerY);
        Assert.Equal(pitch, Signed(s.cameraObject.transform.eulerAngles.X), 1);
    }

    [Theory]
    [InlineData(-2f, true, 0.5f, 0f)]     // under the ground: raised above it, the bird on it
    [InlineData(-2f, false, -2f, -2.1f)]  // no ground: nothing holds either
    [InlineData(50f, true, 29f, 30f)]     // over the ceiling
    [InlineData(50f, false, 50f, 49.9f)]
    public void TheGroundHoldsTheAnchorAndTheBirdOnlyWhereItExists(float startY, bool ground, float anchorY, float birdY)
    {
        var s = new FlightScene(ground).Started();
        s.AnchorPosition = new Vector3(0f, startY, 100f);
        s.flight.powerY = 0f; // level flight: the tilt read before the run began has settled
        s.host.RunFrames(1, Long);
        Assert.Equal(anchorY, s.AnchorPosition.Y, 3);
        Assert.Equal(birdY, s.player.transform.position.Y, 3);
        if (ground) Assert.Equal(birdY, s.flight.heightToGround, 3);
    }

    [Fact]
    public void TheBendWaitsFor1000ThenEasesInAndThenFollowsTheNoise()
    {
        var s = new FlightScene(withBend: true);
        var f = s.flight;
        f.totalDistance = 1000;
        f.PerlinCurve();
        Assert.Equal((0f, 0f), (s.bend.leftRightSize, s.bend.upDownSize));

        f.totalDistance = 1500;
        var (lr, ud) = Targets(f);
        f.PerlinCurve();
        float k = Time.deltaTime / 5f;
        Assert.Equal(lr * k, s.bend.leftRightSize, 5);
        Assert.Equal(ud * k, s.bend.upDownSize, 5);
        Assert.False(f.isSmoothPerling);

        s.bend.leftRightSize = lr + 0.09f;
        s.bend.upDownSize = ud - 0.09f;
        f.PerlinCurve();
        Assert.True(f.isSmoothPerling, "within 0.1 of both targets the bend catches up");
        f.totalDistance = 2300;
        (lr, ud) = Targets(f);
        f.PerlinCurve();
        Assert.Equal((lr, ud), (s.bend.leftRightSize, s.bend.upDownSize));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStrongUpDownBendIsCutToAQuarterWhileTheWorldSwingsRight(bool swingsRight)
    {
        var s = new FlightScene(withBend: true);
        var f = s.flight;
        f.totalDistance = 1500;
        f.noiseX = FindNoise(v => swingsRight ? v > 0.6f : v < 0.4f);
        f.noiseY = FindNoise(v => (v - 0.5f) * 5f >= 1.2f);
        f.isSmoothPerling = true;
        f.PerlinCurve();
        float raw = (Noise.Perlin(f.noiseY, 1.5f) - 0.5f) * 5f;
        Assert.Equal(swingsRight ? 0.25f : raw, s.bend.upDownSize, 5);
    }

    [Fact]
    public void WithoutABendControllerTheWorldStaysStraightAndNothingFails()
    {
        var s = new FlightScene();
        s.flight.totalDistance = 5000;
        s.flight.PerlinCurve();
        s.flight.isSmoothPerling = true;
        s.flight.PerlinCurve();
        Assert.Null(s.host.Engine.Render.activeBend);
    }

    static (float lr, float ud) Targets(MoveCamera f)
    {
        float u = f.totalDistance / 1000f;
        float lr = (Noise.Perlin(f.noiseX, u) - 0.5f) * 5f, ud = (Noise.Perlin(f.noiseY, u) - 0.5f) * 5f;
        return (lr, lr > 0f ? Math.Clamp(ud, -0.25f, 0.25f) : ud);
    }

    static float FindNoise(Func<float, bool> wanted)
    {
        for (float x = 0f; x <= 100f; x += 0.013f)
            if (wanted(Noise.Perlin(x, 1.5f))) return x;
        throw new InvalidOperationException("no noise row in [0, 100] gives the wanted value at 1.5");
    }
}
