/*
 * Composes the advert picture from tinted circles, triangles and wedges, each one a separate UI
 * image made by Img. Paint lays them down from back to front, and that order is the only depth
 * there is: a shape added later covers the earlier ones. Places are anchors, given as fractions of
 * the parent, plus offsets in canvas units, so the spacing follows the card's size while the
 * shapes keep theirs. The banner strip reuses InkOn and the public Bird on their own.
 */
using System.Numerics;
using Quillane.Engine.UI;

namespace Quillane.Engine.Ads;

/// <summary>The picture of a house advert: sun or moon, snowy hills with pines and houses, the bird, a shiny animal and a shadow bird.</summary>
public static class AdScenery
{
    /// <summary>
    /// These five colours stay the same whichever creative is shown; sky, snow and sun colours come
    /// from the creative.
    /// </summary>
    static readonly Rgba Pine = new(0.16f, 0.32f, 0.3f);
    static readonly Rgba Wall = new(0.72f, 0.3f, 0.25f);
    static readonly Rgba Roof = new(0.25f, 0.2f, 0.28f);
    static readonly Rgba Shiny = new(1f, 0.84f, 0.3f);
    static readonly Rgba ShadowBird = new(0.1f, 0.08f, 0.14f);

    // Snowflakes at fixed spots (fractions of the card), so every showing of a card looks the same.
    static readonly Vector2[] Flakes =
    {
        new(0.08f, 0.8f), new(0.2f, 0.62f), new(0.33f, 0.86f), new(0.41f, 0.7f), new(0.57f, 0.9f), new(0.63f, 0.6f),
        new(0.9f, 0.82f), new(0.95f, 0.6f), new(0.14f, 0.47f), new(0.52f, 0.52f), new(0.86f, 0.33f), new(0.3f, 0.3f),
    };

    /// <summary>Dark ink on a light colour, white on a dark one.</summary>
    public static Rgba InkOn(Rgba background, float lightFrom = 0.55f)
    {
        // The weights add up to 1, so channels in 0 to 1 give a brightness in 0 to 1. Pure green
        // gives 0.587: dark ink at the default limit of 0.55, but white at the 0.6 used for the
        // play button. A brightness equal to the limit gets white.
        float lum = 0.299f * background.r + 0.587f * background.g + 0.114f * background.b;
        return lum > lightFrom ? new Rgba(0.1f, 0.14f, 0.3f) : Rgba.white;
    }

    /// <summary>Draws the whole picture into a full-screen card.</summary>
    public static void Paint(SceneObject card, AdCreative c)
    {
        var bottom = new Vector2(0.5f, 0f);
        // The sun's anchor is 0.66 up the card, which is 0.34 down from the top. The shade that
        // cuts the crescent must match the sky there, so change both numbers together.
        var skyAtSun = Rgba.Lerp(c.skyTop, c.skyBottom, 0.34f);
        if (!c.night) Img(card, "Glow", AdArt.Circle, Alpha(c.sun, 0.25f), new Vector2(0.76f, 0.66f), Vector2.Zero, new Vector2(400f, 400f));
        Img(card, c.night ? "Moon" : "Sun", AdArt.Circle, c.sun, new Vector2(0.76f, 0.66f), Vector2.Zero, new Vector2(230f, 230f));
        // A crescent: the night sky itself bites the moon.
        if (c.night) Img(card, "MoonShade", AdArt.Circle, skyAtSun, new Vector2(0.76f, 0.66f), new Vector2(60f, 40f), new Vector2(200f, 200f));

        // Mixing a third of the lower sky into the snow makes these hills look distant beside the
        // pure snow of the near one.
        var far = Rgba.Lerp(c.snow, c.skyBottom, 0.35f);
        Img(card, "FarHillLeft", AdArt.Circle, far, new Vector2(0.15f, 0f), new Vector2(0f, 560f), new Vector2(1150f, 700f));
        Img(card, "FarHillRight", AdArt.Circle, far, new Vector2(0.9f, 0f), new Vector2(0f, 520f), new Vector2(1000f, 600f));
        // Trees and houses come after the far hills they stand on and before the near hill, which
        // may cover what lies behind it.
        Tree(card, new Vector2(0.06f, 0f), new Vector2(0f, 760f), 0.9f, c.snow);
        Tree(card, new Vector2(0.16f, 0f), new Vector2(0f, 800f), 1.1f, c.snow);
        Tree(card, new Vector2(0.93f, 0f), new Vector2(0f, 720f), 1f, c.snow);
        House(card, new Vector2(0.64f, 0f), new Vector2(0f, 700f), 1f, c);
        House(card, new Vector2(0.8f, 0f), new Vector2(0f, 680f), 0.8f, c);
        // Centred 150 above the bottom edge and 900 high, so its crest reaches 600. At 1900 wide
        // it runs off both sides of a 1080-wide card, leaving just a gentle curve.
        Img(card, "NearHill", AdArt.Circle, c.snow, bottom, new Vector2(0f, 150f), new Vector2(1900f, 900f));

        for (int i = 0; i < Flakes.Length; i++)
        {
            // Sizes cycle through 14, 20 and 26 by index, so they are as fixed as the spots.
            float s = 14f + (i % 3) * 6f;
            Img(card, "Flake", AdArt.Circle, Alpha(Rgba.white, 0.8f), Flakes[i], Vector2.Zero, new Vector2(s, s));
        }

        ShinyAnimal(card, new Vector2(0.24f, 0.36f));
        Shadow(card, new Vector2(0.8f, 0.45f));
        Bird(card, new Vector2(0.46f, 0.5f), Vector2.Zero, 1f, new Rgba(0.88f, 0.94f, 1f));
    }

