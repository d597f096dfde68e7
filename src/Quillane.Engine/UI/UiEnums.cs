namespace Quillane.Engine.UI;

/// <summary>How a canvas fits its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Canvas width equals the reference width; height follows the screen's shape.</summary>
    MatchWidth,
    /// <summary>Canvas height equals the reference height; width follows the screen's shape.</summary>
    MatchHeight,
    /// <summary>The whole reference area fits on screen; the canvas grows along the longer side.</summary>
    Expand,
}

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What a long line does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>What lines below the bottom edge of the rectangle do.</summary>
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>Which of the host's fonts a label asks for; the host may serve both from one font.</summary>
public enum UiFontFace { Latin, Japanese }

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or a plain colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only <see cref="Image.fillAmount"/> of the rectangle is shown, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}

/// <summary>
/// The shape a filled image grows in. Origins: horizontal 0 = left, 1 = right; vertical 0 = bottom,
/// 1 = top; radial 0 = bottom, 1 = right, 2 = top, 3 = left.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>The direction a slider's value grows along its rectangle.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
