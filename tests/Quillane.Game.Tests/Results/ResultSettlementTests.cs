/*
 * Runs FinishGame on a title stage and checks what it leaves in the stored preferences, on the
 * result screen and in the banner. The store is seeded through GameKit.Title and the run's own
 * figures are set on stage.Move, both before the call, because FinishGame works from them. Time
 * moves on by RunSeconds alone, so an assertion placed straight after FinishGame sees the state
 * before any further frame.
 */
using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class ResultSettlementTests
{
    /// <summary>
    /// The colour both distance labels must take when an existing best is beaten, and must not have
    /// otherwise.
    /// </summary>
    static readonly Rgba RecordColor = new(1f, 222f / 255f, 106f / 255f, 1f);

    [Theory]
    // stored best (-1: none), level, distance so far, run distance, points owned, run points
    [InlineData(-1, 1, 120, 200, 30, 7)]
    [InlineData(100, 3, 0, 150, 0, 2)]
    [InlineData(900, 4, 50, 300, 10, 0)]
    [InlineData(400, 10, 0, 300, 5, 5)]
    public void Settling_a_run_stores_the_record_points_play_count_and_progress(int best, int level, int progress, int distance, int owned, int points)
    {
        var stage = GameKit.Title(p =>
        {
            // With -1 the key stays absent, which is a different case from a stored best of 0: the
            // first record is saved without a highlight.
            if (best >= 0) p.SetInt(DataManager.BEST_DISTANCE, best);
            p.SetInt(DataManager.TOTAL_DISTANCE, progress);
            p.SetInt(DataManager.TOTAL_POINT, owned);
            p.SetInt(DataManager.PLAY_COUNT, 4);
        });
        var f = stage.Move;
        f.playerLevel = level;
        f.totalDistance = distance;
        f.point = points;

        f.FinishGame();

        // No best and 200 flown stores 200 in the plain colour; 100 then 150 stores 150
        // highlighted; 900 then 300 keeps 900. Equalling the best would not highlight, as the
        // comparison is strict.
        int expectedBest = best < 0 ? distance : Math.Max(best, distance);
        bool highlighted = best >= 0 && best < distance;
        Assert.Equal(GameState.Finish, f.state);
        Assert.Equal(expectedBest, PlayerPrefs.GetInt(DataManager.BEST_DISTANCE));
        Assert.Equal(owned + points, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(5, PlayerPrefs.GetInt(DataManager.PLAY_COUNT));
        // Distance counts toward the next level up to level 9. Row two goes from 0 to 150, while
        // the level 10 row stays at 0 after 300 flown.
        Assert.Equal(level <= 9 ? progress + distance : progress, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(highlighted, f.distanceText_Result.color == RecordColor);
        Assert.Equal(highlighted, f.bestDistanceText_Result.color == RecordColor);

        Assert.Equal(distance + "M", f.distanceText_Result.text);
        Assert.Equal("BEST " + expectedBest + "M", f.bestDistanceText_Result.text);
        Assert.Equal(points.ToString(), f.currentPointText_Result.text);
        Assert.Equal((owned + points).ToString(), f.totalPointText_Result.text);
        if (level < 10)
        {
            // The meter still shows the progress from before the run although the store already
            // holds the sum: in row one the label starts with 120M while 320 is stored.
            int up = stage.Find<LevelManager>().levelUpDistance[level];
            Assert.Equal("LV." + level, f.levelText_Result.text);
            Assert.Equal(progress + "M / " + up + "M", f.rateText_Result.text);
            Assert.Equal(progress / (float)up, f.rateMeter_Result.fillAmount, 4);
            // The picture belongs to the level being worked toward: at level 3 entry 4 is active
            // and the others from 2 on are not.
            for (int i = 2; i < f.animalImage_Result.Length; i++)
                Assert.True(f.animalImage_Result[i].activeSelf == (i == level + 1), $"animal picture {i} at level {level}");
        }
        else
        {
            Assert.Equal("LV.MAX", f.levelText_Result.text);
            Assert.Equal("MAX/MAX", f.rateText_Result.text);
            Assert.False(f.levelUpMeterGroup.activeSelf, "the meter is hidden at the top level");
        }

        Assert.False(stage.Main.player.activeSelf);
        var box = stage.Main.animalBox.transform;
        for (int i = 0; i < box.childCount; i++) Assert.False(box.GetChild(i).sceneObject.activeSelf, "animals are put away");
        Assert.Equal(0.2f, stage.Sound.audioBGM.volume);
        Assert.Equal(0f, stage.Sound.audioWind.volume);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false, "JP")]
    [InlineData(false, "EN")]
    [InlineData(true, "EN")]
    public void A_continued_run_counts_only_its_first_life_unless_the_video_was_watched(bool watched, string language)
    {
        var stage = GameKit.Title(p => p.SetString(DataManager.LANGUAGE, language));
        var f = stage.Move;
        // A chance count of 1 makes this a continued run. The temp pair holds the figures of the
        // first life, 3 points and 120 M, and the other pair those of the whole run, 9 and 480.
        f.chanceCount = 1;
        stage.Ads.isCompletedReward = watched;
        f.tempPoint = 3; f.tempTotalDistance = 120;
        f.point = 9; f.totalDistance = 480;

        f.FinishGame();

        // The fallback also rewrites the live point field, not just the stored values, so what
        // reads it after settling sees the reduced figure.
        Assert.Equal(watched ? 9 : 3, f.point);
        Assert.Equal(watched ? 480 : 120, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        var shownLabel = language == "JP" ? stage.Main.notificationText_JP : stage.Main.notificationText_EN;
        if (watched)
        {
            Assert.False(stage.Main.notification.activeSelf, "no reset notice after a watched video");
            return;
        }
        // The notice is compared character for character, size and colour tags included, so
        // rewording it in the game means changing it here too.
        string expected = language == "JP"
            ? "<size=50><color=yellow>ビデオがキャンセルされたため、スコアはリセットされました。</color></size>"
            : "The score was reset due to canceled the video.";
        Assert.Equal(expected, shownLabel.text);
        Assert.True(shownLabel.sceneObject.activeSelf);
        // At 10.2 s the banner is past its hold but still sliding out, hence active; one second
        // later the slide has ended and it is switched off.
        stage.Host.RunSeconds(10.2f);
        Assert.True(stage.Main.notification.activeSelf, "the reset notice stays for its 10 s");
        stage.Host.RunSeconds(1f);
        Assert.False(stage.Main.notification.activeSelf);
    }

    [Fact]
    public void A_run_ending_during_a_banner_stops_it_and_slides_it_away()
    {
        var stage = GameKit.Title();
        stage.Main.NotificationText("500M", null, 3f, false);
        stage.Host.RunSeconds(1f);
        Assert.Equal(GamePanels.NotificationShownY, stage.Main.notification.transform.localPosition.Y, 1);

        stage.Move.totalDistance = 0;
        stage.Move.FinishGame();
        // The reference has to be cleared within FinishGame itself, while the banner takes the
        // next 0.6 s to slide away.
        Assert.Null(stage.Move.notificationSequence);
        stage.Host.RunSeconds(0.6f);
        Assert.Equal(GamePanels.NotificationHiddenY, stage.Main.notification.transform.localPosition.Y, 1);
        // By now 4.6 s have passed since the 3 s banner began, so its own ending would have come
        // and gone. An unchanged position shows that nothing left of the old sequence still moves
        // it.
        stage.Host.RunSeconds(3f);
        Assert.Equal(GamePanels.NotificationHiddenY, stage.Main.notification.transform.localPosition.Y, 1);
    }
}
