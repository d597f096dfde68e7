using System.Collections;

namespace Quillane.Game;

// Music fades, for the caller to start on one of its components. They check the music setting when
// they first run and do nothing at all when it is off. All but the change-over run in real time, so
// they finish while the game is paused or slowed.
public sealed partial class SoundManager
{
    /// <summary>Restarts the music with a clip from silence and brings it up to full volume.</summary>
    public IEnumerator FadeInBGM(AudioClip nextClip, float _time)
    {
        if (!MusicOn || audioBGM == null) yield break;
        audioBGM.volume = 0f;
        audioBGM.clip = nextClip;
        audioBGM.Play();
        var clock = new FadeClock(_time);
        while (clock.Next(out float k))
        {
            audioBGM.volume = k;
            yield return null;
        }
        audioBGM.volume = 1f;
    }

    /// <summary>Moves a source's volume (music or wind alike) from one value to another.</summary>
    public IEnumerator FadeBGM(AudioSource _audioSource, float _fromVol, float _toVol, float _time)
    {
        if (!MusicOn || _audioSource == null) yield break;
        var clock = new FadeClock(_time);
        while (clock.Next(out float k))
        {
            _audioSource.volume = WorldMath.Blend(_fromVol, _toVol, k);
            yield return null;
        }
        _audioSource.volume = _toVol;
    }

    /// <summary>Moves the music volume from where it is toward a value; it ends without a last write.</summary>
    public IEnumerator FadeVolume(float _time, float _to)
    {
        if (!MusicOn || audioBGM == null) yield break;
        float start = audioBGM.volume;
        var clock = new FadeClock(_time);
        while (clock.Next(out float k))
        {
            audioBGM.volume = WorldMath.Blend(start, _to, k);
            yield return null;
        }
    }

    /// <summary>Lowers the music on game time until silent, then starts the next clip (at the volume reached, 0).</summary>
    public IEnumerator FadeOutChangeBGM(AudioClip nextClip)
    {
        if (!MusicOn || audioBGM == null) yield break;
        while (audioBGM.volume > 0f)
        {
            audioBGM.volume -= 0.3f * Time.deltaTime;
            if (audioBGM.volume <= 0f)
            {
                audioBGM.Stop();
                PlayBGM(nextClip);
                yield break;
            }
            yield return null;
        }
    }
}
