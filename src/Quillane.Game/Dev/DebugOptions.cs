/*
 * Public void methods without parameters become buttons once an instance is given to
 * DevOptionsPanel, which takes the group and label from their attributes.
 */
using System.ComponentModel;

namespace Quillane.Game;

/// <summary>The advert actions of the developer options panel; each goes straight to the ad wrapper.</summary>
public sealed class DebugOptions
{
    [Category("広告"), DisplayName("スマートバナー表示")]
    public void ShowBanner() => AdMobOrLog()?.RequestSmartBanner();

    [Category("広告"), DisplayName("スマートバナー非表示")]
    public void HideBanner() => AdMobOrLog()?.HideSmartBanner();

    [Category("広告"), DisplayName("全面広告")]
    public void ShowInters() => AdMobOrLog()?.ShowInterstitial();

    [Category("広告"), DisplayName("リワード動画")]
    public void ShowReward() => AdMobOrLog()?.ShowRewardedAd();

    /// <summary>
    /// Looked up again on every press. With no manager or no component it logs an error and returns
    /// null, and the callers' null check then skips the request.
    /// </summary>
    static AdMob AdMobOrLog()
    {
        var ads = AdManager.Instance;
        var admob = ads?.sceneObject.GetComponent<AdMob>();
        if (admob == null) Log.Error("AdMob is nothing");
        return admob;
    }
}
