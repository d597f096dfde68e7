using Quillane.Engine;

namespace Quillane.Game;

/// <summary>
/// The sound manager's clips, synthesised once per process and shared by every load of the scene: the
/// scene reloads for each run, and rendering the effects again each time would only cost start-up time.
/// </summary>
public static class SceneSounds
{
    static readonly object Gate = new();
    static Clips cache;

    sealed class Clips
    {
        public AudioClip bgm, meter, bell, title, stageSelect, levelUpBefore, levelUp, pause, lockClip, lockAd, failedVideo, switchClip, wind;
        public AudioClip[] get, hit, countDown;
    }

    public static void Fill(SoundManager s)
    {
        var c = Load();
        s.BGM_main = c.bgm;
        s.SE_get = new List<AudioClip>(c.get);
        s.SE_hit = new List<AudioClip>(c.hit);
        s.SE_meter = c.meter;
        s.SE_Bell = c.bell;
        s.SE_title = c.title;
        s.SE_stageSelect = c.stageSelect;
        s.SE_LevelUpBefore = c.levelUpBefore;
        s.SE_LevelUp = c.levelUp;
        s.SE_pause = c.pause;
        s.SE_countDown = new List<AudioClip>(c.countDown);
        s.SE_lock = c.lockClip;
        s.SE_lockAd = c.lockAd;
        s.SE_FailedVideo = c.failedVideo;
        s.SE_switch = c.switchClip;
        s.audioWind.clip = c.wind;
    }

    static Clips Load()
    {
        lock (Gate)
        {
            return cache ??= new Clips
            {
                bgm = Clip(SoundBank.BGM_main()),
                get = ClipList(SoundBank.SE_get()),
                hit = ClipList(SoundBank.SE_hit()),
                meter = Clip(SoundBank.SE_meter()),
                bell = Clip(SoundBank.SE_Bell()),
                title = Clip(SoundBank.SE_title()),
                stageSelect = Clip(SoundBank.SE_stageSelect()),
                levelUpBefore = Clip(SoundBank.SE_LevelUpBefore()),
                levelUp = Clip(SoundBank.SE_LevelUp()),
                pause = Clip(SoundBank.SE_pause()),
                countDown = ClipList(SoundBank.SE_countDown()),
                lockClip = Clip(SoundBank.SE_lock()),
                lockAd = Clip(SoundBank.SE_lockAd()),
                failedVideo = Clip(SoundBank.SE_FailedVideo()),
                switchClip = Clip(SoundBank.SE_switch()),
                wind = Clip(SoundBank.Wind()),
            };
        }
    }

    static AudioClip Clip(PcmSound s) => AudioClip.Create(s.name, s.samples, 1, s.sampleRate);

    static AudioClip[] ClipList(PcmSound[] list)
    {
        var clips = new AudioClip[list.Length];
        for (int i = 0; i < list.Length; i++) clips[i] = Clip(list[i]);
        return clips;
    }
}
