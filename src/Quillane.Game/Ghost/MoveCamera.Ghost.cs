#nullable enable
namespace Quillane.Game;

// The ghost's line on the display of the run.
public sealed partial class MoveCamera
{
    /// <summary>The plate and words under the display that say how far ahead of the best run's ghost the bird is.</summary>
    // GamePanels builds both with the play display, before the scene's first frame.
    public SceneObject ghostGapPanel = null!;
    public Text ghostGapText = null!;
}
