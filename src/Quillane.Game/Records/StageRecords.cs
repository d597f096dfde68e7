#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The stage records in the store, beside the rest of the progress (so they are written as safely):
/// three int keys per stage, "STAGE_BEST_DISTANCE_3", "STAGE_BEST_POINT_3" and "STAGE_BEST_DATE_3".
/// A stage without its distance key has no record; damaged values read as no record, or no date.
/// </summary>
public static class StageRecords
{
    public const string DISTANCE = "STAGE_BEST_DISTANCE_";
    public const string POINT = "STAGE_BEST_POINT_";
    public const string DATE = "STAGE_BEST_DATE_";

    static readonly string[] distanceKeys = Keys(DISTANCE), pointKeys = Keys(POINT), dateKeys = Keys(DATE);

    // Made once, so showing a stage on the stage select builds no strings. Room for more stages than there are:
    // a stage past the table still gets its key, only built when asked.
    static string[] Keys(string prefix)
    {
        var keys = new string[MoveCamera.MAXLEVEL + 12];
        for (int i = 0; i < keys.Length; i++) keys[i] = prefix + i;
        return keys;
    }

    static string Key(string[] table, string prefix, int stage) =>
        stage >= 0 && stage < table.Length ? table[stage] : prefix + stage;

    public static StageRecord? Read(int stage)
    {
        if (!PlayerPrefs.HasKey(Key(distanceKeys, DISTANCE, stage))) return null;
        int distance = PlayerPrefs.GetInt(Key(distanceKeys, DISTANCE, stage), -1);
        int points = PlayerPrefs.GetInt(Key(pointKeys, POINT, stage), 0);
        int date = PlayerPrefs.GetInt(Key(dateKeys, DATE, stage), 0);
        if (distance < 0 || points < 0)
        {
            Log.Error($"Stage {stage}: the stored record ({distance} m, {points} points) is damaged; shown as no record");
            return null;
        }
        return new StageRecord(distance, points, StageRecord.IsDay(date) ? date : 0);
    }

    public static void Write(int stage, StageRecord record)
    {
        PlayerPrefs.SetInt(Key(distanceKeys, DISTANCE, stage), record.distance);
        PlayerPrefs.SetInt(Key(pointKeys, POINT, stage), record.points);
        PlayerPrefs.SetInt(Key(dateKeys, DATE, stage), record.date);
    }
}
