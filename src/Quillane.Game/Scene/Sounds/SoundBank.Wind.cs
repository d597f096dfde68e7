namespace Quillane.Game;

// The wind under the wings, looped for the whole flight; the game only changes its volume.
public static partial class SoundBank
{
    /// <summary>
    /// Wind: noise through a band pass whose centre and level follow slow gusts, with a faint whistle above.
    /// The gusts complete whole cycles in the loop and the filters run round it twice, so the seam is
    /// indistinguishable from any other moment.
    /// </summary>
    public static PcmSound Wind()
    {
        var buffer = new SynthBuffer(Seconds.Wind, LowRate, circular: true);
        var n = buffer.Length;
        var noise = new float[n];
        var random = new SynthRandom(7000u);
        for (var i = 0; i < n; i++) noise[i] = random.NextSigned();

        var body = new Biquad(FilterKind.BandPass, 500, 0.9, LowRate);
        var whistle = new Biquad(FilterKind.BandPass, 1400, 9, LowRate);
        var rumble = OnePole.LowPass(180, LowRate);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var gust = Gust((double)i / n);
                if ((i & 31) == 0)
                {
                    body.SetFrequency(320 + 650 * gust);
                    whistle.SetFrequency(1100 + 700 * gust);
                }
                var x = noise[i];
                var s = body.Process(x) * (0.3 + 0.7 * gust * gust)
                    + whistle.Process(x) * 0.35 * gust * gust * gust
                    + rumble.Process(x) * 0.8 * (0.5 + 0.5 * gust);
                if (pass == 1) buffer.data[i] = (float)s;
            }
        }
        buffer.LowPass(1600); // wind past the ears is dark; the hiss would read as static
        buffer.RemoveDc();
        buffer.Normalize(0.7);
        return new PcmSound("Wind", buffer.data, LowRate, true);
    }

    /// <summary>Gust strength in [0, 1] at a point of the loop; whole cycles only, so it wraps smoothly.</summary>
    static double Gust(double u)
    {
        const double tau = Math.PI * 2;
        var g = 0.55 * Math.Sin(tau * u + 0.4) + 0.3 * Math.Sin(tau * 3 * u + 1.9) + 0.15 * Math.Sin(tau * 7 * u + 4.2);
        return 0.5 + 0.5 * g;
    }
}
