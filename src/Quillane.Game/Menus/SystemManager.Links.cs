namespace Quillane.Game;

// The outside pages: the store listing (which also counts as having reviewed), the privacy policy and the
// terms of trade. The device opens them; the game does not wait or hear back.
public sealed partial class SystemManager
{
    /// <summary>Marks the player as having reviewed, then opens the store listing (from a button or not alike).</summary>
    public void OpenStore(bool _fromBtn)
    {
        PlayerPrefs.SetInt(DataManager.IS_REVIEWED_USER, 1);
        Application.OpenURL(Links.STORE_LISTING);
    }

    public void OpenPrivacyPolicy() => Application.OpenURL(Links.PRIVACY_POLICY);

    public void OpenTrade() => Application.OpenURL(Links.TRADE_TERMS);
}
