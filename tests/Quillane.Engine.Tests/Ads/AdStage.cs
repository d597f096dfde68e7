/*
 * Sets up a headless engine with an ad network whose latency, fill and event thread a test can
 * choose, then loads a scene holding one game button behind everything. The load helpers start a
 * request and run the host until its callback answers. An advert that loads is passed to Watch,
 * whose handlers add to the shared events list, so a test can check the order of events against
 * taps and the gameClicks count.
 */
using Quillane.Engine.Ads;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Engine.Tests.Ads;

/// <summary>An empty scene with the engine's ad network, and a record of every ad event in arrival order.</summary>
internal sealed class AdStage
{
    public readonly HeadlessHost host;
    public readonly List<string> events = new();
    public Button gameButton;
    public int gameClicks;

    public AdNetwork net => host.Engine.Ads;

    public AdStage(float latency = 0.8f, float fill = 1f, bool mainThread = true)
    {
        // The host has to exist first, because net is read through it.
        host = new HeadlessHost();
        net.raiseAdEventsOnMainThread = mainThread;
        net.loadLatency = latency;
        net.fillRate = fill;
        host.Engine.RegisterScene("Main", s =>
        {
            var canvas = UiBuilder.Canvas(s, "GameCanvas");
            // The game's own full-screen button, to see whether anything reaches it through an advert.
            gameButton = UiBuilder.Button(canvas.sceneObject, "Behind", default, new System.Numerics.Vector2(5000, 5000), Rgba.white, () => gameClicks++);
        });
        host.Engine.LoadScene("Main");
    }

    /// <summary>
    /// Returns null both when the load fails and when no answer comes within the limit; only a
    /// failure leaves a "failed:" entry in events.
    /// </summary>
    public RewardedAd LoadRewarded(string unit = AdUnits.TestRewarded)
    {
        RewardedAd got = null;
        AdError error = null;
        RewardedAd.Load(unit, new AdRequest("game"), (ad, e) => { got = ad; error = e; events.Add(ad != null ? "loaded" : "failed:" + e.code); });
        host.RunUntil(() => got != null || error != null, 10000);
        if (got != null) Watch(got);
        return got;
    }

    /// <summary>
    /// Unlike LoadRewarded, this records neither "loaded" nor "failed:", so events starts with what
    /// the advert itself raises.
    /// </summary>
    public InterstitialAd LoadInterstitial(string unit = AdUnits.TestInterstitial)
    {
        InterstitialAd got = null;
        AdError error = null;
        InterstitialAd.Load(unit, new AdRequest("game"), (ad, e) => { got = ad; error = e; });
        host.RunUntil(() => got != null || error != null, 10000);
        if (got != null) Watch(got);
        return got;
    }

    /// <summary>
    /// The load helpers already call this; a second call on the same advert would record each event
    /// twice.
    /// </summary>
    public void Watch(FullScreenAd ad)
    {
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdPaid += v => events.Add("paid");
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        ad.OnAdFullScreenContentFailed += e => events.Add("failedToOpen:" + e.code);
    }

    public Action<Reward> RewardRecorder => r => events.Add($"reward:{r.Type}:{r.Amount}");

    /// <summary>A tap at the centre of a widget, in screen pixels.</summary>
    public void Tap(Component widget) => host.Tap(widget.GetComponent<RectTransform>().GetScreenRect().center);
}
