/*
 * Checks how a finished run is counted into the player's level on the result screen, through
 * level-ups, the bonus video and the top level. The tests start with Finish, which seeds the saved
 * level and progress and settles a run; they then let the host's clock run and read the widgets,
 * the log and PlayerPrefs. Waiting times within a test add up, so changing one RunSeconds shifts
 * the moment of the checks after it.
 */
using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class LevelMeterTests
{
    // Short levels, so a run's count crosses one or two of them in a few seconds of the meter.
    static readonly int[] LevelTable = { 500, 500, 600, 700, 800, 900, 1000, 1100, 1200, 1300, 1400 };

    /// <summary>The real scene with the short level table, a run of <paramref name="distance"/> just settled.</summary>
    static GameKit Finish(int level, int progress, int distance, float dt = 1f / 60f, Action<PrefsStore> prefs = null)
    {
        // The log is switched on because LogCount reads it. The level table goes in as a clone, so
        // a change made in one scene cannot reach the shared static array.
        var stage = GameKit.Title(p =>
        {
            p.SetInt(DataManager.LEVEL, level);
            p.SetInt(DataManager.TOTAL_DISTANCE, progress);
            prefs?.Invoke(p);
        }, log: true, scene: s => s.FindFirstObjectByType<LevelManager>().levelUpDistance = (int[])LevelTable.Clone());
        stage.Move.playerLevel = level;
        // Two distances meet here: this one is the length of the run, while the TOTAL_DISTANCE
        // preference holds the progress already made within the level.
        stage.Move.totalDistance = distance;
        stage.Move.FinishGame();
        return stage;
    }

    /// <summary>
    /// Matches part of a line, so a short text such as "コルーチン終了" also counts the longer level-up
    /// endings that begin with it.
    /// </summary>
    static int LogCount(GameKit s, string text) => s.Host.LogLines.Count(l => l.Contains(text));

    /// <summary>
    /// The video button is left out because it depends on how close the count ends to the next
    /// level.
    /// </summary>
    static bool ButtonsShown(GameKit s) =>
        s.Move.resultReplayBtn.activeSelf && s.Move.topBar_Result.activeSelf && s.Move.resultStatusBtn.activeSelf;

    [Fact]
    public void A_run_of_no_distance_counts_nothing_and_shows_the_buttons_after_2_6_s()
    {
        var stage = Finish(2, 100, 0);
        stage.Host.RunSeconds(2.5f);
        Assert.False(stage.Move.resultReplayBtn.activeSelf, "the buttons wait 2.6 s");
        stage.Host.RunSeconds(1f);
        Assert.True(ButtonsShown(stage));
        Assert.Equal(0, LogCount(stage, "コルーチン開始"));
        Assert.Equal("100M / 600M", stage.Move.rateText_Result.text);
    }

    /// <summary>
    /// The rows are saved progress, run distance and whether the video is offered. Both 100 + 350
    /// and 0 + 450 end on 450, so the end of the count decides, not the length of the run.
    /// </summary>
    [Theory]
    // level 1 needs 500: a count ending above 450 offers a tenth of it; 450 itself does not
    [InlineData(0, 460, true)]
    [InlineData(100, 350, false)]
    [InlineData(0, 451, true)]
    [InlineData(0, 450, false)]
    public void A_count_ending_within_a_tenth_of_the_level_offers_the_bonus_video(int progress, int distance, bool offered)
    {
        var stage = Finish(1, progress, distance);
        Assert.Equal(1, LogCount(stage, $"コルーチン開始：{progress}~{progress + distance}/500"));
        // At 3.3 s the meter must still show the old progress, at 4.3 s it must be strictly
        // between start and end, and by 6.3 s it must have finished.
        stage.Host.RunSeconds(3.3f);
        Assert.Equal(progress + "M / 500M", stage.Move.rateText_Result.text);

        stage.Host.RunSeconds(1f);
        int midway = int.Parse(stage.Move.rateText_Result.text.Split('M')[0]);
        Assert.InRange(midway, progress + 1, progress + distance - 1);

        stage.Host.RunSeconds(2f);
        Assert.Equal(1, LogCount(stage, "コルーチン終了"));
        Assert.Equal((progress + distance) + "M / 500M", stage.Move.rateText_Result.text);
        Assert.Equal((progress + distance) / 500f, stage.Move.rateMeter_Result.fillAmount, 4);
        Assert.Equal(offered, stage.Move.resultVideoBtn.activeSelf);
        Assert.True(ButtonsShown(stage));
        Assert.Equal(1, PlayerPrefs.GetInt(DataManager.LEVEL));
        if (offered)
        {
            // A tenth of the 500 that level 1 needs.
            Assert.Equal(50, stage.Ads.addVideoPoint);
            Assert.Equal("+50M", stage.Move.resultVideoRewardText.text);
        }
    }

    [Fact]
    public void The_bonus_adds_exactly_its_distance_once_and_counts_it_in()
    {
        var stage = Finish(1, 0, 460);
        stage.Host.RunSeconds(7f);
        Assert.Equal(460, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));

        // Replaces the offered 50 with 20, so that 460 + 20 = 480 stays below 500 and no level-up
        // mixes into the check.
        stage.Ads.addVideoPoint = 20;
        stage.Move.AddRewardPoint();
        Assert.False(stage.Move.resultVideoBtn.activeSelf || stage.Move.resultReplayBtn.activeSelf
            || stage.Move.topBar_Result.activeSelf || stage.Move.resultStatusBtn.activeSelf, "the buttons leave while the bonus counts");
        // Saved within the call, before a frame has run; the same check after the count shows that
        // the bonus is not added a second time.
        Assert.Equal(480, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        stage.Host.RunSeconds(3f);
        Assert.Equal(480, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal("480M / 500M", stage.Move.rateText_Result.text);
        Assert.Equal(1, LogCount(stage, "コルーチン開始：460~480/500"));
        Assert.True(ButtonsShown(stage));
    }

    /// <summary>
    /// 450 + 50 = 500 leaves nothing over, so the level rises with progress 0 and the log shows the
    /// exact-hit ending. The bonus is set by hand, since a count ending on 450 offers none.
    /// </summary>
    [Fact]
    public void A_bonus_that_reaches_the_level_exactly_levels_up_and_then_shows_the_buttons()
    {
        var stage = Finish(1, 0, 450);
        stage.Host.RunSeconds(7f);
        stage.Ads.addVideoPoint = 50;
        stage.Move.AddRewardPoint();
        stage.Host.RunSeconds(20f);

        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.LEVEL));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(1, LogCount(stage, "コルーチン終了LvUpぴったり"));
        Assert.Equal("LV.2", stage.Move.levelText_Result.text);
        Assert.Equal("0M / 600M", stage.Move.rateText_Result.text);
        Assert.True(ButtonsShown(stage));
        Assert.True(stage.Main.isLevelUp);
    }

    [Fact]
    public void A_run_covering_two_levels_plays_two_level_ups_and_counts_the_rest()
    {
        // 400 + 1000 = 1400: 500 to leave level 1, 600 to leave level 2, 300 left toward level 3's 700.
        var stage = Finish(1, 400, 1000);
        var unlocks = new List<string>();
        string last = null;
        // Steps one frame at a time to catch each change of banner. A text is noted when it
        // differs from the frame before, so a banner that stays up for many frames is listed once.
        for (int i = 0; i < 60 * 50; i++)
        {
            stage.Host.RunFrames(1);
            string text = stage.Main.notification.activeSelf ? stage.Main.notificationText_EN.text : null;
            if (text != last && text != null) unlocks.Add(text);
            last = text;
        }

        var names = stage.Find<ColorManager>().worldColorList;
        Assert.Equal(new[]
        {
            "<color=#FFDE6A>UNLOCK! </color>" + names[2].colorName,
            "<color=#FFDE6A>UNLOCK! </color>" + names[3].colorName,
        }, unlocks);
        Assert.Equal(3, stage.Move.playerLevel);
        Assert.Equal(3, PlayerPrefs.GetInt(DataManager.LEVEL));
        Assert.Equal(300, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(1, LogCount(stage, "コルーチン終了LvUp：残りスコアは900"));
        Assert.Equal(1, LogCount(stage, "コルーチン終了LvUp：残りスコアは300"));
        Assert.Equal("300M / 700M", stage.Move.rateText_Result.text);
        Assert.Equal(names[3].fogColor, RenderSettings.fogColor);
        // The picture's index is the level plus one: level 3 shows picture 4.
        Assert.True(stage.Move.animalImage_Result[4].activeSelf, "the next stage's animal is shown");
        Assert.True(stage.Move.resultInfoGroup.activeSelf && !stage.Move.flashPanel.activeSelf, "the result texts come back after the flash");
        Assert.True(stage.Move.reviewPanel.activeSelf, "reaching level 3 asks for a review");
    }

    /// <summary>
    /// 500 + 200 = 700 passes level 2's 600 and reaches level 3, where the review panel would open.
    /// The level is checked first, so that a closed panel cannot simply mean the level was missed.
    /// </summary>
    [Fact]
    public void A_player_who_has_reviewed_is_not_asked_again()
    {
        var stage = Finish(2, 500, 200, prefs: p => p.SetInt(DataManager.IS_REVIEWED_USER, 1));
        stage.Host.RunSeconds(30f);
        Assert.Equal(3, stage.Move.playerLevel);
        Assert.False(stage.Move.reviewPanel.activeSelf);
    }

    /// <summary>
    /// 1250 + 100 = 1350 passes level 9's 1300; the 50 left over is dropped and the saved progress
    /// becomes 0.
    /// </summary>
    [Fact]
    public void Reaching_the_top_level_drops_the_rest_and_reads_max()
    {
        var stage = Finish(9, 1250, 100);
        stage.Host.RunSeconds(30f);
        Assert.Equal(10, PlayerPrefs.GetInt(DataManager.LEVEL));
        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal("LV.MAX", stage.Move.levelText_Result.text);
        Assert.Equal("MAX / MAX", stage.Move.rateText_Result.text);
        Assert.False(stage.Move.levelUpMeterGroup.activeSelf);
        Assert.True(stage.Move.resultReplayBtn.activeSelf);
        // The first count starts at 1250, so a line starting from 0 would mean a second count was
        // begun for the dropped rest.
        Assert.Equal(0, LogCount(stage, "コルーチン開始：0~"));
    }

    [Fact]
    public void Long_frames_that_skip_past_the_level_distance_still_level_up()
    {
        // Frames of 0.3 s count 0 → 510 in steps that end at 1.8 s (459) and then leave the loop.
        var stage = Finish(1, 0, 510, prefs: null);
        // The last number counted, 459, is below 500, so the level-up must follow from the run's
        // true end: 510 - 500 = 10 remains as progress in level 2.
        stage.Host.RunSeconds(40f, 0.3f);
        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.LEVEL));
        Assert.Equal(10, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal("10M / 600M", stage.Move.rateText_Result.text);
    }
}
