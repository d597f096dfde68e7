/*
 * Creates one scene object per manager and stores each manager in the shared GameSceneParts. The
 * templates, pool warmer and containers read or fill fields of p.main, so BuildManagers has to run
 * before them. Ads take two components on one object, and sound gets a child object per audio
 * source.
 */
using Quillane.Engine;

namespace Quillane.Game;

// One object per manager, each with the values the scene gives it.
public static partial class GameScene
{
    static void BuildManagers(GameSceneParts p)
    {
        p.main = new SceneObject("MainScript").AddComponent<MainScript>();
        p.levels = new SceneObject("LevelManager").AddComponent<LevelManager>();
        p.colors = new SceneObject("ColorManager").AddComponent<ColorManager>();
        p.colors.worldColorList = StagePresets.Create();
        p.data = new SceneObject("DataManager").AddComponent<DataManager>();
        p.system = new SceneObject("SystemManager").AddComponent<SystemManager>();
        p.ads = new SceneObject("AdManager").AddComponent<AdManager>();
        p.ads.sceneObject.AddComponent<AdMob>();
        p.debug = new SceneObject("DebugManager").AddComponent<DebugManager>();
        BuildSound(p);
    }

    static void BuildSound(GameSceneParts p)
    {
        var o = new SceneObject("SoundManager");
        var s = p.sound = o.AddComponent<SoundManager>();
        s.audioBGM = o.CreateChild("BGM").AddComponent<AudioSource>();
        s.audioBGM.loop = true;
        s.audioBGM.playOnAwake = false;
        s.audioSE = o.CreateChild("SE").AddComponent<AudioSource>();
        s.audioSE.playOnAwake = false;
        // The wind loops from the start at volume 0, so it stays silent until its volume is
        // raised; no later Play call is needed to start it.
        s.audioWind = o.CreateChild("Wind").AddComponent<AudioSource>();
        s.audioWind.loop = true;
        s.audioWind.playOnAwake = true;
        s.audioWind.volume = 0f;
        SceneSounds.Fill(s);
    }
}
