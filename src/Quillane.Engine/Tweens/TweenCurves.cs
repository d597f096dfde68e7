namespace Quillane.Engine;

/// <summary>The easing curves: the fraction of the way from start to end at elapsed fraction p (0 to 1).</summary>
public static class TweenCurves
{
    /// <summary>curve(p) for the given easing; p outside [0, 1] is not clamped.</summary>
    public static float Evaluate(TweenEase ease, float p)
    {
        switch (ease)
        {
            case TweenEase.Linear:
                return p;
            case TweenEase.InQuad:
                return p * p;
            case TweenEase.OutQuad:
                return -p * (p - 2f);
            case TweenEase.InOutQuad:
                if (p < 0.5f) return 2f * p * p;
                return -0.5f * ((2f * p - 1f) * (2f * p - 3f) - 1f);
            case TweenEase.OutBack:
            {
                const float s = 1.70158f;
                float q = p - 1f;
                return q * q * ((s + 1f) * q + s) + 1f;
            }
            default:
                return 1f - DetMath.Exp2(-10f * p);
        }
    }
}
