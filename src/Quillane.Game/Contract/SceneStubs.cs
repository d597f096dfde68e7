namespace Quillane.Game;

// Placeholders so the other areas compile; the start-up and scene area replaces this file.
public sealed partial class MainScript
{
    public void CheckStatusBtnColor() { }
    public void UpdateResolutionSetting() { }
    public void UpdateBloomSetting() { }
}

public sealed partial class MoveCamera
{
    public void UpdateStageSelectText() { }
}
