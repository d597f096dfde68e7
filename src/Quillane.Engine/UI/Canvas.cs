using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// The root of a screen's UI, drawn over the world. Its units are those of <see cref="referenceResolution"/>
/// (portrait 1080 × 1920 unless set), scaled to the engine's screen by <see cref="scaleMode"/>: by default
/// the whole reference area fits, and the canvas grows along the screen's longer side, so anchored
/// elements follow the real edges. The canvas keeps its own transform at the screen's centre with the
/// scale factor, which makes the world space of its elements screen pixels (origin bottom-left, y up).
/// Canvases are root objects; higher <see cref="sortingOrder"/> draws on top and receives the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    int sortingOrderValue;
    RectTransform? rectCache;

    public Vector2 referenceResolution = new(1080f, 1920f);
    public CanvasScaleMode scaleMode = CanvasScaleMode.Expand;

    /// <summary>Canvas units to screen pixels, as last computed.</summary>
    public float scaleFactor { get; private set; } = 1f;
    /// <summary>The canvas size in canvas units, as last computed.</summary>
    public Vector2 size { get; private set; }

    public int sortingOrder
    {
        get => sortingOrderValue;
        set { if (sortingOrderValue == value) return; sortingOrderValue = value; sceneObject?.scene?.engine.Ui.MarkOrderChanged(); }
    }

    /// <summary>Creation order, which breaks ties between equal sorting orders.</summary>
    internal int creationOrder => order;

    public RectTransform rectTransform
    {
        get
        {
            if (rectCache == null || rectCache.sceneObject != sceneObject)
                rectCache = sceneObject.GetComponent<RectTransform>() ?? sceneObject.AddComponent<RectTransform>();
            return rectCache;
        }
    }

    /// <summary>The scale factor for a screen of the given pixel size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        float sw = screenWidth / Math.Max(1f, referenceResolution.X);
        float sh = screenHeight / Math.Max(1f, referenceResolution.Y);
        return scaleMode switch
        {
            CanvasScaleMode.MatchWidth => sw,
            CanvasScaleMode.MatchHeight => sh,
            _ => MathF.Min(sw, sh),
        };
    }

    /// <summary>The canvas size in canvas units for the engine's screen now.</summary>
    public Vector2 LiveSize()
    {
        var screen = sceneObject?.scene?.engine.Screen ?? GameEngine.CurrentOrNull?.Screen;
        if (screen == null) return size;
        float s = MathF.Max(1e-4f, ScaleFor(screen.width, screen.height));
        return new Vector2(screen.width / s, screen.height / s);
    }

    /// <summary>Fits the canvas to the screen; cheap when nothing changed. The event system calls it every frame.</summary>
    public void Refresh(ScreenModel screen)
    {
        float s = MathF.Max(1e-4f, ScaleFor(screen.width, screen.height));
        var newSize = new Vector2(screen.width / s, screen.height / s);
        var rt = rectTransform;
        var t = transform;
        var pos = new Vector3(screen.width * 0.5f, screen.height * 0.5f, 0f);
        var scl = new Vector3(s, s, 1f);
        if (t.localPosition != pos) t.localPosition = pos;
        if (t.localScale != scl) t.localScale = scl;
        if (t.localRotation != Quaternion.Identity) t.localRotation = Quaternion.Identity;
        if (rt.sizeDelta != newSize || rt.pivot != new Vector2(0.5f, 0.5f))
        {
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = newSize;
        }
        scaleFactor = s;
        size = newSize;
    }

    /// <summary>A screen point (pixels) in canvas units, measured from the canvas centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        new((screenPoint.X - transform.localPosition.X) / scaleFactor, (screenPoint.Y - transform.localPosition.Y) / scaleFactor);

    protected internal override void Awake()
    {
        var s = sceneObject.scene;
        if (s != null) Refresh(s.engine.Screen);
    }

    protected internal override void OnEnable() => sceneObject.scene?.engine.Ui.Register(this);
    protected internal override void OnDisable() => sceneObject.scene?.engine.Ui.Unregister(this);
}
