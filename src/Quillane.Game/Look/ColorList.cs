#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>One stage's colour preset: a time of day over the snow.</summary>
public sealed class ColorList
{
    public string colorName = "";
    public Rgba bakedColor;
    public bool isSun;
    public bool isStar;
    public int snowValue;
    public Rgba ambientColor;
    public Rgba topColor;
    public Rgba bottomColor;
    public float skyGradationRate = 2f;
    public float skyIntensity = 1f;
    public Rgba fogColor;
    public float fogDistance = 0.005f;
    public Rgba bloomColor;
    public float bloomThreshold;
    public float bloomIntensity;
    public float bloomSoftness;
    public Rgba windowColor = new(1f, 142f / 255f, 0f, 1f);
    public float windowIntensity = 3f;
    public Rgba sunColor = Rgba.white;
    public float sunIntensity = 10f;
    /// <summary>Strength of the aurora that drifts across the sky (0 for none); the sky's float "_Aurora".</summary>
    public float auroraIntensity;

    /// <summary>A field-by-field copy (the developer panel copies and exchanges presets).</summary>
    public ColorList Clone() => (ColorList)MemberwiseClone();
}
