using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The scene's shared materials, one per model slot. Windows and the sun are the materials the stage
/// presets recolour; the player's bird has its own so that its glow shows the energy.
/// </summary>
public sealed class SceneMaterials
{
    public readonly Material body = new("Body");
    public readonly Material snow = new("Snow");
    public readonly Material window = new("windowMat");
    public readonly Material glow = new("Glow");
    public readonly Material sun = new("sunMat") { unlit = true };
    public readonly Material dark = new("Dark");
    public readonly Material player = new("playerMat");
    public readonly Material sky = new("gradientSkybox");

    public SceneMaterials()
    {
        snow.color = new Rgba(0.97f, 0.98f, 1f, 1f);
        window.color = new Rgba(0.25f, 0.18f, 0.1f, 1f);
        window.EnableKeyword("_EMISSION");
        window.SetColor("_EmissionColor", new Rgba(1f, 142f / 255f, 0f, 1f) * 3f);
        // The shiny animals glow gold; bloom turns it into a halo.
        glow.EnableKeyword("_EMISSION");
        glow.SetColor("_EmissionColor", new Rgba(1f, 0.85f, 0.45f, 1f) * 1.6f);
        sun.EnableKeyword("_EMISSION");
        sun.SetColor("_EmissionColor", Rgba.white * 10f);
        dark.color = new Rgba(0.55f, 0.5f, 0.65f, 1f);
        player.EnableKeyword("_EMISSION");
        player.SetColor("_EmissionColor", Rgba.white);
        sky.SetColor("_Color1", new Rgba(0.32f, 0.5f, 0.78f, 1f));
        sky.SetColor("_Color2", new Rgba(0.82f, 0.88f, 0.96f, 1f));
        sky.SetColor("_Color3", new Rgba(0.82f, 0.88f, 0.96f, 1f));
        sky.SetFloat("_Exponent1", 2f);
        sky.SetFloat("_Intensity", 1f);
    }

    /// <summary>The material of a model slot; the bird's own parts take <see cref="player"/> instead of body.</summary>
    public Material ForSlot(string slot) => slot switch
    {
        ModelPart.Snow => snow,
        ModelPart.Window => window,
        ModelPart.Glow => glow,
        ModelPart.Sun => sun,
        ModelPart.Dark => dark,
        _ => body,
    };
}
