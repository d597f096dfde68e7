namespace Quillane.Engine.UI;

/// <summary>The tints a button lays over its graphic's colour for each state.</summary>
public struct ColorBlock
{
    public Rgba normalColor, pressedColor, disabledColor;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Rgba.white,
        pressedColor = new Rgba(200 / 255f, 200 / 255f, 200 / 255f, 1f),
        disabledColor = new Rgba(200 / 255f, 200 / 255f, 200 / 255f, 128 / 255f),
    };
}
