/*
 * Passes settings widgets and calls from MainScript on to a single SettingsScreen component, so
 * callers need only the MainScript. Each forwarded member goes through Settings, which attaches a
 * screen on first use when settingsScreen is null and keeps it for later calls; even a plain read
 * can therefore add a component. The panel lookups at the end work the other way: they ask the
 * flight controller first and fall back to this class's own fields.
 */
namespace Quillane.Game;

// The settings under the names the rest of the game knows them by; the panel itself is SettingsScreen.
public sealed partial class MainScript
{
    // A managers' object built without the panel (a test's bare scene) still gets one, so every name works.
    internal SettingsScreen Settings => settingsScreen ??= AttachSettings();

    /// <summary>
    /// Called only while settingsScreen is null; the ??= in Settings stores the result. A direct
    /// call would add a second component and leave the stored one in use, so go through Settings
    /// instead.
    /// </summary>
    SettingsScreen AttachSettings()
    {
        var screen = sceneObject.AddComponent<SettingsScreen>();
        // The link back is set once AddComponent has returned, so code the screen runs while being
        // added cannot count on this assignment.
        screen.main = this;
        return screen;
    }

    /// <summary>
    /// Nothing is stored here: on a bare object, setting this button first attaches the screen, and
    /// setting the next one reuses it.
    /// </summary>
    public Button settingLanguageBtn_EN { get => Settings.settingLanguageBtn_EN; set => Settings.settingLanguageBtn_EN = value; }
    public Button settingLanguageBtn_JP { get => Settings.settingLanguageBtn_JP; set => Settings.settingLanguageBtn_JP = value; }
    public SceneObject[] settingLocalizeObj { get => Settings.settingLocalizeObj; set => Settings.settingLocalizeObj = value; }
    public Button settingControlBtn_Drag { get => Settings.settingControlBtn_Drag; set => Settings.settingControlBtn_Drag = value; }
    public Button settingControlBtn_Tilt { get => Settings.settingControlBtn_Tilt; set => Settings.settingControlBtn_Tilt = value; }
    public Image settingControlFingerImage { get => Settings.settingControlFingerImage; set => Settings.settingControlFingerImage = value; }
    public Image settingControlMobileImage { get => Settings.settingControlMobileImage; set => Settings.settingControlMobileImage = value; }
    public Button settingHighResolutionBtn { get => Settings.settingHighResolutionBtn; set => Settings.settingHighResolutionBtn = value; }
    public Button settingLowResolutionBtn { get => Settings.settingLowResolutionBtn; set => Settings.settingLowResolutionBtn = value; }
    public Button settingBloomBtn { get => Settings.settingBloomBtn; set => Settings.settingBloomBtn = value; }
    public Button settingViewBtn_Wide { get => Settings.settingViewBtn_Wide; set => Settings.settingViewBtn_Wide = value; }
    public Button settingViewBtn_Column { get => Settings.settingViewBtn_Column; set => Settings.settingViewBtn_Column = value; }
    public Image settingBloomImage { get => Settings.settingBloomImage; set => Settings.settingBloomImage = value; }
    public Sprite bloomImg { get => Settings.bloomImg; set => Settings.bloomImg = value; }
    public Sprite noBloomImg { get => Settings.noBloomImg; set => Settings.noBloomImg = value; }
    public SceneObject PerfomranceUnit { get => Settings.PerfomranceUnit; set => Settings.PerfomranceUnit = value; }
    public Button settingBGMBtn { get => Settings.settingBGMBtn; set => Settings.settingBGMBtn = value; }
    public Button settingSEBtn { get => Settings.settingSEBtn; set => Settings.settingSEBtn = value; }
    /// <summary>
    /// There is no setter, so through this name the list can be filled or changed but not replaced.
    /// </summary>
    public List<SettingRow> settingRows => Settings.settingRows;

    public void OpenSetting() => Settings.OpenSetting();
    public void SetLanguage(string _code) => Settings.SetLanguage(_code);
    public void SetControl(bool _isDrag) => Settings.SetControl(_isDrag);
    public void FingerActiveOff() => Settings.FingerActiveOff();
    public void SetResolutionSetting(bool _isHigh) => Settings.SetResolutionSetting(_isHigh);
    public void SetBloomSetting(bool _isOn) => Settings.SetBloomSetting(_isOn);
    public void SwitchBloomSetting() => Settings.SwitchBloomSetting();
    public void SetViewSetting(bool _isWide) => Settings.SetViewSetting(_isWide);
    public void SetBGMSetting() => Settings.SetBGMSetting();
    public void SetSESetting() => Settings.SetSESetting();
    public void UpdateResolutionSetting() => Settings.UpdateResolutionSetting();
    public void UpdateBloomSetting() => Settings.UpdateBloomSetting();
    public void UpdateViewSetting() => Settings.UpdateViewSetting();
    /// <summary>
    /// Both arguments go on unchecked, as in the other calls here; any limit on them has to be kept
    /// by the screen or the caller.
    /// </summary>
    public void ChooseSetting(Setting s, int option) => Settings.ChooseSetting(s, option);
    public void SetSettingLevel(Setting s, float value) => Settings.SetSettingLevel(s, value);
    public void ColorSettingRows() => Settings.ColorSettingRows();

    // The flight controller holds the screens; a scene that wired them here instead still works.
    internal SceneObject SettingPanel => MoveCamera.Instance?.settingPanel ?? settingPanel;
    /// <summary>
    /// Looked up again on each read, so the answer can change once a flight controller exists. If
    /// the controller is there but its titlePanel is null, the field here is still used.
    /// </summary>
    internal SceneObject TitlePanel => MoveCamera.Instance?.titlePanel ?? titlePanel;
    /// <summary>
    /// Null when neither place has the panel; OpenAboutApp then logs an error and stops.
    /// </summary>
    SceneObject AboutAppPanel => MoveCamera.Instance?.aboutAppPanel ?? aboutAppPanel;
    /// <summary>
    /// May be null too, in which case Review simply hides nothing.
    /// </summary>
    SceneObject ReviewPanel => MoveCamera.Instance?.reviewPanel ?? reviewPanel;
}
