namespace Quillane.Engine.Ads;

/// <summary>
/// A loaded interstitial or rewarded advert. It can be shown once; afterwards (or after
/// <see cref="Destroy"/>, or once it has expired) a show only raises <see cref="OnAdFullScreenContentFailed"/>.
/// Events are raised through the network, so with <see cref="AdNetwork.raiseAdEventsOnMainThread"/> set they
/// arrive during the frame loop, in the order they happened.
/// </summary>
public abstract class FullScreenAd
{
    internal readonly AdNetwork network;
    internal readonly double loadedAt;

    public string adUnitId { get; }
    public AdFormat format { get; }
    public FullScreenAdState state { get; internal set; } = FullScreenAdState.Loaded;
    /// <summary>The house advert this ad shows.</summary>
    public AdCreative creative { get; }
    public bool isTestAd { get; }
    readonly ResponseInfo response;

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    internal FullScreenAd(AdNetwork network, string adUnitId, AdFormat format, AdCreative creative, string responseId)
    {
        this.network = network;
        this.adUnitId = adUnitId;
        this.format = format;
        this.creative = creative;
        loadedAt = network.clock;
        isTestAd = AdUnits.IsTestUnit(adUnitId) || network.isTestDevice;
        response = new ResponseInfo(responseId, format, isTestAd, creative.name);
    }

    /// <summary>True while the ad is loaded, unused, not destroyed and not expired.</summary>
    public bool CanShowAd() => state == FullScreenAdState.Loaded && !isExpired;

    public bool isExpired => network.clock - loadedAt > network.adLifetimeSeconds;

    /// <summary>Releases the ad; a showing ad stays on screen until it is closed.</summary>
    public void Destroy()
    {
        if (state != FullScreenAdState.Showing) state = FullScreenAdState.Destroyed;
    }

    public ResponseInfo GetResponseInfo() => response;

    internal void RaisePaid(AdValue v) => OnAdPaid?.Invoke(v);
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaiseClicked() => OnAdClicked?.Invoke();
    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(AdError e) => OnAdFullScreenContentFailed?.Invoke(e);
}
