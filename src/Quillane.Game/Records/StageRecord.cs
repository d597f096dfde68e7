#nullable enable
namespace Quillane.Game;

/// <summary>
/// The best run flown on one stage: its distance in metres, its points, and the day it was flown as
/// yyyymmdd (0 when the day is not known). Runs are ranked by distance, then by points.
/// </summary>
public readonly record struct StageRecord(int distance, int points, int date)
{
    /// <summary>True when a run of this distance and these points ranks above the record.</summary>
    public bool IsBeatenBy(int runDistance, int runPoints) =>
        runDistance > distance || (runDistance == distance && runPoints > points);

    /// <summary>The day as 2026-12-25, or an empty string when it is not known.</summary>
    public string DateText() => date <= 0 ? "" : $"{date / 10000:D4}-{date / 100 % 100:D2}-{date % 100:D2}";

    /// <summary>A day as yyyymmdd.</summary>
    public static int DayNumber(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    /// <summary>True for a yyyymmdd that names a real day.</summary>
    public static bool IsDay(int date)
    {
        int y = date / 10000, m = date / 100 % 100, d = date % 100;
        return y >= 2000 && y <= 9999 && m >= 1 && m <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m);
    }
}
