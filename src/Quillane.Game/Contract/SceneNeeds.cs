namespace Quillane.Game;

// What showing the stage select needs from the stage-select screen, which comes with later work.
public sealed partial class MainScript
{
    /// <summary>The template of the stage-name text on the stage select.</summary>
    public ObjectTemplate stageNameTextTemplate;
}

/// <summary>The stage-select screen's pointer handling; for now only the name text it holds.</summary>
public sealed partial class SwipeSelectStage : Component
{
    /// <summary>The stage-name text now shown.</summary>
    public SceneObject textObj;
}
