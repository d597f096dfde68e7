namespace Quillane.Engine;

/// <summary>
/// The bloom post-effect of a camera: glowing (emissive) surfaces bleed light into their surroundings,
/// tinted, above a threshold, softened; optionally with lens curvature. Off while the component is disabled.
/// </summary>
public sealed class BloomEffect : Component
{
    /// <summary>The bloom itself; lens curvature still applies while this is off.</summary>
    public bool bloomEnabled = true;
    public Rgba tint = Rgba.white;
    /// <summary>Glow strength below which nothing blooms.</summary>
    public float threshold = 0.5f;
    public float intensity = 1f;
    /// <summary>0 gives a tight halo, 1 a wide soft one.</summary>
    public float softness = 0.5f;
    public bool lensCurveEnabled;
    /// <summary>Strength of the barrel distortion, 0 to about 1.</summary>
    public float lensCurvePower = 0.2f;

    /// <summary>Counts re-initialisations; the host rebuilds its bloom set-up when it changes.</summary>
    public int initVersion { get; private set; }

    /// <summary>Makes the values set since the last call take effect.</summary>
    public void Reinitialize() => initVersion++;
}
