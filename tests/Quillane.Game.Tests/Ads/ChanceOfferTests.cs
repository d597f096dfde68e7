/*
 * Checks when a crashed player is offered a video to continue, and that the video owed for a
 * revive is shown at the end of the run, using AdsStage's local ad network.
 */
using Quillane.Engine;

namespace Quillane.Game.Tests.Ads;

public class ChanceOfferTests
{
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(1f, false, false)] // the first run of an install has no record yet
    [InlineData(0f, true, false)]  // the network had nothing to serve
    public void TheChanceToContinueNeedsALoadedVideoAndARecord(float fill, bool hasBest, bool offered)
    {
        var st = new AdsStage(fill: fill, prefs: p => { if (hasBest) p.SetInt(DataManager.BEST_DISTANCE, 800); });
        st.WaitForLoads();
        Assert.Equal(fill > 0f, st.ads.isLoadedReward);

        st.flight.state = GameState.Play;
        st.flight.DisplayChancePanel();
        Assert.Equal(offered, st.flight.state == GameState.Chance);
        // Without an offer the run goes straight to its finish, requested exactly once.
        Assert.Equal(offered ? 0 : 1, st.flight.chanceScreen.finishGameRequests);
        // The time scale is static, so it is put back to 1 and not left changed for later tests.
        Time.timeScale = 1f;
    }

    [Fact]
    public void TheVideoOwedForARevivePlaysWhenTheContinuedRunEnds()
    {
        var st = new AdsStage(prefs: p => p.SetInt(DataManager.BEST_DISTANCE, 800));
        st.WaitForLoads();
        st.flight.FinishRewardVideo();
        Assert.NotNull(st.net.showingAd);
        Assert.Equal(RewardType.Revive, st.ads.rewardType);
        // Showing the video uses up the loaded one.
        Assert.False(st.ads.isLoadedReward);
    }
}
