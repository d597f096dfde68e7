#nullable enable
namespace Quillane.Game;

public enum PurchaseResult
{
    /// <summary>The grade is already the last one: nothing is sold, nothing is said.</summary>
    AtLastGrade,
    Bought,
    /// <summary>The points do not reach the price: the button's lock shakes.</summary>
    ShortOfPoints,
}

/// <summary>What a purchase did: the grade and points after it, and the price asked.</summary>
public readonly record struct GradePurchase(PurchaseResult result, int grade, int price, int points);

/// <summary>
/// Buys the next grade of an upgrade (cruise speed or starting time) with the points saved up. The price
/// is the one of the current grade; a grade above the top one is the last and sells nothing.
/// </summary>
public static class GradePurchaseRule
{
    public static GradePurchase Buy(PrefsStore prefs, string gradeKey, Func<int, int> priceAt)
    {
        int grade = prefs.GetInt(gradeKey);
        int points = prefs.GetInt(DataManager.TOTAL_POINT);
        if (grade > MainScript.TopGrade) return new GradePurchase(PurchaseResult.AtLastGrade, grade, 0, points);
        int price = priceAt(grade);
        if (points < price) return new GradePurchase(PurchaseResult.ShortOfPoints, grade, price, points);
        prefs.SetInt(DataManager.TOTAL_POINT, points - price);
        prefs.SetInt(gradeKey, grade + 1);
        return new GradePurchase(PurchaseResult.Bought, grade + 1, price, points - price);
    }

    /// <summary>The points pay for the next grade of either upgrade: the status buttons wear their badge.</summary>
    public static bool AnyAffordable(PrefsStore prefs, Func<int, int> speedPriceAt, Func<int, int> timePriceAt)
    {
        int points = prefs.GetInt(DataManager.TOTAL_POINT);
        return points >= speedPriceAt(prefs.GetInt(DataManager.SPEED_LEVEL))
            || points >= timePriceAt(prefs.GetInt(DataManager.TIME_LEVEL));
    }
}
