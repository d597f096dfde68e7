#nullable enable
namespace Quillane.Game;

/// <summary>The stage colour presets: entry 0 for developer stepping, 1 to 10 the playable stages.</summary>
public sealed partial class ColorManager : SingletonComponent<ColorManager>
{
    public ColorList[] worldColorList = Array.Empty<ColorList>();

    /// <summary>The last playable stage: the last index of the presets, at least 1 so a short list cannot give an empty range.</summary>
    public static int LastStageIndex()
    {
        var colors = Instance;
        int count = colors != null && colors.worldColorList != null ? colors.worldColorList.Length : 0;
        return Math.Max(1, count - 1);
    }
}
