using Quillane.Engine;

namespace Quillane.Game.Tests.Rules;

/// <summary>Settling a run into the store, without a scene: the level meter, the best distance, points, plays.</summary>
public class RunSettlementTests
{
    const int LevelUp = 3000;

    static PrefsStore Store(int towardLevel, int? best, int points, int plays)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TOTAL_DISTANCE, towardLevel);
        if (best is { } b) prefs.SetInt(DataManager.BEST_DISTANCE, b);
        prefs.SetInt(DataManager.TOTAL_POINT, points);
        prefs.SetInt(DataManager.PLAY_COUNT, plays);
        return prefs;
    }

    [Theory]
    // toward level, best (-1: none), level, distance → stored toward level, best, new best, meter counts
    [InlineData(500, -1, 1, 800, 1300, 800, false, true)]       // the first run sets the best quietly
    [InlineData(500, 700, 1, 800, 1300, 800, true, true)]
    [InlineData(500, 800, 1, 800, 1300, 800, false, true)]      // equalling the best is no new best
    [InlineData(500, 900, 9, 0, 500, 900, false, false)]        // nothing flown: the buttons come at once
    [InlineData(0, 900, MoveCamera.MAXLEVEL, 1200, 0, 1200, true, false)] // the top level counts nothing more
    public void A_run_adds_its_distance_toward_the_next_level_and_may_set_the_best(int toward, int best, int level,
        int distance, int storedToward, int storedBest, bool newBest, bool counts)
    {
        var prefs = Store(toward, best < 0 ? null : best, 0, 0);
        var s = RunSettlementRule.Settle(prefs, new RunFigures(distance, 0, level, false, false, 0, 0), LevelUp);

        Assert.Equal(storedToward, prefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(storedBest, prefs.GetInt(DataManager.BEST_DISTANCE));
        Assert.Equal(storedBest, s.bestDistance);
        Assert.Equal(newBest, s.newBest);
        Assert.Equal(counts, s.countsMeter);
        Assert.Equal(toward, s.meterFrom);
        Assert.Equal(toward + distance, s.meterTo);
        Assert.Equal(LevelUp, s.levelUpDistance);
        Assert.Equal(level >= MoveCamera.MAXLEVEL, s.atTopLevel);
    }

    [Theory]
    // continued, paid → counted distance, points, taken back
    [InlineData(false, false, 1500, 70, false)]
    [InlineData(true, true, 1500, 70, false)]
    [InlineData(true, false, 600, 20, true)]
    public void Only_the_first_life_counts_when_the_continuation_went_unpaid(bool continued, bool paid,
        int distance, int points, bool takenBack)
    {
        var prefs = Store(100, 5000, 40, 2);
        var s = RunSettlementRule.Settle(prefs, new RunFigures(1500, 70, 3, continued, paid, 600, 20), LevelUp);

        Assert.Equal(takenBack, s.continuationTakenBack);
        Assert.Equal(distance, s.distance);
        Assert.Equal(points, s.points);
        Assert.Equal(40 + points, s.totalPoints);
        Assert.Equal(40 + points, prefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(100 + distance, prefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(3, prefs.GetInt(DataManager.PLAY_COUNT));
    }
}
