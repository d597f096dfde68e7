using Quillane.Engine;

namespace Quillane.Game;

// Sun light, sky, world bend, snow, and the sun and stars that hang ahead of the bird.
public static partial class GameScene
{
    static void BuildLook(GameSceneParts p)
    {
        var m = p.materials;
        var main = p.main;
        main.gradientSkybox = m.sky;
        main.windowMat = m.window;
        main.sunMat = m.sun;
        main.playerMat = m.player;
        RenderSettings.skybox = m.sky;
        new SceneObject("SkyClock").AddComponent<SkyClock>().sky = m.sky;
        RenderSettings.fog = true;

        var sunLight = new SceneObject("Directional Light").AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.transform.eulerAngles = SceneValues.SunLightEuler;
        sunLight.color = SceneValues.SunLightColor;
        sunLight.intensity = SceneValues.SunLightIntensity;

        var bend = p.bend = new SceneObject("WorldBend").AddComponent<WorldBendController>();
        bend.curvature = SceneValues.WorldBendCurvature;

        // Snow, sun and stars ride with the anchor: the flakes live in world space, so only their box follows.
        var snow = p.anchor.CreateChild("snowParticle", SceneValues.SnowOffset);
        var field = snow.AddComponent<ParticleField>();
        field.area = SceneValues.SnowArea;
        main.snowParticle = snow;

        var sun = p.anchor.CreateChild("Sun", SceneValues.SunOffset);
        sun.transform.localScale = new Vector3(SceneValues.SunScale);
        ModelObjects.AddVisual(sun, Models.Sun(), m);
        main.sun = sun;

        main.star = BuildStars(p);
    }

    static SceneObject BuildStars(GameSceneParts p)
    {
        var stars = p.anchor.CreateChild("Star");
        var mat = new Material("StarMat") { unlit = true };
        mat.EnableKeyword("_EMISSION");
        mat.SetColor("_EmissionColor", Rgba.white * 2f);
        var mesh = ModelObjects.Combine(Models.Star());
        // A fixed pattern: the same sky on every load.
        var rng = new GameRandom(77);
        for (int i = 0; i < SceneValues.StarCount; i++)
        {
            float x = rng.Range(-420f, 420f), y = rng.Range(90f, 420f), z = rng.Range(560f, 700f);
            var s = stars.CreateChild("StarPoint", new Vector3(x, y, z));
            s.transform.localScale = new Vector3(rng.Range(3f, 7f)); // 600 units out: smaller ones vanish under a pixel
            var r = s.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.sharedMaterial = mat;
        }
        stars.SetActive(false);
        return stars;
    }
}
