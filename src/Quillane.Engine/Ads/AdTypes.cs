namespace Quillane.Engine.Ads;

/// <summary>The formats the network serves.</summary>
public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>Where a banner sits; this network places banners at the bottom of the game area only.</summary>
public enum AdPosition { Bottom }

/// <summary>Banner sizes; a smart banner spans the full width of the game area.</summary>
public enum AdSize { SmartBanner }

/// <summary>A request for an advert; keywords steer which house advert is served.</summary>
public sealed class AdRequest
{
    public HashSet<string> Keywords { get; } = new();

    public AdRequest() { }
    public AdRequest(params string[] keywords) { foreach (var k in keywords) if (!string.IsNullOrEmpty(k)) Keywords.Add(k); }
}

/// <summary>Why a load or a show failed; prints as its message.</summary>
public sealed class AdError
{
    public const int CodeInternal = 0, CodeInvalidRequest = 1, CodeNoFill = 3, CodeAlreadyShown = 10, CodeExpired = 11,
        CodeAnotherShowing = 12, CodeDestroyed = 13;

    public int code { get; }
    public string message { get; }

    public AdError(int code, string message) { this.code = code; this.message = message ?? ""; }

    public int GetCode() => code;
    public string GetMessage() => message;
    public override string ToString() => $"Code: {code}, Message: {message}";
}

/// <summary>What an impression earned: <see cref="Value"/> in millionths of a unit of <see cref="CurrencyCode"/>.</summary>
public readonly struct AdValue
{
    public long Value { get; }
    public string CurrencyCode { get; }

    public AdValue(long value, string currencyCode) { Value = value; CurrencyCode = currencyCode; }
}

/// <summary>What a rewarded advert grants once it has been watched through.</summary>
public readonly struct Reward
{
    public string Type { get; }
    public double Amount { get; }

    public Reward(string type, double amount) { Type = type; Amount = amount; }
}

/// <summary>The network's answer to a served request, for diagnostics. It never carries the ad unit identifier.</summary>
public sealed class ResponseInfo
{
    public string responseId { get; }
    public AdFormat format { get; }
    public bool isTestAd { get; }
    public string creativeName { get; }

    internal ResponseInfo(string responseId, AdFormat format, bool isTestAd, string creativeName)
    {
        this.responseId = responseId;
        this.format = format;
        this.isTestAd = isTestAd;
        this.creativeName = creativeName;
    }

    public string GetResponseId() => responseId;
    public override string ToString() =>
        $"{{ ResponseId: {responseId}, Network: {AdNetwork.NetworkName}, Format: {format}, Creative: {creativeName}, Test: {(isTestAd ? "yes" : "no")} }}";
}

/// <summary>Handed to the completion callback of <see cref="AdNetwork.Initialize"/>.</summary>
public sealed class InitializationStatus
{
    public bool isReady { get; }
    internal InitializationStatus(bool ready) { isReady = ready; }
}
