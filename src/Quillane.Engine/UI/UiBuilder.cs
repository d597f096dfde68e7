using System.Numerics;

namespace Quillane.Engine.UI;

/// <summary>
/// Shorthands for building screens in scene code: each makes a child object with a RectTransform
/// (anchors and pivot at the centre, the given local position and size) and the widget on it.
/// </summary>
public static class UiBuilder
{
    /// <summary>A root canvas with the portrait reference resolution.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var c = new SceneObject(name, scene).AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An empty element (a panel or group) under <paramref name="parent"/>.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 localPosition, Vector2 size)
    {
        var o = parent.CreateChild(name, new Vector3(localPosition, 0f));
        var rt = o.AddComponent<RectTransform>();
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An element that fills its parent.</summary>
    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var rt = Rect(parent, name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        return rt;
    }

    public static Image Image(SceneObject parent, string name, Vector2 localPosition, Vector2 size, Rgba color, Sprite? sprite = null)
    {
        var img = Rect(parent, name, localPosition, size).sceneObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        return img;
    }

    /// <summary>A label; it does not take the pointer, so it never hides a button or the steering area.</summary>
    public static Text Text(SceneObject parent, string name, Vector2 localPosition, Vector2 size, string text, int fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(parent, name, localPosition, size).sceneObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.alignment = alignment;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A button with a background image; <paramref name="onClick"/> may be null and added later.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 localPosition, Vector2 size, Rgba color, Action? onClick = null, Sprite? sprite = null)
    {
        var img = Image(parent, name, localPosition, size, color, sprite);
        var b = img.sceneObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick != null) b.onClick.Add(onClick);
        return b;
    }
}
