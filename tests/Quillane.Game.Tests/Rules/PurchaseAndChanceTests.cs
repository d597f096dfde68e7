using Quillane.Engine;

namespace Quillane.Game.Tests.Rules;

/// <summary>Buying a grade and offering the chance to continue, decided over a bare store.</summary>
public class PurchaseAndChanceTests
{
    static int PriceAt(int grade) => Balance.SpeedPrice[grade];

    [Theory]
    // grade, points → result, grade after, points after
    [InlineData(1, 100, PurchaseResult.Bought, 2, 0)]
    [InlineData(3, 250, PurchaseResult.Bought, 4, 50)]
    [InlineData(3, 199, PurchaseResult.ShortOfPoints, 3, 199)]
    [InlineData(0, 100, PurchaseResult.Bought, 1, 0)]           // a missing grade is priced as grade 1
    [InlineData(MainScript.TopGrade, 1200, PurchaseResult.Bought, MainScript.LastGrade, 0)]
    [InlineData(MainScript.LastGrade, 999999999, PurchaseResult.AtLastGrade, MainScript.LastGrade, 999999999)]
    public void A_purchase_pays_the_current_grades_price_for_the_next_grade(int grade, int points,
        PurchaseResult result, int gradeAfter, int pointsAfter)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.SPEED_LEVEL, grade);
        prefs.SetInt(DataManager.TOTAL_POINT, points);

        var bought = GradePurchaseRule.Buy(prefs, DataManager.SPEED_LEVEL, PriceAt);

        Assert.Equal(result, bought.result);
        Assert.Equal(gradeAfter, bought.grade);
        Assert.Equal(pointsAfter, bought.points);
        Assert.Equal(gradeAfter, prefs.GetInt(DataManager.SPEED_LEVEL));
        Assert.Equal(pointsAfter, prefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(0, prefs.GetInt(DataManager.TIME_LEVEL));
    }

    [Theory]
    // points, speed grade, time grade → badge
    [InlineData(99, 1, 1, false)]
    [InlineData(100, 1, 1, true)]
    [InlineData(150, 3, 2, true)]            // the time grade is within reach, the speed grade not
    [InlineData(150, 2, 3, true)]
    [InlineData(199, 3, 3, false)]
    [InlineData(999999998, MainScript.LastGrade, MainScript.LastGrade, false)] // finished upgrades never light it
    public void The_status_badge_shows_while_either_next_grade_is_affordable(int points, int speed, int time, bool badge)
    {
        var prefs = new PrefsStore();
        prefs.SetInt(DataManager.TOTAL_POINT, points);
        prefs.SetInt(DataManager.SPEED_LEVEL, speed);
        prefs.SetInt(DataManager.TIME_LEVEL, time);
        Assert.Equal(badge, GradePurchaseRule.AnyAffordable(prefs, PriceAt, g => Balance.TimePrice[g]));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]  // no video to pay with
    [InlineData(true, false, false)]  // a first-ever run has no record to continue toward
    public void The_chance_is_offered_with_a_video_ready_once_a_best_distance_exists(bool video, bool hasBest, bool offered)
    {
        var prefs = new PrefsStore();
        if (hasBest) prefs.SetInt(DataManager.BEST_DISTANCE, 0);
        Assert.Equal(offered, ChanceRule.Offers(prefs, video));
    }
}
