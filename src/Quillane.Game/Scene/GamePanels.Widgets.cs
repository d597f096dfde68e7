namespace Quillane.Game;

// The building blocks every screen is made of. Labels never take the pointer and plates only where they
// must, so a touch on the open sky still steers the bird.
public static partial class GamePanels
{
    /// <summary>The layer of the interface, as scene tools expect it.</summary>
    public const int UiLayer = 5;

    // Winter palette: ink on snow for cards, snow on dusk-blue glass over the world.
    internal static readonly Rgba Ink = UiSprites.Ink;
    internal static readonly Rgba Snow = Rgba.FromBytes(248, 251, 255);
    internal static readonly Rgba Gold = UiSprites.Gold;
    internal static readonly Rgba Frost = Rgba.FromBytes(196, 226, 246);
    internal static readonly Rgba Glass = new(0.07f, 0.11f, 0.22f, 0.62f);
    internal static readonly Rgba GlassLight = new(0.07f, 0.11f, 0.22f, 0.38f);
    internal static readonly Rgba Card = new(0.95f, 0.97f, 1f, 0.97f);
    internal static readonly Rgba Muted = Rgba.FromBytes(92, 108, 140);

    static SceneObject Group(SceneObject parent, string name, Box box, bool canvasGroup = false)
    {
        var rt = UiBuilder.Rect(parent, name, box.pos, box.size);
        rt.sceneObject.layer = UiLayer;
        if (canvasGroup) rt.sceneObject.AddComponent<CanvasGroup>();
        return rt.sceneObject;
    }

    /// <summary>A screen that fills its parent, with a canvas group for its fades.</summary>
    static SceneObject Screen(SceneObject parent, string name)
    {
        var rt = UiBuilder.Stretched(parent, name);
        rt.sceneObject.layer = UiLayer;
        rt.sceneObject.AddComponent<CanvasGroup>();
        return rt.sceneObject;
    }

    static Image Plate(SceneObject parent, string name, Box box, Rgba color, Sprite sprite = null, bool raycast = false)
    {
        var img = UiBuilder.Image(parent, name, box.pos, box.size, color, sprite ?? UiSprites.Rounded);
        img.sceneObject.layer = UiLayer;
        img.type = img.sprite.border != System.Numerics.Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        img.raycastTarget = raycast;
        return img;
    }

