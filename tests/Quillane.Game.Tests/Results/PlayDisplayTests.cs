using Quillane.Engine;
using Xunit;

namespace Quillane.Game.Tests.Results;

public class PlayDisplayTests
{
    static ResultStage Flying(int startStage = 1, int currentStage = 1, int best = -1, bool tutorial = false)
    {
        var stage = new ResultStage(p => { if (best >= 0) p.SetInt(DataManager.BEST_DISTANCE, best); });
        stage.flight.state = GameState.Play;
        stage.main.startStageNo = startStage;
        stage.main.currentStageNo = currentStage;
        stage.main.isTutorialMode = tutorial;
        return stage;
    }

    // Flies from..to in steps, collecting each new banner text and each bell.
    static (List<string> banners, int bells) Fly(ResultStage s, float from, float to, float step = 0.5f)
    {
        var banners = new List<string>();
        int bells = 0, serial = s.sound.audioSE.playSerial;
        string last = s.bannerShown ? s.bannerEN.text : null;
        for (float z = from; z <= to; z += step)
        {
            s.FlyTo(z);
            string text = s.bannerShown ? s.bannerEN.text : null;
            if (text != null && text != last) banners.Add(text);
            last = text;
            if (s.sound.audioSE.playSerial != serial)
            {
                serial = s.sound.audioSE.playSerial;
                if (s.sound.audioSE.clip == s.bell) bells++;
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
        Assert.Equal("999M", stage.flight.distanceText_Play.text);

        for (int km = 1; km <= 3; km++)
        {
            int before = stage.main.currentStageNo;
            (banners, bells) = Fly(stage, km * 1000f, km * 1000f + 999.5f);
            Assert.Equal(new[] { km * 1000 + "M", km * 1000 + 500 + "M" }, banners);
            Assert.Equal(1, bells);
            int now = stage.main.currentStageNo;
            Assert.InRange(now, 1, 4);
            Assert.NotEqual(before, now);
            Assert.Equal(stage.colors.worldColorList[now].fogColor, RenderSettings.fogColor);
        }
        Assert.Equal(4000, stage.flight.interval);
    }

    [Fact]
    public void A_run_started_on_stage_1_stays_there_and_a_frame_jumping_a_kilometre_changes_nothing()
    {
        var stage = Flying(startStage: 1, currentStage: 1);
        stage.main.ChangeTime(1);
        var (banners, bells) = Fly(stage, 990f, 1000f);
        Assert.Equal(1, bells);
        Assert.Equal(1, stage.main.currentStageNo);

        var jumper = Flying(startStage: 5, currentStage: 3);
        jumper.flight.interval = 1000;
        jumper.FlyTo(999f);
        jumper.FlyTo(1001f);
        Assert.Equal("1000M", jumper.bannerEN.text);
        Assert.Equal(3, jumper.main.currentStageNo);
        Assert.NotEqual(jumper.bell, jumper.sound.audioSE.clip);
        Assert.Equal(1500, jumper.flight.interval);
    }

    [Fact]
    public void Tutorial_marks_pass_silently_but_the_next_mark_after_it_is_announced()
    {
        var stage = Flying(startStage: 3, currentStage: 2, tutorial: true);
        var (banners, bells) = Fly(stage, 0f, 1200f);
        Assert.Empty(banners);
        Assert.Equal(0, bells);
        Assert.Equal(2, stage.main.currentStageNo);
        Assert.Equal(1500, stage.flight.interval);

        stage.main.isTutorialMode = false;
        (banners, _) = Fly(stage, 1200f, 1600f);
        Assert.Equal(new[] { "1500M" }, banners);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(300, 1)]
    [InlineData(5000, 0)]
    public void The_best_record_notice_shows_once_and_never_without_a_record(int best, int expected)
    {
        var stage = Flying(best: best);
        var (banners, _) = Fly(stage, 0f, 900f, 1f);
        Assert.Equal(expected, banners.Count(b => b == "<color=#EEC775>BEST RECORD!</color>"));
        Assert.Equal(expected == 1, stage.flight.isBestDistance);
        Assert.Equal(best, PlayerPrefs.GetInt(DataManager.BEST_DISTANCE, -1));
    }

    [Fact]
    public void Nothing_changes_outside_a_flight()
    {
        var stage = new ResultStage();
        stage.flight.state = GameState.Pause;
        stage.FlyTo(700f);
        Assert.Equal(0, stage.flight.totalDistance);
        Assert.Equal(500, stage.flight.interval);
        Assert.False(stage.bannerShown);
    }
}
