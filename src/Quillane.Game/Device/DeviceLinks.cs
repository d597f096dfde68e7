namespace Quillane.Game;

/// <summary>The outside pages the game opens; build settings, changed here and nowhere else.</summary>
public static class DeviceLinks
{
    public const string StoreUrl = "https://play.google.com/store/apps/details?id=com.quillane.game";
    public const string SiteUrl = "https://quillane.example.com";
    public const string PrivacyPolicyUrl = SiteUrl + "/info/privacy";
    public const string TradeUrl = SiteUrl + "/info/trade";
}
