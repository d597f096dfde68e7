#nullable enable
namespace Quillane.Game;

// The daily challenge on the run's screens: the line under the stage name, and the result's word on the attempt.
public sealed partial class MoveCamera
{
    /// <summary>On the result screen of a daily run: whether it was the day's scored attempt or practice.</summary>
    public Text? dailyText_Result;

    /// <summary>The line under the stage name on a daily course: the day, and whether the next run is scored.</summary>
    internal static string DailyLine(bool jp)
    {
        string date = new StageRecord(0, 0, DailyRun.SceneDay).DateText();
        bool scored = PlayerPrefs.GetInt(DailyRun.COURSE_SCORED) == 1;
        return jp ? $"デイリー {date}  {(scored ? "本番（1日1回）" : "練習")}"
            : $"DAILY {date}  {(scored ? "SCORED ATTEMPT" : "PRACTICE")}";
    }

    public void ShowDailyOutcome(DailyOutcome outcome)
    {
        if (dailyText_Result == null) return;
        bool jp = SystemManager.IsJapanese;
        string kept = outcome.result is { } r ? RecordsText.Figures(r, jp) : "";
        dailyText_Result.text = outcome.store
            ? (jp ? "今日のデイリー記録になりました" : "KEPT AS TODAY'S DAILY RESULT")
            : (jp ? $"練習  本番: {kept}" : $"PRACTICE  (SCORED: {kept})");
        dailyText_Result.fontFace = jp ? UiFontFace.Japanese : UiFontFace.Latin;
        dailyText_Result.sceneObject.SetActive(true);
    }
}
