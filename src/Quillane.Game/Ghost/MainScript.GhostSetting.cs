#nullable enable
namespace Quillane.Game;

// The settings' switch for the ghost of the best run.
public sealed partial class MainScript
{
    public Button settingGhostBtn;

    /// <summary>The ghost button: the ghost flies (or not) from the next take-off on.</summary>
    public void SetGhostSetting()
    {
        var prefs = GameEngine.Current.Prefs;
        bool on = !GhostSetting.IsOn(prefs);
        prefs.SetInt(GhostSetting.KEY, on ? 1 : 0);
        ColorSettingRows();
        PlaySwitch();
    }
}
