namespace Quillane.Game;

// Operations the panels bind buttons to that no area on this branch provides yet; the device and developer
// areas have them with these signatures, and this file goes when they meet.
public sealed partial class SystemManager
{
    public void OpenStore(bool _fromBtn) { }
    public void OpenPrivacyPolicy() { }
    public void OpenTrade() { }
}

public sealed partial class DebugManager
{
    public void OpenPanel() { }
}
