namespace Quillane.Game;

/// <summary>
/// The quit confirmation drawn in our own window: a dimmed screen that swallows every touch, a card with
/// a title, a message and two text buttons, on a canvas above everything else. It cannot be cancelled by
/// the back key or a touch outside; pressing a button closes it and then calls that button's listener.
/// </summary>
public sealed class QuitDialogView : Component
{
    /// <summary>The button indices a dialog listener receives.</summary>
    public const int BUTTON_POSITIVE = -1, BUTTON_NEGATIVE = -2;
    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 30000;

    static readonly Rgba Shade = new(0f, 0f, 0f, 0.55f);
    static readonly Rgba CardColor = new(0.98f, 0.98f, 0.98f, 1f);
    static readonly Rgba TitleColor = new(0.13f, 0.13f, 0.13f, 1f);
    static readonly Rgba MessageColor = new(0.33f, 0.33f, 0.33f, 1f);
    static readonly Rgba ButtonTextColor = new(0f, 0.47f, 0.42f, 1f);
    static readonly Rgba ButtonColor = new(0f, 0.47f, 0.42f, 0f);
    static Sprite cardSprite;

    public Text titleText, messageText, positiveText, negativeText;
    public Button positiveButton, negativeButton;
    IDialogClickListener positive, negative;
    /// <summary>Called once when the dialog has closed, before the listener.</summary>
    public Action<QuitDialogView> dismissed;

    public bool isShowing => sceneObject != null && !sceneObject.isDestroyed && sceneObject.activeSelf;

    public static QuitDialogView Show(Scene scene, string title, string message, string positiveLabel,
        IDialogClickListener positiveListener, string negativeLabel, IDialogClickListener negativeListener, bool japanese)
    {
        var canvas = UiBuilder.Canvas(scene, "QuitAppDialog", SortingOrder);
        var root = canvas.sceneObject;
        var view = root.AddComponent<QuitDialogView>();
        view.positive = positiveListener;
        view.negative = negativeListener;

        // The shade is a hit target: a touch outside the card lands on it and goes nowhere.
        var shade = UiBuilder.Stretched(root, "Shade").sceneObject.AddComponent<Image>();
        shade.color = Shade;

        cardSprite ??= Sprite.RoundedRect(64, 64, 12, "DialogCard");
        var card = UiBuilder.Image(root, "Card", Vector2.Zero, new Vector2(900f, 470f), CardColor, cardSprite);
        card.type = ImageType.Sliced;
        var c = card.sceneObject;

        view.titleText = Label(c, "Title", new Vector2(0f, 150f), new Vector2(790f, 90f), title, 58, japanese);
        view.titleText.color = TitleColor;
        view.messageText = Label(c, "Message", new Vector2(0f, 30f), new Vector2(790f, 140f), message, 44, japanese);
        view.messageText.color = MessageColor;

        view.negativeButton = TextButton(c, "NegativeButton", new Vector2(90f, -165f), negativeLabel, japanese, out view.negativeText);
        view.positiveButton = TextButton(c, "PositiveButton", new Vector2(330f, -165f), positiveLabel, japanese, out view.positiveText);
        view.negativeButton.onClick.Add(view.PressNegative);
        view.positiveButton.onClick.Add(view.PressPositive);
        return view;
    }

    public void PressPositive() => Press(positive, BUTTON_POSITIVE);
    public void PressNegative() => Press(negative, BUTTON_NEGATIVE);

    void Press(IDialogClickListener listener, int which)
    {
        if (!isShowing) return;
        sceneObject.SetActive(false);
        SceneObject.Destroy(sceneObject);
        dismissed?.Invoke(this);
        listener?.onClick(this, which);
    }

    static Text Label(SceneObject parent, string name, Vector2 pos, Vector2 size, string text, int fontSize, bool japanese)
    {
        var t = UiBuilder.Text(parent, name, pos, size, text, fontSize, TextAnchor.MiddleLeft);
        if (japanese) t.fontFace = UiFontFace.Japanese;
        return t;
    }

    static Button TextButton(SceneObject parent, string name, Vector2 pos, string label, bool japanese, out Text text)
    {
        var b = UiBuilder.Button(parent, name, pos, new Vector2(230f, 110f), ButtonColor);
        text = UiBuilder.Text(b.sceneObject, "Label", Vector2.Zero, new Vector2(230f, 110f), label, 44);
        text.color = ButtonTextColor;
        if (japanese) text.fontFace = UiFontFace.Japanese;
        return b;
    }
}
