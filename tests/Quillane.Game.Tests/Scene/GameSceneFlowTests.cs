/*
 * Plays the game scene through its host with taps, drags and key presses, then checks panels, game
 * state, time scale and saved prefs. A test starts from Player, which seeds the prefs, and walks
 * title, stage select and run through ToStageSelect and StartRunByTaps, since the later screens
 * are reached by tapping the earlier ones. HitShadowBird then brings a flight to its end. Frames
 * have to be stepped between an input and what it opens. Scene objects are read through the rig,
 * while PlayerPrefs, Time and the managers are reached statically.
 */
using System.Numerics;
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Scene;

/// <summary>Whole flows on the real scene, played the way a player plays them: taps, swipes and the back key.</summary>
public class GameSceneFlowTests
{
    /// <summary>
    /// Waits are counted in frames, and sixty stand for a second: 3 * Second gives Until at most
    /// 180 frames.
    /// </summary>
    const int Second = 60;

    /// <summary>
    /// Works in screen coordinates, so the result can go straight into Host.Tap or Host.Drag; the
    /// widget must carry a RectTransform.
    /// </summary>
    static Vector2 CentreOf(SceneObject widget) => widget.GetComponent<RectTransform>().GetScreenRect().center;

    /// <summary>
    /// The host is given a point, not a widget, so a tap aimed at a hidden widget would land on
    /// whatever lies there. The check up front turns that into a clear failure.
    /// </summary>
    static void Tap(GameKit rig, SceneObject widget)
    {
        Assert.True(widget.activeInHierarchy, $"{widget.name} is not on screen to be tapped");
        rig.Host.Tap(CentreOf(widget));
    }

    static GameKit Player(int level, Action<PrefsStore> more = null) => new(p =>
    {
        GameKit.Returning(p);
        p.SetInt(DataManager.LEVEL, level);
        p.SetString(DataManager.LANGUAGE, "EN");
        // Runs last, so a test's own values win over the level and language set above.
        more?.Invoke(p);
    });

    /// <summary>From the title to the stage select by a tap on the title.</summary>
    static void ToStageSelect(GameKit rig)
    {
        rig.Frames(2);
        Tap(rig, rig.Move.title);
        // The stage select needs time to come up after the tap; StartRunByTaps taps it next and
        // relies on this wait.
        rig.Frames(Second);
        Assert.True(rig.Move.stageSelect.activeInHierarchy, "the stage select is up");
    }

    /// <summary>Title, stage select, a tap on the stage: the run begins.</summary>
    static void StartRunByTaps(GameKit rig)
    {
        ToStageSelect(rig);
        Tap(rig, rig.Move.stageSelect);
        Assert.Equal(GameState.Play, rig.Move.state);
    }

    /// <summary>
    /// Parents the pooled bird first and sets its world position afterwards, so it ends up exactly
    /// on the player wherever the animal box stands. The contact is worked out in the single frame
    /// stepped at the end.
    /// </summary>
    static void HitShadowBird(GameKit rig)
    {
        var main = rig.Main;
        var enemy = Pool.GetObjectPool(main.enemyBirdTemplate).GetInstance();
        enemy.transform.SetParent(main.animalBox.transform);
        enemy.transform.position = main.player.transform.position;
        rig.Frames(1);
    }

    /// <summary>
    /// Buttons on different panels may share a name, so the match needs both the name and being
    /// visible in the hierarchy. A miss fails here rather than as a null in the caller.
    /// </summary>
    static SceneObject ActiveButton(GameKit rig, string name)
    {
        var all = new List<Button>();
        rig.Scene.FindObjectsByType(all, true);
        var found = all.FirstOrDefault(b => b.name == name && b.sceneObject.activeInHierarchy);
        Assert.True(found != null, $"no {name} on screen");
        return found.sceneObject;
    }

    /// <summary>
    /// Counts by isShowing rather than by existence, so a closed dialog still present in the scene
    /// is not counted.
    /// </summary>
    static int QuitDialogs(GameKit rig)
    {
        var views = new List<QuitDialogView>();
        rig.Scene.FindObjectsByType(views, true);
        return views.Count(v => v.isShowing);
    }

