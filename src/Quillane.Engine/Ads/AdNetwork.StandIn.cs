namespace Quillane.Engine.Ads;

public sealed partial class AdNetwork
{
    /// <summary>
    /// Puts a house interstitial on screen as if it had been shown <paramref name="shownSeconds"/> ago, with
    /// nobody listening to it. A replayed run uses it when the recorded run began under an advert that an
    /// earlier scene showed: the player's clicks then meet the same card, and closing it changes nothing else.
    /// </summary>
    public void ShowStandIn(float shownSeconds)
    {
        if (showingAd != null) return;
        var ad = new InterstitialAd(this, "replay-stand-in", NextCreative(), NextResponseId());
        ad.state = FullScreenAdState.Showing;
        showingAd = ad;
        showingSeconds = float.IsFinite(shownSeconds) ? MathF.Max(0f, shownSeconds) : 0f;
        rewardEarned = false;
        rewardCallback = null;
    }
}
