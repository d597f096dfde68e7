namespace Quillane.Game;

/// <summary>
/// The outside pages the game opens. They are build settings: a release build points them at the game's
/// own store listing and the maker's site, and nothing else in the code names an address.
/// </summary>
public static class DeviceLinks
{
    /// <summary>The maker's site; the privacy and trade pages live under it.</summary>
    public static readonly string makerSite = "https://quillane.app";

    /// <summary>
    /// Where a player rates the game: its review page on the maker's site, since a desktop player has no
    /// phone app store to be sent to.
    /// </summary>
    public static string storeListing => makerSite + "/review";

    public static string PrivacyPolicy => makerSite + "/info/privacy";

    public static string Trade => makerSite + "/info/trade";
}
