namespace Quillane.Engine.UI;

/// <summary>
/// The base of buttons, toggles and sliders: an interactable flag (also cleared by a canvas group above
/// with interactable off) and a colour tint on <see cref="targetGraphic"/> for normal, pressed and
/// disabled. The tint multiplies the graphic's own colour, so the game's colour changes stay intact.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    bool interactableValue = true;
    bool isPressed;

    /// <summary>The graphic tinted by state; defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    /// <summary>Reachable with the keyboard and the gamepad (off for widgets whose keys do their work elsewhere).</summary>
    public bool navigable = true;
    /// <summary>Where the focus ring is drawn; the widget's own rectangle when none.</summary>
    public RectTransform? focusFrame;
    /// <summary>The screen's main action: the focus starts here when its screen comes to the top.</summary>
    public bool focusFirst;

    public bool interactable
    {
        get => interactableValue;
        set { interactableValue = value; RefreshTint(); }
    }

    /// <summary>Interactable, enabled and not locked by a canvas group.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled && CanvasGroup.AllowsInteraction(sceneObject);

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        isPressed = false;
        if (targetGraphic != null) targetGraphic.stateTint = Rgba.white;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPressed = IsInteractable();
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPressed = false;
        RefreshTint();
    }

    /// <summary>Applies the state's tint to <see cref="targetGraphic"/>.</summary>
    public void RefreshTint()
    {
        if (targetGraphic == null || sceneObject == null) return;
        targetGraphic.stateTint = !IsInteractable() ? colors.disabledColor : isPressed ? colors.pressedColor : colors.normalColor;
    }

    /// <summary>Runs listeners one by one; a failing one is logged and the rest still run.</summary>
    protected void Notify<T>(List<Action<T>> listeners, T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            try { listeners[i]?.Invoke(value); }
            catch (Exception e) { Log.System($"{GetType().Name} '{name}' listener failed: {e}"); }
        }
    }
}
