namespace Quillane.Engine.Ads;

/// <summary>
/// A strip advert across the bottom of the game area. It appears once loaded unless hidden, and stays
/// until destroyed: a banner left behind by a scene keeps showing, so its owner destroys it on the way out.
/// </summary>
public sealed class BannerView
{
    readonly AdNetwork network;

    public string adUnitId { get; }
    public AdSize size { get; }
    public AdPosition position { get; }
    public bool isLoaded { get; internal set; }
    public bool isHidden { get; private set; }
    public bool isDestroyed { get; private set; }
    public bool isLoading { get; internal set; }
    /// <summary>Loaded, not hidden and not destroyed: drawn this frame.</summary>
    public bool isVisible => isLoaded && !isHidden && !isDestroyed;
    public AdCreative? creative { get; internal set; }
    public bool isTestAd => AdUnits.IsTestUnit(adUnitId) || network.isTestDevice;
    internal double shownSince;

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;
    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;

    /// <summary>A banner on the running engine's network.</summary>
    public BannerView(string adUnitId, AdSize size, AdPosition position) : this(GameEngine.Current.Ads, adUnitId, size, position) { }

    public BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        this.adUnitId = adUnitId;
        this.size = size;
        this.position = position;
        network.AddBanner(this);
    }

    /// <summary>Asks for an advert; a banner already loading ignores the call.</summary>
    public void LoadAd(AdRequest request)
    {
        if (isDestroyed || isLoading) return;
        network.LoadBanner(this, request);
    }

    public void Show() => isHidden = false;
    public void Hide() => isHidden = true;

    public void Destroy()
    {
        if (isDestroyed) return;
        isDestroyed = true;
        network.RemoveBanner(this);
    }

    internal void RaiseLoaded() => OnBannerAdLoaded?.Invoke();
    internal void RaiseLoadFailed(AdError e) => OnBannerAdLoadFailed?.Invoke(e);
    internal void RaisePaid(AdValue v) => OnAdPaid?.Invoke(v);
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaiseClicked() => OnAdClicked?.Invoke();
}
