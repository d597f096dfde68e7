/*
 * Ends a continued run with its revive video, either watched through or closed early, and follows
 * the results into the stored totals, the notice and the sounds. The order matters:
 * FinishRewardVideo shows the video, closing it settles the reward, and FinishGame then stores the
 * score.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Ads;

public class ReviveVideoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AContinuedRunCountsOnlyIfItsVideoIsWatchedThrough(bool watched)
    {
        var st = new AdsStage(prefs: p =>
        {
            p.SetInt(DataManager.BEST_DISTANCE, 800);
            p.SetString(DataManager.LANGUAGE, "EN");
        });
        st.WaitForLoads();
        var f = st.flight;
        // The first life ended at 400 M with 20 points; the continued one reached 900 M and 50.
        f.chanceCount = 1;
        // The temp fields hold the first life's score, which FinishGame stores if the video was
        // not completed.
        f.tempPoint = 20;
        f.tempTotalDistance = 400;
        f.point = 50;
        f.totalDistance = 900;

        f.FinishRewardVideo();
        st.host.RunSeconds(watched ? 5.2f : 1.5f);
        st.net.CloseShowingAd();
        st.host.RunFrames(1);
        f.FinishGame(); // the chance panel's next button

        Assert.Equal(watched, st.ads.isCompletedReward);
        Assert.Equal(watched ? 50 : 20, PlayerPrefs.GetInt(DataManager.TOTAL_POINT));
        Assert.Equal(watched ? 900 : 400, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
        // The record of 800 is beaten by 900 but not by the 400 that counts after an early close.
        Assert.Equal(watched ? 900 : 800, PlayerPrefs.GetInt(DataManager.BEST_DISTANCE));
        var notice = st.main.notificationText_EN;
        Assert.Equal(!watched, st.main.notification.activeSelf && notice.text == "The score was reset due to canceled the video.");

        // Long enough for the sound that follows the close by half a second.
        st.host.RunSeconds(0.6f);
        Assert.Equal(watched ? 0 : 2, st.Played(st.failedVideo)); // the notice's own, then the video's
        Assert.Equal(watched ? 1 : 0, st.Played(st.levelUp));
        if (!watched)
        {
            // The notice has now been up for about 9.6 s; the 2 s after that take it past its 10
            // s.
            st.host.RunSeconds(9f);
            Assert.True(st.main.notification.activeSelf, "the notice stays for 10 s");
            st.host.RunSeconds(2f);
            Assert.False(st.main.notification.activeSelf);
        }
    }
}
