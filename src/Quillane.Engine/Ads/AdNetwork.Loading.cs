/*
 * Queues ad loads and answers them after a delay. The Load methods wrap each request in a
 * PendingLoad, Enqueue stamps its due time from the network's clock, and AdvanceLoads, once the
 * network is initialized, passes the due ones to Complete. Complete checks the ad unit, then the
 * fill, and hands the outcome to Post.
 */
namespace Quillane.Engine.Ads;

public sealed partial class AdNetwork
{
    /// <summary>
    /// Only the target matching format is set: one of the two callbacks, or the banner.
    /// </summary>
    struct PendingLoad
    {
        public AdFormat format;
        public string adUnitId;
        public double due;
        public Action<InterstitialAd?, AdError?>? onInterstitial;
        public Action<RewardedAd?, AdError?>? onRewarded;
        public BannerView? banner;
    }

    readonly List<PendingLoad> pendingLoads = new();
    readonly List<PendingLoad> dueScratch = new();

    /// <summary>Loads in flight.</summary>
    public int pendingLoadCount => pendingLoads.Count;

    internal void LoadInterstitial(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        Enqueue(new PendingLoad { format = AdFormat.Interstitial, adUnitId = adUnitId, onInterstitial = onLoaded });

    internal void LoadRewarded(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        Enqueue(new PendingLoad { format = AdFormat.Rewarded, adUnitId = adUnitId, onRewarded = onLoaded });

    internal void LoadBanner(BannerView banner, AdRequest request)
    {
        banner.isLoading = true;
        Enqueue(new PendingLoad { format = AdFormat.Banner, adUnitId = banner.adUnitId, banner = banner });
    }

    void Enqueue(PendingLoad load)
    {
        // A load asked of a network nobody started starts it, with no wait of its own.
        if (!initStarted) { initStarted = true; initDue = clock; }
        // Set before Add, because the list stores a copy of the struct. Changing loadLatency later
        // does not move loads already queued.
        load.due = clock + loadLatency;
        pendingLoads.Add(load);
    }

    /// <summary>
    /// Due loads leave the queue, in request order, before the first one completes, so completing
    /// cannot disturb the scan. Loads that fell due before initialization are all answered in the
    /// first pass after it.
    /// </summary>
    void AdvanceLoads()
    {
        // A network that is not running yet answers nothing.
        if (!initialized) return;
        dueScratch.Clear();
        for (int i = 0; i < pendingLoads.Count; i++)
        {
            if (pendingLoads[i].due > clock) continue;
            dueScratch.Add(pendingLoads[i]);
            pendingLoads.RemoveAt(i--);
        }
        for (int i = 0; i < dueScratch.Count; i++) Complete(dueScratch[i]);
        dueScratch.Clear();
    }

    /// <summary>
    /// The callback gets either an ad or an error, the other being null. A bad ad unit is reported
    /// without asking Fills, and a failed load uses up no creative or response id.
    /// </summary>
    void Complete(PendingLoad load)
    {
        AdError? error = null;
        var problem = AdUnits.Problem(load.adUnitId, load.format);
        if (problem != null) error = new AdError(AdError.CodeInvalidRequest, problem);
        else if (!Fills()) error = new AdError(AdError.CodeNoFill, "No fill.");
        switch (load.format)
        {
            case AdFormat.Interstitial:
            {
                var ad = error == null ? new InterstitialAd(this, load.adUnitId, NextCreative(), NextResponseId()) : null;
                var cb = load.onInterstitial;
                if (cb != null) Post(() => cb(ad, error));
                break;
            }
            case AdFormat.Rewarded:
            {
                var ad = error == null ? new RewardedAd(this, load.adUnitId, NextCreative(), NextResponseId()) : null;
                var cb = load.onRewarded;
                if (cb != null) Post(() => cb(ad, error));
                break;
            }
            default:
                if (load.banner != null) CompleteBanner(load.banner, error);
                break;
        }
    }

    /// <summary>
    /// A destroyed banner raises no event, not even a failure. A failed load leaves isLoaded and
    /// creative as they were, so a banner loaded earlier keeps its advert.
    /// </summary>
    void CompleteBanner(BannerView b, AdError? error)
    {
        b.isLoading = false;
        if (b.isDestroyed) return;
        if (error != null) { Post(() => b.RaiseLoadFailed(error)); return; }
        b.isLoaded = true;
        b.creative = NextCreative();
        // AdvanceBanners counts the refresh interval from here.
        b.shownSince = clock;
        var value = NextValue(AdFormat.Banner, b.isTestAd);
        Post(b.RaiseLoaded);
        // A hidden banner reports that it loaded, but no impression or payment.
        if (!b.isHidden) { Post(b.RaiseImpression); Post(() => b.RaisePaid(value)); }
    }
}