    /// <summary>The player's bird facing right, centred on <paramref name="pos"/> in its parent.</summary>
    public static void Bird(SceneObject parent, Vector2 pos, float scale, Rgba body) =>
        Bird(parent, new Vector2(0.5f, 0.5f), pos, scale, body);

    /// <summary>
    /// The scale applies to the part offsets and sizes but not to pos, so the bird grows around its
    /// body's centre. At the banner's 0.37 the body is 85.1 by 48.1.
    /// </summary>
    static void Bird(SceneObject parent, Vector2 anchor, Vector2 pos, float s, Rgba body)
    {
        var wing = Rgba.Lerp(body, new Rgba(0.45f, 0.6f, 0.85f), 0.45f);
        // Drawn before the body, which hides the tail's inner end: at scale 1 the tail reaches in
        // to -85 and the body starts at -115.
        Img(parent, "Tail", AdArt.Wedge, wing, anchor, pos + new Vector2(-130f, 10f) * s, new Vector2(-90f, 80f) * s);
        Img(parent, "Body", AdArt.Circle, body, anchor, pos, new Vector2(230f, 130f) * s);
        Img(parent, "Head", AdArt.Circle, body, anchor, pos + new Vector2(100f, 40f) * s, new Vector2(105f, 100f) * s);
        Img(parent, "Beak", AdArt.Wedge, new Rgba(1f, 0.6f, 0.2f), anchor, pos + new Vector2(170f, 35f) * s, new Vector2(60f, 38f) * s);
        Img(parent, "Eye", AdArt.Circle, new Rgba(0.08f, 0.08f, 0.12f), anchor, pos + new Vector2(118f, 52f) * s, new Vector2(20f, 20f) * s);
        // Comes last so that its lower part lies in front of the body instead of behind it.
        Img(parent, "Wing", AdArt.Triangle, wing, anchor, pos + new Vector2(-15f, 85f) * s, new Vector2(150f, 140f) * s);
    }

    /// <summary>
    /// Offsets here are unscaled canvas units from the anchor. The glow goes first to stay behind,
    /// and the ears precede the head so that it covers their bases: they start at 62, and the
    /// head's top is at 85.
    /// </summary>
    static void ShinyAnimal(SceneObject parent, Vector2 anchor)
    {
        Img(parent, "ShinyGlow", AdArt.Circle, Alpha(Shiny, 0.35f), anchor, Vector2.Zero, new Vector2(280f, 280f));
        Img(parent, "EarLeft", AdArt.Triangle, Shiny, anchor, new Vector2(48f, 92f), new Vector2(36f, 60f));
        Img(parent, "EarRight", AdArt.Triangle, Shiny, anchor, new Vector2(82f, 92f), new Vector2(36f, 60f));
        Img(parent, "Body", AdArt.Circle, Shiny, anchor, Vector2.Zero, new Vector2(160f, 105f));
        Img(parent, "Head", AdArt.Circle, Shiny, anchor, new Vector2(66f, 45f), new Vector2(88f, 80f));
        Img(parent, "Eye", AdArt.Circle, new Rgba(0.3f, 0.2f, 0.05f), anchor, new Vector2(80f, 52f), new Vector2(14f, 14f));
        Img(parent, "Tail", AdArt.Circle, new Rgba(1f, 0.95f, 0.75f), anchor, new Vector2(-82f, 14f), new Vector2(50f, 46f));
    }

