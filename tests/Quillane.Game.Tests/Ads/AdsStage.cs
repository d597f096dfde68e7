using Quillane.Engine;
using Quillane.Engine.Ads;
using Quillane.Engine.Hosting;

namespace Quillane.Game.Tests.Ads;

/// <summary>
/// The real game scene on the engine's local ad network, for a returning player in a developer build, with the
/// advert managers and the sound manager they talk to at hand. Home and retry reload it as the game does.
/// </summary>
internal sealed class AdsStage
{
    public readonly GameKit kit;
    public HeadlessHost host => kit.Host;
    // Read from the scene now loaded: a reload brings new managers.
    public AdManager ads => kit.Ads;
    public AdMob adMob => kit.Find<AdMob>();
    public SoundManager sound => kit.Sound;
    public MoveCamera flight => kit.Move;
    public MainScript main => kit.Main;
    public AudioClip music => sound.BGM_main;
    public AudioClip levelUp => sound.SE_LevelUp;
    public AudioClip failedVideo => sound.SE_FailedVideo;

    public AdNetwork net => host.Engine.Ads;

    /// <param name="testAdMode">the developer's switch to the network's test units</param>
    /// <param name="rewardUnit">the rewarded unit the scene asks for, in place of the game's own</param>
    public AdsStage(float latency = 0.2f, float fill = 1f, bool testAdMode = false, string rewardUnit = null, int bgm = 1,
        Action<PrefsStore> prefs = null)
    {
        kit = new GameKit(p =>
        {
            GameKit.Returning(p);
            prefs?.Invoke(p);
            p.SetInt(DataManager.SE, 1);
            p.SetInt(DataManager.BGM, bgm);
        }, debug: true, engine: e =>
        {
            e.Ads.loadLatency = latency;
            e.Ads.fillRate = fill;
        }, scene: s =>
        {
            s.FindFirstObjectByType<DataManager>().isTestAdMode = testAdMode;
            // The title has no music yet; the adverts come in a run, when the run's music is on its source.
            var sound = s.FindFirstObjectByType<SoundManager>();
            sound.audioBGM.clip = sound.BGM_main;
            sound.audioBGM.loop = true;
            if (rewardUnit != null) s.FindFirstObjectByType<AdMob>().REWARD_VIDEO_ID_ANDROID = rewardUnit;
        });
    }

    /// <summary>Reloads the scene the way home and retry do.</summary>
    public void Reload()
    {
        host.Engine.ReloadScene(GameScene.SceneName);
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
