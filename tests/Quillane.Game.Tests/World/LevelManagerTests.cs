/*
 * Checks the values LevelManager derives from distance, piece number, player level and game mode:
 * speeds, bird heights, enemy and tree counts, stretch lengths and price tables. The constructor
 * builds a small headless scene holding the three components involved, and xUnit makes a new
 * instance for each case, so modes and counters set on them do not carry over. Several formulas
 * take no arguments; their tests write the inputs to main or flight first and then call levels.
 * Random results go through Spread, which reduces many draws to a lowest and a highest value.
 */
using Quillane.Engine;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.World;

public class LevelManagerTests
{
    readonly HeadlessHost host;
    readonly LevelManager levels;
    readonly MoveCamera flight;
    readonly MainScript main;

    public LevelManagerTests()
    {
        // Readonly fields cannot be assigned inside a lambda, so the callback fills locals that
        // are copied to the fields afterwards. This relies on the callback having run before the
        // HeadlessHost constructor returns.
        LevelManager l = null; MoveCamera f = null; MainScript m = null;
        host = new HeadlessHost(scene =>
        {
            var managers = new SceneObject("Managers");
            m = managers.AddComponent<MainScript>();
            // The formulas are tested alone: no first stretch at start to move their counters.
            m.initialTownValue = 0;
            m.isCreateBush = false;
            f = managers.AddComponent<MoveCamera>();
            l = managers.AddComponent<LevelManager>();
            // Level 1 selects the fixed one-in-four animal rhythm, and the ceiling of 30 is the
            // cap expected at distance 0 for the maximum height.
            f.playerLevel = 1;
            f.clampHeight = 30f;
        });
        levels = l; flight = f; main = m;
    }

    /// <summary>Draws many times and returns the smallest and largest result.</summary>
    static (float lo, float hi) Spread(Func<float> draw, int times = 3000)
    {
        // Starting from the opposite extremes lets the first draw replace both. Integer draws
        // widen to float without loss at these sizes, so callers can cast back to int and compare
        // exactly.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < times; i++) { float v = draw(); lo = MathF.Min(lo, v); hi = MathF.Max(hi, v); }
        return (lo, hi);
    }

    [Theory]
    [InlineData(1, 5, 10)]
    [InlineData(5, 9, 14)]
    [InlineData(11, 15, 20)]
    public void GradesGiveSpeedAndTime(int grade, int speed, int time)
    {
        Assert.Equal(speed, levels.SpeedList(grade));
        Assert.Equal(time, levels.TimeList(grade));
    }

    /// <summary>
    /// Outside the bursts the rows fit 20 + 0.048 × distance: 999 gives 67.952 and 1150 gives 75.2.
    /// At 10100 that would be 504.8, and 500 is expected, the same as at 25500. Training gives 30
    /// even at 1050, where a burst would give 10.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f)]
    [InlineData(999f, false, 67.952f)]
    [InlineData(1000f, false, 10f)]
    [InlineData(1099f, false, 10f)]
    [InlineData(1150f, false, 75.2f)]
    [InlineData(2050f, false, 10f)]
    [InlineData(10100f, false, 500f)]
    [InlineData(25500f, false, 500f)]
    [InlineData(11050f, false, 10f)]
    [InlineData(1050f, true, 30f)]
    public void ShinyBirdIntervalGrowsWithBurstsEachKilometre(float d, bool training, float expected)
    {
        main.isTrainingMode = training;
        Assert.Equal(expected, levels.AllyBirdInterval(d), 3);
    }

