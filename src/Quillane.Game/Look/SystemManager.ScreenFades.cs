using System.Collections;

namespace Quillane.Game;

// Fades of the screen: panels, labels, images, the blur behind menus and the game's pace. They wait in
// game time (so a pending fade holds while paused) and then run in real time.
public sealed partial class SystemManager
{
    /// <summary>Activates the image and moves its colour; a hiding fade switches the object off at the end, keeping the colour.</summary>
    public static IEnumerator FadeImageColor(Image _image, Rgba _fromColor, Rgba _toColor, float waitTime, float fadeTime, bool display)
    {
        Log.Info("FadeImageColor");
        yield return new WaitForSeconds(waitTime);
        _image.sceneObject.SetActive(true);
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            _image.color = Rgba.Lerp(_fromColor, _toColor, k);
            yield return null;
        }
        _image.color = _toColor;
        if (!display) _image.sceneObject.SetActive(false);
    }

    /// <summary>
    /// Fades a panel in or out. A hidden panel ends inactive at alpha 1, so switching it on later shows
    /// it fully.
    /// </summary>
    public static IEnumerator FadeCanvasGrounp(CanvasGroup _canvasGroup, float waitTime, float fadeTime, bool display)
    {
        yield return new WaitForSeconds(waitTime);
        _canvasGroup.alpha = display ? 0f : 1f;
        _canvasGroup.sceneObject.SetActive(true);
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            _canvasGroup.alpha = display ? k : 1f - k;
            yield return null;
        }
        _canvasGroup.sceneObject.SetActive(display);
        _canvasGroup.alpha = 1f;
    }

    /// <summary>Fades a label's alpha only (its red, green and blue stay as they are); hidden labels end inactive at alpha 1.</summary>
    public static IEnumerator FadeText(Text _text, float waitTime, float fadeTime, bool display)
    {
        yield return new WaitForSeconds(waitTime);
        _text.color = _text.color.WithAlpha(display ? 0f : 1f);
        _text.sceneObject.SetActive(true);
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            _text.color = _text.color.WithAlpha(display ? k : 1f - k);
            yield return null;
        }
        if (!display) _text.sceneObject.SetActive(false);
        _text.color = _text.color.WithAlpha(1f);
    }

    /// <summary>
    /// Brings the camera blur in or out, passes and spread together. Unlike <see cref="SetBlur"/> it does
    /// not ask whether the device supports image effects.
    /// </summary>
    public static IEnumerator FadeBlur(int _fromValue, int _toValue, float _waitTime, float _fadeTime, bool display)
    {
        yield return new WaitForSeconds(_waitTime);
        var blur = MainBlur();
        if (blur == null) yield break;
        blur.enabled = true;
        var clock = new FadeClock(_fadeTime);
        while (clock.Next(out float k))
        {
            blur.iterations = (int)WorldMath.Blend(_fromValue, _toValue, k);
            blur.spread = display ? k : 1f - k;
            yield return null;
        }
        blur.iterations = _toValue;
        blur.spread = display ? 1f : 0f;
        if (!display) blur.enabled = false;
    }

    /// <summary>Slows or speeds the game; the music's pitch follows the time scale so the slow-down is heard.</summary>
    public static IEnumerator FadeTimeScale(float _fromValue, float _toValue, float _waitTime, float _fadeTime)
    {
        yield return new WaitForSeconds(_waitTime);
        var music = SoundManager.Instance?.audioBGM;
        var clock = new FadeClock(_fadeTime);
        while (clock.Next(out float k))
        {
            float v = WorldMath.Blend(_fromValue, _toValue, k);
            Time.timeScale = v;
            if (music != null) music.pitch = v;
            yield return null;
        }
        Time.timeScale = _toValue;
        if (music != null) music.pitch = _toValue;
    }
}
