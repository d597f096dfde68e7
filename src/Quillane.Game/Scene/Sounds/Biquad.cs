namespace Quillane.Game;

/// <summary>
/// Resonant two-pole filter (the usual audio-cookbook forms). The cutoff can be moved while running, which is
/// what the sweeps and the wind's gusts do.
/// </summary>
internal struct Biquad
{
    readonly FilterKind kind;
    readonly int sampleRate;
    double q;
    double b0, b1, b2, a1, a2;
    double x1, x2, y1, y2;

    public Biquad(FilterKind kind, double frequencyHz, double q, int sampleRate)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        this.q = Math.Max(q, 0.1);
        b0 = b1 = b2 = a1 = a2 = 0;
        x1 = x2 = y1 = y2 = 0;
        SetFrequency(frequencyHz);
    }

    public void SetFrequency(double frequencyHz)
    {
        var f = Math.Clamp(frequencyHz, 10.0, sampleRate * 0.45);
        var w = 2.0 * Math.PI * f / sampleRate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * q);
        var a0 = 1.0 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1.0 - cos) / 2.0; b1 = 1.0 - cos; b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1.0 + cos) / 2.0; b1 = -(1.0 + cos); b2 = b0;
                break;
            default:
                // Peak gain 1 at the centre, whatever the resonance.
                b0 = alpha; b1 = 0; b2 = -alpha;
                break;
        }
        b0 /= a0; b1 /= a0; b2 /= a0;
        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        y2 = y1; y1 = y;
        return y;
    }
}
