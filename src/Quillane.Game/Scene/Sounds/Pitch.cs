namespace Quillane.Game;

/// <summary>Note numbers as on a keyboard: 69 is A4 (440 Hz), 60 is middle C.</summary>
internal static class Pitch
{
    public static double Hz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static double Ratio(double semitones) => Math.Pow(2.0, semitones / 12.0);
}
