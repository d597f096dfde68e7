using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Flight;

public class RunLifecycleTests
{
    /// <summary>A run in flight; with a record stored and a video ready unless told otherwise.</summary>
    static FlightScene Flying(bool hasBest = true, bool videoReady = true, int best = 300)
    {
        var s = new FlightScene(setPrefs: p => { if (hasBest) p.SetInt("BEST_DISTANCE", best); }).Started();
        s.ads.isLoadedReward = videoReady;
        s.host.RunFrames(2);
        return s;
    }

    static void CrashIntoChancePanel(FlightScene s)
    {
        s.flight.Crash();
        s.host.RunSeconds(1.05f);
        Assert.True(s.flight.chancePanel.activeSelf, "the chance panel is offered a second after the crash");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstRunsControlChoiceIsStoredAndStartsTheRun(bool drag)
    {
        var s = new FlightScene(setPrefs: p => p.SetInt("CONTROL", drag ? 0 : 1));
        s.flight.SelectControlMode(drag);
        Assert.Equal(drag ? 1 : 0, s.prefs.GetInt("CONTROL"));
        Assert.Equal((GameState.Play, drag), (s.flight.state, s.flight.isDragControl));
        Assert.False(s.flight.selectControlPanel.activeSelf);
    }

    [Theory]
    [InlineData(false, true, false)] // first run ever: no record yet
    [InlineData(true, false, false)] // no video ready
    [InlineData(true, true, true)]
    public void AFirstCrashOffersTheChanceOnlyWithARecordAndAVideo(bool hasBest, bool videoReady, bool offered)
    {
        var s = Flying(hasBest, videoReady);
        s.flight.point = 7;
        s.flight.totalDistance = 123;
        s.flight.Crash();
        Assert.Equal(GameState.Chance, s.flight.state);
        Assert.False(s.body.enabled, "the bird disappears at the crash");
        Assert.Equal((7, 123), (s.flight.tempPoint, s.flight.tempTotalDistance));

        s.host.RunSeconds(0.95f);
        Assert.Equal(0, s.flight.finishGameRequests);
        Assert.False(s.flight.chancePanel.activeSelf, "nothing happens before a second has passed");
        s.host.RunSeconds(0.1f);
        Assert.Equal(offered, s.flight.chancePanel.activeSelf);
        Assert.Equal(offered ? 0 : 1, s.flight.finishGameRequests);
        if (offered)
        {
            Assert.True(s.flight.chanceReviveBtn.activeSelf && s.flight.chanceSkipBtn.activeSelf && !s.flight.chanceNextBtn.activeSelf);
            Assert.Equal(0.1f, Time.timeScale);
            Assert.Equal((0f, 0.2f), (s.sound.audioWind.volume, s.sound.audioBGM.volume));
        }
    }

    [Fact]
    public void TheChanceClockEndsTheRunAfterFiveSecondsOfRealTime()
    {
        var s = Flying();
        CrashIntoChancePanel(s);
        s.host.RunSeconds(2.5f);
        float fill = s.flight.chanceTimerBase.fillAmount;
        Assert.Equal(0.5f, fill, 1);
        // The hand turns clockwise (negative z), so its angle reads back as what is left of the turn.
        Assert.Equal(fill * 360f, s.flight.chanceTimerHands.transform.eulerAngles.Z, 1);
        s.host.RunSeconds(2.4f);
        Assert.Equal(0, s.flight.finishGameRequests);
        Assert.True(s.flight.chanceTimerSequence.isRunning);
        s.host.RunSeconds(0.15f);
        Assert.Equal(1, s.flight.finishGameRequests);
        Assert.Null(s.flight.chanceTimerSequence);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void SkipAndReviveStopTheClockBeforeItEndsTheRun(bool revive, int finishes)
    {
        var s = Flying();
        CrashIntoChancePanel(s);
        if (revive) s.flight.Revive(); else s.flight.SkipTimer();
        Assert.Null(s.flight.chanceTimerSequence);
        s.host.RunSeconds(6f);
        Assert.Equal(finishes, s.flight.finishGameRequests);
    }

    [Fact]
    public void AReviveCountsDownProtectsForFiveSecondsAndTheNextEndAsksForTheVideo()
    {
        var s = Flying();
        var f = s.flight;
        CrashIntoChancePanel(s);
        s.AnchorPosition = new Vector3(7f, 3f, 400f);
        f.energy = 1f;
        s.ads.rewardType = RewardType.Point;

        f.Revive();
        Assert.True(s.body.enabled);
        Assert.Equal((1, 8f, f.maxEnergy, 5f), (f.chanceCount, f.speed, f.energy, f.protectTime));
        Assert.Equal(new Vector3(0f, 20f, 400f), s.AnchorPosition);
        Assert.True(f.pausePanel.activeSelf && !f.chancePanel.activeSelf);
        Assert.Equal((GameState.Chance, 0f, "3"), (f.state, Time.timeScale, f.countDownText.text));

        s.host.RunSeconds(0.75f);
        Assert.Equal((GameState.Chance, "2"), (f.state, f.countDownText.text));
        s.host.RunSeconds(0.8f);
        Assert.Equal((GameState.Play, 1f, "GO!"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True(f.playPanel.activeSelf);

        f.Crash();
        Assert.Equal(GameState.Play, f.state);
        s.host.RunSeconds(4.8f);
        f.Crash();
        Assert.Equal(GameState.Play, f.state);
        Assert.False(f.pausePanel.activeSelf, "the count-down's panel is gone half a second after GO!");

        s.host.RunSeconds(0.3f);
        Assert.False(f.isProtect);
        f.Crash();
        Assert.Equal(GameState.Chance, f.state);
        s.host.RunSeconds(1.05f);
        Assert.Equal(RewardType.Revive, s.ads.rewardType);
        Assert.True(f.chancePanel.activeSelf && !f.chanceReviveBtn.activeSelf && !f.chanceSkipBtn.activeSelf);
        Assert.NotNull(f.chanceNextBtnSequence);
        Assert.Null(f.chanceTimerSequence);
        Assert.True(s.body.enabled, "the second end takes no new snapshot and keeps the bird");
        Assert.Equal(0, f.finishGameRequests);
    }

    [Fact]
    public void ATimeOutDimsTheBirdForTwoRealSecondsThenOffersTheChanceWithItsSnapshot()
    {
        var s = Flying();
        var f = s.flight;
        f.point = 9;
        f.totalDistance = 50;
        s.sound.audioBGM.volume = 1f;
        f.energy = 0.001f;
        s.host.RunFrames(1);
        Assert.Equal(GameState.Chance, f.state);
        Assert.Equal(0.1f, Time.timeScale);
        var atTheEnd = (f.point, f.totalDistance);

        s.host.RunSeconds(1.9f);
        Assert.False(f.chancePanel.activeSelf);
        s.host.RunSeconds(0.2f);
        Assert.True(f.chancePanel.activeSelf);
        var glow = s.main.playerMat.GetColor("_EmissionColor");
        Assert.True(glow.r < 0.02f && glow.g < 0.02f && glow.b < 0.02f && glow.a == 1f, $"the bird has gone dark: {glow}");
        // A first end by time-out is what an unpaid continuation falls back to, just as a crash is.
        Assert.Equal(atTheEnd, (f.tempPoint, f.tempTotalDistance));
        Assert.Equal(9, f.tempPoint);
    }

    [Theory]
    [InlineData(true, false, 400f, 350f)]
    [InlineData(false, true, 400f, 390f)]
    // Near the start the bird goes back to the starting line, never behind it (the distance would read negative).
    [InlineData(true, false, 20f, 0f)]
    [InlineData(false, true, 4f, 0f)]
    public void APracticeCrashOnlySetsTheBirdBack(bool tutorial, bool training, float from, float z)
    {
        var s = new FlightScene();
        s.main.isTutorialMode = tutorial;
        s.main.isTrainingMode = training;
        s.flight.StartGame();
        s.AnchorPosition = new Vector3(3f, 5f, from);
        s.flight.Crash();
        Assert.Equal(GameState.Play, s.flight.state);
        Assert.Equal(new Vector3(3f, 20f, z), s.AnchorPosition);
        Assert.True(s.body.enabled);
    }

    [Theory]
    [InlineData(false, 300, 120, "120M", "BEST 300M")]
    [InlineData(false, 100, 250, "250M", "BEST 250M")] // the current run already beats the record
    [InlineData(true, 300, 120, null, "TRAINING MODE")]
    public void PausingShowsTheDistancesOrTheTrainingLabel(bool training, int best, int distance, string shown, string bestShown)
    {
        var s = Flying(best: best);
        var f = s.flight;
        s.main.isTrainingMode = training;
        f.totalDistance = distance;
        f.Pause(true);
        Assert.Equal((GameState.Pause, 0f, "PAUSE"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True(f.pausePanel.activeSelf && f.resumeBtn.activeSelf && f.homeBtn_Pause.activeSelf && !f.playPanel.activeSelf);
        Assert.True(f.pausePanel.GetComponent<Image>().raycastTarget);
        Assert.Equal(shown != null, f.distanceText_Pause.sceneObject.activeSelf);
        if (shown != null) Assert.Equal(shown, f.distanceText_Pause.text);
        Assert.Equal(bestShown, f.bestDistanceText_Pause.text);
        Assert.Equal(0f, s.sound.audioWind.volume);

        f.Pause(false);
        s.host.RunSeconds(1.55f);
        Assert.Equal((GameState.Play, 1f, "GO!"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True((training ? f.trainingModePanel : f.playPanel).activeSelf, "the run's own panel comes back at GO!");
        Assert.False(f.pausePanel.GetComponent<Image>().raycastTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAppGoingAwayPausesARunAndComingBackKeepsItPaused(bool inRun)
    {
        var s = inRun ? Flying() : new FlightScene();
        var expected = inRun ? GameState.Pause : GameState.Ready;
        s.host.Engine.SetApplicationPaused(true);
        Assert.Equal(expected, s.flight.state);
        s.host.Engine.SetApplicationPaused(false);
        s.host.RunSeconds(3f);
        Assert.Equal(expected, s.flight.state);
        var lines = s.InfoLines();
        Assert.Contains("Info: applicationWillResignActive or onPause", lines);
        Assert.Contains("Info: applicationDidBecomeActive or onResume", lines);
    }
}
