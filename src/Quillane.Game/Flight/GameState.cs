namespace Quillane.Game;

/// <summary>Where a run stands. Stored as int.</summary>
public enum GameState
{
    Ready = 0,
    Play = 1,
    Pause = 2,
    Chance = 3,
    Finish = 4,
}
