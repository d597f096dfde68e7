namespace Quillane.Engine.Ads;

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
