/*
 * Holds the sources and clips for music, effects and wind; playback, fades and the wind update
 * skip a source that is null, so leaving one unassigned silences it without an error.
 */
using Quillane.Engine;

namespace Quillane.Game;

/// <summary>Music, effects and the wind, gated by the "BGM" and "SE" settings.</summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public AudioSource audioBGM;
    public AudioSource audioSE;
    /// <summary>
    /// Update overwrites this volume during play from the stronger steering axis: powers 0.2 and
    /// -0.4 give 2 * 0.4 + 0.1 = 0.9.
    /// </summary>
    public AudioSource audioWind;
    public AudioClip BGM_main;
    public List<AudioClip> SE_get = new();
    public List<AudioClip> SE_hit = new();
    public AudioClip SE_meter;
    public AudioClip SE_Bell;
    public AudioClip SE_title;
    public AudioClip SE_stageSelect;
    public AudioClip SE_LevelUpBefore;
    public AudioClip SE_LevelUp;
    public AudioClip SE_pause;
    public List<AudioClip> SE_countDown = new();
    public AudioClip SE_lock;
    public AudioClip SE_lockAd;
    public AudioClip SE_FailedVideo;
    public AudioClip SE_switch;
}
