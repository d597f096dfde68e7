namespace Quillane.Desktop.Bench;

/// <summary>A looping ease between two floats, standing in for a value tween in the bench.</summary>
internal struct StandInTween
{
    public float from, to, duration, elapsed;

    public float Advance(float dt)
    {
        elapsed += dt;
        if (elapsed > duration) elapsed -= duration;
        float k = duration > 0f ? elapsed / duration : 1f;
        k = k * k * (3f - 2f * k);
        return from + (to - from) * k;
    }
}
