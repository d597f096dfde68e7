namespace Quillane.Game;

// Outside pages go to the system browser; the game never waits for them.
public sealed partial class SystemManager
{
    /// <summary>Marks the player as a reviewer first, so the review request stops even when the store cannot open.</summary>
    public void OpenStore(bool _fromBtn)
    {
        PlayerPrefs.SetInt(DataManager.IS_REVIEWED_USER, 1);
        Application.OpenURL(DeviceLinks.storeListing);
    }

    public void OpenPrivacyPolicy() => Application.OpenURL(DeviceLinks.PrivacyPolicy);

    public void OpenTrade() => Application.OpenURL(DeviceLinks.Trade);
}
