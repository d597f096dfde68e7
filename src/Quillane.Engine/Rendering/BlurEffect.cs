namespace Quillane.Engine;

/// <summary>The camera's blur image effect: <see cref="iterations"/> passes, each spreading by <see cref="spread"/>.</summary>
public sealed class BlurEffect : Component
{
    int iterationCount = 3;
    float spreadValue = 1f;

    /// <summary>Number of blur passes, 0 to 10.</summary>
    public int iterations { get => iterationCount; set => iterationCount = Math.Clamp(value, 0, 10); }
    /// <summary>How far each pass reaches, 0 (no blur) to 1.</summary>
    public float spread { get => spreadValue; set => spreadValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }
}
