/*
 * Supplies the advert buttons that DebugManager registers with DevOptionsPanel in debug builds;
 * each press looks up the AdMob component afresh and forwards one request to it.
 */
namespace Quillane.Game;

/// <summary>The advert actions of the developer options panel; each goes straight to the ad wrapper.</summary>
public sealed class DebugOptions : IDevOptions
{
    const string Adverts = "広告";

    public IEnumerable<DevOption> Options() => new[]
    {
        DevOption.Of(Adverts, "スマートバナー表示", ShowBanner),
        DevOption.Of(Adverts, "スマートバナー非表示", HideBanner),
        DevOption.Of(Adverts, "全面広告", ShowInters),
        DevOption.Of(Adverts, "リワード動画", ShowReward),
    };

    public void ShowBanner() => AdMobOrLog()?.RequestSmartBanner();
    public void HideBanner() => AdMobOrLog()?.HideSmartBanner();
    public void ShowInters() => AdMobOrLog()?.ShowInterstitial();
    public void ShowReward() => AdMobOrLog()?.ShowRewardedAd();

    /// <summary>
    /// With no AdManager the null-conditional chain yields null, just as a missing component does,
    /// so both cases log the error and the caller's ?. turns the press into a no-op.
    /// </summary>
    static AdMob AdMobOrLog()
    {
        var ads = AdManager.Instance;
        var admob = ads?.sceneObject.GetComponent<AdMob>();
        if (admob == null) Log.Error("AdMob is nothing");
        return admob;
    }
}
