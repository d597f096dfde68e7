namespace Quillane.Game;

// The play command's --debug turns a normal scene into a developer build without editing the scene.
public sealed partial class DataManager
{
    /// <summary>Set by the host before the scene loads; every DataManager made afterwards starts with isDebug on.</summary>
    public static bool isDebugRequested;

    public DataManager()
    {
        if (isDebugRequested) isDebug = true;
    }
}
