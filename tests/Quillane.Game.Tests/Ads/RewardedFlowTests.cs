/*
 * Follows a rewarded video from its load through showing and closing to the reward or the failure
 * sound, on the engine's local ad network. AdsStage sets the network's latency and fill and the
 * unit asked for, and the tests move time on in steps placed just before and after each expected
 * event. They also cover failed loads, test units and a load that answers after its scene has been
 * replaced.
 */
using Quillane.Engine;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Ads;

public class RewardedFlowTests
{
    [Theory]
    [InlineData(RewardType.Revive, 5.2f, true)]
    [InlineData(RewardType.Revive, 2f, false)]
    [InlineData(RewardType.Point, 5.2f, true)]
    [InlineData(RewardType.Point, 0.1f, false)]
    public void AVideoWatchedToItsRewardIsConfirmedAndOneClosedEarlyOnlyPlaysTheFailureSound(RewardType type, float watched, bool completes)
    {
        // 323 with the bonus: short of the first level-up at 500
        var st = new AdsStage(prefs: p => p.SetInt(DataManager.TOTAL_DISTANCE, 200));
        st.ads.addVideoPoint = 123;
        st.WaitForLoads();
        Assert.True(st.ads.isLoadedReward, "a filled network has a video ready once the load answers");
        // The music must be playing first, or the pause and the return checked below would show
        // nothing.
        st.sound.audioBGM.Play();

        st.ads.ShowVideo(type);
        Assert.Equal(type, st.ads.rewardType);
        Assert.False(st.ads.isLoadedReward, "the video on screen cannot be offered again");
        Assert.False(st.sound.audioBGM.isPlaying, "the music holds while the video plays");
        st.host.RunSeconds(watched);
        st.host.Tap(st.net.overlay.closeButton.GetComponent<RectTransform>().GetScreenRect().center);

        Assert.Equal(completes, st.ads.isCompletedReward);
        // One of two log lines tells the outcome, so a completed video must write the first once
        // and the second not at all.
        Assert.Equal(completes ? 1 : 0, st.LogCount("Info: ここで報酬付与"));
        Assert.Equal(completes ? 0 : 1, st.LogCount("Info: 報酬は付与しない"));
        if (completes)
            Assert.True(st.LogIndex("Info: リワード動画の報酬を付与フラグを立てる") < st.LogIndex("Info: リワード広告を閉じました"),
                "the reward callback comes before the close");

        var expected = completes ? st.levelUp : st.failedVideo;
        // 0.4 s and then 0.2 s more bracket the half second between the close and its sound.
        st.host.RunSeconds(0.4f);
        Assert.Equal(0, st.Played(expected));
        Assert.False(st.sound.audioBGM.isPlaying);
        st.host.RunSeconds(0.2f);
        Assert.Equal(1, st.Played(expected));
        Assert.Equal(0, st.Played(completes ? st.failedVideo : st.levelUp));
        Assert.True(st.sound.audioBGM.isPlaying, "the music comes back half a second after the close");

        st.WaitForLoads();
        Assert.True(st.ads.isLoadedReward, "the next video loads after every close");
        Assert.False(st.adMob.isCompletedVideo);
        // Leaves time for the bonus to reach the store: 200 + 123 = 323 for a completed point
        // video, 200 in the other cases.
        st.host.RunSeconds(3f);
        int bonus = type == RewardType.Point && completes ? 123 : 0;
        Assert.Equal(200 + bonus, PlayerPrefs.GetInt(DataManager.TOTAL_DISTANCE));
    }

    [Fact]
    public void TheRewardAndTheFailureSoundWaitForGameTime()
    {
        var st = new AdsStage();
        st.WaitForLoads();
        st.ads.ShowVideo(RewardType.Revive);
        st.host.RunSeconds(5.2f);
        st.net.CloseShowingAd();
        st.host.RunFrames(1);
        // Stops game time after the close, so the 2 s that follow bring the sound no nearer.
        Time.timeScale = 0f;
        st.host.RunSeconds(2f);
        Assert.Equal(0, st.Played(st.levelUp));
        Time.timeScale = 0.1f;
        st.host.RunSeconds(4.8f); // 0.48 s of game time
        Assert.Equal(0, st.Played(st.levelUp));
        // Adds 0.05 s of game time, which takes the total from just under to just over the half
        // second.
        st.host.RunSeconds(0.5f);
        Assert.Equal(1, st.Played(st.levelUp));
    }

    /// <summary>
    /// A network with nothing to serve and two unit ids it does not serve must all end in one
    /// failed load. A null rewardUnit keeps the scene's own unit.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(1f, "")]
    [InlineData(1f, "not-a-unit")]
    public void WithoutAVideoNoRewardCanBeOfferedAndAShowRequestOnlyLoads(float fill, string rewardUnit)
    {
        var st = new AdsStage(fill: fill, rewardUnit: rewardUnit);
        st.WaitForLoads();
        Assert.False(st.ads.isLoadedReward, "no revive is offered without a video");
        Assert.Equal(1, st.host.LogLines.Count(l => l.StartsWith("Error: リワード広告の読み込みに失敗しました with error : ")));

        st.ads.ShowVideo(RewardType.Revive);
        Assert.Null(st.net.showingAd);
        Assert.Equal(1, st.LogCount("Error: イリワード広告はまだ準備中です。再度リクエスト"));
        // With no video to show, the request turns into a new load, which is still waiting for its
        // answer here.
        Assert.Equal(1, st.net.pendingLoadCount);
        st.host.RunSeconds(6f);
        Assert.False(st.ads.isCompletedReward);
        Assert.Equal(0, st.Played(st.failedVideo) + st.Played(st.levelUp));
    }

    [Fact]
    public void InTestAdModeTheTestUnitsServeWhateverTheSceneSets()
    {
        // The unit set here is one that fails outside test mode, so a loaded video shows that the
        // test unit was used instead.
        var st = new AdsStage(testAdMode: true, rewardUnit: "");
        st.WaitForLoads();
        Assert.True(st.ads.isLoadedReward);
        Assert.True(st.adMob.rewardedAd.isTestAd);
        Assert.True(st.adMob.interstitialAd.isTestAd);
        Assert.Contains(st.host.LogLines, l => l.StartsWith("Info: リワード広告の読み込みに成功 : ") && l.Contains("Test: yes"));
    }

    [Fact]
    public void ALoadAskedForByTheOldSceneDoesNotTellTheNewSceneAVideoIsReady()
    {
        // With a latency of 1 s, the old scene's loads answer at 1.0 s and those of the scene
        // loaded at 0.5 s answer at about 1.5 s. The checks at 1.2 s and 1.7 s fall on either side
        // of the second answer.
        var st = new AdsStage(latency: 1f);
        st.host.RunSeconds(0.5f);
        var old = st.ads;
        st.Reload();
        var fresh = AdManager.Instance;
        Assert.NotSame(old, fresh);
        st.host.RunSeconds(0.7f); // the old scene's loads have answered by now
        Assert.False(fresh.isLoadedReward);
        Assert.Null(fresh.GetComponent<AdMob>().rewardedAd);
        st.host.RunSeconds(0.5f);
        Assert.True(fresh.isLoadedReward);
    }
}
