namespace Quillane.Game;

/// <summary>
/// Amplitude over time for one note. An ADSR holds its sustain for the gate and then releases; a pluck rises
/// and decays exponentially, pulled down to exactly zero at its end so notes never stop with a click.
/// </summary>
internal readonly struct Envelope
{
    const double PluckSpan = 6.9; // e^-6.9 is about -60 dB

    readonly double attack, decay, sustain, release;
    readonly bool pluck;

    Envelope(double attack, double decay, double sustain, double release, bool pluck)
    {
        this.attack = Math.Max(attack, 1e-4);
        this.decay = Math.Max(decay, 1e-4);
        this.sustain = sustain;
        this.release = Math.Max(release, 1e-4);
        this.pluck = pluck;
    }

    public static Envelope Adsr(double attack, double decay, double sustain, double release) =>
        new(attack, decay, sustain, release, false);

    /// <summary>Linear rise over <paramref name="attack"/>, then e-fold decay every <paramref name="tau"/> seconds.</summary>
    public static Envelope Pluck(double attack, double tau) => new(attack, tau, 0, 0, true);

    /// <summary>Seconds until the note is silent when its gate is held for <paramref name="gate"/>.</summary>
    public double Length(double gate) => pluck ? attack + decay * PluckSpan : gate + release;

    public double Level(double t, double gate)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        if (pluck)
        {
            var floor = Math.Exp(-PluckSpan);
            return Math.Max(0, (Math.Exp(-(t - attack) / decay) - floor) / (1 - floor));
        }
        if (t < gate) return Held(t);
        return Math.Max(0, Held(gate) * (1 - (t - gate) / release));
    }

    double Held(double t)
    {
        if (t < attack) return t / attack;
        if (t < attack + decay) return 1 - (1 - sustain) * (t - attack) / decay;
        return sustain;
    }
}
