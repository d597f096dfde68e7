using Quillane.Engine;

namespace Quillane.Game.Tests.Rules;

/// <summary>The level-up plan without a scene: the level reached, the distance carried over, and what follows.</summary>
public class LevelUpRuleTests
{
    static int DistanceAt(int level) => Balance.LevelUpDistance[level];

    [Theory]
    // level, meter reaches, level asks → level reached, rest, next asks, top, buttons at once, counts rest
    [InlineData(1, 2500, 2000, 2, 500, 3000, false, false, true)]
    [InlineData(1, 2000, 2000, 2, 0, 3000, false, false, false)]   // exactly used up: the meter ends it
    [InlineData(9, 14100, 14000, 10, 100, 16000, true, true, false)]
    [InlineData(9, 14000, 14000, 10, 0, 16000, true, false, false)] // the meter's own ending shows the buttons
    [InlineData(0, 2000, 2000, 1, 0, 2000, false, false, false)]    // a damaged level reads as level 1 and rises no further
    [InlineData(MoveCamera.MAXLEVEL, 100, 0, MoveCamera.MAXLEVEL, 100, 16000, true, true, false)]
    public void A_level_up_raises_the_level_and_carries_the_rest_over(int level, int meterTo, int asks,
        int reached, int rest, int next, bool top, bool buttons, bool countsRest)
    {
        var prefs = new PrefsStore();
        var plan = LevelUpRule.Begin(prefs, level, meterTo, asks, DistanceAt);

        Assert.Equal(new LevelUpPlan(reached, rest, next, top), plan);
        Assert.Equal(buttons, plan.showsButtons);
        Assert.Equal(countsRest, plan.countsRest);
        Assert.Equal(reached, prefs.GetInt(DataManager.LEVEL));
        Assert.Equal(rest, prefs.GetInt(DataManager.TOTAL_DISTANCE));

        LevelUpRule.Finish(prefs, plan);
        Assert.Equal(top ? 0 : rest, prefs.GetInt(DataManager.TOTAL_DISTANCE));
    }
}
