/*
 * Gives the sound, fade and text helpers bodies without effect, so callers run through them
 * unchanged. The coroutines finish on their first step, so steps sequenced after a fade follow
 * without its wait.
 */
using System.Collections;

namespace Quillane.Game;

// Placeholders so the other areas compile; the fades, sound, localisation and UI-effects area replaces this file.
public sealed partial class SoundManager
{
    public void PlaySE(AudioClip _clip) { }
    public void PlayStopSE(AudioClip _clip, bool _play) { }
    public void PlayBGM(AudioClip _clip) { }
    public void StopBGM() { }
    public void PauseBGM(bool _isPause) { }
    /// <summary>
    /// With yield break the method is still an iterator: the caller gets a real, empty sequence
    /// rather than null, and can start it as usual.
    /// </summary>
    public IEnumerator FadeInBGM(AudioClip nextClip, float _time) { yield break; }
    public IEnumerator FadeBGM(AudioSource _audioSource, float _fromVol, float _toVol, float _time) { yield break; }
}

public sealed partial class SystemManager
{
    public static IEnumerator FadeCanvasGrounp(CanvasGroup _canvasGroup, float waitTime, float fadeTime, bool display) { yield break; }
    public static IEnumerator FadeText(Text _text, float waitTime, float fadeTime, bool display) { yield break; }
    public static IEnumerator FadeImageColor(Image _image, Rgba _fromColor, Rgba _toColor, float waitTime, float fadeTime, bool display) { yield break; }
    public static IEnumerator FadeLight(Light _light, float _from, float _to, float fadeTime) { yield break; }
    public static IEnumerator FadeBlur(int _fromValue, int _toValue, float _waitTime, float _fadeTime, bool display) { yield break; }
    public static IEnumerator FadeTimeScale(float _fromValue, float _toValue, float _waitTime, float _fadeTime) { yield break; }
    public void SetBlur(bool display) { }
    public static void SetEmissionColor(SceneObject _obj, string _hex, float _power) { }
    public static string StringLocalizeText(string en, string jp) => en;
    /// <summary>
    /// Takes Japanese first, the reverse of StringLocalizeText; both return the English argument,
    /// so swapping the two calls without swapping arguments would show Japanese.
    /// </summary>
    public static string StringTranslationText(string jp, string en) => en;
    /// <summary>
    /// With a constant false, a caller's "pointer is over UI" branch is not taken.
    /// </summary>
    public static bool IsHitUI() => false;
}
