namespace Quillane.Game;

// The run's milestones and rewards: count-down, level-up, the failed video.
public static partial class SoundBank
{
    static readonly int[] FanfareNotes = { 74, 78, 81, 86 };      // D5 F#5 A5 D6
    static readonly int[] FanfareChord = { 74, 78, 81, 86, 90 };  // plus F#6 on top
    static readonly int[] GoChord = { 86, 90, 93, 98 };           // D6 F#6 A6 D7

    /// <summary>Count-down: element 0 a wooden tick for "3", "2", "1"; element 1 a bright "GO!".</summary>
    public static PcmSound[] SE_countDown()
    {
        var tick = new SynthBuffer(Seconds.Tick, EffectRate);
        tick.AddStrike(0, 1245, 0.8, stackalloc Partial[] { new(1, 1, 0.035), new(2.3, 0.3, 0.015), new(3.9, 0.15, 0.008) }, 0.0008);
        tick.AddNoise(0, 0, 0.25, Envelope.Pluck(0.0003, 0.002), FilterKind.BandPass, 3000, 3000, 0.9, 5000u);

        var go = new SynthBuffer(Seconds.Go, EffectRate);
        foreach (var note in GoChord)
        {
            go.AddStrike(0, Pitch.Hz(note), 0.5, Timbres.Glass);
            go.AddTone(0, 0.12, Pitch.Hz(note - 0.4), 0.2, Wave.SoftSquare, Envelope.Adsr(0.004, 0.08, 0.4, 0.2),
                endHz: Pitch.Hz(note), lowpassHz: 4000);
        }
        go.AddReverb(0.2, 0.8, 0.8, 0.3);
        return new[] { tick.Finish("SE_countDown_0", 0.6, 0.05), go.Finish("SE_countDown_1", 0.8, 0.15) };
    }

    /// <summary>Just before a level-up: a chord that rises in pitch and loudness with a breath of noise under it.</summary>
    public static PcmSound SE_LevelUpBefore()
    {
        const double rise = 1.45;
        var buffer = new SynthBuffer(Seconds.LevelUpBefore, EffectRate);
        foreach (var note in new[] { 62, 66, 69, 74, 78 })
            buffer.AddTone(0, rise, Pitch.Hz(note - 7), 0.2, Wave.Triangle, Envelope.Adsr(rise, 0.01, 1, 0.12),
                endHz: Pitch.Hz(note), lowpassHz: 2500, vibratoSemis: 0.05, vibratoHz: 6, detuneCents: 10);
        buffer.AddNoise(0, rise, 0.25, Envelope.Adsr(rise, 0.01, 1, 0.1), FilterKind.BandPass, 400, 5000, 1.5, 6000u);
        // A swell should surge at the end: a second ramp over the linear rise makes it a curve.
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / buffer.sampleRate / rise;
            if (t < 1) buffer.data[i] *= (float)t;
        }
        buffer.AddReverb(0.25, 0.9, 0.82, 0.3);
        return buffer.Finish("SE_LevelUpBefore", 0.8, 0.12);
    }

    /// <summary>Level-up and rewards: a quick rising arpeggio that opens into a held, sparkling chord.</summary>
    public static PcmSound SE_LevelUp()
    {
        const double step = 0.085;
        var chordAt = step * FanfareNotes.Length;
        var buffer = new SynthBuffer(Seconds.LevelUp, EffectRate);
        for (var i = 0; i < FanfareNotes.Length; i++)
        {
            var hz = Pitch.Hz(FanfareNotes[i]);
            buffer.AddTone(i * step, step * 0.9, hz, 0.35, Wave.SoftSquare, Envelope.Adsr(0.005, 0.06, 0.5, 0.08), lowpassHz: 2800);
            buffer.AddStrike(i * step, hz, 0.4, Timbres.MusicBox);
        }
        foreach (var note in FanfareChord)
        {
            buffer.AddTone(chordAt, 0.75, Pitch.Hz(note), 0.16, Wave.SoftSquare, Envelope.Adsr(0.01, 0.25, 0.55, 0.5),
                lowpassHz: 2600, vibratoSemis: 0.06, vibratoHz: 5.5, detuneCents: 9);
            buffer.AddStrike(chordAt, Pitch.Hz(note), 0.3, Timbres.Glass);
        }
        buffer.AddStrike(chordAt + 0.05, Pitch.Hz(98), 0.35, Timbres.Glockenspiel);  // D7
        buffer.AddStrike(chordAt + 0.12, Pitch.Hz(105), 0.25, Timbres.Glockenspiel); // A7
        buffer.AddReverb(0.3, 1.0, 0.84, 0.3);
        return buffer.Finish("SE_LevelUp", 0.85, 0.3);
    }

    /// <summary>A video that failed or was cancelled: two sliding notes falling away, a gentle "aww".</summary>
    public static PcmSound SE_FailedVideo()
    {
        var buffer = new SynthBuffer(Seconds.FailedVideo, EffectRate);
        buffer.AddTone(0, 0.22, Pitch.Hz(72), 0.5, Wave.Triangle, Envelope.Adsr(0.01, 0.05, 0.8, 0.06),
            endHz: Pitch.Hz(71), lowpassHz: 2200, detuneCents: 8);
        buffer.AddTone(0.28, 0.5, Pitch.Hz(70), 0.5, Wave.Triangle, Envelope.Adsr(0.01, 0.1, 0.75, 0.2),
            endHz: Pitch.Hz(63), lowpassHz: 2000, vibratoSemis: 0.15, vibratoHz: 5, detuneCents: 8);
        buffer.AddReverb(0.2, 0.8, 0.8, 0.35);
        return buffer.Finish("SE_FailedVideo", 0.6, 0.12);
    }
}
