namespace Quillane.Game;

// Operations of the menus, tutorial, adverts and device services, which come with later work.
// Each is the smallest behaviour that keeps a run whole until then.
public sealed partial class MoveCamera
{
    /// <summary>The tutorial's step for this frame.</summary>
    public void Tutorial() { }
    /// <summary>The training display, shown instead of the play display in training mode.</summary>
    public void UpdateTrainingUI() { }
}

public sealed partial class MainScript
{
    /// <summary>Stores the steering choice: true for drag, false for tilt.</summary>
    public void SetControl(bool _isDrag) => PlayerPrefsEx.SetBool(DataManager.CONTROL, _isDrag);
    public void SetBloomSetting(bool _isOn) { PlayerPrefsEx.SetBool(DataManager.BLOOM, _isOn); UpdateBloomSetting(); }
}

public sealed partial class AdManager
{
    public void ShowVideo(RewardType _rewardType) { rewardType = _rewardType; }
    public void ShowSmartBanner() { }
    public void HideSmartBanner() { }
    public void ShowInters() { }
}
