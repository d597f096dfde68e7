/*
 * Checks the spawner's placement rules on a WorldStage, reading results back from the active
 * children of its containers. Some tests call the spawner's Create methods, searches or recycling
 * pass directly; others fly the anchor and run frames so that it acts by itself. Settings go in
 * after the stage is built, because its constructor sets its own values for stage, tutorial flag
 * and level, and before Begin or the first call that depends on them. Random positions are checked
 * as ranges around the requested z.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.World;

/// <summary>Where the spawner puts things: house slots, percher, bushes, searches and the switches.</summary>
public class SpawnerPlacementTests
{
    // Two slots facing each other across the road, in world axes.
    static readonly Vector3[] SlotPositions = { new(-30f, 0f, 20f), new(30f, 0f, -20f) };
    /// <summary>
    /// Paired by index with SlotPositions: PieceWithSlots picks from both with i % 2, so the two
    /// arrays must keep the same length.
    /// </summary>
    static readonly Vector3[] SlotRotations = { new(0f, 90f, 0f), new(0f, 270f, 0f) };

    /// <summary>
    /// Takes a pooled town piece, hangs it in the ground container at z and replaces its slots with
    /// the given number. Zero leaves a piece that offers no house slots.
    /// </summary>
    static SceneObject PieceWithSlots(WorldStage f, int slots, float z)
    {
        var piece = Pool.GetObjectPool(f.main.groundTemplate[0]).GetInstance();
        piece.transform.SetParent(f.main.groundBox.transform);
        piece.transform.position = new Vector3(0f, 0f, z);
        var pos = piece.GetComponent<ChildObjPos>();
        // The instance comes with whatever slots it already holds; left in, they would add to the
        // requested count and shift the indexes that the house test compares.
        pos.childPosition.Clear();
        pos.childRotation.Clear();
        for (int i = 0; i < slots; i++)
        {
            // Adding i to z keeps slots on the same side apart: slot 0 is at z = 20, slot 2 at 22,
            // slot 1 at -19, slot 3 at -17.
            pos.childPosition.Add(SlotPositions[i % 2] + new Vector3(0f, 0f, i));
            pos.childRotation.Add(SlotRotations[i % 2]);
        }
        return piece;
    }

    /// <summary>
    /// Allows for float rounding by distance. Angles are compared as plain numbers too, so 0 and
    /// 360 would count as different.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void HousesStandOnTheSlotsInWorldAxesAndSomeChimneysSmoke()
    {
        var f = new WorldStage();
        var piece = PieceWithSlots(f, 400, 500f);
        piece.transform.eulerAngles = new Vector3(0f, 180f, 0f); // the piece's turn must not move the slots
        f.main.CreateHouse(piece, 500f);

        var houses = WorldStage.Children(f.main.houseBox).ToList();
        Assert.Equal(400, houses.Count);
        var slots = piece.GetComponent<ChildObjPos>();
        for (int i = 0; i < houses.Count; i++)
        {
            // Relies on houses joining the container in slot order. Slot 0 is expected at (-30, 0,
            // 520); had the piece's half turn been applied it would be at (30, 0, 480).
            AssertNear(slots.childPosition[i] + new Vector3(0f, 0f, 500f), houses[i].transform.position, $"house {i}");
            AssertNear(slots.childRotation[i], houses[i].transform.eulerAngles, $"house {i} angles");
        }
        // Only the house names are sorted, so the templates must already be in name order. With
        // 400 draws, each kind is expected to turn up.
        Assert.Equal(f.main.houseTemplate.Select(t => t.name), houses.Select(h => h.name).Distinct().OrderBy(n => n));
        // A house without a SmokeParticle child gives null here, and the comparison with true
        // counts it as not smoking.
        var smoking = houses.Where(h => h.transform.Find("SmokeParticle")?.sceneObject.activeSelf == true).ToList();
        Assert.NotEmpty(smoking);
        // The limit is a loose third, in whole numbers, so an uneven draw still passes: 100 houses
        // of this kind allow at most 32 smoking.
        Assert.True(smoking.Count < houses.Count(h => h.name == "House02") / 3, $"{smoking.Count} chimneys smoke: about one in ten expected");
        Assert.All(smoking, h => AssertNear(new Vector3(270f, 270f, 0f), h.transform.Find("SmokeParticle").eulerAngles, "smoke"));
        // A piece without slots gets no houses.
        f.main.CreateHouse(Pool.GetObjectPool(f.main.forestGroundTemplate[0]).GetInstance(), 600f);
        Assert.Equal(400, WorldStage.Children(f.main.houseBox).Count());
    }

    [Fact]
    public void AStageFourAnimalPerchesOnANearbyHouseOnce()
    {
        var f = new WorldStage(seed: 21);
        f.main.startStageNo = 4;
        var ground = PieceWithSlots(f, 0, 500f);
        var house = Pool.GetObjectPool(f.main.houseTemplate[Models.PerchHouseKind]).GetInstance();
        house.transform.SetParent(f.main.houseBox.transform);
        house.transform.position = new Vector3(20f, 0f, 530f);

        // One animal per call, so each gets its own draw; the count of 60 below shows that no call
        // came back empty-handed.
        for (int i = 0; i < 60; i++) f.main.CreateAlly(1, 500f);

        var animals = WorldStage.Children(f.main.animalBox).ToList();
        Assert.Equal(60, animals.Count);
        // The perch leaves its mark in the house's name, which shows that this house has been
        // taken.
        Assert.Equal("House04_OWL", house.name);
        string Animal(int i) => f.main.allyTemplate[i].name;
        var perchers = animals.Where(a => a.name == Animal(4)).ToList();
        Assert.Single(perchers);
        AssertNear(house.transform.Find("owlPos").position, perchers[0].transform.position, "percher");
        // Later stage-4 draws find no free house and bring the stage-2 animal.
        Assert.Equal(new[] { Animal(2), Animal(3), Animal(4) }, animals.Select(a => a.name).Distinct().OrderBy(n => n));
        Assert.All(animals.Where(a => a.name != Animal(4)), a => Assert.Equal(0f, a.transform.position.Y, 3));
    }

    [Theory]
    [InlineData(false, 1)] // the first stage has no ground animals
    [InlineData(true, 3)]  // nor has the tutorial, nor shadow birds
    public void NoGroundAnimalsOnStageOneOrInTheTutorial(bool tutorial, int stage)
    {
        var f = new WorldStage();
        f.main.startStageNo = stage;
        f.main.isTutorialMode = tutorial;
        f.flight.playerLevel = 5;
        f.Begin();
        f.main.CreateAlly(3, 300f);
        // Asked for only in the tutorial row, since the stage 1 row makes no claim about shadow
        // birds.
        if (tutorial) f.main.CreateEnemyBird(3, 300f);
        var grounded = f.main.allyTemplate.Select(t => t.name).ToHashSet();
        Assert.DoesNotContain(WorldStage.Children(f.main.animalBox), o => grounded.Contains(o.name) || o.name == f.main.enemyBirdTemplate.name);
    }

    [Fact]
    public void ABushLeftBehindComesBackTwoHundredFurtherOn()
    {
        var f = new WorldStage();
        f.Begin();
        // Begin has already planted bushes; with those switched off, Single below can only find
        // the one made here.
        foreach (var b in WorldStage.Children(f.main.bushBox).ToList()) b.SetActive(false);
        f.main.CreateBush(1, 130f);
        var bush = WorldStage.Children(f.main.bushBox).Single();
        float z0 = bush.transform.position.Z;
        // The bush lands within 49 of the requested 130.
        Assert.InRange(z0, 81f, 179f);

        // FlyTo cuts the distance to an int, so the extra unit puts it past the bush: z0 = 120.7
        // gives 121, while z0 alone would give 120.
        f.FlyTo(z0 + 1f);
        f.main.CheckTemplateSetActive(f.main.bushBox, 0f);
        var now = WorldStage.Children(f.main.bushBox).Single();
        // The new spot is drawn around the old one plus 200, again within 49: from 120.7 it lies
        // between 271.7 and 369.7.
        Assert.InRange(now.transform.position.Z, z0 + 200f - 49f, z0 + 200f + 49f);
        Assert.Equal(0f, now.transform.position.Y, 3);
    }

    [Fact]
    public void TreeSwitchOffStopsNewTreesOnly()
    {
        var f = new WorldStage();
        f.Begin();
        int trees = WorldStage.Children(f.main.treeBox).Count();
        Assert.True(trees > 0, "town pieces 1 to 6 carry trees");
        f.main.isCreateTree = false;
        f.main.CreateForest(20, 700f);
        Assert.Equal(trees, WorldStage.Children(f.main.treeBox).Count());
        f.FlyTo(2000f);
        // Recycling still runs with the switch off: the trees behind are taken away and none is
        // put back ahead.
        f.main.CheckTemplateSetActive(f.main.treeBox, 0f);
        Assert.Empty(WorldStage.Children(f.main.treeBox));
    }

    [Fact]
    public void GroundSearchRefusesMountainsAndOccupiedSpots()
    {
        var f = new WorldStage(extra: scene =>
        {
            Slab(scene, "Mountain", SceneLayers.Ground, new Vector3(0f, -0.5f, 5000f));
            Slab(scene, "Ground", SceneLayers.Ground, new Vector3(0f, -0.5f, 6000f));
            Slab(scene, "Untagged", 0, new Vector3(0f, 0f, 6000f)); // something standing on all of it
            Slab(scene, "Ground", SceneLayers.Ground, new Vector3(0f, 2.5f, 7000f));
        });
        f.host.RunFrames(1);

        Assert.Equal(Vector3.Zero, f.main.GetRandomGroundPos(5000f, 10f, 1f));
        Assert.Equal(Vector3.Zero, f.main.GetRandomGroundPos(6000f, 10f, 1f));
        // Counted before the bird search below fails as well, so the two lines belong to the two
        // refusals above. The text says the loop limit was exceeded and the zero vector was used.
        Assert.Equal(2, f.host.LogLines.Count(l => l.Contains("ループ回数をオーバーしたためVectorZeroに生成")));

        var p = f.main.GetRandomGroundPos(7000f, 10f, 1f);
        // The slab's centre is at 2.5 and it is 1 thick, so its top is at 3.
        Assert.Equal(3f, p.Y, 3);
        Assert.InRange(p.X, -40f, 40f);
        Assert.InRange(p.Z, 6990f, 7010f);
        var bird = f.main.GetRandomGroundPosForBird(7000f, 10f, 1f);
        Assert.Equal(3f, bird.Y, 3);
        Assert.Equal(Vector3.Zero, f.main.GetRandomGroundPosForBird(6000f, 10f, 1f));
    }

    /// <summary>
    /// Makes a 100 × 1 × 100 box centred on the given point, so its top is half a unit higher. It
    /// reaches 50 each way, which covers the searched ±40 in x and ±10 in z.
    /// </summary>
    static void Slab(Engine.Scene scene, string tag, int layer, Vector3 at)
    {
        var o = new SceneObject(tag + "Slab", scene) { tag = tag, layer = layer };
        o.transform.position = at;
        o.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
    }

    [Fact]
    public void ShinyBirdsFillTheirScheduleAheadAndFlyInTheirBand()
    {
        var f = new WorldStage();
        f.Begin();
        f.host.RunFrames(40);
        // The schedule reaches 300 ahead; slots up to z = 100 stay empty.
        Assert.True(f.main.frontBirdPosZ + f.main.currentInterval >= 300f, $"schedule at {f.main.frontBirdPosZ}");
        var birds = WorldStage.Children(f.main.animalBox).Where(o => o.name == "AllyBird").ToList();
        Assert.NotEmpty(birds);
        Assert.All(birds, b =>
        {
            Assert.True(b.transform.position.Z > 100f, $"bird at z {b.transform.position.Z}");
            var ally = b.GetComponent<AllyScript>();
            Assert.Equal(10f, ally.minHeight);
            Assert.InRange(ally.maxHeight, 10f, 30f);
            Assert.InRange(b.transform.position.Y, ally.minHeight, ally.maxHeight);
        });
    }

    /// <summary>
    /// Counts active objects within 49 of a piece's z, plus a little for rounding. Neighbouring
    /// bands stay apart: 1400 ends at 1449.01 and 1500 starts at 1450.99.
    /// </summary>
    static int InBand(WorldStage f, string name, float posZ) =>
        WorldStage.Children(f.main.animalBox).Count(o => o.name == name && MathF.Abs(o.transform.position.Z - posZ) <= 49.01f);

    [Fact]
    public void ShadowBirdsStayAwayFromTheFirstPiecesAndComeAsAWaveOnPieceFifteen()
    {
        var f = new WorldStage(seed: 13);
        f.Begin();
        Assert.Equal(0, WorldStage.Children(f.main.animalBox).Count(o => o.name == "EnemyBird"));

        // Steps of 5 make 905 the first distance past 900, the point where piece 15 is built.
        for (float z = 5f; z <= 1000f; z += 5f)
        {
            f.FlyTo(z);
            f.host.RunFrames(1);
        }
        // Piece 15 was built at 905 m: a = 905 / 700 = 1, so the wave is 1 + 5.
        Assert.Equal(6, InBand(f, "EnemyBird", 1500f));
        // An ordinary piece brings one shadow bird at most, so the six belong to the wave.
        Assert.InRange(InBand(f, "EnemyBird", 1400f), 0, 1);
        Assert.InRange(InBand(f, "EnemyBird", 1600f), 0, 1);
    }

    [Fact]
    public void TheTutorialsFirstShinyBirdLiesBeyondSixHundred()
    {
        var f = new WorldStage();
        f.main.isTutorialMode = true;
        f.Begin();
        f.host.RunFrames(40);
        Assert.Equal(0, WorldStage.Children(f.main.animalBox).Count(o => o.name == "AllyBird"));
        // With the schedule reaching 300 ahead, flying to 500 takes it to about 800, far enough
        // past 600 for birds to appear.
        for (float z = 5f; z <= 500f; z += 5f)
        {
            f.FlyTo(z);
            f.host.RunFrames(1);
        }
        var birds = WorldStage.Children(f.main.animalBox).Where(o => o.name == "AllyBird").ToList();
        Assert.NotEmpty(birds);
        Assert.All(birds, b => Assert.True(b.transform.position.Z > 600f, $"bird at {b.transform.position.Z}"));
    }
}
