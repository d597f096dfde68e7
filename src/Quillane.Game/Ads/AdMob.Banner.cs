using Quillane.Engine.Ads;

namespace Quillane.Game;

public sealed partial class AdMob
{
    /// <summary>Shows the banner, creating and loading it on the first request of the scene.</summary>
    public void RequestSmartBanner()
    {
        if (smartBannerView != null)
        {
            smartBannerView.Show();
            return;
        }
        smartBannerView = new BannerView(BannerUnit, AdSize.SmartBanner, AdPosition.Bottom);
        smartBannerView.LoadAd(new AdRequest());
    }

    public void HideSmartBanner()
    {
        if (smartBannerView != null) smartBannerView.Hide();
    }
}
