namespace Quillane.Game;

/// <summary>
/// One synthesised clip: mono float samples in [-1, 1] at the given rate. Loop clips are written so that the
/// last sample runs straight into the first.
/// </summary>
public sealed record PcmSound(string name, float[] samples, int sampleRate, bool loop)
{
    /// <summary>Length in seconds.</summary>
    public float duration => samples.Length / (float)sampleRate;
}
