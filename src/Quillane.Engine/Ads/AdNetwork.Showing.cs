namespace Quillane.Engine.Ads;

public sealed partial class AdNetwork
{
    Action<Reward>? rewardCallback;
    readonly List<BannerView> banners = new();

    /// <summary>The full-screen ad on screen now, or null.</summary>
    public FullScreenAd? showingAd { get; private set; }
    /// <summary>Real seconds the full-screen ad has been on screen.</summary>
    public float showingSeconds { get; private set; }
    /// <summary>True once the rewarded video on screen has been watched through.</summary>
    public bool rewardEarned { get; private set; }
    /// <summary>Share of the rewarded video played, in [0, 1] (0 when none plays).</summary>
    public float videoProgress => showingAd is RewardedAd
        ? Math.Clamp(showingSeconds / MathF.Max(0.01f, rewardedVideoSeconds), 0f, 1f) : 0f;

    /// <summary>The banners that exist, shown or hidden.</summary>
    public IReadOnlyList<BannerView> bannerViews => banners;

    /// <summary>The banner drawn now: the newest visible one, or null.</summary>
    public BannerView? visibleBanner
    {
        get
        {
            for (int i = banners.Count - 1; i >= 0; i--) if (banners[i].isVisible) return banners[i];
            return null;
        }
    }

    internal void AddBanner(BannerView b) => banners.Add(b);
    internal void RemoveBanner(BannerView b) => banners.Remove(b);

    internal void Show(FullScreenAd ad, Action<Reward>? onReward)
    {
        AdError? refusal =
            ad.state == FullScreenAdState.Destroyed ? new AdError(AdError.CodeDestroyed, "The ad was destroyed.")
            : ad.state != FullScreenAdState.Loaded ? new AdError(AdError.CodeAlreadyShown, "The ad has already been shown.")
            : ad.isExpired ? new AdError(AdError.CodeExpired, "The ad has expired.")
            : showingAd != null ? new AdError(AdError.CodeAnotherShowing, "Another full-screen ad is already showing.")
            : null;
        if (refusal != null) { Post(() => ad.RaiseFailed(refusal)); return; }
        ad.state = FullScreenAdState.Showing;
        showingAd = ad;
        showingSeconds = 0f;
        rewardEarned = false;
        rewardCallback = onReward;
        var value = NextValue(ad.format, ad.isTestAd);
        Post(ad.RaiseOpened);
        Post(ad.RaiseImpression);
        Post(() => ad.RaisePaid(value));
    }

    void AdvanceShowing(float dt)
    {
        var ad = showingAd;
        if (ad == null) return;
        if (float.IsFinite(dt) && dt > 0f) showingSeconds += dt;
        if (ad is RewardedAd r && !rewardEarned && showingSeconds >= rewardedVideoSeconds)
        {
            rewardEarned = true;
            var cb = rewardCallback;
            var reward = r.reward;
            if (cb != null) Post(() => cb(reward));
        }
    }

    /// <summary>
    /// The player closes the full-screen ad (its close control does this). A rewarded video closed before
    /// its end grants nothing; the reward of one watched through was raised before this close.
    /// </summary>
    public void CloseShowingAd()
    {
        var ad = showingAd;
        if (ad == null) return;
        showingAd = null;
        rewardCallback = null;
        ad.state = FullScreenAdState.Shown;
        Post(ad.RaiseClosed);
    }

    /// <summary>The player taps the advert itself (not its close control).</summary>
    public void ClickShowingAd()
    {
        var ad = showingAd;
        if (ad != null) Post(ad.RaiseClicked);
    }

    /// <summary>The player taps the visible banner.</summary>
    public void ClickBanner()
    {
        var b = visibleBanner;
        if (b != null) Post(b.RaiseClicked);
    }

    void AdvanceBanners()
    {
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i];
            if (b.isVisible && clock - b.shownSince >= bannerRefreshSeconds) Refresh(b);
        }
    }

    // Kept apart from the loop: a lambda there would cost the loop an allocation every frame.
    void Refresh(BannerView b)
    {
        b.shownSince = clock;
        b.creative = NextCreative();
        var value = NextValue(AdFormat.Banner, b.isTestAd);
        Post(b.RaiseImpression);
        Post(() => b.RaisePaid(value));
    }
}
