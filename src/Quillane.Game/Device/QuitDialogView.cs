namespace Quillane.Game;

/// <summary>
/// The quit confirmation, drawn like the game's other cards: the world dimmed behind a snow card with a
/// title, a message and two rounded buttons, on a canvas above everything else. It is modal: the dim
/// layer takes every click, and a click on it cancels, as back does. Cancel is the gold button and has the
/// focus, so Enter or the gamepad's A on a dialog opened by mistake keeps the game. Pressing a button
/// closes the dialog and then calls that button's listener.
/// </summary>
public sealed class QuitDialogView : Component
{
    /// <summary>The button indices a dialog listener receives.</summary>
    public const int BUTTON_POSITIVE = -1, BUTTON_NEGATIVE = -2;
    /// <summary>Above every screen of the game.</summary>
    public const int SortingOrder = 30000;

    static readonly Rgba Shade = new(0.02f, 0.04f, 0.1f, 0.55f);
    static readonly Vector2 CardSize = new(920f, 640f);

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

        // The shade takes every click beside the card; a click there means "no".
        var shade = UiBuilder.Stretched(root, "Shade").sceneObject.AddComponent<Image>();
        shade.color = Shade;
        var shadeButton = shade.sceneObject.AddComponent<Button>();
        shadeButton.navigable = false;
        shadeButton.onClick.Add(view.PressNegative);

        var card = UiBuilder.Image(root, "Card", new Vector2(0f, -50f), CardSize, GamePanels.Card.WithAlpha(1f), UiSprites.Rounded);
        card.type = ImageType.Sliced;
        var c = card.sceneObject;

        view.titleText = Label(c, "Title", new Vector2(0f, 205f), new Vector2(800f, 120f), title, 84, GamePanels.Ink, japanese);
        // Japanese runs wider, so it is set smaller; either question takes at most two lines.
        view.messageText = Label(c, "Message", new Vector2(0f, 50f), new Vector2(820f, 160f), message, japanese ? 46 : 54, GamePanels.Muted, japanese);

        view.negativeButton = RoundButton(c, "NegativeButton", new Vector2(-210f, -190f), GamePanels.Gold, negativeLabel, japanese, out view.negativeText);
        view.positiveButton = RoundButton(c, "PositiveButton", new Vector2(210f, -190f), GamePanels.Frost, positiveLabel, japanese, out view.positiveText);
        view.negativeButton.focusFirst = true;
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

    static Text Label(SceneObject parent, string name, Vector2 pos, Vector2 size, string text, int fontSize, Rgba color, bool japanese)
    {
        var t = UiBuilder.Text(parent, name, pos, size, text, fontSize, TextAnchor.MiddleCenter);
        t.color = color;
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        if (japanese) t.fontFace = UiFontFace.Japanese;
        return t;
    }

    static Button RoundButton(SceneObject parent, string name, Vector2 pos, Rgba color, string label, bool japanese, out Text text)
    {
        var size = new Vector2(380f, 140f);
        var b = UiBuilder.Button(parent, name, pos, size, color, null, UiSprites.Rounded);
        ((Image)b.targetGraphic).type = ImageType.Sliced;
        text = Label(b.sceneObject, "Label", Vector2.Zero, size - new Vector2(40f, 20f), label, 60, GamePanels.Ink, japanese);
        text.raycastTarget = false;
        return b;
    }
}
