/*
 * Checks the order and timing of the events an ad raises from being shown to being closed, and the
 * cases in which it refuses to open. Each test loads ads through an AdStage, clears the events
 * left by loading, then shows, advances and closes them, and compares the whole recorded list as
 * one string. A missing, extra or misplaced event therefore fails the test.
 */
using Quillane.Engine.Ads;

namespace Quillane.Engine.Tests.Ads;

public class AdShowTests
{
    /// <summary>
    /// The video lasts five seconds: 6 s is past its end, 4.9 s just short of it, and 0 s closes it
    /// before any frame has run, when the opening events must still arrive ahead of the close.
    /// </summary>
    [Theory]
    [InlineData(6f, "opened,impression,paid,reward:reward:1,closed")]
    [InlineData(4.9f, "opened,impression,paid,closed")]
    [InlineData(0f, "opened,impression,paid,closed")]
    public void ARewardedVideoGrantsItsRewardOnlyWhenWatchedThroughAndAlwaysBeforeTheClose(float watched, string expected)
    {
        var st = new AdStage(0f);
        var ad = st.LoadRewarded();
        st.events.Clear();
        ad.Show(st.RewardRecorder);
        st.host.RunSeconds(watched);
        st.net.CloseShowingAd();
        st.host.RunFrames(2);
        Assert.Equal(expected, string.Join(",", st.events));
        Assert.Null(st.net.showingAd);
    }

    [Fact]
    public void ClosedInTheVeryFrameTheVideoEndsTheRewardStillComesFirst()
    {
        var st = new AdStage(0f);
        var ad = st.LoadRewarded();
        st.events.Clear();
        ad.Show(st.RewardRecorder);
        // Stops 0.02 s before the end of the video, so the 0.1 s advance below carries it to about
        // 5.08 s.
        st.host.RunSeconds(4.98f);
        // The video ends inside this advance; the player's close arrives before the frame delivers anything.
        st.net.Advance(0.1f);
        st.net.CloseShowingAd();
        // Delivers by hand what a frame would, with the reward and the close both waiting, so
        // their order is what gets tested.
        st.net.DeliverEvents();
        Assert.Equal("opened,impression,paid,reward:reward:1,closed", string.Join(",", st.events));
    }

    [Fact]
    public void OnTheMainThreadEventsWaitForTheFrameLoopOtherwiseTheyComeAtOnce()
    {
        var queued = new AdStage(0f, mainThread: true);
        var ad = queued.LoadRewarded();
        queued.events.Clear();
        ad.Show(queued.RewardRecorder);
        // Show has only queued its events so far; the next frame hands them over.
        Assert.Empty(queued.events);
        queued.host.RunFrames(1);
        Assert.Equal("opened,impression,paid", string.Join(",", queued.events));

        var direct = new AdStage(0f, mainThread: false);
        var other = direct.LoadRewarded();
        direct.events.Clear();
        other.Show(direct.RewardRecorder);
        Assert.Equal("opened,impression,paid", string.Join(",", direct.events));
        // Read after the second stage was built with the opposite setting, which must not have
        // reached the first.
        Assert.True(queued.net.raiseAdEventsOnMainThread, "each network keeps its own delivery setting");
    }

    [Fact]
    public void AnAdShowsOnceAndADestroyedOrExpiredOneFailsToOpen()
    {
        var st = new AdStage(0f);
        var first = st.LoadInterstitial();
        var second = st.LoadInterstitial();
        var third = st.LoadInterstitial();
        st.events.Clear();

        first.Show();
        second.Show(); // another is on screen
        st.host.RunFrames(1);
        st.net.CloseShowingAd();
        first.Show(); // already shown
        third.Destroy();
        third.Show();
        st.host.RunFrames(1);
        // The refusal of the second ad comes before the close because it was asked for while the
        // first was still up. The last two failures follow the close: a shown ad stays used up
        // after closing, and a destroyed one cannot open.
        Assert.Equal($"opened,impression,paid,failedToOpen:{AdError.CodeAnotherShowing},closed,failedToOpen:{AdError.CodeAlreadyShown},failedToOpen:{AdError.CodeDestroyed}",
            string.Join(",", st.events));
        Assert.True(second.CanShowAd(), "a refused show leaves the ad ready");

        // The lifetime is shortened after the second ad was loaded and still applies to it, so 1.1
        // s later it has expired.
        st.net.adLifetimeSeconds = 1f;
        st.host.RunSeconds(1.1f);
        Assert.False(second.CanShowAd(), "expired");
        st.events.Clear();
        second.Show();
        st.host.RunFrames(1);
        Assert.Equal($"failedToOpen:{AdError.CodeExpired}", string.Join(",", st.events));
    }
}
