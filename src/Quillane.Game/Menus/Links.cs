namespace Quillane.Game;

/// <summary>
/// The outside pages the game opens. They are build settings: a release build points them at the game's
/// own store listing and the maker's site, and nothing else in the code names an address.
/// </summary>
public static class Links
{
    /// <summary>The maker's site; the privacy and trade pages live under it.</summary>
    public const string MAKER_SITE = "https://quillane.app";

    /// <summary>The game's page in the Android app store.</summary>
    public const string STORE_LISTING = "https://play.google.com/store/apps/details?id=app.quillane.snowflight";

    public const string PRIVACY_POLICY = MAKER_SITE + "/info/privacy";

    /// <summary>The terms of trade (offered to Japanese players only).</summary>
    public const string TRADE_TERMS = MAKER_SITE + "/info/trade";
}
