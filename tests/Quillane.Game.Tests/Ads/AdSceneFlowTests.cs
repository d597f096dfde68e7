using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Ads;

/// <summary>The advert flows on the game's own scene, driven by taps where the player would tap.</summary>
public class AdSceneFlowTests
{
    const int Second = 60;

    static GameSceneRig ReturningPlayer() => new(p =>
    {
        GameSceneRig.Returning(p);
        p.SetInt(DataManager.BEST_DISTANCE, 100);
        p.SetString(DataManager.LANGUAGE, "EN");
    });

    static void Tap(GameSceneRig rig, SceneObject o)
    {
        rig.Engine.MakeCurrent();
        rig.Host.Tap(o.GetComponent<RectTransform>().GetScreenRect().center);
    }

    static void HitShadowBird(GameSceneRig rig)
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
        move.point = 20;
        move.totalDistance = 400;
        HitShadowBird(rig);
        rig.Frames(Second + 10);
        Assert.Equal(GameState.Chance, move.state);
        Tap(rig, move.chanceReviveBtn);
        Assert.True(rig.Until(() => move.state == GameState.Play && !move.isProtect, 20 * Second), "the revived run flies on");

        move.point = 50;
        move.totalDistance = 900;
        HitShadowBird(rig);
        rig.Frames(Second + 10);
        var net = rig.Engine.Ads;
        Assert.NotNull(net.showingAd);
        Assert.Equal(RewardType.Revive, AdManager.Instance.rewardType);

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
        Assert.Equal(watched ? 50 : 20, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(watched ? 900 : 400, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        var main = rig.Main;
        Assert.Equal(!watched, main.notification.activeSelf && main.notificationText_EN.text == "The score was reset due to canceled the video.");
        Assert.True(SoundManager.Instance.audioBGM.isPlaying, "the music is back after the advert");
    }
}

public class AdSceneRetryTests
{
    const int Second = 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARetryAfterARunWithoutACompletedVideoCountsItAndShowsAnInterstitial(bool bonusVideoWatched)
    {
        var rig = new GameSceneRig(p =>
        {
            GameSceneRig.Returning(p);
            p.SetInt(DataManager.BEST_DISTANCE, 100);
            p.SetInt(DataManager.NO_VIDEO_COUNT, 3);
        });
        rig.StartRun();
        rig.Frames(Second);
        var move = rig.Move;
        var main = rig.Main;
        var enemy = Pool.GetObjectPool(main.enemyBirdTemplate).GetInstance();
        enemy.transform.SetParent(main.animalBox.transform);
        enemy.transform.position = main.player.transform.position;
        rig.Frames(Second + 10);
        Tap(rig, move.chanceSkipBtn);
        Assert.True(rig.Until(() => move.resultReplayBtn.activeInHierarchy, 20 * Second), "the result screen offers a replay");
        var net = rig.Engine.Ads;
        Assert.True(rig.Until(() => net.visibleBanner != null, 3 * Second), "the banner follows the meter");

        if (bonusVideoWatched)
        {
            AdManager.Instance.ShowVideoForPoint();
            rig.Frames((int)(5.2f * Second));
            Tap(rig, net.overlay.closeButton.sceneObject);
            // The bonus counts into the meter again before the buttons come back.
            Assert.True(rig.Until(() => move.resultReplayBtn.activeInHierarchy, 20 * Second));
        }
        var oldScene = rig.Scene;
        Tap(rig, move.resultReplayBtn);

        Assert.NotSame(oldScene, rig.Scene);
        Assert.Equal(bonusVideoWatched ? 3 : 4, PlayerPrefs.GetInt(DataManager.NO_VIDEO_COUNT));
        Assert.Null(net.visibleBanner);
        Assert.Equal(!bonusVideoWatched, net.showingAd is Engine.Ads.InterstitialAd);
        Assert.Equal(!bonusVideoWatched, net.overlay.isCovering);
        if (bonusVideoWatched) return;

        rig.Frames(2 * Second);
        var liveMob = AdManager.Instance.GetComponent<AdMob>();
        var ownInters = liveMob.interstitialAd;
        Assert.NotNull(ownInters);
        Tap(rig, net.overlay.closeButton.sceneObject);
        Assert.False(net.overlay.isCovering);
        Assert.Same(ownInters, liveMob.interstitialAd);
    }

    static void Tap(GameSceneRig rig, SceneObject o)
    {
        rig.Engine.MakeCurrent();
        rig.Host.Tap(o.GetComponent<RectTransform>().GetScreenRect().center);
    }
}
