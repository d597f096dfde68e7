namespace Quillane.Game;

// Operations the panels bind buttons to that no area provides yet; the device and developer areas replace these.
public sealed partial class SystemManager
{
    public void OpenStore(bool _fromBtn) { }
    public void OpenPrivacyPolicy() { }
    public void OpenTrade() { }
}

public sealed partial class DebugManager
{
    public void OpenSetting(SceneObject panel) { }
}
