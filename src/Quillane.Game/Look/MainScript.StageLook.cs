namespace Quillane.Game;

// A stage is only a colour preset: applying one recolours sky, fog, light, bloom, windows, sun and snow at once.
public sealed partial class MainScript
{
    const string EmissionColorKey = "_EmissionColor";

    /// <summary>Applies stage preset <paramref name="_value"/> to the whole scene; nothing fades.</summary>
    public void ChangeTime(int _value)
    {
        var preset = StagePreset(_value);
        if (preset == null) return;

        RenderSettings.ambientSkyColor = preset.ambientColor;

        if (gradientSkybox != null)
        {
            gradientSkybox.SetColor("_Color1", preset.topColor);
            gradientSkybox.SetColor("_Color2", preset.bottomColor);
            gradientSkybox.SetColor("_Color3", preset.bottomColor);
            gradientSkybox.SetFloat("_Exponent1", preset.skyGradationRate);
            gradientSkybox.SetFloat("_Intensity", preset.skyIntensity);
            gradientSkybox.SetFloat(SkyClock.AuroraKey, preset.auroraIntensity);
        }

        RenderSettings.fogColor = preset.fogColor;
        RenderSettings.fogDensity = preset.fogDistance;

        var bloom = StageBloom();
        if (bloom != null)
        {
            bloom.tint = preset.bloomColor;
            bloom.threshold = preset.bloomThreshold;
            bloom.intensity = preset.bloomIntensity;
            bloom.softness = preset.bloomSoftness;
            bloom.Reinitialize();
        }

        windowMat?.SetColor(EmissionColorKey, preset.windowColor * preset.windowIntensity);
        sunMat?.SetColor(EmissionColorKey, preset.sunColor * preset.sunIntensity);

        star?.SetActive(preset.isStar);
        sun?.SetActive(preset.isSun);

        var snow = snowParticle != null ? snowParticle.GetComponent<ParticleField>() : null;
        if (snow != null) snow.particleCount = preset.snowValue;
    }

    /// <summary>Flares the bird's light when it touches a shiny animal; a second touch restarts the flare.</summary>
    public void ShineLight()
    {
        var last = shineSequence;
        if (shineSequence != null) shineSequence.Stop();
        shineSequence = null;
        if (playerLight == null)
        {
            Log.Error("MainScript.playerLight is missing: no shine");
            return;
        }
        // Every touch of a shiny animal flares the light: the same fade and handle serve each flare.
        shineSequence = RestartSequence(last, (shineFade ??= new LightFade()).Begin(playerLight, 5f, 1f, 1f));
    }

    LightFade shineFade;

    // A stage number from a damaged store or a short scene list shows the nearest stage instead of failing.
    ColorList StagePreset(int stage)
    {
        var colorManager = ColorManager.Instance;
        var list = colorManager != null ? colorManager.worldColorList : null;
        if (list == null || list.Length == 0)
        {
            Log.Error("ColorManager.worldColorList is empty: the stage look stays as it is");
            return null;
        }
        if (stage < 0 || stage >= list.Length)
        {
            int nearest = Math.Clamp(stage, 0, list.Length - 1);
            Log.Error($"Stage {stage} is not in worldColorList (0 to {list.Length - 1}): showing stage {nearest}");
            stage = nearest;
        }
        var preset = list[stage];
        if (preset == null) Log.Error($"worldColorList[{stage}] is empty: the stage look stays as it is");
        return preset;
    }

    // The scene hands us the camera's bloom; without it we look on the main camera ourselves.
    BloomEffect StageBloom()
    {
        if (bloomEffect != null) return bloomEffect;
        var cam = Camera.main;
        return cam != null ? cam.GetComponent<BloomEffect>() : null;
    }
}
