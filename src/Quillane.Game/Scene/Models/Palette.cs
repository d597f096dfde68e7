/*
 * Holds fixed colours that the model builders read by name, and derives variants of them on
 * demand. Shade multiplies red, green and blue by one factor, clamps each to 0..1 and passes alpha
 * through, so the stored entry is never changed. The tree builder uses it to give each fir tier
 * its own tone.
 */
#nullable enable
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>The colours of the winter world, in one place so a tint is one edit.</summary>
public static class Palette
{
    /// <summary>
    /// Blue is already at 1, so Shade with a factor above 1 lifts only red and green and the tint
    /// drifts toward white.
    /// </summary>
    public static readonly Rgba Snow = new(0.96f, 0.97f, 1f);
    /// <summary>
    /// Set by hand, not computed from Snow, so a new snow tint must be carried over here too.
    /// </summary>
    public static readonly Rgba SnowShade = new(0.86f, 0.9f, 0.97f);
    public static readonly Rgba SnowPath = new(0.78f, 0.8f, 0.86f);
    public static readonly Rgba Cobble = new(0.56f, 0.56f, 0.62f);
    public static readonly Rgba CobbleDark = new(0.48f, 0.48f, 0.55f);

    public static readonly Rgba WoodDark = new(0.36f, 0.23f, 0.16f);
    public static readonly Rgba Wood = new(0.58f, 0.4f, 0.26f);
    public static readonly Rgba WoodLight = new(0.74f, 0.56f, 0.36f);
    public static readonly Rgba Trim = new(0.95f, 0.93f, 0.88f);
    public static readonly Rgba Stone = new(0.6f, 0.61f, 0.66f);
    public static readonly Rgba StoneDark = new(0.42f, 0.43f, 0.5f);
    public static readonly Rgba Iron = new(0.2f, 0.22f, 0.26f);
    public static readonly Rgba Brick = new(0.6f, 0.3f, 0.24f);

    public static readonly Rgba FaluRed = new(0.66f, 0.2f, 0.17f);
    public static readonly Rgba Mustard = new(0.9f, 0.7f, 0.36f);
    public static readonly Rgba WallBlue = new(0.5f, 0.62f, 0.74f);
    public static readonly Rgba Sage = new(0.56f, 0.68f, 0.54f);
    public static readonly Rgba Cream = new(0.94f, 0.89f, 0.78f);

    public static readonly Rgba RoofRed = new(0.5f, 0.2f, 0.18f);
    public static readonly Rgba RoofSlate = new(0.32f, 0.35f, 0.42f);
    public static readonly Rgba RoofTeal = new(0.23f, 0.42f, 0.46f);
    public static readonly Rgba RoofBrown = new(0.4f, 0.28f, 0.22f);

    public static readonly Rgba Glass = new(1f, 0.86f, 0.58f);
    public static readonly Rgba Lamp = new(1f, 0.9f, 0.65f);
    /// <summary>
    /// The decorated tree's star takes this through the body mesh, not the glow one.
    /// </summary>
    public static readonly Rgba Gold = new(0.95f, 0.78f, 0.3f);

    /// <summary>
    /// Tiers are shaded by 0.92 + 0.06 per tier, so green 0.44 runs from about 0.40 at the bottom
    /// to 0.46 on the third.
    /// </summary>
    public static readonly Rgba Fir = new(0.2f, 0.44f, 0.34f);
    public static readonly Rgba FirLight = new(0.28f, 0.54f, 0.38f);
    /// <summary>
    /// The forest fir has four tiers, so its top reaches factor 1.10.
    /// </summary>
    public static readonly Rgba FirDark = new(0.12f, 0.31f, 0.27f);
    public static readonly Rgba Trunk = new(0.42f, 0.28f, 0.2f);
    public static readonly Rgba Berry = new(0.8f, 0.14f, 0.16f);

    public static readonly Rgba Rock = new(0.46f, 0.5f, 0.6f);
    public static readonly Rgba RockDark = new(0.34f, 0.38f, 0.49f);
    public static readonly Rgba Ice = new(0.66f, 0.84f, 0.94f);
    public static readonly Rgba Water = new(0.28f, 0.47f, 0.62f);

    /// <summary>The same colour a little lighter or darker, for facet variety.</summary>
    public static Rgba Shade(Rgba c, float k) => new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
