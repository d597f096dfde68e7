namespace Quillane.Game;

public sealed partial class DebugManager
{
    // A scene that brings no panel of its own gets the standard one.
    protected override void Awake()
    {
        if (debugPanel == null) DebugPanelBuilder.Build(this);
    }

    protected override void Start()
    {
        var data = DataManager.Instance;
        if (data == null || !data.isDebug) return;
        DevOptionsPanel.AddOptionContainer(new DebugOptions());
        DevOptionsPanel.AddOptionContainer(new PadPreviewOptions());
    }
}
