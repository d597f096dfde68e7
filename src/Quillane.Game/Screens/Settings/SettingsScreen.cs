#nullable enable
namespace Quillane.Game;

/// <summary>
/// The settings panel: its rows' widgets, what a press on each does and how each shows its stored value.
/// Every choice is stored at once and read back whenever it is applied; which rows there are, and in what
/// order, is <see cref="SettingsTable"/>'s to say. It sits on the managers' object beside
/// <see cref="MainScript"/>, which keeps the settings' names for the rest of the game as forwarders.
/// </summary>
public sealed partial class SettingsScreen : Component
{
    /// <summary>The game this panel sets: its light and glow, its colours and the panels it opens over.</summary>
    public MainScript main = null!; // GamePanels sets it as it builds the panel

    // The options the settings table gives; one left out of the table has no button, and colouring skips it.
    public Button? settingLanguageBtn_EN, settingLanguageBtn_JP;
    public SceneObject[] settingLocalizeObj = Array.Empty<SceneObject>();
    public Button? settingControlBtn_Drag, settingControlBtn_Tilt;
    public Image? settingControlFingerImage, settingControlMobileImage;
    public Button? settingHighResolutionBtn, settingLowResolutionBtn;
    public Button? settingBloomBtn;
    public Button? settingViewBtn_Wide, settingViewBtn_Column;
    public Image? settingBloomImage;
    public Sprite? bloomImg, noBloomImg;
    public SceneObject? PerfomranceUnit;
    public Button? settingBGMBtn, settingSEBtn;

    Rgba _onColor => main._onColor;
    Rgba _offColor => main._offColor;
    static void PlaySwitch() => MainScript.PlaySwitch();
    static bool IsJapanese => SystemManager.IsJapanese;

    const int LowGraphicsMemoryMB = 512;

    /// <summary>Opens the settings panel, or closes it (back to the title when no run is over).</summary>
    public void OpenSetting()
    {
        PlaySwitch();
        var panel = main.SettingPanel;
        if (panel == null) { Log.Error("OpenSetting: the settings panel is missing."); return; }
        if (!MainScript.TogglePanel(panel, main.TitlePanel)) return;

        ColorSettingRows();

        // Drivers that do not say how much memory they have report 0; those devices keep their options.
        int memory = SystemInfo.graphicsMemorySize;
        if (memory > 0 && memory < LowGraphicsMemoryMB) PerfomranceUnit?.SetActive(false);
    }

    /// <summary>Stores the language and switches the panel's own texts, and every other label, to it at once.</summary>
    public void SetLanguage(string? _code)
    {
        PlaySwitch();
        SystemManager.ChangeLanguage(_code ?? "EN");
        ColorLanguageButtons();
        for (int i = 0; i < settingLocalizeObj.Length; i++)
        {
            var variants = settingLocalizeObj[i]?.GetComponent<LocalizeObj>();
            if (variants != null) variants.ChangeObj(_code);
            else Log.Error($"SetLanguage: settings entry {i} has no language variants.");
        }
    }

    /// <summary>Stores the steering (true for drag) and shows it once with its picture.</summary>
    public void SetControl(bool _isDrag)
    {
        PlaySwitch();
        PlayerPrefsEx.SetBool(DataManager.CONTROL, _isDrag);
        ColorControlButtons();
        var finger = settingControlFingerImage?.sceneObject;
        var phone = settingControlMobileImage?.sceneObject;
        if (_isDrag)
        {
            if (phone != null)
            {
                Tween.StopAll(phone);
                phone.transform.localEulerAngles = Vector3.Zero;
            }
            if (finger == null) return;
            finger.transform.localPosition = new Vector3(20f, -25f, 0f);
            finger.SetActive(true);
            TweenSequencer.SerialPlay(finger,
                TweenRequest.MoveTo(finger, 0.4f, x: 40f).Local().Ease(TweenEase.OutQuad),
                TweenRequest.MoveTo(finger, 0.8f, x: 5f).Local().Ease(TweenEase.InOutQuad),
                TweenRequest.MoveTo(finger, 0.8f, x: 40f).Local().Ease(TweenEase.InOutQuad),
                TweenRequest.MoveTo(finger, 0.4f, x: 20f).Local().Ease(TweenEase.InQuad).OnComplete(FingerActiveOff));
        }
        else
        {
            if (finger != null)
            {
                Tween.StopAll(finger);
                finger.SetActive(false);
            }
            if (phone == null) return;
            phone.transform.localEulerAngles = Vector3.Zero;
            TweenSequencer.SerialPlay(phone,
                TweenRequest.RotateTo(phone, 0.4f, z: -20f).Ease(TweenEase.OutQuad),
                TweenRequest.RotateTo(phone, 0.8f, z: 20f).Ease(TweenEase.InOutQuad),
                TweenRequest.RotateTo(phone, 0.8f, z: -20f).Ease(TweenEase.InOutQuad),
                TweenRequest.RotateTo(phone, 0.4f, z: 0f).Ease(TweenEase.InQuad));
        }
    }

    /// <summary>The end of the drag demonstration.</summary>
    public void FingerActiveOff() => settingControlFingerImage?.sceneObject.SetActive(false);

    /// <summary>Stores full (true) or half resolution and applies it.</summary>
    public void SetResolutionSetting(bool _isHigh)
    {
        PlaySwitch();
        PlayerPrefsEx.SetBool(DataManager.RESOLUTION, _isHigh);
        UpdateResolutionSetting();
    }

    /// <summary>Stores the bloom setting and applies it, silently (the tutorial's end uses it on slow devices).</summary>
    public void SetBloomSetting(bool _isOn)
    {
        PlayerPrefsEx.SetBool(DataManager.BLOOM, _isOn);
        UpdateBloomSetting();
    }

    /// <summary>The bloom button: flips the setting and applies it.</summary>
    public void SwitchBloomSetting()
    {
        PlayerPrefsEx.SetBool(DataManager.BLOOM, !PlayerPrefsEx.GetBool(DataManager.BLOOM));
        PlaySwitch();
        UpdateBloomSetting();
    }

    /// <summary>Stores the view (true for wide) and shows it at once.</summary>
    public void SetViewSetting(bool _isWide)
    {
        PlaySwitch();
        PlayerPrefsEx.SetBool(DataManager.VIEW, _isWide);
        UpdateViewSetting();
    }

    /// <summary>The music button: off silences the music at once; on is heard when the music next starts.</summary>
    public void SetBGMSetting() => FlipSoundSetting(DataManager.BGM);

    /// <summary>The effects button. The click comes after the change, so only switching effects on is heard.</summary>
    public void SetSESetting() => FlipSoundSetting(DataManager.SE);

    void FlipSoundSetting(string key)
    {
        PlayerPrefsEx.SetBool(key, !PlayerPrefsEx.GetBool(key));
        SoundManager.Instance?.ApplyLevels();
        ColorSettingRows();
        PlaySwitch();
    }
}
