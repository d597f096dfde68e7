namespace Quillane.Game;

// Applying the stored resolution and bloom settings, and colouring their buttons.
public sealed partial class MainScript
{
    public void UpdateResolutionSetting()
    {
        bool full = PlayerPrefsEx.GetBool(DataManager.RESOLUTION);
        ColorOption(settingHighResolutionBtn, full);
        ColorOption(settingLowResolutionBtn, !full);

        var device = DataManager.deviceResolution;
        int w = full ? (int)device.X : (int)(device.X * 0.5f);
        int h = full ? (int)device.Y : (int)(device.Y * 0.5f);
        Screen.SetResolution(w, h, true);
        // The window belongs to the player, so the request becomes the 3D pass's render scale.
        GameEngine.Current.Render.renderScale = Screen.renderScale;
    }

    public void UpdateBloomSetting()
    {
        bool on = PlayerPrefsEx.GetBool(DataManager.BLOOM);
        var image = settingBloomBtn != null ? settingBloomBtn.sceneObject.GetComponent<Image>() : null;
        if (image != null) image.color = on ? _onColor : _offColor;
        if (settingBloomImage != null) settingBloomImage.sprite = on ? bloomImg : noBloomImg;
        if (playerLight != null) playerLight.sceneObject.SetActive(on);
        if (bloomEffect != null) bloomEffect.enabled = on;
    }

    /// <summary>A two-way choice shows which side is chosen by colour alone: the button's image and every label under it.</summary>
    void ColorOption(Button button, bool chosen)
    {
        if (button == null) return;
        var color = chosen ? _onColor : _offColor;
        var image = button.sceneObject.GetComponent<Image>();
        if (image != null) image.color = color;
        var labels = button.sceneObject.GetComponentsInChildren<Text>(true);
        for (int i = 0; i < labels.Length; i++) labels[i].color = color;
    }
}
