namespace Quillane.Game;

internal sealed partial class SynthBuffer
{
    /// <summary>Adds a reverb tail. On a circular buffer the room is run round twice so the tail of the end
    /// already hangs over the start.</summary>
    public void AddReverb(double wet, double size = 1, double feedback = 0.84, double damping = 0.3)
    {
        var reverb = new Reverb(sampleRate, size, feedback, damping);
        var dry = (float[])data.Clone();
        if (circular)
            foreach (var x in dry) reverb.Process(x);
        for (var i = 0; i < data.Length; i++)
            data[i] += (float)(wet * reverb.Process(dry[i]));
    }

    /// <summary>Takes out any slow offset (a 15 Hz high pass), circularly for loops.</summary>
    public void RemoveDc()
    {
        var hp = OnePole.HighPass(15, sampleRate);
        if (circular)
            foreach (var x in data) hp.Process(x);
        for (var i = 0; i < data.Length; i++) data[i] = (float)hp.Process(data[i]);
    }

    /// <summary>Darkens the whole clip (12 dB/octave above <paramref name="cutoffHz"/>), circularly for loops.</summary>
    public void LowPass(double cutoffHz)
    {
        var a = OnePole.LowPass(cutoffHz, sampleRate);
        var b = OnePole.LowPass(cutoffHz, sampleRate);
        if (circular)
            foreach (var x in data) b.Process(a.Process(x));
        for (var i = 0; i < data.Length; i++) data[i] = (float)b.Process(a.Process(data[i]));
    }

    /// <summary>Rounds off peaks (tanh) so the sum can be louder without ever clipping hard.</summary>
    public void Saturate(double drive)
    {
        var norm = 1.0 / Math.Tanh(drive);
        for (var i = 0; i < data.Length; i++) data[i] = (float)(Math.Tanh(drive * data[i]) * norm);
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/> (linear, below 1).</summary>
    public void Normalize(double peak)
    {
        var max = 0f;
        foreach (var x in data) max = Math.Max(max, Math.Abs(x));
        if (max <= 0) return;
        var gain = (float)(peak / max);
        for (var i = 0; i < data.Length; i++) data[i] *= gain;
    }

    /// <summary>Ramps the first and last moments of a one-shot to silence so it starts and ends without a click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        var n = Math.Min(data.Length, IndexOf(fadeIn));
        for (var i = 0; i < n; i++) data[i] *= (float)i / n;
        var m = Math.Min(data.Length, IndexOf(fadeOut));
        for (var i = 0; i < m; i++) data[data.Length - 1 - i] *= (float)i / m;
    }

    /// <summary>The usual last steps of a one-shot: no offset, a set peak, clean edges.</summary>
    public PcmSound Finish(string name, double peak, double fadeOut = 0.02)
    {
        RemoveDc();
        Normalize(peak);
        if (!circular) FadeEdges(0.001, fadeOut);
        return ToSound(name);
    }
}
