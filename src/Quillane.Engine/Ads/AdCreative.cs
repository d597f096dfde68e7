using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

/// <summary>One house advert: a time of day over the snowy hills, with the bird, its animals and a short line.</summary>
public sealed class AdCreative
{
    public string name = "";
    public string headline = "";
    public string tagline = "";
    public Rgba skyTop, skyBottom, sun, snow, accent;
    /// <summary>Night cards show a moon and lit windows.</summary>
    public bool night;

    Sprite? skySprite;

    /// <summary>The sky as a vertical gradient, made on first use.</summary>
    public Sprite Sky => skySprite ??= AdArt.Gradient(skyTop, skyBottom, name + " sky");

    /// <summary>The adverts the network serves in turn when nothing else is set.</summary>
    public static readonly IReadOnlyList<AdCreative> House = new[]
    {
        new AdCreative
        {
            name = "ten-times", headline = "Fly through ten times of day!", tagline = "From first light to the deep blue night.",
            skyTop = new Rgba(0.98f, 0.62f, 0.55f), skyBottom = new Rgba(1f, 0.86f, 0.66f),
            sun = new Rgba(1f, 0.95f, 0.75f), snow = new Rgba(0.97f, 0.95f, 0.98f), accent = new Rgba(0.93f, 0.4f, 0.35f),
        },
        new AdCreative
        {
            name = "shiny", headline = "Catch the shiny animals!", tagline = "Every glow is more time in the air.",
            skyTop = new Rgba(0.36f, 0.62f, 0.95f), skyBottom = new Rgba(0.78f, 0.9f, 1f),
            sun = new Rgba(1f, 1f, 0.9f), snow = Rgba.white, accent = new Rgba(0.98f, 0.75f, 0.2f),
        },
        new AdCreative
        {
            name = "shadow", headline = "Dodge the shadow birds!", tagline = "Weave between the roofs and the pines.",
            skyTop = new Rgba(0.42f, 0.3f, 0.62f), skyBottom = new Rgba(0.96f, 0.6f, 0.5f),
            sun = new Rgba(1f, 0.78f, 0.5f), snow = new Rgba(0.9f, 0.86f, 0.95f), accent = new Rgba(0.55f, 0.35f, 0.85f),
        },
        new AdCreative
        {
            name = "endless", headline = "A snowy world without end.", tagline = "How far can your bird fly tonight?",
            skyTop = new Rgba(0.05f, 0.08f, 0.22f), skyBottom = new Rgba(0.2f, 0.28f, 0.5f),
            sun = new Rgba(0.95f, 0.95f, 0.85f), snow = new Rgba(0.78f, 0.84f, 0.95f), accent = new Rgba(0.35f, 0.75f, 1f), night = true,
        },
    };
}
