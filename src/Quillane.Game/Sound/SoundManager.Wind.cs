namespace Quillane.Game;

// The wind rises with the steering while flying. Outside a flight it keeps the volume it was last
// given (leaving a flight sets it to 0).
public sealed partial class SoundManager
{
    protected override void Update()
    {
        var flight = MoveCamera.Instance;
        if (flight == null || flight.state != GameState.Play || audioWind == null) return;
        audioWind.volume = 2f * MathF.Max(MathF.Abs(flight.powerX), MathF.Abs(flight.powerY)) + 0.1f;
    }
}