    /// <summary>
    /// Below 4000 the ground height plays no part: 3499 over ground at 8 still gives 5. At 4000 the
    /// higher of 3 and the ground counts, and at 6000 the result is the ground itself, even below
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(1499f, 0f, 10f)]
    [InlineData(1500f, 0f, 5f)]
    [InlineData(3499f, 8f, 5f)]
    [InlineData(4000f, 1f, 3f)]
    [InlineData(4000f, 4f, 4f)]
    [InlineData(6000f, 2f, 2f)]
    [InlineData(6000f, -1f, -1f)]
    public void ShinyBirdMinimumHeightFallsWithDistance(float d, float ground, float expected) =>
        Assert.Equal(expected, levels.AllyBirdMinHeight(d, ground));

    [Theory]
    [InlineData(0f, 5f, 30f)]    // the flight ceiling
    [InlineData(2500f, 5f, 15f)]
    [InlineData(4500f, 3f, 10f)]
    [InlineData(6500f, 2f, 7f)]
    public void ShinyBirdMaximumHeightIsADrawUpToACap(float d, float min, float cap)
    {
        // A draw seldom lands exactly on an end of its range, so both ends get half a unit of
        // slack; 3000 draws make missing that margin very unlikely.
        var (lo, hi) = Spread(() => levels.AllyBirdMaxHeight(d, min));
        Assert.InRange(lo, min, min + 0.5f);
        Assert.InRange(hi, cap - 0.5f, cap);
    }

    [Fact]
    public void AtLevelOneEveryFourthPieceHasAShinyAnimal()
    {
        // The query is lazy, so the twelve calls happen in order while Assert.Equal enumerates it.
        // The 1 falls on the fourth, eighth and twelfth call, at distances 150, 350 and 550.
        var got = Enumerable.Range(0, 12).Select(i => levels.AllyAnimalValue(i * 50f));
        Assert.Equal(new[] { 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1 }, got);
    }

    [Theory]
    [InlineData(100f, 1f / 3f)]
    [InlineData(5000f, 1f / 2f)]
    public void AboveLevelOneAnimalsComeByChanceButNeverFourPiecesApart(float d, float chance)
    {
        flight.playerLevel = 4;
        int run = 0, longest = 0, animals = 0;
        const int pieces = 6000;
        for (int i = 0; i < pieces; i++)
        {
            // A hit resets the run, so longest counts only misses in a row. Forcing a hit after
            // three misses lifts the share above the bare chance: at 1/2 a hit comes every 1.875
            // pieces, about 3200 of 6000 against the bound of 3000.
            if (levels.AllyAnimalValue(d) == 1) { animals++; run = 0; }
            else longest = Math.Max(longest, ++run);
        }
        Assert.True(longest <= 3, $"{longest} pieces in a row without an animal");
        Assert.True(animals > pieces * chance, $"only {animals} animals in {pieces} pieces");
    }

    /// <summary>
    /// Wave rows fit 5 plus one bird per 700 units: 0 gives 5, 7000 gives 15 and 70000 gives 105.
    /// Training replaces the wave of 15 with 2.
    /// </summary>
    [Theory]
    [InlineData(0, 7000, false, 0, 0)]
    [InlineData(1, 7000, true, 0, 0)]   // the first two pieces are always free, even in training
    [InlineData(2, 0, false, 0, 0)]
    [InlineData(5, 0, false, 0, 0)]
    [InlineData(10, 0, false, 0, 0)]
    [InlineData(15, 0, false, 5, 5)]    // waves on 15, 25, 35, ...
    [InlineData(25, 0, false, 5, 5)]
    [InlineData(20, 0, false, 0, 0)]
    [InlineData(12, 7000, false, 3, 10)]
    [InlineData(35, 7000, false, 15, 15)]
    [InlineData(35, 7000, true, 2, 2)]
    [InlineData(12, 70000, false, 12, 12)] // ordinary pieces stop at 12
    [InlineData(15, 70000, false, 105, 105)] // waves do not
    public void ShadowBirdsPerPiece(int piece, int distance, bool training, int min, int max)
    {
        main.groundValue = piece;
        main.isTrainingMode = training;
        flight.totalDistance = distance;
        var (lo, hi) = Spread(() => levels.EnemyValue());
        Assert.Equal(min, (int)lo);
        Assert.Equal(max, (int)hi);
    }

    [Theory]
    [InlineData(0, 5f, 5f)]
    [InlineData(3000, 5f, 5f)]
    [InlineData(6000, 5f, 12f)]
    [InlineData(100000, 5f, 15f)]
    public void ShadowBirdTopSpeedStaysBetweenFiveAndFifteen(int distance, float min, float max)
    {
        flight.totalDistance = distance;
        var (lo, hi) = Spread(() => levels.EnemyMaxSpeed());
        // The lowest speed is compared exactly, so some draws must land on 5 itself, as they do
        // when lower ones are raised to it. The highest may stop just short of its cap.
        Assert.Equal(min, lo);
        Assert.InRange(hi, max - 0.5f, max);
    }

    [Fact]
    public void ShadowBirdSwingAndAcceleration()
    {
        main.isTutorialMode = true;
        Assert.Equal((0f, 0f), Spread(() => levels.EnemyAmplitude(), 200));
        main.isTutorialMode = false;
        int zeros = 0;
        var (lo, hi) = Spread(() => { float v = levels.EnemyAmplitude(); if (v == 0f) zeros++; return v; });
        Assert.Equal(0f, lo);
        Assert.InRange(hi, 19.5f, 20f);
        // Of 3000 fair tosses about 1500 are zero, with a standard deviation near 27, so a margin
        // of 300 does not fail by bad luck.
        Assert.InRange(zeros, 1200, 1800); // a coin toss, then a draw that is rarely exactly 0

        flight.totalDistance = 5000;
        Assert.Equal((1f, 1f), Spread(() => levels.EnemyAcceleration(), 200));
        // The limit is exclusive: 5000 still gives a constant 1, and one unit further the value
        // becomes a draw between 1 and 2.
        flight.totalDistance = 5001;
        var (alo, ahi) = Spread(() => levels.EnemyAcceleration());
        Assert.InRange(alo, 1f, 1.05f);
        Assert.InRange(ahi, 1.95f, 2f);
    }

    /// <summary>
    /// Forest pieces ignore the piece number and draw from 30 to 79 from distance 2000 on. Town
    /// pieces use the number itself, held between 0 and 20, so 25 gives 20 and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(GroundType.Forest, 0, 1999, 30, 30)]
    [InlineData(GroundType.Forest, 0, 2000, 30, 79)]
    [InlineData(GroundType.Town, 7, 0, 7, 7)]
    [InlineData(GroundType.Town, 25, 0, 20, 20)]
    [InlineData(GroundType.Town, -3, 0, 0, 0)]
    [InlineData(GroundType.Bridge, 7, 5000, 0, 0)]
    public void TreesPerPiece(GroundType kind, int piece, int distance, int min, int max)
    {
        main.groundType = kind;
        main.groundValue = piece;
        flight.totalDistance = distance;
        var (lo, hi) = Spread(() => levels.TreeValue());
        Assert.Equal((min, max), ((int)lo, (int)hi));
    }

    [Theory]
    [InlineData(GroundType.Forest, 1999, 1, 2)]
    [InlineData(GroundType.Forest, 2000, 1, 4)]
    [InlineData(GroundType.Town, 0, 10, 19)]
    public void NewStretchLengthsAreDrawnByKind(GroundType kind, int distance, int min, int max)
    {
        main.groundType = kind;
        flight.totalDistance = distance;
        // ChangeMaxGroundCount makes the draw and MaxGroundCount only reads the stored result, so
        // each sample needs both calls in this order.
        var (lo, hi) = Spread(() => { levels.ChangeMaxGroundCount(); return levels.MaxGroundCount(); });
        Assert.Equal((min, max), ((int)lo, (int)hi));
    }

    [Fact]
    public void BridgesHaveNoStretchLength()
    {
        levels.maxTownGroundCount = 12;
        levels.maxForestGroundCount = 3;
        main.groundType = GroundType.Bridge;
        // On a bridge the call must leave both stored lengths alone, so the stretch around the
        // bridge keeps the length drawn for it.
        levels.ChangeMaxGroundCount();
        Assert.Equal(0, levels.MaxGroundCount());
        Assert.Equal((12, 3), (levels.maxTownGroundCount, levels.maxForestGroundCount));
    }

    [Fact]
    public void TablesHaveTheLengthsTheirReadersIndexAndShortOnesAreCompleted()
    {
        Assert.True(levels.levelUpDistance.Length >= 11 && levels.speedPrice.Length >= 12 && levels.timePrice.Length >= 12);
        Assert.All(levels.levelUpDistance, v => Assert.True(v > 0, "a level needs a distance above 0"));
        // Compares neighbouring grades from 1 to 10: a higher grade may cost the same as the one
        // before it but not less.
        for (int g = 1; g < 10; g++) Assert.True(levels.speedPrice[g] <= levels.speedPrice[g + 1] && levels.timePrice[g] <= levels.timePrice[g + 1]);

        // A table of two entries stands in for a scene with too little data; EnsureTables must
        // extend it to 11 and log the table's name.
        levels.levelUpDistance = new[] { 0, 700 };
        levels.EnsureTables();
        Assert.Equal(11, levels.levelUpDistance.Length);
        Assert.Equal(700, levels.levelUpDistance[1]); // what the scene gave is kept
        Assert.Contains(host.LogLines, l => l.Contains("levelUpDistance"));
        // Out-of-range indexes are held to the ends of the table: 999 reads the last entry and -4
        // the first.
        Assert.Equal(levels.levelUpDistance[10], levels.LevelUpDistanceAt(999));
        Assert.Equal(levels.speedPrice[0], levels.SpeedPriceAt(-4));
        Assert.NotSame(Balance.TimePrice, Balance.TimePrice); // each scene gets its own copy
    }
}