    /// <summary>
    /// Faces left, towards the player's bird: the head sits at a negative offset and the beak's
    /// negative width mirrors the wedge. The wing is drawn first, so the body hides its base.
    /// </summary>
    static void Shadow(SceneObject parent, Vector2 anchor)
    {
        Img(parent, "ShadowWing", AdArt.Triangle, ShadowBird, anchor, new Vector2(10f, 50f), new Vector2(100f, 90f));
        Img(parent, "ShadowBody", AdArt.Circle, ShadowBird, anchor, Vector2.Zero, new Vector2(140f, 76f));
        Img(parent, "ShadowHead", AdArt.Circle, ShadowBird, anchor, new Vector2(-62f, 22f), new Vector2(64f, 60f));
        Img(parent, "ShadowBeak", AdArt.Wedge, ShadowBird, anchor, new Vector2(-104f, 20f), new Vector2(-40f, 26f));
        Img(parent, "ShadowEye", AdArt.Circle, new Rgba(1f, 0.2f, 0.25f), anchor, new Vector2(-72f, 30f), new Vector2(14f, 14f));
    }

    static void Tree(SceneObject parent, Vector2 anchor, Vector2 pos, float s, Rgba snow)
    {
        Img(parent, "Pine", AdArt.Triangle, Pine, anchor, pos, new Vector2(130f, 230f) * s);
        // The snow cap shares the tree's tip: 70 + 90 / 2 and 230 / 2 are both 115 before scaling.
        // Keep that sum if you resize either one.
        Img(parent, "PineSnow", AdArt.Triangle, snow, anchor, pos + new Vector2(0f, 70f) * s, new Vector2(58f, 90f) * s);
    }

    static void House(SceneObject parent, Vector2 anchor, Vector2 pos, float s, AdCreative c)
    {
        Img(parent, "Wall", null, Wall, anchor, pos, new Vector2(170f, 120f) * s);
        // The roof's base is at 100 - 45 = 55 and the wall's top at 60, so they overlap by 5 and
        // show no gap.
        Img(parent, "Roof", AdArt.Triangle, Roof, anchor, pos + new Vector2(0f, 100f) * s, new Vector2(220f, 90f) * s);
        Img(parent, "RoofSnow", AdArt.Triangle, c.snow, anchor, pos + new Vector2(0f, 125f) * s, new Vector2(120f, 45f) * s);
        // Warm lamplight by night, pale reflected sky by day.
        var window = c.night ? new Rgba(1f, 0.85f, 0.45f) : new Rgba(0.6f, 0.8f, 0.95f);
        Img(parent, "Window", null, window, anchor, pos + new Vector2(-35f, 0f) * s, new Vector2(40f, 40f) * s);
        Img(parent, "Window", null, window, anchor, pos + new Vector2(35f, 0f) * s, new Vector2(40f, 40f) * s);
    }

    /// <summary>
    /// Replaces the colour's own alpha rather than multiplying it.
    /// </summary>
    static Rgba Alpha(Rgba c, float a) => new(c.r, c.g, c.b, a);

    // A negative width mirrors the shape (a wedge pointing left).
    static void Img(SceneObject parent, string name, Sprite? sprite, Rgba color, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        // The size itself is kept positive; the sign of the width is used only for the mirroring
        // below, and a negative height would simply lose its sign.
        var img = UiBuilder.Image(parent, name, Vector2.Zero, new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)), color, sprite);
        // Presses must pass through the picture to the card's button, or the scenery would swallow
        // clicks.
        img.raycastTarget = false;
        img.rectTransform.SetAnchors(anchor, anchor);
        img.rectTransform.anchoredPosition = pos;
        if (size.X < 0f) img.transform.localScale = new Vector3(-1f, 1f, 1f);
    }
}
