/*
 * Checks what the ad overlay puts on screen: the full-screen card, the rewarded video's progress
 * and the banner strip. The tests drive it through an AdStage, whose taps land on whatever is on
 * top and whose event list records the ad callbacks in order. Frames are run after a show, a hide
 * or a close before the result is read. The overlay is read from the network, which also holds it
 * across a scene reload.
 */
using Quillane.Engine.Ads;
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.Ads;

public class AdOverlayTests
{
    [Fact]
    public void AFullScreenCardTakesEveryPressAndItsCloseControlWorksFromTheStart()
    {
        var st = new AdStage(0f);
        // A first tap proves that the button responds with no card up, so the unchanged count
        // later can only mean the card took the press.
        st.Tap(st.gameButton);
        Assert.Equal(1, st.gameClicks);

        var ad = st.LoadRewarded();
        st.events.Clear();
        ad.Show(st.RewardRecorder);
        st.host.RunFrames(1);
        var overlay = st.net.overlay;
        Assert.True(overlay.isCovering);
        Assert.Equal(AdOverlay.SortingOrder, overlay.canvas.sortingOrder);

        st.Tap(st.gameButton);
        Assert.Equal(1, st.gameClicks); // the tap landed on the card
        Assert.Contains("clicked", st.events);

        st.Tap(overlay.closeButton);
        st.host.RunFrames(1);
        // The card was closed long before the video's end, so no reward appears in the list.
        Assert.Equal("opened,impression,paid,clicked,closed", string.Join(",", st.events));
        Assert.False(overlay.isCovering);
        st.Tap(st.gameButton);
        Assert.Equal(2, st.gameClicks);
    }

    [Fact]
    public void TheVideoBarFillsAndCountsDownInRealTime()
    {
        var st = new AdStage(0f);
        var ad = st.LoadRewarded();
        ad.Show(st.RewardRecorder);
        // Stopping game time shows that the bar and the countdown do not depend on it.
        Time.timeScale = 0f;
        st.host.RunSeconds(2.5f);
        var overlay = st.net.overlay;
        // Half full after 2.5 s, as the video lasts five seconds; the countdown for the remaining
        // half reads 3, not 2.
        Assert.InRange(overlay.progressFill.fillAmount, 0.48f, 0.52f);
        Assert.Equal("Reward in 3 s", overlay.countdownText.text);
        // The total is now 5.5 s, past the end, and the fill must stop at exactly 1.
        st.host.RunSeconds(3f);
        Assert.Equal(1f, overlay.progressFill.fillAmount);
        Assert.Equal("Reward earned!", overlay.countdownText.text);
    }

    [Fact]
    public void TheBannerIsAStripAlongTheBottomOfTheGameAreaWhileShownAndLoaded()
    {
        var st = new AdStage(0.5f);
        var banner = new BannerView(AdUnits.TestBanner, AdSize.SmartBanner, AdPosition.Bottom);
        int loaded = 0;
        banner.OnBannerAdLoaded += () => loaded++;
        banner.LoadAd(new AdRequest());
        // Only half of the 0.5 s latency has passed, so there is no strip yet; the next run takes
        // the total to 0.6 s.
        st.host.RunSeconds(0.25f);
        Assert.Null(st.net.overlay.bannerStrip);
        st.host.RunSeconds(0.35f);
        Assert.Equal(1, loaded);

        var strip = st.net.overlay.bannerStrip;
        Assert.True(strip.activeInHierarchy);
        var r = strip.GetComponent<RectTransform>().GetScreenRect();
        var screen = st.host.Engine.Screen;
        Assert.Equal(0f, r.y, 2);
        Assert.Equal(0f, r.x, 2);
        Assert.Equal(screen.width, r.width, 2);
        Assert.InRange(r.height, 1f, screen.height * 0.15f);

        int impressions = 0;
        // Subscribed after the first card was already up, so the count covers only the card
        // brought by the refresh.
        banner.OnAdImpressionRecorded += () => impressions++;
        var firstCard = banner.creative;
        st.net.bannerRefreshSeconds = 1f;
        // Slightly more than the one-second interval, enough for one refresh, which must replace
        // both the creative and the strip object.
        st.host.RunSeconds(1.1f);
        Assert.Equal(1, impressions);
        Assert.NotSame(firstCard, banner.creative);
        Assert.NotSame(strip, st.net.overlay.bannerStrip);

        banner.Hide();
        st.host.RunFrames(1);
        Assert.False(st.net.overlay.canvas.sceneObject.activeInHierarchy);
        // The strip returns without another LoadAd call, so hiding keeps the loaded banner.
        banner.Show();
        st.host.RunFrames(1);
        Assert.True(st.net.overlay.bannerStrip.activeInHierarchy);
        banner.Destroy();
        st.host.RunFrames(1);
        Assert.Null(st.net.visibleBanner);
    }

    [Fact]
    public void AnAdvertOnScreenDuringASceneReloadIsOnScreenInTheNewScene()
    {
        var st = new AdStage(0f);
        var ad = st.LoadInterstitial();
        ad.Show();
        st.host.RunFrames(1);
        st.host.Engine.ReloadScene("Main");
        st.host.RunFrames(2);
        var overlay = st.net.overlay;
        // The canvas must belong to the scene that replaced the old one, or it would not be drawn
        // or take taps there.
        Assert.Same(st.host.Scene, overlay.canvas.sceneObject.scene);
        Assert.True(overlay.isCovering);
        // Dropping the earlier events leaves just what the close control causes in the new scene.
        st.events.Clear();
        st.Tap(overlay.closeButton);
        st.host.RunFrames(1);
        Assert.Equal("closed", string.Join(",", st.events));
    }
}
