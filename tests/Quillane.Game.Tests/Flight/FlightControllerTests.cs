using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Flight;

public class FlightControllerTests
{
    [Theory]
    [InlineData(1, 1, 1, true)] // grades start at 1: a stored 0 is repaired at start-up
    [InlineData(3, 2, 0, false)]
    public void SetUpReadsTheGradesAndStartOpensTheRun(int timeGrade, int speedGrade, int control, bool drag)
    {
        var s = new FlightScene(setPrefs: p =>
        {
            p.SetInt("TIME_LEVEL", timeGrade);
            p.SetInt("SPEED_LEVEL", speedGrade);
            p.SetInt("CONTROL", control == 1 ? 1 : 0);
        });
        var f = s.flight;
        Assert.Equal(GameState.Ready, f.state);
        Assert.Equal(timeGrade + 9f, f.maxEnergy);
        Assert.Equal(f.maxEnergy, f.energy);
        Assert.Equal(speedGrade + 4f, f.maxSpeed);
        Assert.True(f.titlePanel.activeSelf && !f.playPanel.activeSelf && !f.pausePanel.activeSelf && !f.chancePanel.activeSelf);
        Assert.Same(s.birdAnimator, f.animator);

        s.host.Engine.Input.acceleration = new Vector3(0.3f, -0.4f, -0.8f);
        s.host.RunFrames(1);
        f.StartGame();
        Assert.Equal(GameState.Play, f.state);
        Assert.Equal(f.topSpeed, f.speed);
        Assert.Equal(drag, f.isDragControl);
        Assert.Equal(new Vector3(0f, -0.4f, -0.8f), f.startTilt);
        Assert.Equal("0", f.scoreText_Play.text);
        Assert.True(s.birdAnimator.IsTriggerSet("FlyAway"));
        Assert.False(f.stageSelect.GetComponent<Quillane.Engine.UI.Image>().enabled, "the stage select's background stops drawing");
        var lines = s.InfoLines();
        Assert.True(lines.IndexOf("Info: Play") >= 0 && lines.IndexOf("Info: Play") < lines.IndexOf("Info: FlyAway"), string.Join(" | ", lines));

        // The animator step runs before the frame step, so it shows the speed the last frame left.
        float speed = f.speed;
        s.host.RunFrames(1, 0.05f);
        Assert.Equal(speed, s.birdAnimator.GetFloat("Speed"));
    }

    [Fact]
    public void APressOnTheUiSkipsTheWholeFrameStep()
    {
        var s = new FlightScene().Started();
        s.flight.isDragControl = true;
        s.host.RunFrames(2);
        var before = s.AnchorPosition;
        float energy = s.flight.energy;

        s.flight.isPointerOverUI = () => true;
        s.host.PointerDown(new Vector2(100f, 100f));
        Assert.Equal(before, s.AnchorPosition);
        Assert.Equal(energy, s.flight.energy);
        Assert.False(s.flight.isTouching, "a press on the UI does not count as a touch");

        s.host.PointerUp(new Vector2(100f, 100f));
        s.flight.isPointerOverUI = () => false;
        s.host.PointerDown(new Vector2(100f, 100f));
        Assert.True(s.flight.isTouching);
        Assert.True(s.AnchorPosition.Z > before.Z && s.flight.energy < energy, "a press on the play field flies on");
    }

    [Fact]
    public void ATouchAfterLettingGoContinuesFromTheRelaxedDrag()
    {
        var s = new FlightScene();
        s.flight.isDragControl = true; // steering is read outside a run too
        s.flight.isPointerOverUI = () => false;
        s.host.Drag(new Vector2(100f, 100f), new Vector2(300f, 200f));
        s.host.RunFrames(20);
        var relaxed = s.flight.swipeDist;
        Assert.True(relaxed.X > 0f && relaxed.X < 200f && relaxed.Y > 0f && relaxed.Y < 100f, $"relaxed drag {relaxed}");
        Assert.True(relaxed.X / 200f < relaxed.Y / 100f, "sideways relaxes faster than vertically");

        s.host.PointerDown(new Vector2(50f, 400f));
        Assert.Equal(relaxed.X, s.flight.swipeDist.X, 3);
        Assert.Equal(relaxed.Y, s.flight.swipeDist.Y, 3);
        Assert.Equal(relaxed.X / Screen.width, s.flight.powerX, 4);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(FlightScene.AllyLayer, false)]
    [InlineData(FlightScene.GroundLayer, false)]
    [InlineData(FlightScene.PlayerLayer, false)]
    public void SomethingBetweenCameraAndBirdEndsTheFlightUnlessItIsGroundBirdOrShinyAnimal(int layer, bool crashes)
    {
        var s = new FlightScene().Started();
        var between = new SceneObject("Chimney") { layer = layer };
        between.transform.position = Vector3.Lerp(s.AnchorPosition, s.player.transform.position, 0.5f);
        between.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.1f);
        s.flight.CheckRaycastHit();
        Assert.Equal(crashes ? GameState.Chance : GameState.Play, s.flight.state);
        Assert.Equal(crashes, s.InfoLines().Contains("Info: Chimneyにヒット（raycast）"));
    }

    [Theory]
    [InlineData(0.005f, "0.1", GameState.Chance)]
    [InlineData(5f, "5.1", GameState.Play)]
    public void EnergyDrainsIntoTheLabelAndTimesOutAtZero(float energy, string label, GameState after)
    {
        var s = new FlightScene().Started();
        s.flight.energy = energy;
        s.host.RunFrames(1);
        Assert.Equal(label, s.flight.timeText.text);
        Assert.Equal(after, s.flight.state);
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
        var s = new FlightScene();
        s.flight.SetEnergyColor(rate);
        var c = s.main.playerMat.GetColor("_EmissionColor");
        Assert.Equal((r, g, b), (c.r, c.g, c.b));
        Assert.Equal(c, s.flight.energyBar.color);
        Assert.Equal(Math.Clamp(rate, 0f, 1f), s.flight.energyBar.fillAmount);
        Assert.Equal(blackOut, s.flight.blackOutCanvasGroup.alpha);
    }

    [Fact]
    public void TheSubCameraSwitchesOnlyWhenTheRatioCrossesHalf()
    {
        var s = new FlightScene();
        var n = s.subCameraSwitches;
        Assert.False(s.flight.subCamera.activeSelf, "the set-up's full energy switches it off");
        int on = n.enables, off = n.disables;
        foreach (var r in new[] { 0.9f, 0.8f, 0.6f, 0.5f, 0.3f, 0.1f, 0.4f, 0.7f, 1f })
            s.flight.SetEnergyColor(r);
        Assert.Equal((on + 1, off + 1), (n.enables, n.disables));
        Assert.False(s.flight.subCamera.activeSelf);
    }

    [Fact]
    public void ProtectionRunsForItsTimeThenEnds()
    {
        var s = new FlightScene().Started();
        s.flight.protectTime = 0.5f;
        s.host.RunFrames(2);
        Assert.True(s.flight.isProtect);
        s.host.RunSeconds(0.5f);
        Assert.False(s.flight.isProtect);
        Assert.True(s.flight.protectTime <= 0f);
    }
}
