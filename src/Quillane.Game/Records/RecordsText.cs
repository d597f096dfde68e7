/*
 * Turns a record, a row or a day into the strings RecordsScreen shows, Japanese when jp is true
 * and English otherwise. The methods work only from their arguments, so text already on the screen
 * keeps its language until it is filled again.
 */
namespace Quillane.Game;

/// <summary>The records screen's words, in the chosen language.</summary>
public static class RecordsText
{
    /// <summary>
    /// With no record, daily picks which of the empty messages is given; with one, it changes
    /// nothing.
    /// </summary>
    public static string Figures(StageRecord? record, bool jp, bool daily = false)
    {
        if (record is not { } r) return daily ? (jp ? "今日はまだ飛んでいません" : "NOT FLOWN TODAY") : jp ? "まだ記録がありません" : "NO RECORD YET";
        return jp ? $"{r.distance}M  {r.points}ポイント" : $"{r.distance}M  {r.points} PTS";
    }

    public static string Watch(RecordRow row, bool jp) =>
        row.canWatch ? (jp ? "見る" : "WATCH") : (jp ? "なし" : "NO REPLAY");

    /// <summary>Why a record's run cannot be watched, for the line under the list; empty when it can.</summary>
    public static string WhyNot(RecordRow row, bool jp) => row.replay switch
    {
        ReplayState.Ready => "",
        _ when row.record == null => row.stage == 0
            ? (jp ? "今日のチャレンジはまだ飛んでいません。" : "Today's challenge has not been flown yet.")
            : (jp ? "このステージを飛ぶと記録ができます。" : "Fly this stage to set its record."),
        ReplayState.NoFile => jp ? "この記録のリプレイは残っていません（リプレイが保存される前の記録です）。"
            : "No replay is kept of this record (it was set before replays were kept, or its file is gone).",
        _ => jp ? "この記録のリプレイは再生できません（ファイルが壊れているか、別のバージョンで記録されました）。"
            : $"This record's replay cannot be played: {row.problem}.",
    };

    /// <summary>
    /// Borrows StageRecord's date formatting by wrapping the day in a record of zeros: 20261225
    /// gives "DAILY 2026-12-25", and a day of 0 or less leaves the date blank.
    /// </summary>
    public static string DailyHeading(int day, bool jp)
    {
        string date = new StageRecord(0, 0, day).DateText();
        return jp ? $"デイリー {date}" : $"DAILY {date}";
    }

    /// <summary>
    /// A null or empty name falls back to the number alone, as in "STAGE 3".
    /// </summary>
    public static string StageName(int stage, string name, bool jp) =>
        string.IsNullOrEmpty(name) ? (jp ? $"ステージ {stage}" : $"STAGE {stage}") : $"{stage}  {name}";
}
