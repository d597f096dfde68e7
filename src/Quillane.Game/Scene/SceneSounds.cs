using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The sound manager's clips. PLACEHOLDER: silent clips until the synthesised sounds are wired in.
/// </summary>
public static class SceneSounds
{
    static AudioClip Silent(string name) => AudioClip.Create(name, new float[2205], 1, 22050);

    public static void Fill(SoundManager s)
    {
        s.BGM_main = Silent("BGM_main");
        s.SE_get = new List<AudioClip> { Silent("SE_get0"), Silent("SE_get1") };
        s.SE_hit = new List<AudioClip> { Silent("SE_hit0") };
        s.SE_meter = Silent("SE_meter");
        s.SE_Bell = Silent("SE_Bell");
        s.SE_title = Silent("SE_title");
        s.SE_stageSelect = Silent("SE_stageSelect");
        s.SE_LevelUpBefore = Silent("SE_LevelUpBefore");
        s.SE_LevelUp = Silent("SE_LevelUp");
        s.SE_pause = Silent("SE_pause");
        s.SE_countDown = new List<AudioClip> { Silent("SE_countDown0"), Silent("SE_countDown1"), Silent("SE_countDown2"), Silent("SE_countDown3") };
        s.SE_lock = Silent("SE_lock");
        s.SE_lockAd = Silent("SE_lockAd");
        s.SE_FailedVideo = Silent("SE_FailedVideo");
        s.SE_switch = Silent("SE_switch");
        s.audioWind.clip = Silent("Wind");
    }
}
