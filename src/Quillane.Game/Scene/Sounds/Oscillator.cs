namespace Quillane.Game;

/// <summary>Band-friendly wave shapes of a phase counted in cycles (only the fractional part matters).</summary>
internal static class Oscillator
{
    const double TwoPi = Math.PI * 2.0;
    static readonly double SquareNorm = 1.0 / Math.Tanh(3.0);

    public static double Sample(Wave wave, double phase) => wave switch
    {
        Wave.Triangle => Triangle(phase),
        Wave.SoftSquare => SoftSquare(phase),
        _ => Math.Sin(TwoPi * phase),
    };

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p;
    }

    /// <summary>A square with rounded edges: a driven sine, so it never aliases into a harsh buzz.</summary>
    public static double SoftSquare(double phase) => Math.Tanh(3.0 * Math.Sin(TwoPi * phase)) * SquareNorm;
}