    /// <summary>
    /// Maps an angle from 0..360 to a signed one: 330 becomes -30, while 180 stays 180. Without
    /// this a swing to the negative side would read as a large positive angle and the minimum taken
    /// below would stay at 0.
    /// </summary>
    static float SignedZ(SceneObject o)
    {
        float z = o.transform.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_swipe_left_at_the_players_level_keeps_the_stage_and_swings_the_lock_then_rests_it()
    {
        var rig = Player(1);
        ToStageSelect(rig);
        var move = rig.Move;
        var lockImage = move.nextBtnLockImage;
        Assert.True(lockImage.activeInHierarchy, "stage 2 shows its lock at level 1");
        var centre = CentreOf(move.stageSelect);

        rig.Host.Drag(centre, centre - new Vector2(120f, 0f));
        // The swing passes quickly, so its furthest point is sampled frame by frame over half a
        // second; one look afterwards could miss it.
        float lowest = 0f;
        for (int i = 0; i < 30; i++)
        {
            rig.Frames(1);
            lowest = MathF.Min(lowest, SignedZ(lockImage));
        }

        Assert.Equal(1, rig.Main.startStageNo);
        Assert.True(lowest < -30f, $"the lock turned only to {lowest} degrees");
        rig.Frames(2 * Second);
        Assert.True(MathF.Abs(SignedZ(lockImage)) < 0.5f, $"the lock rests at {SignedZ(lockImage)} degrees");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buying_a_grade_with_exactly_its_price_leaves_no_points_and_locks_the_next(bool speed)
    {
        int price = (speed ? Balance.SpeedPrice : Balance.TimePrice)[1];
        string grade = speed ? DataManager.SPEED_LEVEL : DataManager.TIME_LEVEL;
        // Owning exactly the price tests the boundary: equal points must be enough to buy, and
        // must leave 0 rather than a remainder.
        var rig = Player(1, p => p.SetInt(DataManager.TOTAL_POINT, price));
        rig.Frames(2);
        Tap(rig, ActiveButton(rig, "StatusBtn"));
        rig.Frames(Second);
        var move = rig.Move;
        Assert.True(move.statusPanel.activeInHierarchy, "the status panel opened");
        var button = speed ? move.speedBtn : move.timeBtn;
        Assert.False(button.transform.Find("Lock").sceneObject.activeSelf, "the price is within reach");

        Tap(rig, button);

        Assert.Equal(0, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(2, PlayerPrefs.GetInt(grade));
        Assert.Equal("0", move.pointText_Status.text);
        Assert.True(button.transform.Find("Lock").sceneObject.activeSelf, "nothing is left for the next grade");
    }

    [Fact]
    public void Retry_after_a_level_up_lands_on_the_stage_select_of_the_new_level()
    {
        int up = Balance.LevelUpDistance[1];
        // Five metres short of the level, and the run below flies at least 20, so the total passes
        // the mark by 15 or more.
        var rig = Player(1, p => p.SetInt(DataManager.TOTAL_DISTANCE, up - 5));
        StartRunByTaps(rig);
        var move = rig.Move;
        Assert.True(rig.Until(() => move.totalDistance >= 20, 10 * Second), $"flew only {move.totalDistance} m");
        HitShadowBird(rig);
        // No best distance is saved for this player, so the hit leads to Finish without the
        // continue card.
        Assert.True(rig.Until(() => move.state == GameState.Finish, 3 * Second), "the first run ends without a chance");
        Assert.True(rig.Until(() => move.resultReplayBtn.activeInHierarchy && rig.Main.isLevelUp, 40 * Second),
            $"level {PlayerPrefs.GetInt(DataManager.LEVEL)}, no replay offered");
        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.LEVEL));

        var oldScene = rig.Scene;
        Tap(rig, move.resultReplayBtn);
        Assert.NotSame(oldScene, rig.Scene);
        rig.Frames(2);

        // The tap replaced the scene, and the earlier reference still points into the old one, so
        // it has to be read again before checking.
        move = rig.Move;
        Assert.Equal(2, rig.Main.startStageNo);
        Assert.Equal(2, move.playerLevel);
        Assert.True(move.stageSelect.activeInHierarchy, "the reload opens on the stage select");
        Assert.False(move.title.activeInHierarchy, "the title is skipped");
        Assert.False(PlayerPrefsEx.GetBool(DataManager.IS_RETRY), "the retry is consumed by the reload");
    }

    [Fact]
    public void Back_in_flight_pauses_under_one_quit_dialog_and_cancel_leaves_the_run_paused()
    {
        var rig = Player(1);
        StartRunByTaps(rig);
        rig.Frames(Second);
        var move = rig.Move;

        rig.Host.KeyPress(Key.Escape);
        Assert.Equal(GameState.Pause, move.state);
        Assert.Equal(1, QuitDialogs(rig));
        // The pause button under the dialog cannot be reached.
        rig.Host.KeyPress(Key.P);
        Assert.Equal(1, QuitDialogs(rig));

        var dialog = SystemManager.Instance.quitDialog;
        Tap(rig, dialog.negativeButton.sceneObject);
        rig.Frames(Second);

        Assert.Equal(0, QuitDialogs(rig));
        Assert.False(SystemManager.Instance.isExistAlert, "a later back may ask again");
        Assert.Equal(GameState.Pause, move.state);
        // Closing the dialog must not restart the clock: the run stays frozen until the player
        // resumes it.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(move.pausePanel.activeInHierarchy && move.resumeBtn.activeInHierarchy, "the pause screen waits for the player");
    }

    [Fact]
    public void Back_on_the_chance_panel_does_nothing()
    {
        // The saved best distance is what makes the continue card available after the first hit.
        var rig = Player(1, p => p.SetInt(DataManager.BEST_DISTANCE, 100));
        StartRunByTaps(rig);
        rig.Frames(Second);
        var move = rig.Move;
        Assert.True(AdManager.Instance.isLoadedReward, "a video is ready, so the chance is offered");
        HitShadowBird(rig);
        Assert.True(rig.Until(() => move.state == GameState.Chance && move.chancePanel.activeSelf, 2 * Second), "the chance panel is up");

        rig.Host.KeyPress(Key.Escape);
        rig.Frames(2);

        Assert.Equal(GameState.Chance, move.state);
        Assert.Equal(0, QuitDialogs(rig));
        Assert.False(move.pausePanel.activeInHierarchy, "no pause over the chance");
        Assert.Equal(0.1f, Time.timeScale, 3);
        // Shows that the key press was not taken as turning the chance down either.
        Assert.Equal(0, move.chanceScreen.finishGameRequests);
    }

    [Fact]
    public void The_bonus_video_watched_to_the_end_adds_its_metres_once()
    {
        int up = Balance.LevelUpDistance[1];
        int before = up - 40; // a short run ends in the last tenth of the meter: the bonus video is offered
        var rig = Player(1, p => p.SetInt(DataManager.TOTAL_DISTANCE, before));
        StartRunByTaps(rig);
        var move = rig.Move;
        Assert.True(rig.Until(() => move.totalDistance >= 1, 10 * Second), "the bird flies");
        HitShadowBird(rig);
        // Read after the hit, whose own frame may still add distance; the saved total is compared
        // with this figure.
        int flown = move.totalDistance;
        Assert.True(before + flown < up, $"{flown} m already reach the next level");
        Assert.True(rig.Until(() => move.resultVideoBtn.activeInHierarchy && move.resultReplayBtn.activeInHierarchy, 20 * Second),
            "the result screen offers the bonus video");
        int settled = PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE);
        Assert.Equal(before + flown, settled);
        int bonus = AdManager.Instance.addVideoPoint;
        Assert.Equal(up / 10, bonus);

        Tap(rig, move.resultVideoBtn);
        var net = rig.Engine.Ads;
        Assert.NotNull(net.showingAd);
        // Just over five seconds counts as watched to the end; closing sooner would bring no
        // reward.
        rig.Frames((int)(5.2f * Second));
        Tap(rig, net.overlay.closeButton.sceneObject);
        Assert.Null(net.showingAd);
        Assert.True(rig.Until(() => PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE) != settled, 2 * Second), "the reward came");
        Assert.Equal(settled + bonus, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.False(move.resultVideoBtn.activeInHierarchy, "the video is spent");

        // The bonus carries the meter over the level: the level-up keeps only what is left beyond it.
        Assert.True(rig.Until(() => move.resultReplayBtn.activeInHierarchy, 40 * Second), "the buttons come back");
        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.LEVEL));
        // With a level distance of 1000, say, and 10 m flown: 960 + 10 = 970, the bonus of 100
        // makes 1070, and 70 is kept.
        Assert.Equal(settled + bonus - up, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        // Five more seconds give a second payment or level-up time to show itself, which is how
        // the test proves "once".
        rig.Frames(5 * Second);
        Assert.Equal(settled + bonus - up, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        Assert.Equal(2, PlayerPrefs.GetInt(DataManager.LEVEL));
    }
}
