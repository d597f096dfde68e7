namespace Quillane.Engine.UI;

/// <summary>
/// One thing to draw, in order: the graphic, the alpha of its canvas groups multiplied together, and the
/// canvas it belongs to. Position, rotation and scale come from the graphic's transform (screen pixels).
/// </summary>
public struct UiDrawItem
{
    public Graphic graphic;
    public float groupAlpha;
    public Canvas canvas;

    /// <summary>The colour to draw with: the graphic's colour, its state tint and the group alpha.</summary>
    public Rgba finalColor
    {
        get
        {
            var c = graphic.drawColor;
            c.a *= groupAlpha;
            return c;
        }
    }
}
