namespace Quillane.Game;

/// <summary>
/// The flight music: calm and wintry, 80 BPM, 24 bars (72 s) that loop without a seam. A warm pad and a soft
/// bass carry the chords, a plucked pulse keeps time, a music box sings, small bells mark the sections.
/// Rendered into a circular buffer, so every tail and echo at the end already rings over the start.
/// </summary>
public static partial class MainTheme
{
    public const int Bpm = 80;
    const int BeatsPerBar = 4;
    const double Beat = 60.0 / Bpm;

    /// <summary>Length of the loop in seconds.</summary>
    public static double LoopSeconds => Progression.Length * BeatsPerBar * Beat;

    static double Time(double beat) => beat * Beat;

    /// <summary>Renders the whole loop (a few hundred milliseconds); callers keep the result.</summary>
    public static PcmSound Render()
    {
        var rate = SoundBank.LowRate;
        var warm = new SynthBuffer(LoopSeconds, rate, circular: true);
        var bright = new SynthBuffer(LoopSeconds, rate, circular: true);
        AddPadAndBass(warm);
        AddPulse(warm);
        foreach (var note in ComposeMelody())
            bright.AddStrike(Time(note.beat), Pitch.Hz(note.pitch), 0.34 * note.velocity, Timbres.MusicBox, 0.002);
        AddBells(bright);

        warm.AddReverb(0.22, 1.0, 0.82, 0.45);
        bright.AddReverb(0.42, 1.15, 0.85, 0.3);
        for (var i = 0; i < warm.Length; i++) warm.data[i] += bright.data[i];
        warm.RemoveDc();
        warm.Normalize(1.0);
        warm.Saturate(1.1);
        warm.Normalize(0.84); // -1.5 dBFS
        return new PcmSound("BGM_main", warm.data, rate, true);
    }

    static void AddPadAndBass(SynthBuffer buffer)
    {
        var pad = Envelope.Adsr(0.9, 0.6, 0.8, 1.6);
        var bass = Envelope.Adsr(0.03, 0.8, 0.45, 0.5);
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Progression[bar];
            var start = Time(bar * BeatsPerBar);
            foreach (var note in chord.pad)
                buffer.AddTone(start - 0.2, Time(BeatsPerBar), Pitch.Hz(note), 0.085, Wave.Triangle, pad,
                    lowpassHz: 1000, detuneCents: 7);
            for (var half = 0; half < 2; half++)
                buffer.AddTone(start + Time(half * 2), Time(1.8), Pitch.Hz(chord.bass), half == 0 ? 0.32 : 0.24,
                    Wave.Triangle, bass, lowpassHz: 320);
        }
    }

    /// <summary>Plucked chord tones: quarters in the first section, eighths once the tune has settled in.</summary>
    static void AddPulse(SynthBuffer buffer)
    {
        var pluck = Envelope.Pluck(0.004, 0.22);
        ReadOnlySpan<int> eighths = stackalloc[] { 0, 2, 3, 2, 1, 2, 3, 2 };
        for (var bar = 0; bar < Progression.Length; bar++)
        {
            var chord = Progression[bar];
            var dense = bar >= 8;
            for (var e = 0; e < 8; e += dense ? 1 : 2)
            {
                var note = chord.pad[eighths[e]] + 12;
                var accent = e == 0 ? 1.0 : e % 2 == 0 ? 0.8 : 0.6;
                buffer.AddTone(Time(bar * BeatsPerBar + e * 0.5), 0, Pitch.Hz(note), 0.085 * accent, Wave.Triangle, pluck,
                    lowpassHz: 1600);
            }
        }
    }

    /// <summary>A low warm bell opens each section; a small high bell rings every other bar.</summary>
    static void AddBells(SynthBuffer buffer)
    {
        for (var bar = 0; bar < Progression.Length; bar += 2)
        {
            var chord = Progression[bar];
            var start = Time(bar * BeatsPerBar);
            if (bar % 8 == 0) buffer.AddStrike(start, Pitch.Hz(chord.bass + 24), 0.22, Timbres.WarmBell, 0.003);
            buffer.AddStrike(start + Time(2), Pitch.Hz(chord.pad[3] + 24), 0.09, Timbres.Glockenspiel);
        }
    }
}
