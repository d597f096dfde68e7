using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// A coloured rectangle, or a sprite tinted by <see cref="Graphic.color"/>. A filled image shows only
/// <see cref="fillAmount"/> of itself (gauges, meters, the clock face of a timer).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmountValue = 1f;

    /// <summary>The picture; none draws a plain rectangle of the colour.</summary>
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts; see <see cref="FillMethod"/> for the values.</summary>
    public int fillOrigin;
    /// <summary>Radial fills sweep clockwise when set.</summary>
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's shape inside the rectangle (simple images).</summary>
    public bool preserveAspect;

    /// <summary>The part shown by a filled image, in [0, 1].</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Resizes the element to the sprite's pixel size (anchors brought together first).</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        var pos = rt.anchoredPosition;
        rt.SetAnchors(rt.anchorMin, rt.anchorMin);
        rt.sizeDelta = new Vector2(sprite.width, sprite.height);
        rt.anchoredPosition = pos;
    }
}
