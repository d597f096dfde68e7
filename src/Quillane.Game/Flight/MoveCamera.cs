namespace Quillane.Game;

/// <summary>The flight controller and run manager; its behaviours live in the partial files beside this one.</summary>
public sealed partial class MoveCamera : SingletonComponent<MoveCamera>
{
    /// <summary>The player's level, 1 to 10, read from the store at start-up.</summary>
    public int playerLevel;
    /// <summary>Metres flown in the current run: the integer part of the anchor's z.</summary>
    public int totalDistance;
    /// <summary>The ceiling of flight (scene value).</summary>
    public float clampHeight;
}
