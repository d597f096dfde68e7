namespace Quillane.Game;

/// <summary>Fades, camera helpers, localised text lookup, the back key, the quit dialog and the links.</summary>
public sealed partial class SystemManager : SingletonComponent<SystemManager>
{
}
