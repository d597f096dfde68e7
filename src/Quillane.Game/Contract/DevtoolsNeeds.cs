namespace Quillane.Game;

// Placeholders for the ad wrapper's operations that the developer options call; the ads area replaces them.
public sealed partial class AdMob : Component
{
    public void RequestSmartBanner() { }
    public void HideSmartBanner() { }
    public void ShowInterstitial() { }
    public void ShowRewardedAd() { }
}
