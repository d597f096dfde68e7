/*
 * Crashes a run, skips the chance to continue and taps replay on the result screen, once directly
 * and once after a bonus video watched to its reward. Without the video, the retry raises the
 * stored count of runs without one and covers the reloaded scene with an interstitial; with it,
 * the count stays and no advert shows. The last steps check that closing that interstitial leaves
 * the live scene's own advert alone.
 */
using Quillane.Engine;
using Quillane.Engine.UI;
using Quillane.Game.Tests.Scene;

namespace Quillane.Game.Tests.Ads;

/// <summary>Retry on the game's own scene, with and without a completed video in the run.</summary>
public class AdSceneRetryTests
{
    const int Second = 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARetryAfterARunWithoutACompletedVideoCountsItAndShowsAnInterstitial(bool bonusVideoWatched)
    {
        var rig = new GameKit(p =>
        {
            GameKit.Returning(p);
            p.SetInt(DataManager.BEST_DISTANCE, 100);
            // Starting from 3, a retry without a video stores 4, and one after a completed video
            // leaves 3.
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
        // Kept so that the replay can be shown to have loaded another scene object.
        var oldScene = rig.Scene;
        Tap(rig, move.resultReplayBtn);

        Assert.NotSame(oldScene, rig.Scene);
        Assert.Equal(bonusVideoWatched ? 3 : 4, PlayerPrefs.GetInt(DataManager.NO_VIDEO_COUNT));
        Assert.Null(net.visibleBanner);
        Assert.Equal(!bonusVideoWatched, net.showingAd is Engine.Ads.InterstitialAd);
        Assert.Equal(!bonusVideoWatched, net.overlay.isCovering);
        if (bonusVideoWatched) return;

        // Gives the reloaded scene's AdMob time to hold an interstitial of its own while the first
        // still covers the screen.
        rig.Frames(2 * Second);
        var liveMob = AdManager.Instance.GetComponent<AdMob>();
        var ownInters = liveMob.interstitialAd;
        Assert.NotNull(ownInters);
        Tap(rig, net.overlay.closeButton.sceneObject);
        Assert.False(net.overlay.isCovering);
        // Closing the advert on screen must not drop or replace the one the live AdMob holds for
        // later.
        Assert.Same(ownInters, liveMob.interstitialAd);
    }

    static void Tap(GameKit rig, SceneObject o)
    {
        rig.Host.Tap(o.GetComponent<RectTransform>().GetScreenRect().center);
    }
}
