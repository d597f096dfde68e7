/*
 * Checks that StoredValueRepair turns damaged stored values into usable ones and leaves valid ones
 * alone. Two tests run Apply on a bare PrefsStore that was filled and saved first, so isDirty
 * afterwards tells whether the repair wrote anything. The other two build the real scene: one
 * reads the labels after a start on a damaged store, the other asks LevelManager for grades far
 * past the last.
 */
using Quillane.Engine;
using Quillane.Game;
using Quillane.Game.Tests.Scene;
using Kind = Quillane.Engine.PrefsStore.Kind;

namespace Quillane.Game.Tests.Startup;

public class StoredValueRepairTests
{
    const int LastStage = 10;
    /// <summary>
    /// The limits come from the game's constants, while the rows of Repairs spell out 10 and 11; a
    /// change to MAXLEVEL or LastGrade may need those rows changed too.
    /// </summary>
    static readonly StoredValueRepair.Rule[] Rules = StoredValueRepair.Rules(MoveCamera.MAXLEVEL, MainScript.LastGrade, LastStage);

    /// <summary>
    /// The boxed type of the value picks the stored kind, so a row must write 0.0f and not 0.0: a
    /// double would reach the string cast and throw.
    /// </summary>
    static PrefsStore Store(string key, object value)
    {
        var p = new PrefsStore();
        if (value is int i) p.SetInt(key, i);
        else if (value is float f) p.SetFloat(key, f);
        else p.SetString(key, (string)value);
        return p;
    }

    /// <summary>
    /// Each row is key, stored value and expected int, where null means the key is removed. Numbers
    /// are rounded and then clamped (2.6f gives 3, 999 gives 10), and numeric text is read as its
    /// number. Unreadable text ends differently by key: "loud" becomes 100 for a volume, "far"
    /// removes the best distance.
    /// </summary>
    public static TheoryData<string, object, object> Repairs() => new()
    {
        { DataManager.LEVEL, -5, 1 },
        { DataManager.LEVEL, 999, 10 },
        { DataManager.LEVEL, "3", 3 },
        { DataManager.LEVEL, 2.6f, 3 },
        { DataManager.LEVEL, "abc", 1 },
        { DataManager.LEVEL, float.NaN, 1 },
        { DataManager.SPEED_LEVEL, 999, 11 },
        { DataManager.SPEED_LEVEL, int.MaxValue, 11 },
        { DataManager.TIME_LEVEL, -3, 1 },
        { DataManager.TIME_LEVEL, 1e30f, 11 },
        { DataManager.TOTAL_POINT, -300, 0 },
        { DataManager.TOTAL_DISTANCE, int.MinValue, 0 },
        { DataManager.BEST_DISTANCE, -1, 0 },
        { DataManager.BEST_DISTANCE, "far", null },
        { DataManager.LAST_STAGE_NO, 99, LastStage },
        { DataManager.LAST_STAGE_NO, -1, 0 },
        { DataManager.BGM, "1", 1 },
        { DataManager.SE, 0.0f, 0 },
        { DataManager.CONTROL, "false", 0 },
        { DataManager.BLOOM, "on", null },
        { DataManager.TUTORIAL_FINISH, "done", 1 },
        { DataManager.LANGUAGE, 5, null },
        { DataManager.BGM_VOLUME, 150, 100 },
        { DataManager.SE_VOLUME, -3, 0 },
        { DataManager.SE_VOLUME, "loud", 100 },
        { DataManager.BGM_VOLUME, 42.4f, 42 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_value_out_of_range_or_of_the_wrong_kind_is_repaired_with_one_line(string key, object stored, object expected)
    {
        var p = Store(key, stored);
        // Saving clears the dirty flag, so the check at the end can only see a write made by
        // Apply.
        p.Save();

        var lines = StoredValueRepair.Apply(p, Rules);

        var line = Assert.Single(lines);
        Assert.Contains(key, line);
        if (expected == null) Assert.False(p.HasKey(key), $"{key} should be removed, holds {p.Entries.GetValueOrDefault(key).kind}");
        else
        {
            // The kind is checked besides the number, because a stored "3" has to become a real
            // int.
            Assert.Equal(Kind.Int, p.Entries[key].kind);
            Assert.Equal((int)expected, p.GetInt(key));
        }
        Assert.True(p.isDirty, "the repair is written back");
    }

    [Fact]
    public void Values_in_range_are_never_touched()
    {
        var p = new PrefsStore();
        p.SetString(DataManager.LANGUAGE, "FR"); // reads as English, which is valid
        // Includes values on the limits themselves, and shows that BGM 7 and IS_RETRY -2 are left
        // as they are, not forced to 0 or 1.
        foreach (var (key, v) in new[] { (DataManager.LEVEL, 1), (DataManager.SPEED_LEVEL, 11), (DataManager.TIME_LEVEL, 6),
                     (DataManager.TOTAL_POINT, int.MaxValue), (DataManager.TOTAL_DISTANCE, 0), (DataManager.BEST_DISTANCE, 12345),
                     (DataManager.LAST_STAGE_NO, LastStage), (DataManager.BGM, 7), (DataManager.IS_RETRY, -2), (DataManager.TUTORIAL_FINISH, 0) })
            p.SetInt(key, v);
        p.SetFloat("SOME_OTHER_KEY", 2.5f);
        p.Save();
        // Copied before Apply, so the comparison holds even if Entries follows the store.
        var before = p.Entries.ToDictionary(e => e.Key, e => e.Value);

        Assert.Empty(StoredValueRepair.Apply(p, Rules));
        Assert.False(p.isDirty);
        Assert.Equal(before, p.Entries.ToDictionary(e => e.Key, e => e.Value));
    }

    [Fact]
    public void The_screens_show_sane_values_after_a_damaged_store()
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.LEVEL, -5);
            p.SetInt(DataManager.SPEED_LEVEL, int.MaxValue);
            p.SetString(DataManager.TIME_LEVEL, "4");
            p.SetInt(DataManager.TOTAL_POINT, -300);
        });
        rig.Frames(2);
        Assert.Equal("LV.1", rig.Move.levelText_stageSelect.text);
        Assert.StartsWith("0M / ", rig.Move.rateText_stageSelect.text);
        rig.Main.UpdateStatusPanel();
        // Grade int.MaxValue was repaired to 11, so the label reads "45 m/s"; the product is
        // worked out before the text is joined.
        Assert.Equal(3 * (11 + 4) + " m/s", rig.Move.speedUp_CurrentText.text);
        Assert.Equal("Grade 4", rig.Move.time_GradeText.text);
        Assert.Equal("0", rig.Move.pointText_Status.text);
        // The store itself holds the repaired level, not just the label.
        Assert.Equal(1, rig.Prefs.GetInt(DataManager.LEVEL));
    }

    [Fact]
    public void The_speed_and_time_of_a_grade_never_overflow()
    {
        var rig = new GameKit(GameKit.Returning);
        rig.Frames(1);
        var levels = LevelManager.Instance;
        // Grades past the last must all give one capped value; uncapped, a sum like grade + 4
        // would wrap negative at int.MaxValue.
        Assert.Equal(levels.SpeedList(MainScript.LastGrade + 1), levels.SpeedList(int.MaxValue));
        Assert.Equal(levels.TimeList(MainScript.LastGrade + 1), levels.TimeList(int.MaxValue));
    }
}
