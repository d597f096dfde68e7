namespace Quillane.Game;

/// <summary>
/// The outside pages the game opens. They are build settings: a release build points them at the game's
/// own store listing and the maker's site, and nothing else in the code names an address.
/// </summary>
public static class Links
{
    /// <summary>The maker's site; the privacy and trade pages live under it.</summary>
    public static string makerSite = "https://quillane.app";

    /// <summary>The game's page in the Android app store.</summary>
    public static string storeListing = "https://play.google.com/store/apps/details?id=app.quillane.snowflight";

    /// <summary>The privacy policy.</summary>
    public static string PrivacyPolicy => makerSite + "/info/privacy";

    /// <summary>The terms of trade (shown to Japanese players only).</summary>
    public static string Trade => makerSite + "/info/trade";
}
