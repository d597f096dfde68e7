namespace Quillane.Game;

/// <summary>
/// A small snowy-hall reverb: four parallel damped combs into two all-passes. Delay lengths are primes-ish
/// and scaled by the sample rate, so the tail sounds the same at 22050 and 44100 Hz.
/// </summary>
internal sealed class Reverb
{
    static readonly int[] CombDelays = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllpassDelays = { 556, 441 };

    readonly CombFilter[] combs;
    readonly AllpassFilter[] allpasses;

    /// <param name="size">Room size: scales the delays (1 = a hall of about 30 ms spacing).</param>
    /// <param name="feedback">Loop gain of the combs, below 1; higher rings longer.</param>
    /// <param name="damping">0 bright .. 1 dull.</param>
    public Reverb(int sampleRate, double size, double feedback, double damping)
    {
        var scale = sampleRate / 44100.0 * size;
        combs = new CombFilter[CombDelays.Length];
        for (var i = 0; i < combs.Length; i++)
            combs[i] = new CombFilter((int)(CombDelays[i] * scale), feedback, damping);
        allpasses = new AllpassFilter[AllpassDelays.Length];
        for (var i = 0; i < allpasses.Length; i++)
            allpasses[i] = new AllpassFilter((int)(AllpassDelays[i] * scale), 0.5);
    }

    /// <summary>The wet signal only.</summary>
    public double Process(double x)
    {
        var sum = 0.0;
        foreach (var comb in combs) sum += comb.Process(x);
        sum *= 0.25;
        foreach (var allpass in allpasses) sum = allpass.Process(sum);
        return sum;
    }
}
