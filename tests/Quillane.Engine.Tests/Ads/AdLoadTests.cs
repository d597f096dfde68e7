/*
 * Checks what a load request is answered with and when, and how the ad network starts up. Each
 * test builds an AdStage with a latency and sometimes a fill rate, makes its requests, then runs
 * the stage's host so that the callbacks can arrive. The assertions therefore come after the
 * frames have run, on values the callbacks left behind.
 */
using Quillane.Engine.Ads;

namespace Quillane.Engine.Tests.Ads;

// The main-thread option is process-wide, like a device SDK's: every ad test class shares one collection.
public class AdLoadTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(2.5f)]
    public void LoadsAnswerAfterTheLatencyOfRealTimeEvenWhenTheGameIsPaused(float latency)
    {
        var st = new AdStage(latency);
        // With game time stopped, an answer can arrive only if the latency is counted in real
        // time.
        Time.timeScale = 0f;
        // Minus one stands for no answer yet, because zero could be a valid clock reading.
        double answeredAt = -1;
        RewardedAd.Load(AdUnits.TestRewarded, new AdRequest("game"), (ad, e) => answeredAt = st.net.clock);
        st.host.RunUntil(() => answeredAt >= 0, 1000);
        Assert.True(answeredAt >= latency - 1e-4, $"answered at {answeredAt:F3} s, before the latency of {latency} s");
        // Two frames of 1/60 s are allowed on top: for a latency of 0.8 s the answer must fall
        // between about 0.8 and 0.833 s.
        Assert.True(answeredAt < latency + 2 * (1 / 60f), $"answered at {answeredAt:F3} s, long after the latency of {latency} s");
    }

    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 100, 100)]
    [InlineData(0.5f, 30, 70)]
    public void FillRateDecidesTheShareOfLoadsServed(float fill, int minFilled, int maxFilled)
    {
        var st = new AdStage(0f, fill);
        int filled = 0, noFill = 0;
        for (int i = 0; i < 100; i++)
            InterstitialAd.Load(AdUnits.TestInterstitial, new AdRequest(), (ad, e) =>
            {
                if (ad != null && e == null) filled++;
                else if (ad == null && e?.code == AdError.CodeNoFill) noFill++;
            });
        st.host.RunFrames(3);
        // An answer with both an ad and an error, or with neither, or with another code adds to
        // neither counter, so the sum falls short of 100.
        Assert.Equal(100, filled + noFill);
        Assert.InRange(filled, minFilled, maxFilled);
    }

    /// <summary>
    /// The cases are an empty unit, one of a foreign form, a banner unit asked for a rewarded ad,
    /// and one that differs from the real unit used below only in having 5 digits after the slash
    /// instead of 10.
    /// </summary>
    [Theory]
    [InlineData("", AdFormat.Rewarded)]
    [InlineData("ca-something/123", AdFormat.Interstitial)]
    [InlineData(AdUnits.TestBanner, AdFormat.Rewarded)]
    [InlineData("qln-app-pub-4821930176554310/12345", AdFormat.Interstitial)]
    public void UnitsThatCannotServeTheFormatFailAsInvalidRequests(string unit, AdFormat format)
    {
        var st = new AdStage(0f);
        AdError error = null;
        bool answered = false;
        if (format == AdFormat.Rewarded) RewardedAd.Load(unit, new AdRequest(), (ad, e) => { answered = true; error = e; Assert.Null(ad); });
        else InterstitialAd.Load(unit, new AdRequest(), (ad, e) => { answered = true; error = e; Assert.Null(ad); });
        st.host.RunFrames(2);
        Assert.True(answered);
        Assert.Equal(AdError.CodeInvalidRequest, error.code);
        // The error text must not repeat the unit. The empty unit is left out because every string
        // contains the empty string.
        if (unit.Length > 0) Assert.DoesNotContain(unit, error.ToString());
    }

    [Fact]
    public void RealUnitsServeRealAdvertsAndTestUnitsOrATestDeviceServeTestAdverts()
    {
        var st = new AdStage(0f);
        const string real = "qln-app-pub-4821930176554310/5647382910";
        var realAd = st.LoadInterstitial(real);
        var testAd = st.LoadInterstitial(AdUnits.TestInterstitial);
        // Switched on only after the first two loads, so the same real unit is loaded once without
        // and once with the test device setting.
        st.net.isTestDevice = true;
        var deviceAd = st.LoadInterstitial(real);
        Assert.False(realAd.isTestAd);
        Assert.True(testAd.isTestAd);
        Assert.True(deviceAd.isTestAd, "a test device gets test adverts from real units");
        Assert.DoesNotContain(real, realAd.GetResponseInfo().ToString());
        Assert.Contains("Test: yes", testAd.GetResponseInfo().ToString());
    }

    [Fact]
    public void TheNetworkStartsOnceAndAnswersEveryInitialiseCall()
    {
        var st = new AdStage(0.5f);
        int calls = 0;
        st.net.Initialize(_ => calls++);
        st.host.RunSeconds(0.25f);
        st.net.Initialize(_ => calls++);
        Assert.False(st.net.isInitialized, "the second call does not start the network over or hurry it");
        // This makes 0.55 s since the first call, just past the 0.5 s latency. Had the second call
        // at 0.25 s started the wait again, the network would not be ready before 0.75 s.
        st.host.RunSeconds(0.3f);
        Assert.True(st.net.isInitialized);
        Assert.Equal(2, calls);
        // Once the network is up, a late caller does not wait out the latency again: one frame is
        // enough.
        st.net.Initialize(_ => calls++);
        st.host.RunFrames(1);
        Assert.Equal(3, calls);
        Assert.Equal(3, st.net.initializeCalls);
    }
}
