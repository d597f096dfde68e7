namespace Quillane.Game;

/// <summary>
/// A mono mixing buffer that voices are added into. A circular buffer wraps whatever runs past its end back
/// onto its start, which is how loops get seamless: a note still ringing at the loop point rings on in the
/// first bars, exactly as it would on the next time round.
/// </summary>
internal sealed partial class SynthBuffer
{
    public readonly float[] data;
    public readonly int sampleRate;
    public readonly bool circular;

    public SynthBuffer(double seconds, int sampleRate, bool circular = false)
    {
        this.sampleRate = sampleRate;
        this.circular = circular;
        data = new float[FramesFor(seconds, sampleRate)];
    }

    /// <summary>Samples in a buffer of this length: what a clip made from it holds.</summary>
    public static int FramesFor(double seconds, int sampleRate) => Math.Max(1, (int)Math.Round(seconds * sampleRate));

    const int EnvelopeBlock = 16;

    public int Length => data.Length;

    public int IndexOf(double seconds) => (int)Math.Round(seconds * sampleRate);

    /// <summary>Mixes one sample in at a running write position; false once a one-shot runs off its end.</summary>
    bool Mix(ref int index, double value)
    {
        if (index >= data.Length)
        {
            if (!circular) return false;
            index = 0;
        }
        if (index >= 0) data[index] += (float)value;
        index++;
        return true;
    }

    /// <summary>
    /// One oscillator note. <paramref name="endHz"/> (if above 0) glides the pitch exponentially across the
    /// gate; <paramref name="lowpassHz"/> (if above 0) rounds the tone with a 12 dB/octave filter;
    /// <paramref name="detuneCents"/> adds a second, slightly detuned oscillator for a chorus-like width.
    /// </summary>
    public void AddTone(double start, double gate, double hz, double amp, Wave wave, Envelope envelope,
        double endHz = 0, double lowpassHz = 0, double vibratoSemis = 0, double vibratoHz = 5,
        double detuneCents = 0)
    {
        var first = IndexOf(start);
        var count = (int)Math.Ceiling(envelope.Length(gate) * sampleRate);
        var dt = 1.0 / sampleRate;
        var glide = endHz > 0 ? Math.Log(endHz / hz) / Math.Max(gate, dt) : 0;
        var detune = Pitch.Ratio(detuneCents / 100.0);
        var lp1 = OnePole.LowPass(lowpassHz, sampleRate);
        var lp2 = OnePole.LowPass(lowpassHz, sampleRate);
        var j = Wrap(first);
        double phase = 0, phase2 = 0.37, level = 0, levelStep = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            if ((i & (EnvelopeBlock - 1)) == 0)
            {
                // Envelopes are smooth: evaluate them per block and interpolate, they cost more than the oscillator.
                level = envelope.Level(t, gate);
                levelStep = (envelope.Level(t + EnvelopeBlock * dt, gate) - level) / EnvelopeBlock;
            }
            var f = glide != 0 ? hz * Math.Exp(glide * Math.Min(t, gate)) : hz;
            if (vibratoSemis != 0) f *= Pitch.Ratio(vibratoSemis * Math.Sin(2 * Math.PI * vibratoHz * t));
            var s = Oscillator.Sample(wave, phase);
            if (detuneCents != 0) s = 0.5 * (s + Oscillator.Sample(wave, phase2));
            if (lowpassHz > 0) s = lp2.Process(lp1.Process(s));
            if (!Mix(ref j, s * amp * level)) break;
            level += levelStep;
            phase += f * dt;
            phase2 += f * detune * dt;
            if (phase > 1) phase -= 1;
            if (phase2 > 1) phase2 -= 1;
        }
    }

    /// <summary>
    /// A struck note built from decaying sines (bells, chimes, music box). Each partial runs as a rotating
    /// phasor, so a long bell costs a multiply-add per sample, not a sine call.
    /// </summary>
    public void AddStrike(double start, double hz, double amp, ReadOnlySpan<Partial> partials, double attack = 0.0015)
    {
        var first = IndexOf(start);
        var attackSamples = Math.Max(1, (int)(attack * sampleRate));
        foreach (var p in partials)
        {
            var f = hz * p.ratio;
            if (f >= Math.Min(sampleRate * 0.45, 13000) || p.amp <= 0) continue; // very high partials only whistle
            var w = 2 * Math.PI * f / sampleRate;
            var k = 2 * Math.Cos(w);
            double s1 = Math.Sin(-w), s2 = Math.Sin(-2 * w); // phasor primed so sample 0 is sin(0)
            var decay = Math.Exp(-1.0 / (p.tau * sampleRate));
            var count = (int)(p.tau * 5.8 * sampleRate); // to -50 dB, where the reverb and the mix hide it
            var level = amp * p.amp;
            var fadeFrom = count - Math.Min(count / 4, sampleRate / 50);
            var j = Wrap(first);
            for (var i = 0; i < count; i++)
            {
                var s = k * s1 - s2;
                s2 = s1;
                s1 = s;
                var g = level;
                if (i < attackSamples) g *= (double)i / attackSamples;
                else if (i > fadeFrom) g *= (double)(count - i) / (count - fadeFrom);
                level *= decay;
                if (!Mix(ref j, s * g)) break;
            }
        }
    }

    /// <summary>A start index brought into the buffer for circular writing; left as it is otherwise.</summary>
    int Wrap(int index)
    {
        if (!circular) return index;
        index %= data.Length;
        return index < 0 ? index + data.Length : index;
    }

    /// <summary>Noise through a resonant filter whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void AddNoise(double start, double gate, double amp, Envelope envelope, FilterKind kind,
        double fromHz, double toHz, double q, uint seed)
    {
        var first = IndexOf(start);
        var count = (int)Math.Ceiling(envelope.Length(gate) * sampleRate);
        var random = new SynthRandom(seed);
        var filter = new Biquad(kind, fromHz, q, sampleRate);
        var j = Wrap(first);
        var ratio = Math.Log(toHz / fromHz);
        var dt = 1.0 / sampleRate;
        double level = 0, levelStep = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i * dt;
            if ((i & 15) == 0) filter.SetFrequency(fromHz * Math.Exp(ratio * Math.Min(1, t / Math.Max(gate, dt))));
            if ((i & (EnvelopeBlock - 1)) == 0)
            {
                level = envelope.Level(t, gate);
                levelStep = (envelope.Level(t + EnvelopeBlock * dt, gate) - level) / EnvelopeBlock;
            }
            if (!Mix(ref j, filter.Process(random.NextSigned()) * amp * level)) break;
            level += levelStep;
        }
    }

    public PcmSound ToSound(string name) => new(name, data, sampleRate, circular);
}
