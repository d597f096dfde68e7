#nullable enable
namespace Quillane.Game;

/// <summary>The day's challenge: which day (yyyymmdd, by UTC), the stage it is flown on and the seed of its course.</summary>
public readonly record struct DailyCourse(int day, int stage, int seed);

/// <summary>Whether a daily run counts for the day: the first one does, the others are practice.</summary>
public enum DailyAttempt { Scored, Practice }

/// <summary>What settling a daily run does to the kept result of the day.</summary>
public readonly record struct DailyOutcome(bool store, DailyAttempt attempt, StageRecord? result);

/// <summary>
/// The daily challenge: one course a day, made from the UTC date and the game's version alone, so every
/// player of a version flies the same one on the same day. The day's first run is its scored attempt and
/// is kept (with its replay); the runs after it are practice and change nothing. The attempt is used up as
/// it starts, so leaving it half-way does not give another. The stored keys:
/// "DAILY_DAY" (the day of the kept attempt), "DAILY_DISTANCE" and "DAILY_POINTS".
/// </summary>
public static class DailyChallengeRule
{
    public const string DAY = "DAILY_DAY", DISTANCE = "DAILY_DISTANCE", POINTS = "DAILY_POINTS";

    /// <summary>The day a UTC moment falls on, as yyyymmdd.</summary>
    public static int DayOf(DateTime utc) => StageRecord.DayNumber(utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : utc);

    public static DailyCourse CourseOf(int day, string version)
    {
        // FNV-1a over the words, so the seed never depends on the runtime's own string hashing.
        uint h = 2166136261;
        foreach (char c in $"quillane daily {version} {day}") { h ^= c; h *= 16777619; }
        int stage = 1 + (int)(h % (uint)MoveCamera.MAXLEVEL);
        return new DailyCourse(day, stage, (int)(h & 0x7FFFFFFF));
    }

    /// <summary>What a daily run started now would be, without starting one.</summary>
    public static DailyAttempt AttemptOn(PrefsStore prefs, int today) =>
        prefs.GetInt(DAY) == today ? DailyAttempt.Practice : DailyAttempt.Scored;

    /// <summary>A daily run starts: the day's first is the scored attempt, and from now on the day's attempt is spent (a result of 0 until it ends).</summary>
    public static DailyAttempt Begin(PrefsStore prefs, int today)
    {
        if (AttemptOn(prefs, today) == DailyAttempt.Practice) return DailyAttempt.Practice;
        prefs.SetInt(DAY, today);
        prefs.SetInt(DISTANCE, 0);
        prefs.SetInt(POINTS, 0);
        return DailyAttempt.Scored;
    }

    /// <summary>The kept result, when it belongs to <paramref name="today"/>; an older one (or a damaged one) reads as none.</summary>
    public static StageRecord? ResultOf(PrefsStore prefs, int today)
    {
        if (prefs.GetInt(DAY) != today || !prefs.HasKey(DISTANCE)) return null;
        int distance = prefs.GetInt(DISTANCE, -1), points = prefs.GetInt(POINTS, -1);
        return distance < 0 || points < 0 ? null : new StageRecord(distance, points, today);
    }

    /// <summary>A finished daily run begun as <paramref name="attempt"/> on <paramref name="today"/>; the scored one's result is kept.</summary>
    public static DailyOutcome Settle(PrefsStore prefs, int today, DailyAttempt attempt, int distance, int points)
    {
        if (attempt != DailyAttempt.Scored || prefs.GetInt(DAY) != today || distance < 0 || points < 0)
            return new DailyOutcome(false, DailyAttempt.Practice, ResultOf(prefs, today));
        prefs.SetInt(DAY, today);
        prefs.SetInt(DISTANCE, distance);
        prefs.SetInt(POINTS, points);
        return new DailyOutcome(true, DailyAttempt.Scored, new StageRecord(distance, points, today));
    }
}
