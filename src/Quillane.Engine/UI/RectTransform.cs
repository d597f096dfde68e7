using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// The layout rectangle of a UI element. Anchors are fractions of the parent's rectangle (0 = left or
/// bottom edge, 1 = right or top edge); with anchors apart the element stretches with its parent, and
/// <see cref="sizeDelta"/> is what it has beyond the anchored span. The element's own origin is its
/// <see cref="pivot"/>, placed at <c>transform.localPosition</c> (canvas units, y up) relative to the
/// parent's pivot; rotation and scale are the transform's. A canvas's world space is screen pixels, so
/// the transform's position of any element is where it is on screen.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f);

    /// <summary>The element's origin as a fraction of its own rectangle.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Size beyond the span between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Lower-left anchor; changing it keeps <see cref="anchoredPosition"/>, as editors do.</summary>
    public Vector2 anchorMin { get => anchorMinValue; set => SetAnchors(value, anchorMaxValue); }
    /// <summary>Upper-right anchor; changing it keeps <see cref="anchoredPosition"/>.</summary>
    public Vector2 anchorMax { get => anchorMaxValue; set => SetAnchors(anchorMinValue, value); }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        var kept = anchoredPosition;
        anchorMinValue = min;
        anchorMaxValue = max;
        anchoredPosition = kept;
    }

    /// <summary>The pivot's offset from the anchors' reference point (which is where the pivot sits when this is zero).</summary>
    public Vector2 anchoredPosition
    {
        get { var lp = transform.localPosition; return new Vector2(lp.X, lp.Y) - AnchorReference(); }
        set { var r = value + AnchorReference(); transform.localPosition = new Vector3(r.X, r.Y, transform.localPosition.Z); }
    }

    /// <summary>The rectangle in the element's own space (origin at the pivot, canvas units).</summary>
    public Rect rect
    {
        get
        {
            // A canvas root is as big as the screen says, even before its first refresh (scene building).
            var canvas = sceneObject.GetComponent<Canvas>();
            if (canvas != null) return CanvasRect(canvas);
            var size = ParentRect().size * (anchorMaxValue - anchorMinValue) + sizeDelta;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent element's RectTransform, or null at a canvas root.</summary>
    public RectTransform? parentRect => transform.parent?.sceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the size along one axis without moving the anchors (sizeDelta absorbs it).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var span = ParentRect().size * (anchorMaxValue - anchorMinValue);
        if (axis == 0) sizeDelta.X = size - span.X; else sizeDelta.Y = size - span.Y;
    }

    /// <summary>Fills the parent: anchors at its corners, no size offset, centred.</summary>
    public void Stretch()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners on screen (pixels, origin bottom-left): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var m = transform.localToWorldMatrix;
        corners[0] = Project(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Project(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Project(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Project(new Vector2(r.xMax, r.yMin), m);
    }

    /// <summary>The screen rectangle (pixels, origin bottom-left) around the element's corners.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Whether a screen point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!ScreenToLocal(screenPoint, out var local)) return false;
        return rect.Contains(local);
    }

    /// <summary>A screen point in this element's own space; false when the element is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        if (!DetVector.Invert(transform.localToWorldMatrix, out var inv)) return false;
        var p = DetVector.TransformPoint(new Vector3(screenPoint, 0f), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    static Vector2 Project(Vector2 p, in Matrix4x4 m)
    {
        var v = DetVector.TransformPoint(new Vector3(p, 0f), m);
        return new Vector2(v.X, v.Y);
    }

    Rect ParentRect()
    {
        var p = transform.parent?.sceneObject;
        if (p == null) return default;
        var canvas = p.GetComponent<Canvas>();
        if (canvas != null) return CanvasRect(canvas);
        var rt = p.GetComponent<RectTransform>();
        return rt != null ? rt.rect : default;
    }

    static Rect CanvasRect(Canvas canvas)
    {
        var cs = canvas.LiveSize();
        return new Rect(-0.5f * cs.X, -0.5f * cs.Y, cs.X, cs.Y);
    }

    Vector2 AnchorReference()
    {
        var p = ParentRect();
        var a = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivot;
        return p.position + p.size * a;
    }
}
