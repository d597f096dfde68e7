/*
 * Checks that the quit dialog freezes whatever a run is doing (resume count-down, pause screen,
 * chance clock, black-out) and that cancelling lets it go on correctly. Each test takes a flying
 * run from Flying, brings it into one state, opens the dialog with Escape or QuitAppDialog, and
 * runs seconds of frames behind it, so that a clock still ticking would show. It then cancels by
 * key or PressNegative and checks the state, the time scale and the remaining time.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Scene;

/// <summary>The quit dialog over a run, on the real scene: while it asks, nothing of the run goes on behind it.</summary>
public class QuitDialogHoldTests
{
    const int Second = 60;

    static GameKit Flying()
    {
        var rig = new GameKit(p =>
        {
            // Runs first, so the values set after it win over any it stores under the same keys.
            GameKit.Returning(p);
            p.SetInt(DataManager.SPEED_LEVEL, 5);
            p.SetInt(DataManager.TIME_LEVEL, 5);
            p.SetInt(DataManager.BEST_DISTANCE, 100);
            p.SetString(DataManager.LANGUAGE, "EN");
        });
        rig.StartRun();
        rig.Frames(Second);
        return rig;
    }

    /// <summary>
    /// The pattern is also false while there is no dialog object, so this can be read before one
    /// was ever opened.
    /// </summary>
    static bool DialogUp => SystemManager.Instance.quitDialog is { isShowing: true };

    [Fact]
    public void Back_during_the_resume_count_down_holds_it_and_cancel_counts_down_again_from_three()
    {
        var rig = Flying();
        var move = rig.Move;
        rig.Host.KeyPress(Key.P);
        Assert.Equal(GameState.Pause, move.state);
        // Only starts the count-down: the state stays Pause, and turns to Play when the count
        // ends.
        move.Pause(false);
        rig.Frames((int)(0.7f * Second)); // "2" is showing
        Assert.Equal("2", move.countDownText.text);
        float z = move.transform.position.Z;

        rig.Host.KeyPress(Key.Escape);
        Assert.True(DialogUp);
        rig.Frames(10 * Second);
        Assert.Equal((GameState.Pause, 0f), (move.state, Time.timeScale));
        Assert.Equal(z, move.transform.position.Z);
        Assert.True(DialogUp, "the dialog is still asking");

        rig.Host.KeyPress(Key.Escape);
        Assert.False(DialogUp);
        Assert.Equal("3", move.countDownText.text);
        // 78 frames must not be enough and 60 more must be, so the new count-down lasts between 78
        // and 138 frames.
        rig.Frames((int)(1.3f * Second));
        Assert.Equal(GameState.Pause, move.state);
        Assert.True(rig.Until(() => move.state == GameState.Play, Second), "the count-down ends in flight");
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Cancel_over_a_paused_run_leaves_it_paused_on_its_pause_screen()
    {
        var rig = Flying();
        var move = rig.Move;
        rig.Host.KeyPress(Key.Escape);
        Assert.Equal(GameState.Pause, move.state);
        Assert.True(DialogUp);
        rig.Frames(3 * Second);
        rig.Host.KeyPress(Key.Return); // the focus starts on cancel
        Assert.False(DialogUp);
        // 180 frames outlast a whole count-down, so a resume started by the cancel would have
        // reached Play by now.
        rig.Frames(3 * Second);
        Assert.Equal((GameState.Pause, 0f), (move.state, Time.timeScale));
        Assert.True(move.resumeBtn.activeInHierarchy, "the pause screen waits for the player");
    }

    [Fact]
    public void The_chance_clock_stands_still_under_the_dialog_and_goes_on_after()
    {
        var rig = Flying();
        AdManager.Instance.isLoadedReward = true;
        var move = rig.Move;
        move.Crash();
        Assert.True(rig.Until(() => move.chancePanel.activeSelf, 2 * Second));
        rig.Frames(2 * Second);
        SystemManager.Instance.QuitAppDialog();
        rig.Frames(1); // the face shows the second the dialog came up
        float fill = move.chanceTimerBase.fillAmount;
        rig.Frames(10 * Second);
        Assert.Equal(fill, move.chanceTimerBase.fillAmount);
        Assert.Equal((GameState.Chance, 0, 0f), (move.state, move.chanceScreen.finishGameRequests, Time.timeScale));

        SystemManager.Instance.quitDialog.PressNegative();
        // Cancel brings back the slow motion of the chance, not full speed; the 3 is the number of
        // decimals compared.
        Assert.Equal(0.1f, Time.timeScale, 3);
        // The clock had 120 frames before the dialog and gets 150 here without running out; its
        // single request must come within the next 60.
        rig.Frames((int)(2.5f * Second));
        Assert.Equal(0, move.chanceScreen.finishGameRequests);
        Assert.True(rig.Until(() => move.chanceScreen.finishGameRequests == 1, Second), "the clock runs out in the time it had left");
    }

    [Fact]
    public void The_black_out_stands_still_under_the_dialog()
    {
        var rig = Flying();
        var move = rig.Move;
        move.energy = 0.05f;
        Assert.True(rig.Until(() => move.state == GameState.Chance, Second), "the energy ran out");
        rig.Frames(Second / 2);
        SystemManager.Instance.QuitAppDialog();
        rig.Frames(1);
        // The glow serves as the measure of the black-out's progress: an equal colour 600 frames
        // later means the fade stood still.
        var glow = MainScript.Instance.playerMat.GetColor("_EmissionColor");
        rig.Frames(10 * Second);
        Assert.Equal(glow, MainScript.Instance.playerMat.GetColor("_EmissionColor"));
        Assert.False(move.chancePanel.activeSelf, "the black-out has not ended");
        Assert.Equal(0, move.chanceScreen.finishGameRequests);

        SystemManager.Instance.quitDialog.PressNegative();
        Assert.True(rig.Until(() => move.chancePanel.activeSelf, 2 * Second), "the black-out ends after its remaining time");
    }
}
