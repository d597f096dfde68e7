using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The stage colour presets the scene hands to the colour manager. PLACEHOLDER: eleven plain daylight
/// presets until the authored ones are wired in.
/// </summary>
public static class StagePresetSource
{
    public const int PlaceholderCount = 11;

    public static ColorList[] Create()
    {
        var list = new ColorList[PlaceholderCount];
        for (int i = 0; i < list.Length; i++)
            list[i] = new ColorList
            {
                colorName = i == 0 ? "DEBUG" : "STAGE " + i,
                bakedColor = Rgba.white,
                isSun = true,
                snowValue = 600,
                ambientColor = new Rgba(0.55f, 0.58f, 0.66f, 1f),
                topColor = new Rgba(0.32f, 0.5f, 0.78f, 1f),
                bottomColor = new Rgba(0.82f, 0.88f, 0.96f, 1f),
                fogColor = new Rgba(0.82f, 0.88f, 0.96f, 1f),
                fogDistance = 0.006f,
                bloomColor = Rgba.white,
                bloomThreshold = 0.8f,
                bloomIntensity = 0.8f,
                bloomSoftness = 0.5f,
            };
        return list;
    }
}
