/*
 * Runs birds in a WorldStage scene and checks their movement over simulated time. The constructor
 * puts the game in play and parks the player at height 10; Spawn then takes a bird from its pool
 * and places it, and the tests set flags on f.main and f.flight and advance frames. For
 * EnemyScript, isAttack goes from 0, waiting, through 1, taking off, to 2, chasing.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.World;

/// <summary>Shadow birds taking off and chasing; shiny birds following the player's height.</summary>
public class AnimalTests
{
    readonly WorldStage f = new();

    public AnimalTests()
    {
        f.host.RunFrames(1);
        f.flight.state = GameState.Play;
        // Out of the way of the birds' triggers.
        f.player.transform.position = new Vector3(0f, 10f, 0f);
    }

    (SceneObject obj, T script) Spawn<T>(ObjectTemplate template, Vector3 at) where T : Component
    {
        // GetInstance returns the object active, so its enable step has run before the parent and
        // position below are set.
        var o = Pool.GetObjectPool(template).GetInstance();
        o.transform.SetParent(f.main.animalBox.transform);
        o.transform.position = at;
        return (o, o.GetComponent<T>());
    }

    /// <summary>
    /// With the player at z 0, ahead is the distance along z. The rows put 100 and 149 inside the
    /// range and 40 and 160 outside it, and the states Ready and Pause hold the bird back even at
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(GameState.Play, 100f, 1)]
    [InlineData(GameState.Play, 149f, 1)]
    [InlineData(GameState.Play, 40f, 0)]  // too close: waits until the distance grows past 50
    [InlineData(GameState.Play, 160f, 0)]
    [InlineData(GameState.Ready, 100f, 0)]
    [InlineData(GameState.Pause, 100f, 0)]
    public void AShadowBirdTakesOffOnlyWithinRangeDuringPlay(GameState state, float ahead, int expected)
    {
        f.flight.state = state;
        var (_, enemy) = Spawn<EnemyScript>(f.main.enemyBirdTemplate, new Vector3(0f, 10f, ahead));
        f.host.RunFrames(1);
        Assert.Equal(expected, enemy.isAttack);
        // The bird's wing motion takes the take-off trigger in the same frame and spreads the wings.
        Assert.Equal(expected == 1, enemy.GetComponent<BirdAnimation>().isFlying);
    }

    [Fact]
    public void ShadowBirdChasesOneSecondAfterTakeOffAndHoldsWhileTheFingerIsDown()
    {
        f.main.isTutorialMode = true; // no wobble
        var (obj, enemy) = Spawn<EnemyScript>(f.main.enemyBirdTemplate, new Vector3(5f, 0f, 100f));
        Assert.True(enemy.GetComponent<Animator>().IsTriggerSet("Init"), "a new life starts with Init");
        Assert.Equal(0f, enemy.amplitude);
        // Set by hand, because a straight bird keeps its x and the check below needs this one to
        // move sideways.
        enemy.isStraight = false;
        f.host.RunFrames(1);
        Assert.Equal(1, enemy.isAttack);
        f.host.RunSeconds(0.9f);
        Assert.Equal(1, enemy.isAttack);
        // 0.9 and 0.15 s after the first frame make 1.05 s, just past the one-second take-off.
        f.host.RunSeconds(0.15f);
        Assert.Equal(2, enemy.isAttack);

        float z = obj.transform.position.Z;
        f.host.RunSeconds(2f);
        var p = obj.transform.position;
        Assert.True(p.Y > 2f && p.X < 5f, $"closing on the player's height and side: {p}");
        Assert.True(enemy.speed > 0f && enemy.speed <= enemy.maxSpeed, $"speed {enemy.speed}");
        // In the tutorial the birds never advance on their own.
        Assert.Equal(z, p.Z, 3);

        // Touch is tested outside the tutorial, where the bird would stay at its z whatever the
        // finger did.
        f.main.isTutorialMode = false;
        f.flight.isTouching = true;
        f.host.RunSeconds(0.5f);
        Assert.Equal(z, obj.transform.position.Z, 3);
        f.flight.isTouching = false;
        f.host.RunSeconds(0.5f);
        Assert.True(obj.transform.position.Z < z - 0.1f, "with the finger lifted the bird comes at the player");
    }

    [Fact]
    public void AStraightShadowBirdKeepsItsSide()
    {
        f.main.isTutorialMode = true;
        var (obj, enemy) = Spawn<EnemyScript>(f.main.enemyBirdTemplate, new Vector3(12f, 0f, 100f));
        enemy.isStraight = true;
        // Called directly, so the launch does not wait for the range check. The player is at x 0,
        // so a bird that steered sideways would leave 12.
        enemy.Attack();
        f.host.RunSeconds(3f);
        Assert.Equal(12f, obj.transform.position.X, 3);
        Assert.True(obj.transform.position.Y > 1f, "it still rises to the player's height");
    }

    [Fact]
    public void ReuseFromThePoolStartsAFreshLife()
    {
        var (obj, enemy) = Spawn<EnemyScript>(f.main.enemyBirdTemplate, new Vector3(0f, 10f, 100f));
        f.host.RunFrames(1);
        Assert.Equal(1, enemy.isAttack);
        obj.SetActive(false); // recycled during take-off
        // At 1000 the bird is out of range and cannot take off by itself, so a launch within the
        // 1.5 s would come from the old life's take-off, due after 1 s.
        var (again, reused) = Spawn<EnemyScript>(f.main.enemyBirdTemplate, new Vector3(0f, 10f, 1000f));
        Assert.Same(obj, again);
        Assert.Equal((0, 0f), (reused.isAttack, reused.speed));
        f.host.RunSeconds(1.5f);
        Assert.True(reused.isAttack == 0, "the old take-off must not launch the new life");
    }

    /// <summary>
    /// The target is the player's height held between min and max, so 25 becomes 8. The tutorial's
    /// 20 is not held to the band, which ends at 8.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, 8f, 25f, 8f)]  // clamped to the band's top
    [InlineData(false, 3f, 8f, 5f, 5f)]
    [InlineData(false, 6f, 6f, 1f, 6f)]   // a band of one height holds it there
    [InlineData(true, 3f, 8f, 5f, 20f)]   // the tutorial lifts it to 20
    public void AShinyBirdNearThePlayerFollowsItsHeightWithinItsBand(bool tutorial, float min, float max, float playerY, float expected)
    {
        f.main.isTutorialMode = tutorial;
        var (obj, ally) = Spawn<AllyScript>(f.main.allyBirdTemplate, new Vector3(3f, 10f, 60f));
        Assert.True(ally.GetComponent<Animator>().IsTriggerSet("Attack"));
        ally.minHeight = min;
        ally.maxHeight = max;
        f.player.transform.position = new Vector3(0f, playerY, 0f);
        f.host.RunSeconds(30f);
        Assert.Equal(expected, obj.transform.position.Y, 1);
        Assert.Equal((3f, 60f), (obj.transform.position.X, obj.transform.position.Z));
        Assert.Equal(3f, ally.speed, 1);
    }

    [Fact]
    public void AFarShinyBirdStaysPut()
    {
        var (obj, ally) = Spawn<AllyScript>(f.main.allyBirdTemplate, new Vector3(0f, 10f, 120f));
        ally.minHeight = 0f;
        // The band takes in the player's 25, so distance alone keeps the bird at 10: 120 is too
        // far where 60 was near enough.
        ally.maxHeight = 30f;
        f.player.transform.position = new Vector3(0f, 25f, 0f);
        f.host.RunSeconds(2f);
        Assert.Equal(10f, obj.transform.position.Y);
        Assert.Equal(0f, ally.speed);
    }
}
