using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Flight;

public class FollowStepTests
{
    const float Long = 1f / 3f; // the longest frame the clock accepts: the bird's blend reaches its target in one

    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>The real scene with a run under way, after the set-up frame.</summary>
    static GameKit Flying()
    {
        var s = GameKit.Flyer();
        s.Move.StartGame();
        return s;
    }

    static WorldBendController Bend(GameKit s) => s.Find<WorldBendController>();

    [Theory]
    [InlineData(4f, 20f, -60f)]  // fully up
    [InlineData(-6f, 20f, 80f)]  // fully down
    [InlineData(-6f, 2f, 30f)]   // fully down, close to the ground
    public void SteeringPitchesTheCameraWithinTheGroundClamp(float tilt, float heightToGround, float pitch)
    {
        var s = Flying();
        var f = s.Move;
        f.clampHeight = 1000f;
        s.Main.groundBox.SetActive(false); // the road taken away: the rays find no ground, so the height keeps this value
        f.heightToGround = heightToGround;
        s.Engine.Input.acceleration = new Vector3(0f, 0f, f.startTilt.Z + tilt);
        s.Host.RunFrames(12, Long);
        Assert.Equal(tilt > 0 ? 1f : -1f, f.powerY);
        Assert.Equal(pitch, Signed(f.mainCamera.transform.eulerAngles.X), 1);
    }

    [Theory]
    [InlineData(-2f, true, 0.5f, 0f)]     // under the ground: raised above it, the bird on it
    [InlineData(-2f, false, -2f, -2.1f)]  // no ground: nothing holds either
    [InlineData(50f, true, SceneValues.ClampHeight - 1f, SceneValues.ClampHeight)] // over the ceiling
    [InlineData(50f, false, 50f, 49.9f)]
    public void TheGroundHoldsTheAnchorAndTheBirdOnlyWhereItExists(float startY, bool ground, float anchorY, float birdY)
    {
        var s = Flying();
        var f = s.Move;
        if (!ground) s.Main.groundBox.SetActive(false); // the road taken away
        f.transform.position = new Vector3(0f, startY, 100f);
        // Level flight, looking straight ahead: the tilt read before the run began has settled.
        f.powerY = 0f;
        f.mainCamera.transform.localRotation = Quaternion.Identity;
        s.Host.RunFrames(1, Long);
        Assert.Equal(anchorY, f.transform.position.Y, 3);
        Assert.Equal(birdY, s.Main.player.transform.position.Y, 3);
        if (ground) Assert.Equal(birdY, f.heightToGround, 3);
    }

    [Fact]
    public void TheBendWaitsFor1000ThenEasesInAndThenFollowsTheNoise()
    {
        var s = GameKit.Flyer();
        var f = s.Move;
        var bend = Bend(s);
        f.totalDistance = 1000;
        f.PerlinCurve();
        Assert.Equal((0f, 0f), (bend.leftRightSize, bend.upDownSize));

        f.totalDistance = 1500;
        var (lr, ud) = Targets(f);
        f.PerlinCurve();
        float k = Time.deltaTime / 5f;
        Assert.Equal(lr * k, bend.leftRightSize, 5);
        Assert.Equal(ud * k, bend.upDownSize, 5);
        Assert.False(f.isSmoothPerling);

        bend.leftRightSize = lr + 0.09f;
        bend.upDownSize = ud - 0.09f;
        f.PerlinCurve();
        Assert.True(f.isSmoothPerling, "within 0.1 of both targets the bend catches up");
        f.totalDistance = 2300;
        (lr, ud) = Targets(f);
        f.PerlinCurve();
        Assert.Equal((lr, ud), (bend.leftRightSize, bend.upDownSize));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AStrongUpDownBendIsCutToAQuarterWhileTheWorldSwingsRight(bool swingsRight)
    {
        var s = GameKit.Flyer();
        var f = s.Move;
        var bend = Bend(s);
        f.totalDistance = 1500;
        f.noiseX = FindNoise(v => swingsRight ? v > 0.6f : v < 0.4f);
        f.noiseY = FindNoise(v => (v - 0.5f) * 5f >= 1.2f);
        f.isSmoothPerling = true;
        f.PerlinCurve();
        float raw = (Noise.Perlin(f.noiseY, 1.5f) - 0.5f) * 5f;
        Assert.Equal(swingsRight ? 0.25f : raw, bend.upDownSize, 5);
    }

    [Fact]
    public void WithoutABendControllerTheWorldStaysStraightAndNothingFails()
    {
        // A scene built without the bend: the flight controller must not count on it.
        var s = GameKit.Flyer(scene: sc => SceneObject.DestroyImmediate(sc.FindFirstObjectByType<WorldBendController>().sceneObject));
        s.Move.totalDistance = 5000;
        s.Move.PerlinCurve();
        s.Move.isSmoothPerling = true;
        s.Move.PerlinCurve();
        Assert.Null(s.Engine.Render.activeBend);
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
