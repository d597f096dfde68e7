using Quillane.Engine.Ads;

namespace Quillane.Game;

public sealed partial class AdMob
{
    /// <summary>Drops the interstitial held now and asks the network for a new one.</summary>
    public void LoadInterstitialAd()
    {
        Log.Info("インタースティシャルをロードします");
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }
        InterstitialAd.Load(IntersUnit, GameRequest(), OnInterstitialLoaded);
    }

    void OnInterstitialLoaded(InterstitialAd ad, AdError error)
    {
        // A load asked for by a scene that has gone: the new scene's wrapper loaded its own.
        if (!IsAlive(this)) { ad?.Destroy(); return; }
        if (ad == null || error != null)
        {
            Log.Error("インタースティシャル広告の読み込みに失敗しました with error : " + (error?.ToString() ?? ""));
            return;
        }
        Log.Info("インタースティシャル広告の読み込みに成功 : " + ad.GetResponseInfo());
        // Two loads in flight (a show found none ready): keep the newest, release the other.
        if (interstitialAd != null && interstitialAd != ad) interstitialAd.Destroy();
        interstitialAd = ad;
        RegisterEventHandlers(ad);
    }

    /// <summary>Shows the interstitial if one is ready; otherwise starts loading one and shows nothing.</summary>
    public void ShowInterstitial()
    {
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            PauseMusicIfPlaying();
            interstitialAd.Show();
            Log.Info("インタースティシャル広告を表示する。");
        }
        else
        {
            LoadInterstitialAd();
            Log.Error("インタースティシャル広告はまだ準備中です。再度リクエスト");
        }
    }

    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.OnAdPaid += v => Log.Info(string.Format("インタースティシャル広告で収益が発生しました {0} {1}.", v.Value, v.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("インタースティシャル広告でインプレッションを記録しました");
        ad.OnAdClicked += () => Log.Info("インタースティシャル広告がクリックされました");
        ad.OnAdFullScreenContentOpened += () => Log.Info("インタースティシャル広告が開きました");
        ad.OnAdFullScreenContentClosed += OnInterstitialClosed;
        ad.OnAdFullScreenContentFailed += OnInterstitialFailed;
    }

    void OnInterstitialClosed()
    {
        Log.Info("インタースティシャル広告を閉じました");
        var live = Live;
        if (live == null) return;
        // After a retry the close lands in the next scene, whose wrapper loaded its own interstitial at creation.
        if (live == this) LoadInterstitialAd();
        RunResumeBGM(live);
    }

    void OnInterstitialFailed(AdError error)
    {
        Log.Error("インタースティシャル広告を開くことができませんでした with error : " + error);
        if (Live == this) LoadInterstitialAd();
    }
}
