namespace Quillane.Game;

// Placeholders so the other areas compile and the panels can bind their buttons; the menus, tutorial
// and training area replaces this file.
public sealed partial class MoveCamera
{
    public void DisplayStageSelect() { }
    public void SelectStage(bool _next) { }
    public void SetLockImageColor(float _value) { }
    public void Tutorial() { }
    public void UpdateTrainingUI() { }
}

public sealed partial class MainScript
{
    public void OpenStatus() { }
    public void UpdateStatusPanel() { }
    public void BuySpeed() { }
    public void BuyTime() { }
    public void OpenSetting() { }
    public void SetLanguage(string _code) { }
    public void SetControl(bool _isDrag) => PlayerPrefsEx.SetBool(DataManager.CONTROL, _isDrag);
    public void FingerActiveOff() { }
    public void SetResolutionSetting(bool _isHigh) { }
    public void SetBloomSetting(bool _isOn) { PlayerPrefsEx.SetBool(DataManager.BLOOM, _isOn); UpdateBloomSetting(); }
    public void SwitchBloomSetting() { }
    public void SetBGMSetting() { }
    public void SetSESetting() { }
    public void OpenAboutApp() { }
    public void ChangeTraining() { }
    public void GoHome() { }
    public void Retry() { }
    public void Review(bool _isGoStore) { }
    public void DisplayObj(SceneObject _obj) { }
}

/// <summary>Turns swipes and taps on the stage select into stage changes and the start of a run.</summary>
public sealed partial class SwipeSelectStage : Component
{
}
