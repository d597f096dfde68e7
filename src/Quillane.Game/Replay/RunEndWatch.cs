namespace Quillane.Game;

/// <summary>Follows the run's state from frame to frame to tell how it ended: the last fall from flight into the chance state.</summary>
public struct RunEndWatch
{
    GameState last;
    public RunEnd end;

    public void Observe(MoveCamera move)
    {
        if (move == null) return;
        if (last == GameState.Play && move.state == GameState.Chance) end = move.energy <= 0f ? RunEnd.TimeOut : RunEnd.Crash;
        last = move.state;
    }
}
