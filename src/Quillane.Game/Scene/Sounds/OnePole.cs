/*
 * Moves a running average z toward each input sample and returns that average, or for a high pass
 * the remainder, so each signal needs its own instance.
 */
namespace Quillane.Game;

/// <summary>Gentle 6 dB/octave low or high pass; cheap enough to give every note its own.</summary>
internal struct OnePole
{
    double a, z;
    readonly bool highPass;

    OnePole(double cutoffHz, int sampleRate, bool highPass)
    {
        a = 0;
        z = 0;
        this.highPass = highPass;
        SetCutoff(cutoffHz, sampleRate);
    }

    public static OnePole LowPass(double cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, false);

    public static OnePole HighPass(double cutoffHz, int sampleRate) => new(cutoffHz, sampleRate, true);

    /// <summary>
    /// Clamping keeps a between 0 and 1; 1000 Hz at 22050 gives about 0.25.
    /// </summary>
    public void SetCutoff(double cutoffHz, int sampleRate) =>
        a = 1.0 - Math.Exp(-2.0 * Math.PI * Math.Clamp(cutoffHz, 1.0, sampleRate * 0.49) / sampleRate);

    public double Process(double x)
    {
        z += a * (x - z);
        return highPass ? x - z : z;
    }
}
