#nullable enable
namespace Quillane.Game;

// The first resolution of a new install; applying the stored resolution and bloom settings, and colouring their buttons.
public sealed partial class SettingsScreen : Component
{
    public void UpdateResolutionSetting()
    {
        bool full = PlayerPrefsEx.GetBool(DataManager.RESOLUTION);
        if (full) ColorChoice(settingHighResolutionBtn, settingLowResolutionBtn, true);
        else ColorChoice(settingLowResolutionBtn, settingHighResolutionBtn, true);

        var device = DataManager.deviceResolution;
        int w = full ? (int)device.X : (int)(device.X * 0.5f);
        int h = full ? (int)device.Y : (int)(device.Y * 0.5f);
        Screen.SetResolution(w, h, true);
        // The window belongs to the player, so the request becomes the 3D pass's render scale.
        GameEngine.Current.Render.renderScale = Screen.renderScale;
    }

    // A new install: sharp on a graphics card, half on a software renderer; said once in the log.
    internal static void ChooseFirstResolution()
    {
        string renderer = SystemInfo.graphicsDeviceName;
        PlayerPrefsEx.SetBool(DataManager.RESOLUTION, ResolutionDefault.StartsHigh(renderer));
        Log.System(ResolutionDefault.Describe(renderer));
    }

    public void UpdateBloomSetting()
    {
        bool on = PlayerPrefsEx.GetBool(DataManager.BLOOM);
        ColorSwitch(settingBloomBtn, on);
        if (settingBloomImage != null) settingBloomImage.sprite = on ? bloomImg : noBloomImg;
        if (main.playerLight != null) main.playerLight.sceneObject.SetActive(on);
        if (main.bloomEffect != null) main.bloomEffect.enabled = on;
    }

    /// <summary>The view the window shows the game in; a picture choice only, so a run plays the same in either.</summary>
    public void UpdateViewSetting()
    {
        // Wide unless the player chose the column, even in a store that has not been given the setting yet.
        Screen.wideView = PlayerPrefs.GetInt(DataManager.VIEW, 1) == 1;
        ColorSettingRows();
    }
}
