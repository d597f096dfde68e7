using Quillane.Engine.Ads;

namespace Quillane.Game;

/// <summary>
/// The game's only contact with the ad network: it owns the banner, the interstitial and the rewarded
/// video, loads and shows them, logs their events and hands a rewarded video's outcome to AdManager.
/// A new wrapper comes with every scene load; the network itself is started once per engine, which outlives every load.
/// </summary>
public sealed partial class AdMob : Component
{
    public string SMART_BUNNER_ID_IOS = AdUnitSettings.SMART_BUNNER_ID_IOS;
    public string SMART_BUNNER_ID_ANDROID = AdUnitSettings.SMART_BUNNER_ID_ANDROID;
    public string INTERS_ID_IOS = AdUnitSettings.INTERS_ID_IOS;
    public string INTERS_ID_ANDROID = AdUnitSettings.INTERS_ID_ANDROID;
    public string REWARD_VIDEO_ID_IOS = AdUnitSettings.REWARD_VIDEO_ID_IOS;
    public string REWARD_VIDEO_ID_ANDROID = AdUnitSettings.REWARD_VIDEO_ID_ANDROID;

    public BannerView smartBannerView;
    public InterstitialAd interstitialAd;
    public RewardedAd rewardedAd;
    public bool isCompletedVideo;

    /// <summary>The network is started once per engine; a reload's new AdMob only loads adverts.</summary>
    public static bool isInitialized
    {
        get => GameEngine.Current.State.Get<Started>().done;
        set => GameEngine.Current.State.Get<Started>().done = value;
    }

    sealed class Started { public bool done; }

    protected override void Awake() => Init();

    /// <summary>Starts the network once per engine, then loads an interstitial and a rewarded video.</summary>
    public void Init()
    {
        if (!isInitialized)
        {
            Log.Info("AdMob初期設定");
            GameEngine.Current.Ads.raiseAdEventsOnMainThread = true;
            GameEngine.Current.Ads.Initialize(_ => { });
            isInitialized = true;
        }
        LoadInterstitialAd();
        LoadRewardedAd();
        // An advert opened just before the reload is still up: put it back on screen before the first frame is drawn.
        GameEngine.Current.Ads.overlay.Sync(sceneObject.scene);
    }

    // The banner belongs to this scene; the full-screen ads go with it unless one is on screen now.
    protected override void OnDestroy()
    {
        smartBannerView?.Destroy();
        smartBannerView = null;
        interstitialAd?.Destroy();
        interstitialAd = null;
        rewardedAd?.Destroy();
        rewardedAd = null;
    }

    // We build for Android; the iOS units are kept for a build that would need them.
    string BannerUnit => Unit(AdFormat.Banner, SMART_BUNNER_ID_ANDROID);
    string IntersUnit => Unit(AdFormat.Interstitial, INTERS_ID_ANDROID);
    string RewardUnit => Unit(AdFormat.Rewarded, REWARD_VIDEO_ID_ANDROID);

    static string Unit(AdFormat format, string sceneUnit)
    {
        var data = DataManager.Instance;
        return data != null && data.isTestAdMode ? AdUnits.TestUnitFor(format) : sceneUnit;
    }

    static AdRequest GameRequest() => new(AdUnitSettings.KEYWORD);

    /// <summary>
    /// The wrapper an ad event should reach: this one while its scene lives, otherwise the wrapper of the
    /// scene loaded now (an interstitial shown by a retry closes after the reload), or none.
    /// </summary>
    AdMob Live
    {
        get
        {
            if (IsAlive(this)) return this;
            var manager = AdManager.Instance;
            return manager != null ? manager.GetComponent<AdMob>() : null;
        }
    }

    static void RunResumeBGM(AdMob on)
    {
        var manager = AdManager.Instance;
        if (manager != null && on != null) on.StartSequence(manager.ResumeBGMSequence());
    }

    static void PauseMusicIfPlaying()
    {
        var bgm = SoundManager.Instance?.audioBGM;
        if (bgm != null && bgm.isPlaying) bgm.Pause();
    }
}
