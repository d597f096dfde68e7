namespace Quillane.Engine.UI;

/// <summary>A button: a click (press and release over it) runs every action of <see cref="onClick"/> in order.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>What the button does; the scene adds the bound operations here.</summary>
    public List<Action> onClick = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Press();
    }

    public void OnSubmit()
    {
        if (IsInteractable()) Press();
    }

    /// <summary>Runs the click actions as if clicked (for keyboard shortcuts and tests).</summary>
    public void Press()
    {
        for (int i = 0; i < onClick.Count; i++)
        {
            try { onClick[i]?.Invoke(); }
            catch (Exception e) { Log.System($"Button '{name}' action failed: {e}"); }
        }
    }
}
