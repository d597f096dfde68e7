/*
 * Selects the oscillator shape that SynthBuffer.AddTone hands to Oscillator.Sample for each
 * sample.
 */
namespace Quillane.Game;

internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
}
