/*
 * Starts the game from stored preferences and reads the labels that code fills in, checking their
 * words in English and Japanese. Returning builds the kit from those preferences, and each test
 * runs two frames before it touches the game. One test switches the language mid-run, the other
 * stores it beforehand and then pauses a run.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Localize;

/// <summary>Texts the game writes in code are in the chosen language, and follow a switch at once.</summary>
public class CodeWrittenWordsTests
{
    static GameKit Returning(string language, bool withRecord = true) => new(p =>
    {
        // The kit's own stored values go in first, so the language and best distance written after
        // them win.
        GameKit.Returning(p);
        p.SetString(DataManager.LANGUAGE, language);
        p.SetInt(DataManager.BEST_DISTANCE, 300);
        // Without these three values stage 1 has no record, and the line must say so in words
        // instead.
        if (withRecord)
        {
            p.SetInt(StageRecords.DISTANCE + 1, 20);
            p.SetInt(StageRecords.POINT + 1, 3);
            p.SetInt(StageRecords.DATE + 1, 20250101);
        }
    });

    [Theory]
    [InlineData("EN", "JP", true, "ステージ記録  20M  3ポイント  2025-01-01")]
    [InlineData("JP", "EN", true, "RECORD  20M  3 PTS  2025-01-01")]
    [InlineData("EN", "JP", false, "まだ記録がありません")]
    public void The_stage_record_line_follows_a_switch_of_language_at_once(string from, string to, bool withRecord, string shown)
    {
        var rig = Returning(from, withRecord);
        rig.Frames(2);
        SystemManager.ChangeLanguage(to);
        // No frame runs after the switch, so the words must already be there when ChangeLanguage
        // returns.
        Assert.Equal(shown, rig.Move.stageRecordText_stageSelect.text);
    }

    [Theory]
    [InlineData("EN", "PAUSE", "BEST 300M", "Grade 1")]
    [InlineData("JP", "一時停止", "ベスト 300M", "グレード 1")]
    public void Pause_best_and_grade_are_in_the_chosen_language(string language, string pause, string best, string grade)
    {
        var rig = Returning(language);
        rig.Frames(2);
        rig.Main.UpdateStatusPanel();
        Assert.Equal(grade, rig.Move.speedUp_GradeText.text);
        Assert.Equal(grade, rig.Move.time_GradeText.text);
        rig.Move.StartGame();
        rig.Frames(2);
        // 120 stays below the stored best of 300, so the pause label must still read 300M.
        rig.Move.totalDistance = 120;
        rig.Move.Pause(true);
        Assert.Equal(pause, rig.Move.countDownText.text);
        Assert.Equal(best, rig.Move.bestDistanceText_Pause.text);
    }
}
