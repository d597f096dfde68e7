namespace Quillane.Game;

// The notes: a 24-bar loop in D major, three 8-bar sections that end on A so the loop falls home to D.
public static partial class MainTheme
{
    static readonly Chord D = new(38, new[] { 54, 57, 62, 64 }, new[] { 2, 6, 9 });   // Dadd9
    static readonly Chord Bm = new(35, new[] { 54, 59, 62, 66 }, new[] { 11, 2, 6 });
    static readonly Chord G = new(43, new[] { 55, 59, 62, 66 }, new[] { 7, 11, 2 });  // Gmaj7
    static readonly Chord A = new(45, new[] { 52, 57, 61, 64 }, new[] { 9, 1, 4 });
    static readonly Chord Em = new(40, new[] { 55, 59, 62, 64 }, new[] { 4, 7, 11 }); // Em7
    static readonly Chord FSharpM = new(42, new[] { 54, 57, 61, 64 }, new[] { 6, 9, 1 });

    static readonly Chord[] Progression =
    {
        D, Bm, G, A, D, Bm, G, A,
        Bm, G, D, A, Bm, G, Em, A,
        G, A, FSharpM, Bm, Em, G, A, A,
    };

    /// <summary>Bar rhythms in eighth notes; the phrase endings hold.</summary>
    static readonly int[][] Rhythms =
    {
        new[] { 2, 2, 2, 2 }, new[] { 3, 1, 2, 2 }, new[] { 2, 1, 1, 4 }, new[] { 4, 2, 2 },
        new[] { 2, 2, 4 }, new[] { 3, 1, 4 }, new[] { 1, 1, 2, 2, 2 }, new[] { 2, 2, 1, 1, 2 },
    };

    static readonly int[][] Endings = { new[] { 2, 6 }, new[] { 8 }, new[] { 4, 4 } };

    static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };

    const int MelodyLow = 74, MelodyHigh = 90, MelodyCentre = 81;

    readonly record struct Note(double beat, double beats, int pitch, double velocity);

    /// <summary>
    /// The music-box tune, written by rules rather than by hand: chord tones on the strong eighths, steps
    /// between, a pull toward the middle of the range, and rhythms repeated so the sections rhyme.
    /// The first two bars are left to the pad, a breath at the top of every loop.
    /// </summary>
    static List<Note> ComposeMelody()
    {
        var random = new SynthRandom(8080u);
        var notes = new List<Note>();
        var barRhythm = new int[Progression.Length][];
        var previous = 78;
        for (var bar = 2; bar < Progression.Length; bar++)
        {
            var phraseEnd = bar % 4 == 3;
            int[] rhythm;
            if (phraseEnd) rhythm = Endings[random.Range(0, Endings.Length)];
            else if (bar >= 8 && bar % 8 < 4) rhythm = barRhythm[4 + bar % 4]; // each section opens like the first
            else rhythm = Rhythms[random.Range(0, Rhythms.Length)];
            barRhythm[bar] = rhythm;

            var chord = Progression[bar];
            var eighth = 0;
            foreach (var length in rhythm)
            {
                var strong = eighth % 4 == 0 || length >= 4;
                var pitch = Choose(ref random, previous, chord, strong);
                // The odd weak eighth left silent keeps the line from chattering.
                if (!strong && random.Next01() < 0.12)
                {
                    eighth += length;
                    continue;
                }
                var velocity = 0.7 + 0.2 * random.Next01() + (eighth == 0 ? 0.1 : 0);
                notes.Add(new Note(bar * BeatsPerBar + eighth * 0.5, length * 0.5, pitch, velocity));
                previous = pitch;
                eighth += length;
            }
        }
        return notes;
    }

    static int Choose(ref SynthRandom random, int previous, Chord chord, bool strong)
    {
        Span<int> candidates = stackalloc int[24];
        Span<double> weights = stackalloc double[24];
        var count = 0;
        var total = 0.0;
        for (var p = MelodyLow; p <= MelodyHigh; p++)
        {
            var inScale = Array.IndexOf(MajorScale, ((p - 62) % 12 + 12) % 12) >= 0;
            if (!inScale || (strong && !chord.IsTone(p))) continue;
            var leap = Math.Abs(p - previous);
            if (leap > (strong ? 7 : 4)) continue;
            var w = 1.0 / (1 + leap * 0.6) * (1.0 / (1 + Math.Abs(p - MelodyCentre) * 0.12));
            if (leap == 0) w *= 0.1; // repeated notes sound stuck on a music box
            candidates[count] = p;
            weights[count++] = w;
            total += w;
        }
        if (count == 0) return previous;
        var pick = random.Next01() * total;
        for (var i = 0; i < count; i++)
        {
            pick -= weights[i];
            if (pick <= 0) return candidates[i];
        }
        return candidates[count - 1];
    }
}
