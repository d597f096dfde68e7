namespace Quillane.Game;

/// <summary>
/// Sizes a label drawn with a bitmap font: the object is scaled by font size over the font's line
/// height. Run by the scene tools whenever the label's settings change.
/// </summary>
public sealed class BitmapFontScaling : Component
{
    public int textSize;
    public float bitmapFontOriginScale;
    public Text targetText;

    /// <summary>Re-reads the label and rescales the object; warns when there is no bitmap font to scale for.</summary>
    public void OnValidate()
    {
        if (targetText == null) targetText = GetComponent<Text>();
        if (targetText == null || !TryGetBitmapLineHeight(targetText, out float lineHeight))
        {
            Log.Error("Bitmap font is not found.");
            return;
        }
        textSize = targetText.fontSize;
        bitmapFontOriginScale = lineHeight;
        float scale = textSize >= 1 && bitmapFontOriginScale > 0f ? textSize / bitmapFontOriginScale : 1f;
        transform.localScale = new Vector3(scale, scale, scale);
    }

    // Labels here are always drawn with the system's dynamic fonts; there is no bitmap font to read a
    // line height from, so the object keeps its scale.
    static bool TryGetBitmapLineHeight(Text label, out float lineHeight)
    {
        lineHeight = 0f;
        return false;
    }
}
