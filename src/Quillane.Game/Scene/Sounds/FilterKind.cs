namespace Quillane.Game.Scene;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
