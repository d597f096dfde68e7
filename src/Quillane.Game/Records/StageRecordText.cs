#nullable enable
namespace Quillane.Game;

/// <summary>
/// The line under the stage name on the stage select: the stage's record (distance, points and the day
/// it was flown), or that there is none yet, in the chosen language.
/// </summary>
public static class StageRecordText
{
    public static string Describe(StageRecord? record, bool japanese)
    {
        if (record is not { } r) return japanese ? "まだ記録がありません" : "NO RECORD YET";
        string date = r.DateText();
        string when = date.Length > 0 ? "  " + date : "";
        return japanese
            ? $"ステージ記録  {r.distance}M  {r.points}ポイント{when}"
            : $"RECORD  {r.distance}M  {r.points} PTS{when}";
    }
}
