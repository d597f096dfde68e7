using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.World;

/// <summary>The course as the bird flies over it: pieces, stretches, recycling and the pools.</summary>
public class SpawnerCourseTests
{
    const float Step = 5f; // units per frame: 300 a second, so the once-a-second pass trails by up to 300

    /// <summary>Flies from the current distance to <paramref name="to"/>, calling <paramref name="afterFrame"/> after each frame.</summary>
    static void Fly(WorldStage f, float to, Action afterFrame = null)
    {
        for (float z = f.flight.totalDistance + Step; z <= to; z += Step)
        {
            f.FlyTo(z);
            f.host.RunFrames(1);
            afterFrame?.Invoke();
        }
    }

    [Fact]
    public void PiecesEveryHundredUnitsWithBridgesAndStretchesByTheDrawnLengths()
    {
        var f = new WorldStage(seed: 11);
        f.Begin();
        Assert.Equal(7, f.main.groundValue);
        var firstPieces = WorldStage.Children(f.main.groundBox).Select(o => (o.name, o.transform.position.Z)).ToList();
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i * 100f), firstPieces.Select(p => p.Z));
        Assert.All(firstPieces, p => Assert.StartsWith("Town", p.name));

        var kinds = new List<GroundType>(Enumerable.Repeat(GroundType.Town, 7));
        var stretchLengths = new List<int> { 15 };
        int seen = f.main.groundValue;
        var typeBefore = f.main.groundType;
        Fly(f, 3000f, () =>
        {
            if (f.main.groundValue == seen) { typeBefore = f.main.groundType; return; }
            Assert.Equal(seen + 1, f.main.groundValue);
            int n = seen;
            var placed = WorldStage.Children(f.main.groundBox).Where(o => o.transform.position.Z == n * 100f).ToList();
            Assert.True(placed.Count == 1, $"piece {n}: {placed.Count} active pieces at z = {n * 100}");
            var piece = placed[0];
            Assert.Equal(new Vector3(0f, 0f, n * 100f), piece.transform.position);
            if (n % 10 == 0)
            {
                Assert.Equal(f.main.bridgeGroundTemplate.name, piece.name);
                Assert.Equal(typeBefore, f.main.groundType);
            }
            else
            {
                Assert.StartsWith(typeBefore == GroundType.Town ? "Town" : "Forest", piece.name);
                kinds.Add(typeBefore);
                if (f.main.groundType != typeBefore) stretchLengths.Add(f.levels.MaxGroundCount());
            }
            seen = f.main.groundValue;
            typeBefore = f.main.groundType;
        });

        // Piece n is built once the bird is past 100 × (n − 6): at 3000 the last one is piece 35.
        Assert.Equal(36, f.main.groundValue);
        // Stretches alternate, each as long as the length drawn when it began; the last may be unfinished.
        var runs = new List<(GroundType kind, int length)>();
        foreach (var k in kinds)
        {
            if (runs.Count > 0 && runs[^1].kind == k) runs[^1] = (k, runs[^1].length + 1);
            else runs.Add((k, 1));
        }
        Assert.True(runs.Count >= 3, $"only {runs.Count} stretches in 3000 units");
        for (int i = 0; i < runs.Count; i++)
        {
            Assert.Equal(i % 2 == 0 ? GroundType.Town : GroundType.Forest, runs[i].kind);
            if (i < runs.Count - 1) Assert.True(runs[i].length == stretchLengths[i], $"stretch {i}: {runs[i].length} pieces, drawn {stretchLengths[i]}");
            else Assert.True(runs[i].length <= stretchLengths[i], $"last stretch {runs[i].length} > {stretchLengths[i]}");
        }
        // With fifteen town pieces the bridge at 10 is not counted: the first forest piece is 16.
        Assert.Equal(16, kinds.FindIndex(k => k == GroundType.Forest) + 1);
    }

    [Fact]
    public void WhatTheBirdLeftBehindIsSwitchedOffPerContainer()
    {
        var f = new WorldStage(seed: 5);
        f.main.startStageNo = 3;
        f.flight.playerLevel = 3;
        f.Begin();
        Fly(f, 1500f);
        // Two passes at the final distance: the first may put bushes back just behind the bird, the second takes them.
        f.host.RunFrames(121);

        int d = f.flight.totalDistance;
        foreach (var (box, dist) in new[] { (f.main.mountainBox, -100f), (f.main.groundBox, -100f), (f.main.houseBox, -50f),
                     (f.main.treeBox, 0f), (f.main.bushBox, 0f), (f.main.animalBox, 0f) })
        {
            var late = WorldStage.Children(box).Where(o => o.transform.position.Z < d + dist).Select(o => $"{o.name}@{o.transform.position.Z}").ToList();
            Assert.True(late.Count == 0, $"{box.name}: still active behind {d + dist}: {string.Join(", ", late)}");
            Assert.True(WorldStage.Children(box, activeOnly: false).Any(o => !o.activeSelf), $"{box.name}: nothing was recycled");
        }
        // Mountains and ground go 100 behind, houses 50: the ones just inside the margin stay.
        Assert.Contains(WorldStage.Children(f.main.groundBox), o => o.transform.position.Z == 1400f);
        Assert.Contains(WorldStage.Children(f.main.mountainBox), o => o.transform.position.Z == 1400f);
    }

    [Fact]
    public void PoolsStopGrowingOnceWarm()
    {
        var f = new WorldStage(seed: 3);
        var single = f.main.groundTemplate[0];
        // One template per kind, so each pool's peak is set by the course alone and not by luck.
        f.main.groundTemplate = new[] { single };
        f.main.forestGroundTemplate = new[] { single };
        f.main.houseTemplate = new[] { f.main.houseTemplate[0] };
        f.main.bushTemplate = new[] { f.main.bushTemplate[0] };
        f.Begin();

        var steady = new[] { single, f.main.bridgeGroundTemplate, f.main.mountainTemplate[0], f.main.mountainTemplate[1],
            f.main.houseTemplate[0], f.main.bushTemplate[0] };
        Fly(f, 1500f);
        var warm = steady.Select(f.PoolSize).ToArray();
        int placedBefore = f.main.groundValue;
        Fly(f, 4500f);

        Assert.Equal(30, f.main.groundValue - placedBefore);
        Assert.Equal(warm, steady.Select(f.PoolSize).ToArray());
        // A window of pieces, not the whole course.
        Assert.InRange(f.PoolSize(single), 8, 16);
    }
}
