namespace Quillane.Game;

// The records screen's place among the run's screens, so the back key and the title know of it.
public sealed partial class MoveCamera
{
    public SceneObject recordsPanel;
    public RecordsScreen records;
}
