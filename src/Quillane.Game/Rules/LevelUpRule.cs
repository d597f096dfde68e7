#nullable enable
namespace Quillane.Game;

/// <summary>One level-up: the level reached, the distance left over toward the next one, and what the screen does after.</summary>
public readonly record struct LevelUpPlan(int level, int rest, int nextDistance, bool reachesTop)
{
    /// <summary>The top level hands the player the result buttons itself, unless the meter's own ending does (no distance left).</summary>
    public bool showsButtons => reachesTop && rest != 0;

    /// <summary>Distance is left over below the top level: the meter counts it in toward the next level.</summary>
    public bool countsRest => !reachesTop && rest > 0;
}

/// <summary>
/// Raises the level by one and carries the distance past the level's mark over to the next level. The
/// top level keeps no distance: the store's count is cleared once the level-up is over.
/// </summary>
public static class LevelUpRule
{
    public static LevelUpPlan Begin(PrefsStore prefs, int level, int meterTo, int levelUpDistance, Func<int, int> levelUpDistanceAt)
    {
        int reached = Math.Clamp(level + 1, 1, MoveCamera.MAXLEVEL);
        prefs.SetInt(DataManager.LEVEL, reached);
        int rest = meterTo - levelUpDistance;
        prefs.SetInt(DataManager.TOTAL_DISTANCE, rest);
        return new LevelUpPlan(reached, rest, levelUpDistanceAt(reached), reached >= MoveCamera.MAXLEVEL);
    }

    public static void Finish(PrefsStore prefs, in LevelUpPlan plan)
    {
        if (plan.reachesTop) prefs.SetInt(DataManager.TOTAL_DISTANCE, 0);
    }
}
