namespace Quillane.Game;

public static partial class GamePanels
{
    /// <summary>Where a widget sits on its parent (its centre) and how large it is, in canvas units.</summary>
    readonly record struct Box(Vector2 pos, Vector2 size)
    {
        public Box(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }
    }
}