    static Image Picture(SceneObject parent, string name, Box box, Sprite sprite, Rgba color)
    {
        var img = UiBuilder.Image(parent, name, box.pos, box.size, color, sprite);
        img.sceneObject.layer = UiLayer;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A fixed label in both languages (English until the language is applied at start).</summary>
    static Text Label(SceneObject parent, string name, Box box, int fontSize, Bilingual words,
        Rgba color, TextAnchor align = TextAnchor.MiddleCenter, int jpSize = 0)
    {
        var t = Value(parent, name, box, fontSize, words.en, color, align);
        var loc = t.sceneObject.AddComponent<LocalizeText>();
        loc.englishText = words.en;
        loc.japaneseText = words.jp;
        loc.japaneseSize = jpSize;
        return t;
    }

    /// <summary>A label the game writes itself (numbers, count-downs): no language component, which would overwrite it.</summary>
    static Text Value(SceneObject parent, string name, Box box, int fontSize, string text, Rgba color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = UiBuilder.Text(parent, name, box.pos, box.size, text, fontSize, align);
        t.sceneObject.layer = UiLayer;
        t.color = color;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        return t;
    }

    /// <summary>Two ready labels, one per language, of which the stored language's is shown.</summary>
    static LocalizeObj Pair(SceneObject parent, string name, Box box, int fontSize, Bilingual words,
        Rgba color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var holder = Group(parent, name, box);
        var pair = holder.AddComponent<LocalizeObj>();
        var inside = box with { pos = Vector2.Zero };
        pair.EN_Obj = Value(holder, "EN", inside, fontSize, words.en, color, align).sceneObject;
        var jpLabel = Value(holder, "JP", inside, fontSize, words.jp, color, align);
        jpLabel.fontFace = UiFontFace.Japanese;
        pair.JP_Obj = jpLabel.sceneObject;
        pair.JP_Obj.SetActive(false);
        return pair;
    }

    static Button MakeButton(SceneObject parent, string name, Box box, Rgba color, Sprite sprite, Action onClick)
    {
        var b = UiBuilder.Button(parent, name, box.pos, box.size, color, onClick, sprite);
        b.sceneObject.layer = UiLayer;
        var img = (Image)b.targetGraphic;
        if (sprite != null && sprite.border != System.Numerics.Vector4.Zero) img.type = ImageType.Sliced;
        b.sceneObject.AddComponent<ButtonEvent>();
        return b;
    }

    /// <summary>A rounded button with a label in both languages and, optionally, a pictogram to its left.</summary>
    static Button TextButton(SceneObject parent, string name, Box box, Rgba color, Bilingual words,
        Rgba textColor, Action onClick, int fontSize = 60, Sprite icon = null)
    {
        var b = MakeButton(parent, name, box, color, UiSprites.Rounded, onClick);
        var size = box.size;
        float iconSize = MathF.Min(size.Y * 0.55f, 90f);
        float shift = icon != null ? iconSize * 0.6f : 0f;
        if (icon != null) Picture(b.sceneObject, "Icon", new Box(-size.X / 2 + 30 + iconSize / 2, 0, iconSize, iconSize), icon, textColor);
        Label(b.sceneObject, "Label", new Box(shift, 0, size.X - 40 - 2 * shift, size.Y), fontSize, words, textColor);
        return b;
    }

    /// <summary>A round button showing a pictogram.</summary>
    static Button IconButton(SceneObject parent, string name, Vector2 pos, float diameter, Rgba color, Sprite icon, Rgba iconColor, Action onClick)
    {
        var b = MakeButton(parent, name, new Box(pos, new Vector2(diameter, diameter)), color, UiSprites.Disc, onClick);
        Picture(b.sceneObject, "Icon", new Box(0, 0, diameter * 0.56f, diameter * 0.56f), icon, iconColor);
        return b;
    }

    /// <summary>The caption of a round button: its plate's width and its words' size.</summary>
    readonly record struct CaptionFit(float width, int fontSize);
    static readonly CaptionFit WideCaption = new(260, 44), MenuCaption = new(200, 40);

    /// <summary>A round pictogram button with a caption under it.</summary>
    static Button CaptionedIcon(SceneObject parent, string name, Vector2 pos, float diameter, Sprite icon, Bilingual words, Action onClick)
        => CaptionedIcon(parent, name, pos, diameter, icon, words, onClick, Glass, Snow, WideCaption);

    static Button CaptionedIcon(SceneObject parent, string name, Vector2 pos, float diameter, Sprite icon, Bilingual words, Action onClick, CaptionFit caption)
        => CaptionedIcon(parent, name, pos, diameter, icon, words, onClick, Glass, Snow, caption);

    static Button CaptionedIcon(SceneObject parent, string name, Vector2 pos, float diameter, Sprite icon, Bilingual words, Action onClick,
        Rgba color, Rgba iconColor) => CaptionedIcon(parent, name, pos, diameter, icon, words, onClick, color, iconColor, WideCaption);

    static Button CaptionedIcon(SceneObject parent, string name, Vector2 pos, float diameter, Sprite icon, Bilingual words, Action onClick,
        Rgba color, Rgba iconColor, CaptionFit caption)
    {
        var b = IconButton(parent, name, pos, diameter, color, icon, iconColor, onClick);
        var cap = Label(b.sceneObject, "Caption", new Box(0, -diameter / 2 - 40, caption.width + 16, 64), caption.fontSize, words, Snow);
        Plate(b.sceneObject, "CaptionPlate", new Box(cap.transform.localPosition.AsVector2(), new Vector2(caption.width, 64)), GlassLight)
            .transform.SetSiblingIndex(0);
        // The keyboard's ring goes round the disc and its caption together, rather than across the caption.
        float bottom = -diameter / 2 - 72;
        b.focusFrame = UiBuilder.Rect(b.sceneObject, "FocusFrame", new Vector2(0, (diameter / 2 + bottom) / 2),
            new Vector2(MathF.Max(diameter, caption.width), diameter / 2 - bottom));
        return b;
    }

    /// <summary>A panel title over a card, narrow enough to leave the close button (and the focus ring round it) clear.</summary>
    static Text Heading(SceneObject card, float cardHeight, Bilingual words) =>
        Label(card, "Heading", new Box(0, cardHeight / 2 - 100, 620, 120), 90, words, Ink);

    /// <summary>
    /// A dim layer far larger than the screen behind a dialog, so that taps beside the card land on
    /// nothing below it; it moves with the card's slide without ever showing an edge.
    /// </summary>
    static void Backdrop(SceneObject panel)
    {
        var b = Plate(panel, "Backdrop", new Box(0, 0, 3000, 5000), new Rgba(0.02f, 0.04f, 0.1f, 0.45f), UiSprites.Solid, raycast: true);
        b.transform.SetSiblingIndex(0);
    }

    static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
