#nullable enable
namespace Quillane.Game;

// Copying and swapping stage presets from the developer tools. The whole look moves, its name, sun and stars
// with it: a stage copied from the night shows the night's name and sky, not a daytime sun over a dark one.
public sealed partial class ColorManager
{
    public void CopyrPasteColor(int from, int to)
    {
        if (!IsPreset(from) || !IsPreset(to)) return;
        CopyLook(worldColorList[from], worldColorList[to]);
    }

    public void ExchangeColor(int first, int second)
    {
        if (!IsPreset(first) || !IsPreset(second)) return;
        var a = worldColorList[first];
        var b = worldColorList[second];
        // The clone holds the first preset's values, because the next line overwrites them before
        // they reach the second.
        var held = a.Clone();
        CopyLook(b, a);
        CopyLook(held, b);
    }

    bool IsPreset(int i)
    {
        bool ok = i >= 0 && i < worldColorList.Length && worldColorList[i] != null;
        if (!ok) Log.Error("ColorManager: no stage preset " + i);
        return ok;
    }

    static void CopyLook(ColorList src, ColorList dst)
    {
        dst.colorName = src.colorName;
        dst.bakedColor = src.bakedColor;
        dst.isSun = src.isSun;
        dst.isStar = src.isStar;
        dst.snowValue = src.snowValue;
        dst.ambientColor = src.ambientColor;
        dst.topColor = src.topColor;
        dst.bottomColor = src.bottomColor;
        dst.skyGradationRate = src.skyGradationRate;
        dst.skyIntensity = src.skyIntensity;
        dst.fogColor = src.fogColor;
        dst.fogDistance = src.fogDistance;
        dst.bloomColor = src.bloomColor;
        dst.bloomThreshold = src.bloomThreshold;
        dst.bloomIntensity = src.bloomIntensity;
        dst.bloomSoftness = src.bloomSoftness;
    }
}
