namespace Quillane.Engine;

/// <summary>The camera's motion blur: each picture keeps a share of the previous ones while enabled.</summary>
public sealed class MotionBlurEffect : Component
{
    float amount = 0.6f;

    /// <summary>Share of the previous picture kept, 0 to 0.95.</summary>
    public float blurAmount { get => amount; set => amount = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.95f) : 0f; }
}
