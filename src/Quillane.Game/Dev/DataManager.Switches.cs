namespace Quillane.Game;

// The play command's --debug turns a normal scene into a developer build without editing the scene.
public sealed partial class DataManager
{
    /// <summary>Set by the host before the scene loads; every DataManager this engine makes afterwards starts with isDebug on.</summary>
    public static bool isDebugRequested { get => Kept.isDebugRequested; set => Kept.isDebugRequested = value; }

    public DataManager()
    {
        if (isDebugRequested) isDebug = true;
    }
}
