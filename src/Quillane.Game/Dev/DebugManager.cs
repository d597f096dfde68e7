namespace Quillane.Game;

/// <summary>The developer panel. Its tools arrive later.</summary>
public sealed partial class DebugManager : SingletonComponent<DebugManager>
{
}
