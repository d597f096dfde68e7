/*
 * Fills the demo scene in one pass: sky and fog go to the render world, then come the camera,
 * bend, light, ground, village, orb and sun. The way runs along +z from the camera near the
 * origin, and objects are placed by formulas on their index, so every run shows the same picture.
 * BuildCamera returns its object because the snow is attached to it.
 */
using System.Numerics;
using Quillane.Engine;

namespace Quillane.Bench.Demo;

/// <summary>The demonstration scene's world: bent snowy ground, houses with glowing windows, a glowing orb, sky, fog and snow.</summary>
public static class DemoWorld
{
    public static void Build(Scene scene)
    {
        SetSky(scene.engine.Render);
        var cam = BuildCamera();

        var bend = new SceneObject("WorldBend").AddComponent<WorldBendController>();
        bend.leftRightSize = 1.2f; bend.upDownSize = -0.3f;

        var sun = new SceneObject("Directional Light").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(35, -40, 0);
        sun.color = new Rgba(1f, 0.85f, 0.75f); sun.intensity = 0.7f;

        var ground = new Material("Snow");
        new SceneObject("Ground").AddComponent<MeshRenderer>().Set(DemoMeshes.Ground(120, 600, 1.5f), ground);
        BuildVillage();
        BuildOrb();
        BuildSunDisc();

        // As a child of the camera the snow keeps its place 15 units ahead wherever the camera
        // goes.
        var snow = cam.CreateChild("Snow", new Vector3(0, 0, 15)).AddComponent<ParticleField>();
        snow.particleCount = 1500;
    }

    // A dusk sky, pink toward the horizon, with a fog of the same colour.
    static void SetSky(RenderWorld world)
    {
        var sky = new Material("GradientSky");
        sky.SetColor("_Color1", new Rgba(0.10f, 0.14f, 0.32f));
        sky.SetColor("_Color2", new Rgba(0.86f, 0.62f, 0.62f));
        sky.SetColor("_Color3", new Rgba(0.86f, 0.62f, 0.62f));
        sky.SetFloat("_Exponent1", 2.5f);
        sky.SetFloat("_Intensity", 1f);
        world.skybox = sky;
        // The fog is close to the horizon's pink, so distant ground fades into the sky instead of
        // ending in a visible edge.
        world.fog = true;
        world.fogColor = new Rgba(0.80f, 0.64f, 0.68f);
        world.fogDensity = 0.006f;
        world.ambientLight = new Rgba(0.45f, 0.45f, 0.58f);
    }

    static SceneObject BuildCamera()
    {
        var cam = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 9, -6);
        cam.transform.eulerAngles = new Vector3(8, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 70f;
        // Must reach past the sun disc, which lies about 532 units from the camera and has a
        // radius of 14.
        camera.farClipPlane = 600f;
        var bloom = cam.AddComponent<BloomEffect>();
        bloom.tint = new Rgba(1f, 0.9f, 0.8f);
        bloom.threshold = 0.4f; bloom.intensity = 0.9f; bloom.softness = 0.6f;
        bloom.lensCurveEnabled = true; bloom.lensCurvePower = 0.15f;
        // Both blurs are attached but switched off; setting enabled brings them into the picture.
        cam.AddComponent<BlurEffect>().enabled = false;
        cam.AddComponent<MotionBlurEffect>().enabled = false;
        return cam;
    }

    // Houses with glowing windows along both sides of the way, and rows of trees behind them.
    static void BuildVillage()
    {
        var wall = new Material("House");
        var window = new Material("Window");
        window.color = new Rgba(0.2f, 0.15f, 0.1f);
        window.EnableKeyword("_EMISSION");
        // The base colour is dark, so the glow comes from emission; the factor 3 takes it well
        // past the bloom threshold of 0.4.
        window.SetColor("_EmissionColor", new Rgba(1f, 0.5568628f, 0f, 1f) * 3f);
        // One house mesh and one tree mesh serve all copies, as do the materials, so a change to
        // any of them shows on every copy.
        var house = DemoMeshes.House(6, 4, 5);
        var tree = DemoMeshes.Tree(7);
        var treeMat = new Material("Tree");
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            var h = new SceneObject("House" + i);
            // Even houses stand left, odd ones right, 14 to 22 units from the middle. House 3
            // lands at x = 17, z = 86, turned by 21 degrees.
            h.transform.position = new Vector3(side * (14 + (i * 7) % 9), 0, 20 + i * 22);
            h.transform.eulerAngles = new Vector3(0, i * 37 % 90, 0);
            h.AddComponent<MeshRenderer>().Set(house, wall, window);
        }
        for (int i = 0; i < 80; i++)
        {
            float side = i % 2 == 0 ? -1 : 1;
            var t = new SceneObject("Tree" + i);
            // Trees start at 24 units, further out than any house's centre, and reach 43. Tree 4
            // stands at x = -36, z = 38 with scale 1.25; the sizes cycle through 1, 1.25 and 1.5.
            t.transform.position = new Vector3(side * (24 + (i * 13) % 20), 1, 10 + i * 7);
            t.transform.localScale = new Vector3(1f + (i % 3) * 0.25f);
            t.AddComponent<MeshRenderer>().Set(tree, treeMat);
        }
    }

    // A glowing orb over the way, lighting what is near it.
    static void BuildOrb()
    {
        var orb = new SceneObject("Orb");
        orb.transform.position = new Vector3(-2, 7, 22);
        var orbMat = new Material("Orb");
        orbMat.color = new Rgba(0.6f, 0.9f, 1f);
        orbMat.EnableKeyword("_EMISSION");
        orbMat.SetColor("_EmissionColor", new Rgba(0.4f, 1.1f, 1.6f));
        orb.AddComponent<MeshRenderer>().Set(DemoMeshes.Orb(10, 16), orbMat);
        // The light sits on the orb's own object and so follows it. From a height of 7, a range of
        // 18 reaches level ground up to about 16.6 units away.
        var glow = orb.AddComponent<Light>();
        glow.type = LightType.Point; glow.color = new Rgba(0.5f, 0.85f, 1f); glow.intensity = 2f; glow.range = 18f;
    }

    // The low sun far down the way: unlit and unbent, so it stays a bright disc at any distance.
    static void BuildSunDisc()
    {
        var sunDisc = new SceneObject("Sun");
        sunDisc.transform.position = new Vector3(60, 60, 520);
        // The orb mesh has radius 1, so this is the disc's radius: at its distance it looks about
        // 3 degrees wide.
        sunDisc.transform.localScale = new Vector3(14f);
        var sunMat = new Material("Sun") { unlit = true, bend = false };
        sunMat.EnableKeyword("_EMISSION");
        sunMat.SetColor("_EmissionColor", new Rgba(1f, 0.8f, 0.6f) * 6f);
        sunDisc.AddComponent<MeshRenderer>().Set(DemoMeshes.Orb(8, 12), sunMat);
    }

    /// <summary>
    /// The materials go in the order of the sub-meshes: for a house, walls first, then windows.
    /// </summary>
    static void Set(this MeshRenderer r, Mesh mesh, params Material[] mats)
    {
        r.mesh = mesh;
        r.sharedMaterials = mats;
    }
}
