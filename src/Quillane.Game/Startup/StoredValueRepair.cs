using System.Globalization;

namespace Quillane.Game;

/// <summary>
/// Brings the stored progress into range and type before anything reads it: a hand edit or a damaged store
/// must never show "LV.-5" or a speed of 3009 m/s. Each key has one rule; a value inside its rule is never
/// touched, anything else is repaired with one log line and written back with the next save.
/// </summary>
public static class StoredValueRepair
{
    public enum Kind { Int, Switch, Text }

    /// <summary>One key's rule. An int outside [min, max] is clamped; a value that cannot be read as the
    /// kind falls back to <see cref="fallback"/>, or is removed when that is null (the key's absence has a meaning).</summary>
    public readonly record struct Rule(string key, Kind kind, int min, int max, int? fallback);

    /// <summary>The rules of every stored key, with the scene's limits for levels, grades and stages.</summary>
    public static Rule[] Rules(int maxLevel, int lastGrade, int lastStage) => new Rule[]
    {
        new(DataManager.LEVEL, Kind.Int, 1, maxLevel, 1),
        new(DataManager.SPEED_LEVEL, Kind.Int, 1, lastGrade, 1),
        new(DataManager.TIME_LEVEL, Kind.Int, 1, lastGrade, 1),
        new(DataManager.TOTAL_POINT, Kind.Int, 0, int.MaxValue, 0),
        new(DataManager.TOTAL_DISTANCE, Kind.Int, 0, int.MaxValue, 0),
        new(DataManager.BEST_DISTANCE, Kind.Int, 0, int.MaxValue, null),
        new(DataManager.PLAY_COUNT, Kind.Int, 0, int.MaxValue, 0),
        new(DataManager.NO_VIDEO_COUNT, Kind.Int, 0, int.MaxValue, 0),
        new(DataManager.LAST_STAGE_NO, Kind.Int, 0, lastStage, null),
        // Switches: any int is a valid switch (only 1 is on), so only the kind is repaired.
        new(DataManager.PERFORMANCE, Kind.Switch, int.MinValue, int.MaxValue, null),
        new(DataManager.IS_RETRY, Kind.Switch, int.MinValue, int.MaxValue, null),
        new(DataManager.IS_REVIEWED_USER, Kind.Switch, int.MinValue, int.MaxValue, null),
        // The daily challenge's kept result: a damaged one reads as none (see DailyChallengeRule.ResultOf).
        new(DailyChallengeRule.DAY, Kind.Int, 0, 99991231, null),
        new(DailyChallengeRule.DISTANCE, Kind.Int, 0, int.MaxValue, null),
        new(DailyChallengeRule.POINTS, Kind.Int, 0, int.MaxValue, null),
        // Only its presence counts, so an unreadable value still says the tutorial is done.
        new(DataManager.TUTORIAL_FINISH, Kind.Switch, int.MinValue, int.MaxValue, 1),
    }.Concat(SettingsTable.RepairRules()).ToArray();

    /// <summary>Repairs <paramref name="store"/> by <paramref name="rules"/>; returns the log lines, one per repair.</summary>
    public static List<string> Apply(PrefsStore store, Rule[] rules)
    {
        var lines = new List<string>();
        foreach (var rule in rules)
        {
            if (!store.Entries.TryGetValue(rule.key, out var e)) continue;
            string was = Show(e);
            if (rule.kind == Kind.Text)
            {
                if (e.kind == PrefsStore.Kind.String) continue;
                store.DeleteKey(rule.key);
                lines.Add($"Prefs: {rule.key} held {was}, not a text; it is written again as at the first start.");
                continue;
            }
            if (e.kind == PrefsStore.Kind.Int && e.i >= rule.min && e.i <= rule.max) continue;

            long? read = e.kind == PrefsStore.Kind.Int ? e.i : AsWholeNumber(e);
            if (read == null)
            {
                if (rule.fallback is int f)
                {
                    store.SetInt(rule.key, f);
                    lines.Add($"Prefs: {rule.key} held {was}, which is not a number; set to {f}.");
                }
                else
                {
                    store.DeleteKey(rule.key);
                    lines.Add($"Prefs: {rule.key} held {was}, which is not a number; removed.");
                }
                continue;
            }
            int repaired = (int)Math.Clamp(read.Value, rule.min, rule.max);
            store.SetInt(rule.key, repaired);
            lines.Add(repaired == read.Value
                ? $"Prefs: {rule.key} held {was}; stored again as the whole number {repaired}."
                : $"Prefs: {rule.key} held {was}, outside {rule.min}..{rule.max}; set to {repaired}.");
        }
        foreach (var line in lines) Log.System(line);
        return lines;
    }

    /// <summary>A float or a text that reads as a number, rounded to a whole one; null when it does not.</summary>
    static long? AsWholeNumber(PrefsStore.Entry e)
    {
        double v;
        if (e.kind == PrefsStore.Kind.Float) v = e.f;
        else
        {
            var s = e.s.Trim();
            if (s.Equals("true", StringComparison.OrdinalIgnoreCase)) return 1;
            if (s.Equals("false", StringComparison.OrdinalIgnoreCase)) return 0;
            if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v)) return null;
        }
        if (double.IsNaN(v)) return null;
        return (long)Math.Clamp(Math.Round(v, MidpointRounding.AwayFromZero), long.MinValue / 2, long.MaxValue / 2);
    }

    static string Show(PrefsStore.Entry e) => e.kind switch
    {
        PrefsStore.Kind.Int => e.i.ToString(CultureInfo.InvariantCulture),
        PrefsStore.Kind.Float => e.f.ToString("R", CultureInfo.InvariantCulture) + " (a fraction)",
        _ => "\"" + e.s + "\" (a text)",
    };
}
