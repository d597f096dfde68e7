namespace Quillane.Game;

// What sounds while flying: pickups, crashes, the stage bell.
public static partial class SoundBank
{
    static readonly int[][] PickupNotes =
    {
        new[] { 84, 88, 91, 96 },     // C6 E6 G6 C7
        new[] { 86, 90, 93, 98 },     // D6 F#6 A6 D7
        new[] { 79, 86, 91, 95 },     // G5 D6 G6 B6
    };

    /// <summary>Touching a shiny animal: a quick rising chime with a spray of tiny sparkles, three variants.</summary>
    public static PcmSound[] SE_get()
    {
        var clips = new PcmSound[PickupNotes.Length];
        for (var v = 0; v < clips.Length; v++)
        {
            var buffer = new SynthBuffer(Seconds.Get, EffectRate);
            var notes = PickupNotes[v];
            for (var i = 0; i < notes.Length; i++)
                buffer.AddStrike(i * 0.055, Pitch.Hz(notes[i]), i == notes.Length - 1 ? 0.9 : 0.6, Timbres.Glass);
            var random = new SynthRandom(1000u + (uint)v);
            for (var i = 0; i < 16; i++)
            {
                var at = 0.05 + random.Range(0f, 0.45f);
                var hz = random.Range(4200f, 9000f);
                buffer.AddTone(at, 0, hz, random.Range(0.04f, 0.11f), Wave.Sine, Envelope.Pluck(0.001, random.Range(0.015f, 0.04f)));
            }
            buffer.AddReverb(0.22, 0.7, 0.78, 0.25);
            clips[v] = buffer.Finish("SE_get_" + v, 0.8, 0.08);
        }
        return clips;
    }

    /// <summary>A crash into soft snow: a low falling thump with a crunch of packed snow, two variants.</summary>
    public static PcmSound[] SE_hit()
    {
        var clips = new PcmSound[HitVariants];
        for (var v = 0; v < clips.Length; v++)
        {
            var heavy = v == 1;
            var buffer = new SynthBuffer(Seconds.Hit, EffectRate);
            buffer.AddTone(0, 0.18, heavy ? 82 : 96, 1.0, Wave.Sine, Envelope.Pluck(0.002, heavy ? 0.15 : 0.11),
                endHz: heavy ? 36 : 44);
            buffer.AddNoise(0, 0.05, 0.55, Envelope.Pluck(0.001, heavy ? 0.09 : 0.06), FilterKind.LowPass,
                heavy ? 700 : 1000, 250, 0.8, 2000u + (uint)v);
            var random = new SynthRandom(2100u + (uint)v);
            var grains = heavy ? 16 : 10;
            for (var i = 0; i < grains; i++)
            {
                var at = random.Range(0f, heavy ? 0.26f : 0.16f);
                var hz = random.Range(1400f, 3200f);
                buffer.AddNoise(at, 0, random.Range(0.25f, 0.6f) * (1 - at * 2.5), Envelope.Pluck(0.0005, random.Range(0.003f, 0.008f)),
                    FilterKind.BandPass, hz, hz, 1.4, 2200u + (uint)(v * 100 + i));
            }
            buffer.LowPass(5000);
            buffer.Saturate(1.5);
            buffer.AddReverb(0.08, 0.5, 0.7, 0.5);
            clips[v] = buffer.Finish("SE_hit_" + v, 0.85, 0.1);
        }
        return clips;
    }

    const int MeterTicks = 8;
    const double MeterSpacing = 0.045;
    static readonly Partial[] MeterTick = { new(1, 1, 0.006), new(1.5, 0.35, 0.004) };

    /// <summary>
    /// Held while the result meter fills: a soft ratchet of small ticks. Every tick has died away before the
    /// loop point, so it repeats without a seam.
    /// </summary>
    public static PcmSound SE_meter()
    {
        var buffer = new SynthBuffer(Seconds.Meter, EffectRate, circular: true);
        for (var i = 0; i < MeterTicks; i++)
        {
            var hz = Pitch.Hz(i % 2 == 0 ? 96 : 98);
            buffer.AddStrike(i * MeterSpacing, hz, i % 4 == 0 ? 0.8 : 0.6, MeterTick);
        }
        buffer.RemoveDc();
        buffer.Normalize(0.5);
        return buffer.ToSound("SE_meter");
    }

    /// <summary>The warm bell of a new stage: a low chime that hangs in the air.</summary>
    public static PcmSound SE_Bell()
    {
        var buffer = new SynthBuffer(Seconds.Bell, EffectRate);
        buffer.AddStrike(0, Pitch.Hz(67), 1.0, Timbres.WarmBell, 0.003); // G4
        buffer.AddStrike(0.004, Pitch.Hz(79), 0.18, Timbres.Glockenspiel);
        buffer.AddReverb(0.35, 1.1, 0.86, 0.35);
        return buffer.Finish("SE_Bell", 0.8, 0.4);
    }
}
