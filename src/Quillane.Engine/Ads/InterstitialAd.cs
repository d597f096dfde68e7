namespace Quillane.Engine.Ads;

/// <summary>A full-screen card the player closes when they like.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId, AdCreative creative, string responseId)
        : base(network, adUnitId, AdFormat.Interstitial, creative, responseId) { }

    /// <summary>Loads an interstitial on the running engine's network; the callback gets the ad or an error, never both.</summary>
    public static void Load(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        GameEngine.Current.Ads.LoadInterstitial(adUnitId, request, onLoaded);

    /// <summary>Covers the game with the advert until the player closes it.</summary>
    public void Show() => network.Show(this, null);
}
