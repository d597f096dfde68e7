/*
 * Follows a run from start to end in the real scene: the control choice, crashes and time-outs,
 * the chance panel with its clock, revival, practice setbacks and pausing. Flying starts a run
 * with the stored record and video state a test asks for, and CrashIntoChancePanel takes it on to
 * the offer. Tests then call the flight controller directly and step the host, reading state,
 * panels, labels and the global Time.timeScale. RunSeconds advances real time, so clocks still
 * progress while the game is slowed to 0.1 or stopped at 0. Many checks sit just before and just
 * after a deadline, so changing one wait shifts the ones after it.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Flight;

public class RunLifecycleTests
{
    /// <summary>A run in flight; with a record stored and a video ready unless told otherwise.</summary>
    static GameKit Flying(bool hasBest = true, bool videoReady = true, int best = 300)
    {
        var s = GameKit.Flyer(p => { if (hasBest) p.SetInt("BEST_DISTANCE", best); });
        s.Move.StartGame();
        // The video the scene has been loading since it started finds no fill when none is to be ready.
        if (!videoReady) s.Engine.Ads.fillRate = 0f;
        // Set after StartGame and before the first frames, so a test's crash finds the video state
        // it asked for whatever the scene's own loading has reached.
        s.Ads.isLoadedReward = videoReady;
        s.Host.RunFrames(2);
        return s;
    }

    /// <summary>
    /// Needs a run whose end leads to an offer, such as Flying's defaults. It returns about 0.05 s
    /// after the panel is due, and callers that time the chance clock must count that in.
    /// </summary>
    static void CrashIntoChancePanel(GameKit s)
    {
        s.Move.Crash();
        s.Host.RunSeconds(1.05f);
        Assert.True(s.Move.chancePanel.activeSelf, "the chance panel is offered a second after the crash");
    }

    /// <summary>
    /// The stored value starts as the opposite of the expected one (0 before drag, which stores 1),
    /// so the check can't pass on the old setting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstRunsControlChoiceIsStoredAndStartsTheRun(bool drag)
    {
        var s = GameKit.Flyer(p => p.SetInt("CONTROL", drag ? 0 : 1));
        s.Move.SelectControlMode(drag);
        Assert.Equal(drag ? 1 : 0, s.Prefs.GetInt("CONTROL"));
        Assert.Equal((GameState.Play, drag), (s.Move.state, s.Move.isDragControl));
        Assert.False(s.Move.selectControlPanel.activeSelf);
    }

    [Theory]
    [InlineData(false, true, false)] // first run ever: no record yet
    [InlineData(true, false, false)] // no video ready
    [InlineData(true, true, true)]
    public void AFirstCrashOffersTheChanceOnlyWithARecordAndAVideo(bool hasBest, bool videoReady, bool offered)
    {
        var s = Flying(hasBest, videoReady);
        s.Move.point = 7;
        s.Move.totalDistance = 123;
        s.Move.Crash();
        Assert.Equal(GameState.Chance, s.Move.state);
        Assert.False(s.Body.enabled, "the bird disappears at the crash");
        Assert.Equal((7, 123), (s.Move.tempPoint, s.Move.tempTotalDistance));

        // 0.95 s and then 0.1 s more bracket the one-second delay: at 0.95 s neither outcome has
        // happened, at 1.05 s exactly one has, either the panel or a single finish request.
        s.Host.RunSeconds(0.95f);
        Assert.Equal(0, s.Move.chanceScreen.finishGameRequests);
        Assert.False(s.Move.chancePanel.activeSelf, "nothing happens before a second has passed");
        s.Host.RunSeconds(0.1f);
        Assert.Equal(offered, s.Move.chancePanel.activeSelf);
        Assert.Equal(offered ? 0 : 1, s.Move.chanceScreen.finishGameRequests);
        if (offered)
        {
            Assert.True(s.Move.chanceReviveBtn.activeSelf && s.Move.chanceSkipBtn.activeSelf && !s.Move.chanceNextBtn.activeSelf);
            Assert.Equal(0.1f, Time.timeScale);
            Assert.Equal((0f, 0.2f), (s.Sound.audioWind.volume, s.Sound.audioBGM.volume));
        }
    }

    [Fact]
    public void TheChanceClockEndsTheRunAfterFiveSecondsOfRealTime()
    {
        var s = Flying();
        CrashIntoChancePanel(s);
        // With the 0.05 s left over from the helper about 2.55 of 5 s have gone, so the fill is
        // near 0.49 and rounds to 0.5.
        s.Host.RunSeconds(2.5f);
        float fill = s.Move.chanceTimerBase.fillAmount;
        Assert.Equal(0.5f, fill, 1);
        // The hand turns clockwise (negative z), so its angle reads back as what is left of the turn.
        Assert.Equal(fill * 360f, s.Move.chanceTimerHands.transform.eulerAngles.Z, 1);
        // This brings the clock to about 4.95 s, still running; the 0.15 s below takes it to about
        // 5.1 s, past its end.
        s.Host.RunSeconds(2.4f);
        Assert.Equal(0, s.Move.chanceScreen.finishGameRequests);
        Assert.True(s.Move.chanceTimerSequence.isRunning);
        s.Host.RunSeconds(0.15f);
        Assert.Equal(1, s.Move.chanceScreen.finishGameRequests);
        Assert.Null(s.Move.chanceTimerSequence);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void SkipAndReviveStopTheClockBeforeItEndsTheRun(bool revive, int finishes)
    {
        var s = Flying();
        CrashIntoChancePanel(s);
        if (revive) s.Move.Revive(); else s.Move.SkipTimer();
        Assert.Null(s.Move.chanceTimerSequence);
        // Six seconds outlast the five-second clock, so one left running would add a finish
        // request: skipping accounts for its own one, reviving for none.
        s.Host.RunSeconds(6f);
        Assert.Equal(finishes, s.Move.chanceScreen.finishGameRequests);
    }

    [Fact]
    public void AReviveCountsDownProtectsForFiveSecondsAndTheNextEndAsksForTheVideo()
    {
        var s = Flying();
        var f = s.Move;
        CrashIntoChancePanel(s);
        // Position, energy and reward type are all set away from what is expected later, so each
        // reset shows: x goes from 7 to 0 and height from 3 to 20, while the distance along z
        // stays at 400.
        s.Move.transform.position = new Vector3(7f, 3f, 400f);
        f.energy = 1f;
        s.Ads.rewardType = RewardType.Point;

        f.Revive();
        Assert.True(s.Body.enabled);
        Assert.Equal((1, 8f, f.maxEnergy, 5f), (f.chanceCount, f.speed, f.energy, f.protectTime));
        Assert.Equal(new Vector3(0f, 20f, 400f), s.Move.transform.position);
        Assert.True(f.pausePanel.activeSelf && !f.chancePanel.activeSelf);
        // The state stays Chance and game time stands still until GO!, so the count-down has to
        // run on real time.
        Assert.Equal((GameState.Chance, 0f, "3"), (f.state, Time.timeScale, f.countDownText.text));

        s.Host.RunSeconds(0.75f);
        Assert.Equal((GameState.Chance, "2"), (f.state, f.countDownText.text));
        s.Host.RunSeconds(0.8f);
        Assert.Equal((GameState.Play, 1f, "GO!"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True(f.playPanel.activeSelf);

        f.Crash();
        Assert.Equal(GameState.Play, f.state);
        // Counted from the revive this is 1.55 + 4.8 = 6.35 s, more than the five protected
        // seconds, and the crash is still ignored: the count-down doesn't use up the protection.
        s.Host.RunSeconds(4.8f);
        f.Crash();
        Assert.Equal(GameState.Play, f.state);
        Assert.False(f.pausePanel.activeSelf, "the count-down's panel is gone half a second after GO!");

        s.Host.RunSeconds(0.3f);
        Assert.False(f.isProtect);
        f.Crash();
        Assert.Equal(GameState.Chance, f.state);
        // The second end offers only the next button and starts no clock, so this state waits for
        // the player instead of finishing the run by itself.
        s.Host.RunSeconds(1.05f);
        Assert.Equal(RewardType.Revive, s.Ads.rewardType);
        Assert.True(f.chancePanel.activeSelf && !f.chanceReviveBtn.activeSelf && !f.chanceSkipBtn.activeSelf);
        Assert.NotNull(f.chanceNextBtnSequence);
        Assert.Null(f.chanceTimerSequence);
        Assert.True(s.Body.enabled, "the second end takes no new snapshot and keeps the bird");
        Assert.Equal(0, f.chanceScreen.finishGameRequests);
    }

    [Fact]
    public void ATimeOutDimsTheBirdForTwoRealSecondsThenOffersTheChanceWithItsSnapshot()
    {
        var s = Flying();
        var f = s.Move;
        f.point = 9;
        f.totalDistance = 50;
        s.Sound.audioBGM.volume = 1f;
        // So little energy is left that a single frame uses it up and ends the run by time-out.
        f.energy = 0.001f;
        s.Host.RunFrames(1);
        Assert.Equal(GameState.Chance, f.state);
        Assert.Equal(0.1f, Time.timeScale);
        // Read after the frame that ended the run, because flying that frame may change the
        // distance set above.
        var atTheEnd = (f.point, f.totalDistance);

        s.Host.RunSeconds(1.9f);
        Assert.False(f.chancePanel.activeSelf);
        s.Host.RunSeconds(0.2f);
        Assert.True(f.chancePanel.activeSelf);
        var glow = s.Main.playerMat.GetColor("_EmissionColor");
        Assert.True(glow.r < 0.02f && glow.g < 0.02f && glow.b < 0.02f && glow.a == 1f, $"the bird has gone dark: {glow}");
        // A first end by time-out is what an unpaid continuation falls back to, just as a crash is.
        Assert.Equal(atTheEnd, (f.tempPoint, f.tempTotalDistance));
        Assert.Equal(9, f.tempPoint);
    }

    /// <summary>
    /// A tutorial crash costs 50 along z and a training crash 10, with a floor at 0: 400 gives 350
    /// or 390, while 20 - 50 and 4 - 10 would both be negative and give 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, 400f, 350f)]
    [InlineData(false, true, 400f, 390f)]
    // Near the start the bird goes back to the starting line, never behind it (the distance would read negative).
    [InlineData(true, false, 20f, 0f)]
    [InlineData(false, true, 4f, 0f)]
    public void APracticeCrashOnlySetsTheBirdBack(bool tutorial, bool training, float from, float z)
    {
        var s = GameKit.Flyer();
        s.Main.isTutorialMode = tutorial;
        s.Main.isTrainingMode = training;
        s.Move.StartGame();
        s.Move.transform.position = new Vector3(3f, 5f, from);
        s.Move.Crash();
        Assert.Equal(GameState.Play, s.Move.state);
        // The sideways position is kept, but the height returns to 20 from wherever the crash
        // happened.
        Assert.Equal(new Vector3(3f, 20f, z), s.Move.transform.position);
        Assert.True(s.Body.enabled);
    }

    /// <summary>
    /// The best shown is the larger of record and current distance, and a null distance means that
    /// its label is hidden.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 120, "120M", "BEST 300M")]
    [InlineData(false, 100, 250, "250M", "BEST 250M")] // the current run already beats the record
    [InlineData(true, 300, 120, null, "TRAINING MODE")]
    public void PausingShowsTheDistancesOrTheTrainingLabel(bool training, int best, int distance, string shown, string bestShown)
    {
        var s = Flying(best: best);
        var f = s.Move;
        // Switched on after the run has started, so Pause and the return at GO! must read the mode
        // when they happen.
        s.Main.isTrainingMode = training;
        f.totalDistance = distance;
        f.Pause(true);
        Assert.Equal((GameState.Pause, 0f, "PAUSE"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True(f.pausePanel.activeSelf && f.resumeBtn.activeSelf && f.homeBtn_Pause.activeSelf && !f.playPanel.activeSelf);
        Assert.True(f.pausePanel.GetComponent<Image>().raycastTarget);
        Assert.Equal(shown != null, f.distanceText_Pause.sceneObject.activeSelf);
        if (shown != null) Assert.Equal(shown, f.distanceText_Pause.text);
        Assert.Equal(bestShown, f.bestDistanceText_Pause.text);
        Assert.Equal(0f, s.Sound.audioWind.volume);

        f.Pause(false);
        s.Host.RunSeconds(1.55f);
        Assert.Equal((GameState.Play, 1f, "GO!"), (f.state, Time.timeScale, f.countDownText.text));
        Assert.True((training ? f.trainingModePanel : f.playPanel).activeSelf, "the run's own panel comes back at GO!");
        // The panel outlasts GO! for a moment, so it must stop catching touches as soon as flight
        // resumes.
        Assert.False(f.pausePanel.GetComponent<Image>().raycastTarget);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAppGoingAwayPausesARunAndComingBackKeepsItPaused(bool inRun)
    {
        var s = inRun ? Flying() : GameKit.Flyer();
        var expected = inRun ? GameState.Pause : GameState.Ready;
        s.Host.Engine.SetApplicationPaused(true);
        Assert.Equal(expected, s.Move.state);
        s.Host.Engine.SetApplicationPaused(false);
        // Three seconds is longer than the 1.55 s in which a resume reaches GO!, so a run that
        // resumed by itself would read Play here.
        s.Host.RunSeconds(3f);
        Assert.Equal(expected, s.Move.state);
        var lines = s.InfoLines();
        Assert.Contains("Info: applicationWillResignActive or onPause", lines);
        Assert.Contains("Info: applicationDidBecomeActive or onResume", lines);
    }
}
