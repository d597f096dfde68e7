namespace Quillane.Game;

/// <summary>The kind of the current stretch of ground; bridges are chosen by piece index and never become the stretch.</summary>
public enum GroundType
{
    Town = 0,
    Forest = 1,
    Bridge = 2,
}
