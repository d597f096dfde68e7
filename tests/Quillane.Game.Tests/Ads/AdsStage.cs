using Quillane.Engine;
using Quillane.Engine.Ads;
using Quillane.Engine.Hosting;
using Quillane.Engine.UI;

namespace Quillane.Game.Tests.Ads;

/// <summary>
/// The advert managers with the sound manager they talk to, on the engine's local ad network. The scene
/// is "Main", so it can be reloaded as home and retry do.
/// </summary>
internal sealed class AdsStage
{
    public readonly HeadlessHost host;
    public AdManager ads;
    public AdMob adMob;
    public SoundManager sound;
    public DataManager data;
    public MoveCamera flight;
    public MainScript main;
    public bool withMain;
    public AudioClip music, levelUp, failedVideo;
    public bool testAdMode;
    public string rewardUnit;

    public AdNetwork net => host.Engine.Ads;
    public Engine.Scene scene => host.Scene;

    public AdsStage(float latency = 0.2f, float fill = 1f, bool testAdMode = false, string rewardUnit = null, int bgm = 1,
        PrefsStore prefs = null, bool withMain = false)
    {
        this.testAdMode = testAdMode;
        this.withMain = withMain;
        this.rewardUnit = rewardUnit;
        prefs ??= new PrefsStore();
        prefs.SetInt(DataManager.SE, 1);
        prefs.SetInt(DataManager.BGM, bgm);
        music = Clip("music", 30f);
        levelUp = Clip("levelUp", 1f);
        failedVideo = Clip("failedVideo", 1f);
        host = new HeadlessHost(prefs: prefs);
        net.loadLatency = latency;
        net.fillRate = fill;
        host.Engine.RegisterScene("Main", Build);
        host.Engine.LoadScene("Main");
    }

    void Build(Engine.Scene s)
    {
        data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.isDebug = true;
        data.isTestAdMode = testAdMode;

        var so = new SceneObject("SoundManager");
        sound = so.AddComponent<SoundManager>();
        sound.audioBGM = Source(so.CreateChild("BGM"));
        sound.audioSE = Source(so.CreateChild("SE"));
        sound.audioWind = Source(so.CreateChild("Wind"));
        sound.BGM_main = music;
        sound.audioBGM.clip = music;
        sound.audioBGM.loop = true;
        sound.SE_LevelUp = levelUp;
        sound.SE_FailedVideo = failedVideo;

        // Only its bonus-distance operation is used; its own steps stay out of the way.
        flight = new SceneObject("MoveCamera").AddComponent<MoveCamera>();
        flight.enabled = false;

        if (withMain)
        {
            // The notification banner is the only part of it the run's end uses here.
            main = new SceneObject("MainScript").AddComponent<MainScript>();
            main.enabled = false;
            var canvas = UiBuilder.Canvas(s, "Canvas");
            main.notification = UiBuilder.Rect(canvas.sceneObject, "Notification", default, new System.Numerics.Vector2(1000, 200)).sceneObject;
            main.notificationText_EN = UiBuilder.Text(main.notification, "EN", default, new System.Numerics.Vector2(1000, 200), "", 40);
            main.notificationText_JP = UiBuilder.Text(main.notification, "JP", default, new System.Numerics.Vector2(1000, 200), "", 40);
            main.notification.SetActive(false);
        }

        var ao = new SceneObject("AdManager");
        ads = ao.AddComponent<AdManager>();
        // Fields are set before the creation step, as the scene sets them.
        adMob = ao.AddComponent<AdMob>();
        if (rewardUnit != null) adMob.REWARD_VIDEO_ID_ANDROID = rewardUnit;
    }

    static AudioSource Source(SceneObject o)
    {
        var src = o.AddComponent<AudioSource>();
        src.playOnAwake = false;
        return src;
    }

    static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>Reloads the scene the way home and retry do, and picks up the new managers.</summary>
    public void Reload()
    {
        host.Engine.ReloadScene("Main");
        host.RunFrames(1);
    }

    /// <summary>Runs until both full-screen ads of the scene have answered their loads.</summary>
    public void WaitForLoads() => host.RunSeconds(net.loadLatency + 0.1f);

    /// <summary>How many times a clip was started on the effects source so far.</summary>
    public int Played(AudioClip clip)
    {
        int n = 0;
        foreach (var s in sound.audioSE.activeOneShots) if (s.clip == clip) n++;
        return n;
    }

    public int LogCount(string line) => host.LogLines.Count(l => l.EndsWith(line, StringComparison.Ordinal));
    public int LogIndex(string line) => host.LogLines.FindIndex(l => l.EndsWith(line, StringComparison.Ordinal));
}
