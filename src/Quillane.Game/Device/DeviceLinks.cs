namespace Quillane.Game;

/// <summary>
/// The outside pages the game opens. They are build settings: a release build points them at the game's
/// own store listing and the maker's site, and nothing else in the code names an address.
/// </summary>
public static class DeviceLinks
{
    /// <summary>The maker's site; the privacy and trade pages live under it.</summary>
    public static readonly string makerSite = "https://quillane.app";

    /// <summary>The game's page in the Android app store.</summary>
    public static readonly string storeListing = "https://play.google.com/store/apps/details?id=app.quillane.snowflight";

    public static string PrivacyPolicy => makerSite + "/info/privacy";

    public static string Trade => makerSite + "/info/trade";
}
