using System.Text.RegularExpressions;

namespace Quillane.Engine.Ads;

/// <summary>
/// Ad unit identifiers. The network publishes one test unit per format: requests for them always fill with
/// a card marked "Test Ad" and never count as real traffic. Real units look like
/// "qln-app-pub-0000000000000000/0000000000" (publisher, then unit).
/// </summary>
public static partial class AdUnits
{
    public const string TestBanner = "quillane-test/banner";
    public const string TestInterstitial = "quillane-test/interstitial";
    public const string TestRewarded = "quillane-test/rewarded";

    const string TestPrefix = "quillane-test/";

    [GeneratedRegex(@"^qln-app-pub-\d{16}/\d{10}$")]
    private static partial Regex RealUnitPattern();

    public static bool IsTestUnit(string adUnitId) => adUnitId != null && adUnitId.StartsWith(TestPrefix, StringComparison.Ordinal);

    /// <summary>The published test unit of a format.</summary>
    public static string TestUnitFor(AdFormat format) => format switch
    {
        AdFormat.Banner => TestBanner,
        AdFormat.Interstitial => TestInterstitial,
        _ => TestRewarded,
    };

    /// <summary>Null when the unit can serve the format, otherwise the reason it cannot (the unit itself is not named).</summary>
    public static string? Problem(string? adUnitId, AdFormat format)
    {
        if (string.IsNullOrWhiteSpace(adUnitId)) return "Invalid ad unit ID: empty.";
        if (IsTestUnit(adUnitId))
            return adUnitId == TestUnitFor(format) ? null : $"The test ad unit does not serve the {format} format.";
        return RealUnitPattern().IsMatch(adUnitId) ? null : "Invalid ad unit ID: not a unit of this network.";
    }
}
