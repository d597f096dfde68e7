/*
 * Tests the flight controller, MoveCamera, inside the real game scene: start-up values, touch
 * steering, obstacle checks, energy and its colours, the sub camera and protection. Scene builds
 * the game on its title with known glow colours, and Flying also starts a run. The tests then set
 * controller fields or inputs directly, and either run frames through the host or call one method
 * alone, so that a single effect can be read. Energy is the thread between many of them: it drains
 * in flight, colours the bird and the bar, and ends the run at zero.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Flight;

public class FlightControllerTests
{
    // Pure glows at both ends, so a colour between them reads as the blend it is.
    static readonly Rgba FullGlow = new(0f, 1f, 0f, 1f), EmptyGlow = new(1f, 0f, 0f, 1f);

    /// <summary>The real scene on the title, its glows pure and its sub camera counting its switches.</summary>
    static GameKit Scene(Action<PrefsStore> prefs = null) => GameKit.Flyer(prefs, s =>
    {
        var flight = s.FindFirstObjectByType<MoveCamera>();
        flight.fullEnergyColor = FullGlow;
        flight.emptyEnergyColor = EmptyGlow;
        // Added before the set-up frame, the counter also records the switching done at set-up, so
        // a test must take its counts as a baseline first.
        flight.subCamera.AddComponent<EnableCounter>();
    });

    /// <summary>
    /// No frame runs after the start, so the caller sees the run exactly as StartGame left it.
    /// </summary>
    static GameKit Flying()
    {
        var s = Scene();
        s.Move.StartGame();
        return s;
    }

    static Animator BirdAnimator(GameKit s) => s.Main.player.GetComponent<Animator>();

    [Theory]
    [InlineData(1, 1, 1, true)] // grades start at 1: a stored 0 is repaired at start-up
    [InlineData(3, 2, 0, false)]
    public void SetUpReadsTheGradesAndStartOpensTheRun(int timeGrade, int speedGrade, int control, bool drag)
    {
        var s = Scene(p =>
        {
            p.SetInt("TIME_LEVEL", timeGrade);
            p.SetInt("SPEED_LEVEL", speedGrade);
            p.SetInt("CONTROL", control == 1 ? 1 : 0);
        });
        var f = s.Move;
        Assert.Equal(GameState.Ready, f.state);
        // Each grade adds one to a fixed base: time grade 1 gives 10 energy and grade 3 gives 12,
        // while speed grade 1 gives a top speed of 5 and grade 2 gives 6.
        Assert.Equal(timeGrade + 9f, f.maxEnergy);
        Assert.Equal(f.maxEnergy, f.energy);
        Assert.Equal(speedGrade + 4f, f.maxSpeed);
        Assert.True(f.titlePanel.activeSelf && !f.playPanel.activeSelf && !f.pausePanel.activeSelf && !f.chancePanel.activeSelf);
        Assert.Same(BirdAnimator(s), f.animator);

        s.Host.Engine.Input.acceleration = new Vector3(0.3f, -0.4f, -0.8f);
        s.Host.RunFrames(1);
        f.StartGame();
        Assert.Equal(GameState.Play, f.state);
        Assert.Equal(f.topSpeed, f.speed);
        Assert.Equal(drag, f.isDragControl);
        // The pose held at the start becomes the neutral one, except sideways: the 0.3 is dropped
        // to 0, so left and right are always measured from level.
        Assert.Equal(new Vector3(0f, -0.4f, -0.8f), f.startTilt);
        Assert.Equal("0", f.scoreText_Play.text);
        Assert.True(BirdAnimator(s).IsTriggerSet("FlyAway"));
        Assert.False(f.stageSelect.GetComponent<Quillane.Engine.UI.Image>().enabled, "the stage select's background stops drawing");
        var lines = s.InfoLines();
        // The order matters as well as the presence: the state change must be logged before the
        // fly-away.
        Assert.True(lines.IndexOf("Info: Play") >= 0 && lines.IndexOf("Info: Play") < lines.IndexOf("Info: FlyAway"), string.Join(" | ", lines));

        // The animator step runs before the frame step, so it shows the speed the last frame left.
        float speed = f.speed;
        s.Host.RunFrames(1, 0.05f);
        Assert.Equal(speed, BirdAnimator(s).GetFloat("Speed"));
    }

    [Fact]
    public void APressOnTheUiSkipsTheWholeFrameStep()
    {
        var s = Flying();
        s.Move.isDragControl = true;
        s.Host.RunFrames(2);
        var before = s.Move.transform.position;
        float energy = s.Move.energy;

        // The pointer test is a replaceable delegate, so the test decides what counts as UI
        // without having to aim at a real widget.
        s.Move.isPointerOverUI = () => true;
        // The host's pointer calls step the game themselves, which is why position and energy can
        // be compared without running a frame in between.
        s.Host.PointerDown(new Vector2(100f, 100f));
        Assert.Equal(before, s.Move.transform.position);
        Assert.Equal(energy, s.Move.energy);
        Assert.False(s.Move.isTouching, "a press on the UI does not count as a touch");

        // The finger lifts while the UI still covers it, so the next press is a new touch on the
        // open field.
        s.Host.PointerUp(new Vector2(100f, 100f));
        s.Move.isPointerOverUI = () => false;
        s.Host.PointerDown(new Vector2(100f, 100f));
        Assert.True(s.Move.isTouching);
        Assert.True(s.Move.transform.position.Z > before.Z && s.Move.energy < energy, "a press on the play field flies on");
    }

    [Fact]
    public void ATouchAfterLettingGoContinuesFromTheRelaxedDrag()
    {
        var s = Scene();
        s.Move.isDragControl = true; // steering is read outside a run too
        s.Move.isPointerOverUI = () => false;
        s.Host.Drag(new Vector2(100f, 100f), new Vector2(300f, 200f));
        // Long enough for the released drag to shrink from (200, 100), yet short enough that it
        // has not reached zero on either axis.
        s.Host.RunFrames(20);
        var relaxed = s.Move.swipeDist;
        Assert.True(relaxed.X > 0f && relaxed.X < 200f && relaxed.Y > 0f && relaxed.Y < 100f, $"relaxed drag {relaxed}");
        Assert.True(relaxed.X / 200f < relaxed.Y / 100f, "sideways relaxes faster than vertically");

        // This press lands 250 to the left of where the finger lifted. The drag must neither jump
        // by that distance nor restart at zero, or the bird would jerk on each new touch.
        s.Host.PointerDown(new Vector2(50f, 400f));
        Assert.Equal(relaxed.X, s.Move.swipeDist.X, 3);
        Assert.Equal(relaxed.Y, s.Move.swipeDist.Y, 3);
        // The sideways steering power is the drag as a share of the screen's width, so it too
        // carries on from the relaxed value.
        Assert.Equal(relaxed.X / Screen.width, s.Move.powerX, 4);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(SceneLayers.Ally, false)]
    [InlineData(SceneLayers.Ground, false)]
    [InlineData(SceneLayers.Player, false)]
    public void SomethingBetweenCameraAndBirdEndsTheFlightUnlessItIsGroundBirdOrShinyAnimal(int layer, bool crashes)
    {
        var s = Flying();
        var between = new SceneObject("Chimney") { layer = layer };
        between.transform.position = Vector3.Lerp(s.Move.transform.position, s.Main.player.transform.position, 0.5f);
        // Thin along the flight direction and placed halfway, so it touches neither the camera nor
        // the bird and only the ray between them can find it.
        between.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.1f);
        // Called directly rather than through a frame, so nothing moves before the ray is cast.
        s.Move.CheckRaycastHit();
        Assert.Equal(crashes ? GameState.Chance : GameState.Play, s.Move.state);
        Assert.Equal(crashes, s.InfoLines().Contains("Info: Chimneyにヒット（raycast）"));
    }

    [Theory]
    [InlineData(0.005f, "0.1", GameState.Chance)]
    [InlineData(5f, "5.1", GameState.Play)]
    public void EnergyDrainsIntoTheLabelAndTimesOutAtZero(float energy, string label, GameState after)
    {
        var s = Flying();
        s.Move.energy = energy;
        // One frame drains more than 0.005, which ends the first run, but far less than 5. The
        // label reads about a tenth above what is left: just under 5 shows as 5.1, and a run that
        // has just ended still shows 0.1.
        s.Host.RunFrames(1);
        Assert.Equal(label, s.Move.timeText.text);
        Assert.Equal(after, s.Move.state);
        Assert.Equal(after == GameState.Chance ? 0.1f : 1f, Time.timeScale);
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f)]       // full: the full-energy glow
    [InlineData(0.75f, 0.5f, 1f, 0.5f, 0f)] // halfway between white and full
    [InlineData(0.5f, 1f, 1f, 1f, 0f)]     // white at half
    [InlineData(0.25f, 1f, 0.5f, 0.5f, 0.5f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]      // empty: the empty glow, screen black
    public void EnergyColoursRunFromFullThroughWhiteToEmpty(float rate, float r, float g, float b, float blackOut)
    {
        var s = Scene();
        s.Move.SetEnergyColor(rate);
        // With these glows the blend can be worked out by hand: 0.25 lies halfway from red (1, 0,
        // 0) to white, giving (1, 0.5, 0.5). The black-out starts only below half, so the same
        // rate gives 0.5, and 0.5 itself gives 0.
        var c = s.Main.playerMat.GetColor("_EmissionColor");
        Assert.Equal((r, g, b), (c.r, c.g, c.b));
        Assert.Equal(c, s.Move.energyBar.color);
        // A rate below zero is held at 0 for the bar, so -1 looks just like an empty tank.
        Assert.Equal(Math.Clamp(rate, 0f, 1f), s.Move.energyBar.fillAmount);
        Assert.Equal(blackOut, s.Move.blackOutCanvasGroup.alpha);
    }

    [Fact]
    public void TheSubCameraSwitchesOnlyWhenTheRatioCrossesHalf()
    {
        var s = Scene();
        var n = s.Move.subCamera.GetComponent<EnableCounter>();
        Assert.False(s.Move.subCamera.activeSelf, "the set-up's full energy switches it off");
        int on = n.enables, off = n.disables;
        // The ratios drop through half once and climb back once. Steps that stay on one side, such
        // as 0.3 to 0.1 to 0.4, must not switch the camera again, so one enable and one disable
        // are expected.
        foreach (var r in new[] { 0.9f, 0.8f, 0.6f, 0.5f, 0.3f, 0.1f, 0.4f, 0.7f, 1f })
            s.Move.SetEnergyColor(r);
        Assert.Equal((on + 1, off + 1), (n.enables, n.disables));
        Assert.False(s.Move.subCamera.activeSelf);
    }

    [Fact]
    public void ProtectionRunsForItsTimeThenEnds()
    {
        var s = Flying();
        s.Move.protectTime = 0.5f;
        s.Host.RunFrames(2);
        Assert.True(s.Move.isProtect);
        // Together with the two frames above this passes the half second, so the protection must
        // have run out.
        s.Host.RunSeconds(0.5f);
        Assert.False(s.Move.isProtect);
        Assert.True(s.Move.protectTime <= 0f);
    }
}
