/*
 * Checks what the back key does in each state of the game: in flight, on the chance panel, on the
 * results and on the title. Each test makes a DeviceStage, flying or not, sends back through it or
 * holds a key on the engine's input, then counts quit dialogs and reads the game state. The rule
 * behind them is that back asks to quit only from a run or a bare title, and that one press acts
 * once.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game.Tests.Device;

public class BackKeyTests
{
    [Fact]
    public void BackDuringFlightPausesAndAsksAndCancelLeavesTheRunPaused()
    {
        var d = new DeviceStage(flying: true);
        Assert.Equal(GameState.Play, d.flight.state);

        d.Back();
        // Pausing means both the state and a time scale of 0; they are compared as a pair, here
        // and after the cancel.
        Assert.Equal((GameState.Pause, 0f), (d.flight.state, Time.timeScale));
        Assert.True(d.flight.pausePanel.activeSelf, "the pause screen is up under the dialog");
        Assert.True(d.system.isExistAlert);
        Assert.Equal(1, d.DialogCount());

        d.Tap(d.system.quitDialog.negativeButton);
        Assert.False(d.system.isExistAlert, "cancel clears the flag");
        Assert.Equal(0, d.DialogCount());
        Assert.Equal((GameState.Pause, 0f), (d.flight.state, Time.timeScale));
        Assert.True(d.flight.pausePanel.activeSelf && d.flight.resumeBtn.activeSelf, "the run waits on its pause screen");
        // Cancelling must not have asked the engine to quit.
        Assert.False(d.kit.Host.Engine.quitRequested);
    }

    [Fact]
    public void ASecondBackClosesTheDialogAndAHeldBackspaceOpensOneOnly()
    {
        var d = new DeviceStage(flying: true);
        d.Back();
        // The second back has the same result as cancel: no dialog, with the run still paused.
        d.Back();
        Assert.Equal(0, d.DialogCount());
        Assert.Equal(GameState.Pause, d.flight.state);

        var h = new DeviceStage(flying: true);
        // Held for 30 frames. As a second back closes the dialog, a press counted on every frame
        // would open and close it in turn and end with none, so exactly one shows the hold counted
        // once.
        h.kit.Host.Engine.Input.SetKey(Key.Backspace, true);
        h.kit.Host.RunFrames(30);
        h.kit.Host.Engine.Input.SetKey(Key.Backspace, false);
        h.kit.Host.RunFrames(2);
        Assert.Equal(1, h.DialogCount());
        Assert.Equal(GameState.Pause, h.flight.state);
    }

    [Fact]
    public void SteeringWithTheLeftArrowNeverPausesTheRun()
    {
        var d = new DeviceStage(flying: true);
        d.kit.Host.Engine.Input.SetKey(Key.LeftArrow, true);
        d.kit.Host.RunFrames(30);
        d.kit.Host.Engine.Input.SetKey(Key.LeftArrow, false);
        Assert.Equal(0, d.DialogCount());
        Assert.Equal(GameState.Play, d.flight.state);
    }

    [Fact]
    public void AfterCancelTheNextBackAsksAgain()
    {
        var d = new DeviceStage(flying: true);
        d.Back();
        // Cancel must clear the alert flag as well as the dialog, so that the next back can open a
        // new one.
        d.system.quitDialog.PressNegative();
        d.kit.Host.RunFrames(1);
        d.Back();
        Assert.Equal(1, d.DialogCount());
        Assert.True(d.system.isExistAlert);
    }

    [Fact]
    public void BackOnTheChancePanelDoesNothing()
    {
        var d = new DeviceStage(flying: true);
        // Marks a rewarded video as loaded, so that the crash leads to the chance panel and not to
        // the results.
        d.kit.Ads.isLoadedReward = true;
        d.flight.Crash();
        d.kit.Host.RunSeconds(1.05f);
        Assert.True(d.flight.chancePanel.activeSelf);
        // Whatever time scale the panel set is noted first, so the check is that back leaves it
        // unchanged.
        float scale = Time.timeScale;

        d.Back();
        Assert.Equal((GameState.Chance, scale), (d.flight.state, Time.timeScale));
        Assert.Equal(0, d.DialogCount());
        Assert.False(d.system.isExistAlert);
    }

    [Theory]
    [InlineData(false)] // the result screen still counting: back waits
    [InlineData(true)]  // the replay button is up: back retries instead
    public void BackOnTheResultScreenNeverAsksToQuit(bool replayShown)
    {
        var d = new DeviceStage();
        // Sets up the results by hand instead of flying a run: the state, and a replay button that
        // is active or not as the row says.
        d.flight.state = GameState.Finish;
        d.flight.resultReplayBtn = new SceneObject("Replay");
        d.flight.resultReplayBtn.SetActive(replayShown);
        // A reload makes a new scene object, so comparing references shows whether back retried.
        var before = d.kit.Host.Scene;
        d.Back();
        Assert.Equal(0, d.DialogCount());
        // With the replay button shown, back retries: the scene is loaded again.
        if (replayShown) Assert.NotSame(before, d.kit.Host.Scene);
        else Assert.Equal(GameState.Finish, d.flight.state);
    }

    [Fact]
    public void OnTheTitleBackWithTheSettingsOpenGoesToTheSettingsAndAsksOnlyOnceTheyAreClosed()
    {
        var d = new DeviceStage();
        Assert.Equal(GameState.Ready, d.flight.state);
        // Either open panel, settings or status, keeps back from asking. Only with both closed
        // does the dialog appear, and the state stays Ready since there is no run to pause.
        d.flight.settingPanel.SetActive(true);
        d.Back();
        Assert.Equal(0, d.DialogCount());

        d.flight.settingPanel.SetActive(false);
        d.flight.statusPanel.SetActive(true);
        d.Back();
        Assert.Equal(0, d.DialogCount());

        d.flight.statusPanel.SetActive(false);
        d.Back();
        Assert.Equal(1, d.DialogCount());
        Assert.Equal(GameState.Ready, d.flight.state);
    }
}
