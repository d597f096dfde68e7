using System.Numerics;
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The values the scene gives the managers and objects, in one place so that tuning is one edit. The level
/// and price tables live in <see cref="Balance"/>, the stage colours in the stage presets.
/// </summary>
public static class SceneValues
{
    // ---- flight ----
    /// <summary>
    /// Every movement of the anchor is multiplied by this. At grade 1 (5 m/s, 10 s) a run without it covers
    /// about 60 m, short of the first shiny birds beyond 100 m; at 2.5 a new player reaches them with a third
    /// of the energy to spare. Heading per drag does not change with it: sideways and forward scale alike.
    /// </summary>
    public const float MultipleSpeed = 2.5f;
    /// <summary>Glide speed with the finger lifted under drag control.</summary>
    public const float MinSpeed = 4f;
    /// <summary>The ceiling of flight.</summary>
    public const float ClampHeight = 30f;
    /// <summary>The anchor keeps within this distance of the road's centre line.</summary>
    public const float ClampWidth = 40f;
    /// <summary>The bird's glow at full energy: an icy blue.</summary>
    public static readonly Rgba FullEnergyColor = new(0.35f, 0.85f, 1f, 1f);
    /// <summary>The bird's glow as the energy runs out: an ember red.</summary>
    public static readonly Rgba EmptyEnergyColor = new(1f, 0.2f, 0.1f, 1f);

    /// <summary>Where the flight anchor waits on the title: above the start of the road.</summary>
    public static readonly Vector3 AnchorStart = new(0f, 6f, 0f);
    /// <summary>
    /// The main camera in the anchor's space. The bird trails the anchor sideways by a fifth of its sideways
    /// speed; in a portrait picture 8 units back left only 3 units either side, so a firm turn lost the bird.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 3.5f, -15f);
    /// <summary>The camera's starting pitch, degrees (positive looks down).</summary>
    public const float CameraPitch = 10f;
    public const float CameraFieldOfView = 65f;
    public const float CameraFar = 900f;
    /// <summary>The player's bird is drawn at this uniform scale: a little larger, as the camera sits further back.</summary>
    public const float BirdScale = 1.4f;

    // ---- lights and look ----
    public static readonly Vector3 SunLightEuler = new(40f, -30f, 0f);
    public const float SunLightIntensity = 0.9f;
    public static readonly Rgba SunLightColor = new(1f, 0.97f, 0.92f, 1f);
    public const float PlayerLightIntensity = 1.5f;
    public const float PlayerLightRange = 8f;
    public static readonly Rgba PlayerLightColor = new(1f, 0.95f, 0.8f, 1f);
    /// <summary>The sun and the stars hang this far ahead of the anchor.</summary>
    public static readonly Vector3 SunOffset = new(-90f, 45f, 520f);
    public const float SunScale = 11f;
    public const int StarCount = 40;
    /// <summary>The snow box the flakes fill, centred a little ahead of the anchor.</summary>
    public static readonly Vector3 SnowArea = new(50f, 30f, 70f);
    public static readonly Vector3 SnowOffset = new(0f, 0f, 20f);
    public const float WorldBendCurvature = 0.0005f;
    public const int BlurIterations = 2;
    public const float BlurSpread = 0.45f;

    // ---- pools: the sizes a 100 km run grows them to, made a few a frame from the title on ----
    // The course thickens with distance and then holds, except the shadow-bird waves, which keep growing
    // (distance / 700 + 5 birds): at 100 km two waves of about 150 are in sight at once.
    public const int WarmPerFrame = 12;
    public const int WarmTownPieces = 7, WarmForestPieces = 5, WarmBridges = 2, WarmMountains = 5, WarmHouses = 15;
    public const int WarmTownTrees = 135, WarmRareTrees = 25, WarmForestTrees = 370, WarmBushes = 52;
    /// <summary>Shiny ground animals are warmed this many of each kind (the animal catalogue's default).</summary>
    public const int WarmShadowBirds = 240, WarmShinyBirds = 15, WarmAnimals = 8;
    /// <summary>"+ p" pop-ups live 0.8 s; in the densest chain of shiny birds about three show at once.</summary>
    public const int WarmPointPopUps = 4;
    /// <summary>Room in the render lists for what is not pooled: the bird, the sky, the snow, pop-ups.</summary>
    public const int FixedRenderers = 128, FixedParticleFields = 8;
    /// <summary>Room for the delayed calls that are not the shadow birds' take-offs (pop-ups, menus, adverts).</summary>
    public const int FixedDelayedCalls = 64;

    // ---- animals ----
    /// <summary>The flying shiny bird's size: large enough to pick out against the snow from 150 m.</summary>
    public const float ShinyBirdScale = 1.5f;
    /// <summary>The shiny animals' gold: deep enough to read against white snow, bright enough for bloom to halo.</summary>
    public static readonly Rgba ShinyGlow = new Rgba(1f, 0.7f, 0.18f, 1f) * 2.4f;
    /// <summary>Points of the flying shiny bird.</summary>
    public const int AllyBirdPoint = 10;
}
