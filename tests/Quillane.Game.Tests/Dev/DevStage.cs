using Quillane.Engine;
using Quillane.Game.Tests.Flight;

namespace Quillane.Game.Tests.Dev;

/// <summary>The flight scene with the developer tools, a bloom effect on the main camera and a few stage presets.</summary>
sealed class DevStage
{
    public readonly FlightScene s;
    public readonly DebugManager dev;
    public readonly ColorManager colors;
    public readonly BloomEffect bloom;

    public DevStage(Action<PrefsStore> setPrefs = null, bool debugRequested = false)
    {
        s = new FlightScene(setPrefs: setPrefs, debugRequested: debugRequested);
        bloom = s.cameraObject.AddComponent<BloomEffect>();
        s.main.playerLight = new SceneObject("PlayerLight").AddComponent<Light>();
        s.sound.SE_lock = AudioClip.Create("lock", new float[64], 1, 8000);
        var tools = new SceneObject("DevTools");
        dev = tools.AddComponent<DebugManager>();
        colors = tools.AddComponent<ColorManager>();
        colors.worldColorList = new[] { Preset("Dawn", 0.1f), Preset("Noon", 0.5f), Preset("Night", 0.9f) };
        s.host.RunFrames(1);
    }

    public static ColorList Preset(string name, float k) => new()
    {
        colorName = name, bakedColor = new Rgba(k, k, k), isSun = k < 0.5f, isStar = k > 0.5f, snowValue = (int)(k * 1000),
        ambientColor = new Rgba(k, 0f, 0f), topColor = new Rgba(0f, k, 0f), bottomColor = new Rgba(0f, 0f, k),
        skyGradationRate = k * 3, skyIntensity = k * 2, fogColor = new Rgba(k, k, 0f), fogDistance = k / 100,
        bloomColor = new Rgba(0f, k, k), bloomThreshold = k, bloomIntensity = k * 4, bloomSoftness = k / 2,
        windowColor = new Rgba(1f, k, 0f), windowIntensity = k * 5, sunColor = new Rgba(k, 1f, 1f), sunIntensity = k * 10,
    };

    public DevControl Control(string label)
    {
        foreach (var p in dev.pages)
            foreach (var c in p.controls)
                if (c.label == label) return c;
        throw new InvalidOperationException("no developer control labelled " + label);
    }
}
