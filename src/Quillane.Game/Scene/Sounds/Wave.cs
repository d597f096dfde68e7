namespace Quillane.Game.Scene;

internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
}
