namespace Quillane.Game;

/// <summary>One sine of a struck sound: frequency as a multiple of the note, level, and e-fold decay time (s).</summary>
internal readonly record struct Partial(double ratio, double amp, double tau);
