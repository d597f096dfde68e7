namespace Quillane.Engine.UI;

/// <summary>
/// Something a canvas draws in its rectangle: an <see cref="Image"/> or a <see cref="Text"/>. It is drawn
/// while its object is active and the component enabled; with <see cref="raycastTarget"/> it also takes
/// the pointer (hit lists, pointer events) for its object.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rectCache;

    /// <summary>The colour set by the game (fades, highlights); multiplied with the sprite or glyphs.</summary>
    public Rgba color = Rgba.white;
    /// <summary>Whether the element receives pointer hits.</summary>
    public bool raycastTarget = true;
    /// <summary>
    /// Drawn where the window reaches beyond the screen (the sides of a wide window) rather than cut off at the
    /// screen's edge as other graphics are; for a display that moves beside the screen when there is room.
    /// </summary>
    public bool besideScreen;

    /// <summary>The colour a button or toggle lays over <see cref="color"/> for its state; white when none.</summary>
    public Rgba stateTint { get; internal set; } = Rgba.white;

    public RectTransform rectTransform
    {
        get
        {
            if (rectCache == null || rectCache.sceneObject != sceneObject)
                rectCache = sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();
            return rectCache;
        }
    }

    /// <summary>The canvas this element belongs to, or null.</summary>
    public Canvas? canvas => sceneObject.GetComponentInParent<Canvas>();

    /// <summary>The alpha of <see cref="color"/>, for fades that touch only it.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>The colour as drawn, before canvas groups: <see cref="color"/> × <see cref="stateTint"/>.</summary>
    public Rgba drawColor => color * stateTint;

    /// <summary>Whether the element is drawn this frame (the canvas group alpha aside).</summary>
    public bool isVisible => isActiveAndEnabled;
}
