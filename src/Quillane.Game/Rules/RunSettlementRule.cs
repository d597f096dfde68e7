#nullable enable
namespace Quillane.Game;

/// <summary>The figures of a run as it ends, before it is settled.</summary>
public readonly record struct RunFigures(
    int distance,
    int points,
    int level,
    /// <summary>The run was continued once (the chance was taken).</summary>
    bool continued,
    /// <summary>The continuation's video was watched to its end.</summary>
    bool continuationPaid,
    /// <summary>Distance and points at the first end, what counts when the continuation goes unpaid.</summary>
    int firstEndDistance,
    int firstEndPoints);

/// <summary>What settling a run changed in the store, and what the result screen shows of it.</summary>
public readonly record struct RunSettlement(
    /// <summary>The distance that counts (the first life's when an unpaid continuation was taken back).</summary>
    int distance,
    /// <summary>The points that count.</summary>
    int points,
    /// <summary>An unpaid continuation was taken back: the player is told the score was reset.</summary>
    bool continuationTakenBack,
    /// <summary>The run beat a best distance that was already there.</summary>
    bool newBest,
    int bestDistance,
    /// <summary>The points saved up after this run's are added.</summary>
    int totalPoints,
    /// <summary>The distance toward the next level before this run, where the meter starts.</summary>
    int meterFrom,
    /// <summary>The distance the current level asks for.</summary>
    int levelUpDistance,
    /// <summary>The top level: nothing more is counted toward a level.</summary>
    bool atTopLevel)
{
    /// <summary>Where the meter counts to.</summary>
    public int meterTo => meterFrom + distance;

    /// <summary>The meter counts the run in; otherwise the result buttons come straight away.</summary>
    public bool countsMeter => distance > 0 && !atTopLevel;
}

/// <summary>
/// Settles a finished run into the store: the distance toward the next level, the best distance, the
/// points and the play count. Only the first life counts when a continuation was taken and its video
/// not watched to the end. At the top level the distance no longer adds up toward anything.
/// </summary>
public static class RunSettlementRule
{
    public static RunSettlement Settle(PrefsStore prefs, in RunFigures run, int levelUpDistance)
    {
        bool takenBack = run.continued && !run.continuationPaid;
        int distance = takenBack ? run.firstEndDistance : run.distance;
        int points = takenBack ? run.firstEndPoints : run.points;
        bool top = run.level >= MoveCamera.MAXLEVEL;

        int meterFrom = prefs.GetInt(DataManager.TOTAL_DISTANCE);
        if (!top) prefs.SetInt(DataManager.TOTAL_DISTANCE, meterFrom + distance);

        bool newBest = false;
        if (!prefs.HasKey(DataManager.BEST_DISTANCE)) prefs.SetInt(DataManager.BEST_DISTANCE, distance);
        else if (prefs.GetInt(DataManager.BEST_DISTANCE) < distance)
        {
            prefs.SetInt(DataManager.BEST_DISTANCE, distance);
            newBest = true;
        }

        int total = prefs.GetInt(DataManager.TOTAL_POINT) + points;
        prefs.SetInt(DataManager.TOTAL_POINT, total);
        prefs.SetInt(DataManager.PLAY_COUNT, prefs.GetInt(DataManager.PLAY_COUNT) + 1);

        return new RunSettlement(distance, points, takenBack, newBest, prefs.GetInt(DataManager.BEST_DISTANCE),
            total, meterFrom, levelUpDistance, top);
    }
}
