namespace Quillane.Game;

/// <summary>Start-up, world building and stage colouring; its behaviours live in the partial files beside this one.</summary>
public sealed partial class MainScript : SingletonComponent<MainScript>
{
    /// <summary>Index of the ground piece being built, counted from 0.</summary>
    public int groundValue;
    /// <summary>Kind of the current stretch of ground.</summary>
    public GroundType groundType;
    /// <summary>True while the first-run tutorial is active.</summary>
    public bool isTutorialMode;
    /// <summary>Training mode (no time limit) is on.</summary>
    public bool isTrainingMode;
}
