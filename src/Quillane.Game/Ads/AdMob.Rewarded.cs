using Quillane.Engine.Ads;

namespace Quillane.Game;

public sealed partial class AdMob
{
    /// <summary>Drops the rewarded video held now and asks the network for a new one.</summary>
    public void LoadRewardedAd()
    {
        Log.Info("リワード広告をロードします");
        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }
        RewardedAd.Load(RewardUnit, GameRequest(), OnRewardedLoaded);
    }

    void OnRewardedLoaded(RewardedAd ad, AdError error)
    {
        // A load asked for by a scene that has gone must not tell the new scene a video is ready.
        if (!IsAlive(this)) { ad?.Destroy(); return; }
        var manager = AdManager.Instance;
        if (ad != null && error == null)
        {
            Log.Info("リワード広告の読み込みに成功 : " + ad.GetResponseInfo());
            if (manager != null) manager.isLoadedReward = true;
            if (rewardedAd != null && rewardedAd != ad) rewardedAd.Destroy();
            rewardedAd = ad;
            RegisterEventHandlers(ad);
        }
        else
        {
            Log.Error("リワード広告の読み込みに失敗しました with error : " + (error?.ToString() ?? ""));
            if (manager != null) manager.isLoadedReward = false;
        }
    }

    /// <summary>Plays the rewarded video if one is ready; otherwise starts loading one and shows nothing.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            PauseMusicIfPlaying();
            var manager = AdManager.Instance;
            if (manager != null) manager.isLoadedReward = false;
            rewardedAd.Show(OnUserEarnedReward);
            Log.Info("リワード広告を表示する。");
        }
        else
        {
            LoadRewardedAd();
            Log.Error("イリワード広告はまだ準備中です。再度リクエスト");
        }
    }

    // Comes before the close: only marks the reward, which the close then grants.
    void OnUserEarnedReward(Reward reward)
    {
        Log.Info(string.Format("リワード広告Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
        Log.Info("リワード動画の報酬を付与フラグを立てる");
        var live = Live;
        if (live != null) live.isCompletedVideo = true;
    }

    public void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdPaid += v => Log.Info(string.Format("リワード広告で収益が発生しました {0} {1}.", v.Value, v.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Log.Info("リワード広告でインプレッションを記録しました");
        ad.OnAdClicked += () => Log.Info("リワード広告がクリックされました");
        ad.OnAdFullScreenContentOpened += () => Log.Info("リワード広告が開きました");
        ad.OnAdFullScreenContentClosed += OnRewardedClosed;
        ad.OnAdFullScreenContentFailed += OnRewardedFailed;
    }

    void OnRewardedClosed()
    {
        Log.Info("リワード広告を閉じました");
        var live = Live;
        if (live == null) return;
        var manager = AdManager.Instance;
        if (live.isCompletedVideo)
        {
            live.isCompletedVideo = false;
            Log.Info("ここで報酬付与");
            if (manager != null)
            {
                manager.GetReward();
                manager.isCompletedReward = true;
                manager.ConfirmReward();
            }
        }
        else
        {
            Log.Info("報酬は付与しない");
            manager?.FailedRewardVideoSE();
        }
        // A close that lands in a newer scene finds that scene's own video already loading.
        if (live == this) LoadRewardedAd();
        RunResumeBGM(live);
    }

    void OnRewardedFailed(AdError error)
    {
        Log.Error("リワード広告を開くことができませんでした with error : " + error);
        if (Live == this) LoadRewardedAd();
    }
}
