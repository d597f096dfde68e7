/*
 * Checks how adverts live alongside scenes that are reloaded under them. AdsStage starts the game
 * with a simulated network, whose showing advert the tests close by hand, and frames are run for
 * loads and delayed music to happen. Results are read from the network's state, the music source
 * and counts of log lines.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Ads;

public class AdMomentsTests
{
    [Fact]
    public void AnInterstitialShownByARetryClosesIntoTheNewSceneAndItsMusicComesBack()
    {
        var st = new AdsStage();
        st.WaitForLoads();
        st.sound.audioBGM.Play();
        var oldAdMob = st.adMob;

        st.ads.ShowInters();
        Assert.Equal(1, st.LogCount("Info: インタースティシャル広告を表示する。"));
        Assert.False(st.sound.audioBGM.isPlaying, "the music holds while the advert shows");
        st.ads.HideSmartBanner();
        st.Reload();

        var liveMob = AdManager.Instance.GetComponent<AdMob>();
        Assert.NotSame(oldAdMob, liveMob);
        Assert.True(st.net.overlay.isCovering, "the advert stays up across the reload");
        st.WaitForLoads();
        var ownInters = liveMob.interstitialAd;
        // The new scene's AdMob has loaded its own interstitial while the old scene's one is still
        // showing. Closing the old one must leave this one in place.
        Assert.NotNull(ownInters);
        var music = SoundManager.Instance.audioBGM;
        Assert.False(music.isPlaying);

        st.net.CloseShowingAd();
        st.host.RunFrames(1);
        Assert.Equal(1, st.LogCount("Info: インタースティシャル広告を閉じました"));
        Assert.Same(ownInters, liveMob.interstitialAd);
        // Runs just past the half-second delay.
        st.host.RunSeconds(0.6f);
        Assert.True(music.isPlaying, "the new scene's music resumes half a second after the close");
    }

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    public void MusicResumesOnlyWhenWantedAndNotAlreadyPlaying(int bgmSetting, bool playingAtClose, bool expectPlaying)
    {
        var st = new AdsStage(bgm: bgmSetting);
        st.WaitForLoads();
        st.ads.ShowInters();
        st.host.RunFrames(1);
        if (playingAtClose) st.sound.audioBGM.Play();
        int serial = st.sound.audioBGM.playSerial;
        st.net.CloseShowingAd();
        st.host.RunSeconds(0.6f);
        Assert.Equal(expectPlaying, st.sound.audioBGM.isPlaying);
        // The serial rises with each start of the music, so it shows a restart that isPlaying
        // would hide. Music already playing keeps its serial, music resumed adds one, and music
        // switched off adds none.
        Assert.Equal(playingAtClose ? serial : serial + (expectPlaying ? 1 : 0), st.sound.audioBGM.playSerial);
    }

    [Fact]
    public void AnInterstitialThatIsNotReadyShowsNothingAndStartsALoad()
    {
        // With a fill of 0 the first load brings no advert, so ShowInters finds nothing ready.
        var st = new AdsStage(fill: 0f);
        st.WaitForLoads();
        st.ads.ShowInters();
        Assert.Null(st.net.showingAd);
        Assert.Equal(1, st.LogCount("Error: インタースティシャル広告はまだ準備中です。再度リクエスト"));
        Assert.Equal(1, st.net.pendingLoadCount);
        // One load came from the start and one from the failed show, which is still pending.
        Assert.Equal(2, st.LogCount("Info: インタースティシャルをロードします"));
    }

    [Fact]
    public void TheBannerIsMadeOnceShownAndHiddenAndLeavesWithItsScene()
    {
        var st = new AdsStage();
        st.ads.HideSmartBanner();
        // Hiding before any show must not create a banner.
        Assert.Null(st.adMob.smartBannerView);
        Assert.Empty(st.net.bannerViews);

        st.ads.ShowSmartBanner();
        var banner = st.adMob.smartBannerView;
        st.WaitForLoads();
        Assert.True(banner.isVisible);
        st.ads.HideSmartBanner();
        Assert.False(banner.isVisible);
        st.ads.ShowSmartBanner();
        Assert.Same(banner, st.adMob.smartBannerView);
        Assert.Single(st.net.bannerViews);
        Assert.True(banner.isVisible, "a second request only shows the banner again");

        st.Reload();
        Assert.True(banner.isDestroyed, "a banner does not outlive its scene");
        Assert.Null(st.net.visibleBanner);
    }

    [Fact]
    public void TheNetworkIsStartedOncePerEngineWhateverTheReloads()
    {
        var st = new AdsStage();
        st.Reload();
        st.Reload();
        Assert.Equal(1, st.LogCount("Info: AdMob初期設定"));
        Assert.Equal(1, st.net.initializeCalls);
        // The first scene and the two reloads each load a rewarded advert, while the network setup
        // above happens once.
        Assert.Equal(3, st.LogCount("Info: リワード広告をロードします"));
        Assert.True(AdMob.isInitialized);

        // Another engine has a network of its own, started by its own first AdMob.
        var other = new AdsStage();
        Assert.Equal(1, other.net.initializeCalls);
    }
}
