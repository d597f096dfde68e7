namespace Quillane.Game;

// Buttons and screens: clicks, locks, title and stage changes.
public static partial class SoundBank
{
    static readonly int[] TitleRun = { 74, 76, 78, 81, 83, 86, 88, 90, 93 }; // D major pentatonic, D5 to A6

    /// <summary>Every settings, status and about button: a small soft click.</summary>
    public static PcmSound SE_switch()
    {
        var buffer = new SynthBuffer(Seconds.Switch, EffectRate);
        buffer.AddNoise(0, 0, 0.35, Envelope.Pluck(0.0003, 0.0015), FilterKind.BandPass, 3500, 3500, 0.9, 3000u);
        buffer.AddTone(0, 0, 1760, 0.6, Wave.Sine, Envelope.Pluck(0.0008, 0.008));
        buffer.AddTone(0, 0, 2640, 0.2, Wave.Sine, Envelope.Pluck(0.0005, 0.004));
        return buffer.Finish("SE_switch", 0.5, 0.01);
    }

    /// <summary>Something is locked: a dull double buzz, low and filtered so it never scolds.</summary>
    public static PcmSound SE_lock()
    {
        var buffer = new SynthBuffer(Seconds.Lock, EffectRate);
        for (var i = 0; i < 2; i++)
            buffer.AddTone(i * 0.16, 0.1, 123, 0.8, Wave.SoftSquare, Envelope.Adsr(0.006, 0.05, 0.7, 0.03),
                endHz: 116, lowpassHz: 650, detuneCents: 14);
        return buffer.Finish("SE_lock", 0.6);
    }

    /// <summary>The locked stage after several touches: the buzz, then a soft "ding-dong" that hints at a way in.</summary>
    public static PcmSound SE_lockAd()
    {
        var buffer = new SynthBuffer(Seconds.LockAd, EffectRate);
        buffer.AddTone(0, 0.13, 110, 0.7, Wave.SoftSquare, Envelope.Adsr(0.006, 0.06, 0.7, 0.04),
            endHz: 104, lowpassHz: 600, detuneCents: 14);
        buffer.AddStrike(0.22, Pitch.Hz(88), 0.55, Timbres.MusicBox); // E6
        buffer.AddStrike(0.40, Pitch.Hz(84), 0.55, Timbres.MusicBox); // C6
        buffer.AddReverb(0.2, 0.8, 0.8, 0.3);
        return buffer.Finish("SE_lockAd", 0.65, 0.15);
    }

    /// <summary>Pausing: two soft notes stepping down, like a breath held.</summary>
    public static PcmSound SE_pause()
    {
        var buffer = new SynthBuffer(Seconds.Pause, EffectRate);
        buffer.AddTone(0, 0, Pitch.Hz(83), 0.7, Wave.Triangle, Envelope.Pluck(0.003, 0.05), lowpassHz: 3000); // B5
        buffer.AddTone(0.09, 0, Pitch.Hz(78), 0.7, Wave.Triangle, Envelope.Pluck(0.003, 0.07), lowpassHz: 3000); // F#5
        buffer.AddReverb(0.15, 0.6, 0.75, 0.3);
        return buffer.Finish("SE_pause", 0.55, 0.05);
    }

    /// <summary>Opening the stage select: a music-box run up the scale over a soft chord swell.</summary>
    public static PcmSound SE_title()
    {
        var buffer = new SynthBuffer(Seconds.Title, EffectRate);
        for (var i = 0; i < TitleRun.Length; i++)
            buffer.AddStrike(i * 0.05, Pitch.Hz(TitleRun[i]), i == TitleRun.Length - 1 ? 0.8 : 0.5, Timbres.MusicBox);
        foreach (var note in new[] { 62, 66, 69, 74 })
            buffer.AddTone(0, 0.5, Pitch.Hz(note), 0.12, Wave.Triangle, Envelope.Adsr(0.35, 0.2, 0.7, 0.8),
                lowpassHz: 1500, detuneCents: 8);
        buffer.AddReverb(0.32, 1.0, 0.84, 0.3);
        return buffer.Finish("SE_title", 0.8, 0.25);
    }

    /// <summary>Changing the selected stage: a short airy swish up, landing on a single chime.</summary>
    public static PcmSound SE_stageSelect()
    {
        var buffer = new SynthBuffer(Seconds.StageSelect, EffectRate);
        buffer.AddNoise(0, 0.14, 0.6, Envelope.Adsr(0.1, 0.04, 0.6, 0.12), FilterKind.BandPass, 700, 3500, 1.2, 4000u);
        buffer.AddStrike(0.12, Pitch.Hz(93), 0.5, Timbres.Glass); // A6
        buffer.AddReverb(0.18, 0.7, 0.78, 0.3);
        return buffer.Finish("SE_stageSelect", 0.65, 0.1);
    }
}
