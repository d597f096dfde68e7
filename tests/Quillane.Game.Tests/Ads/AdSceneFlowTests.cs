/*
 * Plays through a run that was continued by a revive and hits a bird again, at which point the
 * video owed for that revive comes up. GameKit supplies the scene; the helpers tap a control at
 * its screen centre and put an enemy bird on the player. The theory then closes the video late or
 * early and checks which score is stored: the continued run's or the one from the first crash.
 */
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Ads;

/// <summary>The advert flows on the game's own scene, driven by taps where the player would tap.</summary>
public class AdSceneFlowTests
{
    /// <summary>
    /// Frames in one second of play, so Frames(Second + 10) runs 70 frames.
    /// </summary>
    const int Second = 60;

    static GameKit ReturningPlayer() => new(p =>
    {
        GameKit.Returning(p);
        p.SetInt(DataManager.BEST_DISTANCE, 100);
        p.SetString(DataManager.LANGUAGE, "EN");
    });

    static void Tap(GameKit rig, SceneObject o)
    {
        rig.Host.Tap(o.GetComponent<RectTransform>().GetScreenRect().center);
    }

    /// <summary>
    /// Takes a bird from the enemy pool and places it on the player, then runs one frame so that
    /// the hit is handled before the caller goes on.
    /// </summary>
    static void HitShadowBird(GameKit rig)
    {
        var main = rig.Main;
        var enemy = Pool.GetObjectPool(main.enemyBirdTemplate).GetInstance();
        enemy.transform.SetParent(main.animalBox.transform);
        enemy.transform.position = main.player.transform.position;
        rig.Frames(1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARevivePaidByTheVideoAtTheSecondEndKeepsWhatTheContinuedRunEarned(bool watched)
    {
        var rig = ReturningPlayer();
        rig.StartRun();
        rig.Frames(Second);
        var move = rig.Move;
        Assert.True(AdManager.Instance.isLoadedReward, "the scene's wrapper has a video ready");
        // The score at the first crash, which is what remains if the video is not watched through.
        move.point = 20;
        move.totalDistance = 400;
        HitShadowBird(rig);
        rig.Frames(Second + 10);
        Assert.Equal(GameState.Chance, move.state);
        Tap(rig, move.chanceReviveBtn);
        // Waits for the protection to end too, as the second hit has to count.
        Assert.True(rig.Until(() => move.state == GameState.Play && !move.isProtect, 20 * Second), "the revived run flies on");

        move.point = 50;
        move.totalDistance = 900;
        HitShadowBird(rig);
        rig.Frames(Second + 10);
        var net = rig.Engine.Ads;
        Assert.NotNull(net.showingAd);
        Assert.Equal(RewardType.Revive, AdManager.Instance.rewardType);

        // 5.2 s is long enough to earn the reward, 1.5 s is not.
        rig.Frames((int)((watched ? 5.2f : 1.5f) * Second));
        // The chance panel's next button lies under the card: a tap there is the card's, not the button's.
        Tap(rig, move.chanceNextBtn);
        Assert.Equal(GameState.Chance, move.state);
        Tap(rig, net.overlay.closeButton.sceneObject);
        Assert.Null(net.showingAd);
        rig.Frames(Second);
        Tap(rig, move.chanceNextBtn);

        Assert.Equal(GameState.Finish, move.state);
        Assert.Equal(watched, AdManager.Instance.isCompletedReward);
        // Closed early, the 50 points and 900 of distance fall back to the 20 and 400 held at the
        // first crash.
        Assert.Equal(watched ? 50 : 20, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(watched ? 900 : 400, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        var main = rig.Main;
        Assert.Equal(!watched, main.notification.activeSelf && main.notificationText_EN.text == "The score was reset due to canceled the video.");
        Assert.True(SoundManager.Instance.audioBGM.isPlaying, "the music is back after the advert");
    }
}
