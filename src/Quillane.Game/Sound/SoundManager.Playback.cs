namespace Quillane.Game;

// Effects and music on request. The settings are read at every call: a change in the settings panel
// counts from the next sound on, and what is already playing goes on.
public sealed partial class SoundManager
{
    static bool EffectsOn => PlayerPrefsEx.GetBool(DataManager.SE);
    static bool MusicOn => PlayerPrefsEx.GetBool(DataManager.BGM);

    /// <summary>Plays an effect once over whatever the effects source is playing.</summary>
    public void PlaySE(AudioClip _clip)
    {
        if (!EffectsOn || audioSE == null) return;
        audioSE.PlayOneShot(_clip);
    }

    /// <summary>Starts a held effect (a meter counting, a bell), or stops it and forgets it.</summary>
    public void PlayStopSE(AudioClip _clip, bool _play)
    {
        if (!EffectsOn || audioSE == null) return;
        if (_play)
        {
            audioSE.clip = _clip;
            audioSE.Play();
        }
        else
        {
            audioSE.Stop();
            audioSE.clip = null;
        }
    }

    /// <summary>Makes the clip the music and starts it.</summary>
    public void PlayBGM(AudioClip _clip)
    {
        if (!MusicOn || audioBGM == null) return;
        audioBGM.clip = _clip;
        audioBGM.Play();
    }

    /// <summary>Stops the music if it plays (whatever the setting: it is used on the way out).</summary>
    public void StopBGM()
    {
        if (audioBGM != null && audioBGM.isPlaying) audioBGM.Stop();
    }

    /// <summary>Holds the music, or lets it play again (from where it was held, or from the start when stopped).</summary>
    public void PauseBGM(bool _isPause)
    {
        if (!MusicOn || audioBGM == null) return;
        if (_isPause) audioBGM.Pause();
        else if (audioBGM.state == AudioPlayState.Paused) audioBGM.UnPause();
        else audioBGM.Play();
    }
}
