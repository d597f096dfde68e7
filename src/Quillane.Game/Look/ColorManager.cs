namespace Quillane.Game;

/// <summary>The stage colour presets: entry 0 for developer stepping, 1 to 10 the playable stages.</summary>
public sealed partial class ColorManager : SingletonComponent<ColorManager>
{
    public ColorList[] worldColorList = Array.Empty<ColorList>();
}
