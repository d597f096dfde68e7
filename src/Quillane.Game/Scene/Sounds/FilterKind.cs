/*
 * Picks the coefficient formulas in Biquad.SetFrequency, where BandPass takes the default case.
 */
namespace Quillane.Game;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
