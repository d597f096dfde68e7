#nullable enable
namespace Quillane.Game;

// The record of the stage the run was started on: settled with the run, shown on the result screen and
// under the stage's name on the stage select.
public sealed partial class MoveCamera : ILanguageFollower
{
    /// <summary>The line under the stage name on the stage select.</summary>
    public Text? stageRecordText_stageSelect;
    /// <summary>"NEW STAGE RECORD!" on the result screen, shown when the run beat its stage's record.</summary>
    public SceneObject? stageRecordText_Result;
    /// <summary>What the last settled run did to its stage's record (read by the run recorder).</summary>
    public StageRecordOutcome stageRecordOutcome;
    public int stageRecordStage;

    /// <summary>Settles the run into its stage's record; called by <see cref="ResultScreen.FinishGame"/> after the distance is final.</summary>
    internal void SettleStageRecord()
    {
        var main = MainScript.Instance;
        int stage = main != null ? main.startStageNo : 0;
        // A daily course is the day's, not the stage's: its result is the day's challenge's.
        bool counts = main != null && !main.isTrainingMode && !main.isTutorialMode && stage >= 1 && !DailyRun.IsDailyScene;
        var outcome = StageRecordRule.Settle(counts ? StageRecords.Read(stage) : null, totalDistance, point,
            StageRecord.DayNumber(DateTime.Now), counts);
        stageRecordOutcome = outcome;
        stageRecordStage = stage;
        if (outcome.store && outcome.record is { } record) StageRecords.Write(stage, record);
        stageRecordText_Result?.SetActive(outcome.beaten);
    }

    /// <summary>The record line under the stage's name is the one text of the stage select written in code.</summary>
    public void LanguageChanged()
    {
        var main = MainScript.Instance;
        if (main != null) ShowStageRecord(main.startStageNo);
    }

    internal void ShowStageRecord(int stage)
    {
        if (stageRecordText_stageSelect == null) return;
        bool jp = SystemManager.IsJapanese;
        stageRecordText_stageSelect.text = DailyRun.IsDailyScene ? DailyLine(jp) : StageRecordText.Describe(StageRecords.Read(stage), jp);
    }
}
