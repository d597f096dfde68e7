/*
 * Places pooled objects on the bird, runs a frame so the physics step reports the contact, and
 * checks what the bird did with it. WorldStage supplies the scene, the bird and the log, and the
 * constructor sets known starting values: playing, speed 5 and energy 2. Put makes the contact and
 * PopUp finds the points label it may bring up. Objects must be placed before the frame runs,
 * since nothing is checked until the physics step.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.World;

/// <summary>The bird's trigger contacts, made by placing things on the bird and letting the physics step find them.</summary>
public class PlayerContactTests
{
    readonly WorldStage f = new();

    public PlayerContactTests()
    {
        // The first frame runs before the values are set, so what the components do while starting
        // cannot overwrite them.
        f.host.RunFrames(1);
        f.flight.state = GameState.Play;
        f.flight.speed = 5f;
        f.flight.energy = 2f;
    }

    SceneObject Put(ObjectTemplate template, Vector3 offset = default)
    {
        var o = Pool.GetObjectPool(template).GetInstance();
        o.transform.SetParent(f.main.animalBox.transform);
        // The world position is set after the parent, so the container's own transform cannot
        // shift the object off the bird.
        o.transform.position = f.player.transform.position + offset;
        return o;
    }

    /// <summary>
    /// Returns null when no label is showing and throws when there are two, so it also guards
    /// against duplicates. Children leaves out inactive objects by default, which is why a label
    /// that has been put away counts as gone.
    /// </summary>
    SceneObject PopUp() => WorldStage.Children(f.playPanel).SingleOrDefault(o => o.name.StartsWith("PointText"));

    /// <summary>
    /// The last row is the only one in play, so there the boost alone has to block the contact.
    /// </summary>
    [Theory]
    [InlineData(GameState.Ready, false)]
    [InlineData(GameState.Pause, false)]
    [InlineData(GameState.Chance, false)]
    [InlineData(GameState.Finish, false)]
    [InlineData(GameState.Play, true)]
    public void OutsidePlayOrWhileBoostingNothingHappens(GameState state, bool boost)
    {
        f.flight.state = state;
        f.flight.isBoost = boost;
        var animal = Put(f.main.allyBirdTemplate);
        var enemy = Put(f.main.enemyBirdTemplate, new Vector3(0.5f, 0f, 0f));
        // In training a crash switches the enemy off, while in normal play it stays active.
        // Without this line the check on enemy.activeSelf would pass even if the contact were
        // handled.
        f.main.isTrainingMode = true;
        f.host.RunFrames(2);
        Assert.True(animal.activeSelf && enemy.activeSelf, "contacts must be ignored");
        Assert.Equal((0, 5f, 2f), (f.flight.point, f.flight.speed, f.flight.energy));
        Assert.Null(PopUp());
        Assert.False(f.Logged("に接触"));
    }

    [Fact]
    public void AShinyAnimalScoresRefillsAndShowsItsPointsForAMoment()
    {
        f.flight.point = 30;
        var animal = Put(f.main.allyBirdTemplate);
        // Taken before the frame, so the label is compared with where the bird was when the animal
        // was placed.
        var screen = Camera.main.WorldToScreenPoint(f.player.transform.position);
        f.host.RunFrames(1);

        Assert.False(animal.activeSelf, "the animal goes back to its pool");
        Assert.Equal(40, f.flight.point);
        Assert.Equal("40", f.flight.scoreText_Play.text);
        Assert.Equal((15f, 10f), (f.flight.speed, f.flight.energy));
        var popUp = PopUp();
        Assert.NotNull(popUp);
        Assert.Equal("+ 10", popUp.GetComponent<Text>().text);
        Assert.Equal(new Vector3(0.6f), popUp.transform.localScale);
        // Drawn 150 pixels above the bird, then bobbing up by at most 4 along its own y.
        Assert.Equal(screen.X, popUp.transform.position.X, 2);
        // The bob of 4 is in the label's own units and shrinks with its scale of 0.6, so it is at
        // most 2.4 pixels on screen; 0.01 covers rounding.
        Assert.InRange(popUp.transform.position.Y - (screen.Y + 150f), 0f, 4f * 0.6f + 0.01f);
        ShownForItsTimeThenGone();
    }

    // A pop-up shows for 0.8 s after its pickup frame, then it is gone.
    void ShownForItsTimeThenGone()
    {
        // The two checks bracket the 0.8 s: still there after 0.7, gone after 0.85.
        f.host.RunSeconds(0.7f);
        Assert.NotNull(PopUp());
        f.host.RunSeconds(0.15f);
        Assert.Null(PopUp());
    }

    [Fact]
    public void TheNextPickupShowsTheSamePopUpAgainRatherThanANewOne()
    {
        Put(f.main.allyBirdTemplate);
        f.host.RunFrames(1);
        var first = PopUp();
        ShownForItsTimeThenGone();

        int worth = Put(f.main.allyTemplate[3]).GetComponent<AllyScript>().myPoint;
        // Counted after Put, because taking an animal from its pool may itself create objects.
        // From here on only the pop-up could raise the count.
        long made = f.host.Scene.createdObjectCount;
        f.host.RunFrames(1);
        var again = PopUp();
        Assert.Same(first, again);
        Assert.Equal(made, f.host.Scene.createdObjectCount);
        Assert.Equal("+ " + worth, again.GetComponent<Text>().text);
        Assert.Equal(new Vector3(0.6f), again.transform.localScale);
        ShownForItsTimeThenGone();
    }

    [Fact]
    public void TwoAnimalsInOneStepBothScore()
    {
        int worth = Put(f.main.allyBirdTemplate).GetComponent<AllyScript>().myPoint
            + Put(f.main.allyTemplate[3], new Vector3(0.3f, 0f, 0f)).GetComponent<AllyScript>().myPoint;
        f.host.RunFrames(1);
        Assert.Equal(worth, f.flight.point);
        // The first label is still showing when the second is needed, so reuse is not possible
        // here. They are counted directly because PopUp throws on two.
        Assert.Equal(2, WorldStage.Children(f.playPanel).Count(o => o.name.StartsWith("PointText")));
    }

    [Fact]
    public void TrainingGivesSpeedButNoPointsNorTime()
    {
        f.main.isTrainingMode = true;
        var animal = Put(f.main.allyBirdTemplate);
        f.host.RunFrames(1);
        Assert.False(animal.activeSelf);
        // Speed rises from 5 to 15 as in normal play, while points and energy keep their starting
        // values.
        Assert.Equal((0, 15f, 2f), (f.flight.point, f.flight.speed, f.flight.energy));
        Assert.Null(PopUp());
    }

    [Fact]
    public void TheTutorialWaitingForAContactMovesOn()
    {
        f.main.isTutorialMode = true;
        f.main.tutorialNo = 3;
        Put(f.main.allyBirdTemplate);
        f.host.RunFrames(1);
        Assert.Equal(4, f.main.tutorialNo);
        // Unlike training, the tutorial still gives the points and the energy.
        Assert.Equal((10, 10f), (f.flight.point, f.flight.energy));
    }

    [Fact]
    public void GroundIsOnlyNoted()
    {
        var ground = Pool.GetObjectPool(f.main.groundTemplate[0]).GetInstance();
        ground.transform.position = f.player.transform.position + new Vector3(0f, 0.6f, 0f);
        f.host.RunFrames(1);
        // The piece's ground collider sits on a child of its own, which is the name the contact notes.
        Assert.True(f.Logged("GroundColliderGroundに接触"), "the ground contact is logged");
        // A crash is logged as tag, タグの, name, as the next test checks, so the absence of that
        // middle part shows that the contact did not take the crash path.
        Assert.False(f.Logged("タグの"), "the ground never crashes the bird");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AShadowBirdCrashesAndInTrainingDisappears(bool training)
    {
        f.main.isTrainingMode = training;
        var enemy = Put(f.main.enemyBirdTemplate);
        f.host.RunFrames(1);
        Assert.True(f.Logged("EnemyタグのEnemyBirdに接触"), "the crash is logged as tag, name");
        // In normal play the bird that was hit stays in the scene; in training it is switched off.
        Assert.Equal(!training, enemy.activeSelf);
        Assert.Equal(0, f.flight.point);
    }
}
