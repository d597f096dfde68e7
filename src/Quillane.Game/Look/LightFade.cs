#nullable enable
using System.Collections;

namespace Quillane.Game;

/// <summary>
/// Moves a light's intensity over real seconds, a frame at a time, ending exactly on the target. Written
/// out by hand rather than as an iterator so that a flare repeated all run long can begin the same
/// instance again instead of making a new one.
/// </summary>
public sealed class LightFade : IEnumerator
{
    Light light = null!; // set by Begin, the only way the fade starts
    float from, to, fadeTime;
    FadeClock clock;
    bool done = true;

    /// <summary>Makes this fade start over with new values; returns itself for a sequence to run.</summary>
    public LightFade Begin(Light _light, float _from, float _to, float _fadeTime)
    {
        light = _light;
        from = _from;
        to = _to;
        fadeTime = _fadeTime;
        clock = new FadeClock(_fadeTime);
        done = false;
        return this;
    }

    public object? Current => null;

    public bool MoveNext()
    {
        if (done) return false;
        if (clock.Next(out float k))
        {
            light.intensity = WorldMath.Blend(from, to, k);
            return true;
        }
        light.intensity = to;
        done = true;
        return false;
    }

    public void Reset() => Begin(light, from, to, fadeTime);
}
