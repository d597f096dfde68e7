using System.Collections;

namespace Quillane.Game;

// Fades of the world's look: camera, sky, fog, lights and glow. Each returns a sequence for the caller
// to start on one of its own components; stopping it leaves the last value in place.
public sealed partial class SystemManager
{
    /// <summary>Moves the main camera's field of view over real seconds.</summary>
    public static IEnumerator FadeCameraFOV(float _from, float _to, float fadeTime)
    {
        var cam = MainCamera();
        if (cam == null) yield break;
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            cam.fieldOfView = WorldMath.Blend(_from, _to, k);
            yield return null;
        }
        cam.fieldOfView = _to;
    }

    /// <summary>After a wait in game time, moves the sky's top colour over real seconds.</summary>
    public static IEnumerator FadeSkyTopColor(Rgba _from, Rgba _to, float waitTime, float fadeTime)
    {
        yield return new WaitForSeconds(waitTime);
        var sky = Skybox();
        if (sky == null) yield break;
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            sky.SetColor("_Color1", Rgba.Lerp(_from, _to, k));
            yield return null;
        }
        sky.SetColor("_Color1", _to);
    }

    /// <summary>After a wait in game time, moves both lower sky colours together over real seconds.</summary>
    public static IEnumerator FadeSkyBottomColor(Rgba _from, Rgba _to, float waitTime, float fadeTime)
    {
        yield return new WaitForSeconds(waitTime);
        var sky = Skybox();
        if (sky == null) yield break;
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            var c = Rgba.Lerp(_from, _to, k);
            sky.SetColor("_Color2", c);
            sky.SetColor("_Color3", c);
            yield return null;
        }
        sky.SetColor("_Color2", _to);
        sky.SetColor("_Color3", _to);
    }

    /// <summary>Moves the fog colour over real seconds.</summary>
    public static IEnumerator FadeFogColor(Rgba _from, Rgba _to, float fadeTime)
    {
        var clock = new FadeClock(fadeTime);
        while (clock.Next(out float k))
        {
            RenderSettings.fogColor = Rgba.Lerp(_from, _to, k);
            yield return null;
        }
        RenderSettings.fogColor = _to;
    }

    /// <summary>Moves a light's intensity over real seconds.</summary>
    public static IEnumerator FadeLight(Light _light, float _from, float _to, float fadeTime) =>
        new LightFade().Begin(_light, _from, _to, fadeTime);

    /// <summary>
    /// Lets an object's own material glow up from black to a colour. Unlike the other fades it runs on game
    /// time, so the glow holds while the game is paused.
    /// </summary>
    public static IEnumerator SmoothChangeEmission(SceneObject _obj, float _changeTime, Rgba _color)
    {
        var renderer = _obj?.GetComponent<Renderer>();
        var mat = renderer?.material;
        if (mat == null) { Log.Error($"SmoothChangeEmission: '{_obj?.name}' has no material."); yield break; }
        mat.EnableKeyword("_EMISSION");
        mat.SetColor("_EmissionColor", Rgba.black);
        var clock = new FadeClock(_changeTime);
        while (clock.Next(Time.deltaTime, out float k))
        {
            renderer.material.SetColor("_EmissionColor", Rgba.Lerp(Rgba.black, _color, k));
            yield return null;
        }
        renderer.material.SetColor("_EmissionColor", _color);
    }

    static Material Skybox()
    {
        var main = MainScript.Instance;
        if (main == null) return null;
        if (main.gradientSkybox == null) Log.Error("The sky material is not set.");
        return main.gradientSkybox;
    }
}
