using Quillane.Engine;

namespace Quillane.Game.Tests.Rules;

/// <summary>The result meter's ending without a scene: the video bonus near the mark, the review request after a level-up.</summary>
public class ResultMeterRuleTests
{
    [Theory]
    // reached, mark, level, levelled up, reviewed → video, bonus, review
    [InlineData(2701, 3000, 2, false, false, true, 300, false)]
    [InlineData(2700, 3000, 2, false, false, false, 300, false)]   // exactly nine tenths is not near enough
    [InlineData(100, 3000, 3, true, false, false, 300, true)]
    [InlineData(100, 3000, 3, true, true, false, 300, false)]      // asked once only
    [InlineData(100, 3000, 3, false, false, false, 300, false)]    // no level-up this time
    [InlineData(100, 3000, 4, true, false, false, 300, false)]
    [InlineData(2900, 3000, 5, true, false, true, 300, false)]     // the video offer comes first
    [InlineData(0, 16000, MoveCamera.MAXLEVEL, true, false, false, 1600, true)]
    public void The_meter_ends_with_a_video_near_the_mark_or_a_review_request_after_some_level_ups(int reached, int mark,
        int level, bool leveledUp, bool reviewed, bool video, int bonus, bool review)
    {
        var prefs = new PrefsStore();
        if (reviewed) prefs.SetInt(DataManager.IS_REVIEWED_USER, 1);
        Assert.Equal(new MeterEnd(video, bonus, review), ResultMeterRule.End(prefs, reached, mark, level, leveledUp));
    }

    [Fact]
    public void A_video_bonus_adds_to_the_distance_toward_the_next_level()
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TOTAL_DISTANCE, 2750);
        Assert.Equal((2750, 3050), ResultMeterRule.AddVideoBonus(prefs, 300));
        Assert.Equal(3050, prefs.GetInt(DataManager.TOTAL_DISTANCE));
    }
}
