/*
 * Checks what the play display does as the distance grows: the marks every 500, the bell and stage
 * change every 1000, the best record notice, and the silence of the tutorial and of a paused game.
 * Flying sets up the scene, FlyTo places the anchor and calls UpdateUI by hand, and Fly repeats
 * that along a stretch while collecting banners and bells. The interval field carries the next
 * mark from one step to the next, so consecutive stretches on one stage continue each other.
 */
using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class PlayDisplayTests
{
    /// <summary>
    /// The real scene in a run's state, its effects on. The test moves the anchor itself, so the flight
    /// controller's own steps are off: only the play display's operation runs.
    /// </summary>
    static GameKit Flying(int startStage = 1, int currentStage = 1, int best = -1, bool tutorial = false)
    {
        // A negative best writes no preference at all, which is a different case from a saved
        // record of 0.
        var stage = GameKit.Title(p => { if (best >= 0) p.SetInt(DataManager.BEST_DISTANCE, best); });
        stage.Move.enabled = false;
        stage.Move.state = GameState.Play;
        stage.Main.startStageNo = startStage;
        stage.Main.currentStageNo = currentStage;
        stage.Main.isTutorialMode = tutorial;
        return stage;
    }

    /// <summary>Puts the anchor at a distance and runs one frame of the play display.</summary>
    static void FlyTo(GameKit s, float z)
    {
        // The position must be set before UpdateUI, which takes the distance from it; the frame
        // afterwards lets a banner that was just started advance.
        s.Move.transform.position = new System.Numerics.Vector3(0f, 10f, z);
        s.Move.UpdateUI();
        s.Frames(1);
    }

    static Quillane.Engine.UI.Text Banner(GameKit s) => s.Main.notificationText_EN;

    static bool BannerShown(GameKit s) => s.Main.notification.activeSelf;

    // Flies from..to in steps, collecting each new banner text and each bell.
    static (List<string> banners, int bells) Fly(GameKit s, float from, float to, float step = 0.5f)
    {
        var banners = new List<string>();
        int bells = 0, serial = s.Sound.audioSE.playSerial;
        // Starts from the text already on show, so a banner left over from an earlier stretch is
        // not reported as new.
        string last = BannerShown(s) ? Banner(s).text : null;
        // A step of 0.5 is exact in a float, so the flight lands precisely on 500, 1000 and so on,
        // and the end value is included.
        for (float z = from; z <= to; z += step)
        {
            FlyTo(s, z);
            string text = BannerShown(s) ? Banner(s).text : null;
            if (text != null && text != last) banners.Add(text);
            last = text;
            // A changed serial means a sound was started, even if it is the same clip as before;
            // only the bell clip is counted.
            if (s.Sound.audioSE.playSerial != serial)
            {
                serial = s.Sound.audioSE.playSerial;
                if (s.Sound.audioSE.clip == s.Sound.SE_Bell) bells++;
            }
        }
        return (banners, bells);
    }

    [Fact]
    public void Marks_every_500_and_a_bell_with_another_open_stage_every_1000()
    {
        var stage = Flying(startStage: 4, currentStage: 2);
        var (banners, bells) = Fly(stage, 0f, 999.5f);
        Assert.Equal(new[] { "500M" }, banners);
        Assert.Equal(0, bells);
        Assert.Equal("999M", stage.Move.distanceText_Play.text);

        // Each stretch begins exactly on a kilometre, so it must bring one bell, two banners and a
        // stage other than the current one, within 1 to the start stage 4.
        for (int km = 1; km <= 3; km++)
        {
            int before = stage.Main.currentStageNo;
            (banners, bells) = Fly(stage, km * 1000f, km * 1000f + 999.5f);
            Assert.Equal(new[] { km * 1000 + "M", km * 1000 + 500 + "M" }, banners);
            Assert.Equal(1, bells);
            int now = stage.Main.currentStageNo;
            Assert.InRange(now, 1, 4);
            Assert.NotEqual(before, now);
            Assert.Equal(stage.Find<ColorManager>().worldColorList[now].fogColor, RenderSettings.fogColor);
        }
        // The last mark passed was 3500, so the next one waits at 4000.
        Assert.Equal(4000, stage.Move.interval);
    }

    [Fact]
    public void A_run_started_on_stage_1_stays_there_and_a_frame_jumping_a_kilometre_changes_nothing()
    {
        var stage = Flying(startStage: 1, currentStage: 1);
        stage.Main.ChangeTime(1);
        var (banners, bells) = Fly(stage, 990f, 1000f);
        Assert.Equal(1, bells);
        Assert.Equal(1, stage.Main.currentStageNo);

        var jumper = Flying(startStage: 5, currentStage: 3);
        // Makes 1000 the next mark, which the step from 999 to 1001 then jumps over. The banner
        // still comes and the interval moves on to 1500, but there is no bell and no new stage.
        jumper.Move.interval = 1000;
        FlyTo(jumper, 999f);
        FlyTo(jumper, 1001f);
        Assert.Equal("1000M", Banner(jumper).text);
        Assert.Equal(3, jumper.Main.currentStageNo);
        Assert.NotEqual(jumper.Sound.SE_Bell, jumper.Sound.audioSE.clip);
        Assert.Equal(1500, jumper.Move.interval);
    }

    /// <summary>
    /// The marks at 500 and 1000 are used up without a banner, so interval already stands at 1500
    /// when the tutorial ends and the old marks are not announced late.
    /// </summary>
    [Fact]
    public void Tutorial_marks_pass_silently_but_the_next_mark_after_it_is_announced()
    {
        var stage = Flying(startStage: 3, currentStage: 2, tutorial: true);
        var (banners, bells) = Fly(stage, 0f, 1200f);
        Assert.Empty(banners);
        Assert.Equal(0, bells);
        Assert.Equal(2, stage.Main.currentStageNo);
        Assert.Equal(1500, stage.Move.interval);

        stage.Main.isTutorialMode = false;
        (banners, _) = Fly(stage, 1200f, 1600f);
        Assert.Equal(new[] { "1500M" }, banners);
    }

    /// <summary>
    /// The flight ends at 900: without a record there is nothing to beat, 300 is passed once, and
    /// 5000 is not reached.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(300, 1)]
    [InlineData(5000, 0)]
    public void The_best_record_notice_shows_once_and_never_without_a_record(int best, int expected)
    {
        var stage = Flying(best: best);
        var (banners, _) = Fly(stage, 0f, 900f, 1f);
        Assert.Equal(expected, banners.Count(b => b == "<color=#EEC775>BEST RECORD!</color>"));
        Assert.Equal(expected == 1, stage.Move.isBestDistance);
        // Passing the record in flight must not store it; the preference still holds the old
        // value, or is absent and reads as -1.
        Assert.Equal(best, PlayerPrefs.GetInt(DataManager.BEST_DISTANCE, -1));
    }

    /// <summary>
    /// 700 lies beyond the first mark, yet the distance stays 0 and interval keeps its starting
    /// value of 500.
    /// </summary>
    [Fact]
    public void Nothing_changes_outside_a_flight()
    {
        var stage = Flying();
        stage.Move.state = GameState.Pause;
        FlyTo(stage, 700f);
        Assert.Equal(0, stage.Move.totalDistance);
        Assert.Equal(500, stage.Move.interval);
        Assert.False(BannerShown(stage));
    }
}
