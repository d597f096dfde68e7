namespace Quillane.Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> and tells <see cref="onValueChanged"/>.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    bool isOnValue = true;

    /// <summary>The check mark, shown while on.</summary>
    public Graphic? graphic;
    /// <summary>Called with the new state after each change.</summary>
    public List<Action<bool>> onValueChanged = new();

    public bool isOn
    {
        get => isOnValue;
        set
        {
            if (isOnValue == value) return;
            SetIsOnWithoutNotify(value);
            Notify(onValueChanged, value);
        }
    }

    /// <summary>Sets the state and its check mark without calling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOnValue = value;
        if (graphic != null) graphic.enabled = value;
    }

    protected internal override void Start() => SetIsOnWithoutNotify(isOnValue);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        isOn = !isOn;
    }

    public void OnSubmit()
    {
        if (IsInteractable()) isOn = !isOn;
    }
}
